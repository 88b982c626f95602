namespace Lanekeep;

/// <summary>The blocking loading window shown before a scene change.</summary>
public sealed class TWLoading : TWBoard
{
    /// <summary>1 / timeout once opened; nothing reads it.</summary>
    public float d_time = 0.1f;
}
