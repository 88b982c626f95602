namespace Lanekeep;

/// <summary>The things the player can do from the keyboard; each has one rebindable key.</summary>
public enum GameAction
{
    Pause,
    PlanningPause,
    Speed,
    Ultimate1,
    Ultimate2,
    Ultimate3,
    Ultimate4,
    Ultimate5,
    Ultimate6,
    Recruit1,
    Recruit2,
    Recruit3,
    Recruit4,
    Recruit5,
    Recruit6,
    Recruit7,
    Recruit8,
    Recruit9,
}
