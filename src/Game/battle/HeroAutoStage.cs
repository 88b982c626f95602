namespace Lanekeep;

public enum HeroAutoStage
{
    /// <summary>Walking to its point.</summary>
    MOVING = 0,
    /// <summary>Defined for the roster's sake; no behaviour sets it.</summary>
    ATTACKING = 1,
    /// <summary>Standing, waiting for a new point.</summary>
    STARTING = 2,
}
