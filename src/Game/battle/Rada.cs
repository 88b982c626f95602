using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// A unit's radar: a trigger area that keeps the owner's list of opponents in range, in arrival order.
/// Which units a radar can see is set by the layer collisions (<see cref="PrefapLoader.SetLayerCollisions"/>).
/// </summary>
public sealed class Rada : Component
{
    public Entity? MY_ENTITY;
    public CircleCollider2D? CIRCLE;
    public BoxCollider2D? BOX2D;

    protected override void Awake()
    {
        CIRCLE = GetComponent<CircleCollider2D>();
        BOX2D = GetComponent<BoxCollider2D>();
    }

    public void Init(Entity entity, zk_skilltype ZK_SKILLTYPE)
    {
        MY_ENTITY = entity;
        if (CIRCLE != null)
            CIRCLE.Radius = ZK_SKILLTYPE.range;
        else if (BOX2D != null)
            BOX2D.Size = new Vector2(ZK_SKILLTYPE.range * 3f, BOX2D.Size.Y);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var owner = MY_ENTITY;
        if (owner == null) return;
        var e = other.GetComponent<Entity>();
        // Buildings not yet built (level 0) are not seen, and are not seen later unless they leave and come back.
        if (e == null || e == owner || UnitLists.Contains(owner.ENEMIES, e) || (e.ENTITYINFO?.LEVEL ?? 0) <= 0) return;
        owner.ENEMIES.Add(e);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        var owner = MY_ENTITY;
        if (owner == null) return;
        var e = other.GetComponent<Entity>();
        if (e != null)
        {
            UnitLists.Remove(owner.ENEMIES, e);
            return;
        }
        // A unit that died has lost its Entity by the time its body leaves; drop its stale entry too.
        var go = other.gameObject;
        var list = owner.ENEMIES;
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].IsDestroyed && list[i].gameObject == go) list.RemoveAt(i);
    }
}
