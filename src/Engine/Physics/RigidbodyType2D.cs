namespace Lanekeep.Engine;

public enum RigidbodyType2D
{
    /// <summary>Falls with gravity and moves by its velocity.</summary>
    Dynamic,
    /// <summary>Moves by its velocity only.</summary>
    Kinematic,
    /// <summary>Never moved by the physics step.</summary>
    Static,
}
