namespace Lanekeep.Engine;

public enum ForceMode2D
{
    /// <summary>Applied over the next step's scaled delta time.</summary>
    Force,
    /// <summary>Changes the velocity at once by force / mass.</summary>
    Impulse,
}
