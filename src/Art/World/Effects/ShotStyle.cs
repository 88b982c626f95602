namespace Lanekeep.Art.World.Effects;

/// <summary>How a skill's shot looks: travelling kinds point right, the last four burst in place.</summary>
internal enum ShotStyle
{
    Arrow,
    Bolt,
    Axe,
    Fireball,
    CannonBall,
    MagicOrb,
    Slash,
    Spit,
    Bullet,
    Boulder,
    Shard,
    Spear,
    Meteor,
    Lightning,
    Spikes,
    Vortex,
}
