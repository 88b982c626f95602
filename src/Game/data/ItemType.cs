namespace Lanekeep;

/// <summary>Equipment slot of an item (zk_item.type); a hero wears one item per slot.</summary>
public enum ItemType
{
    BLASTER = 0,
    GRENADE = 1,
    KNOCKBACK = 2,
    LAZERENGINE = 3,
    LAZERRED = 4,
    PULSEG = 5,
    SHOTGUN = 6,
    ULTILMATE = 7,
}
