namespace Lanekeep.Art.Units;

/// <summary>How a unit moves its parts when it attacks.</summary>
internal enum AttackStyle
{
    Bow,
    Crossbow,
    Throw,
    Chop,
    Slash,
    Thrust,
    Cannon,
    Lance,
    Bite,
    Gore,
    Swipe,
    Stomp,
    Strike,
    Dive,
}
