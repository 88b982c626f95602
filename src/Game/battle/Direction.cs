namespace Lanekeep;

/// <summary>The last walking direction of a unit.</summary>
public enum Direction
{
    STAND = 0,
    LEFT = 1,
    RIGHT = 2,
}
