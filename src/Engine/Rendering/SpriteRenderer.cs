namespace Lanekeep.Engine;

/// <summary>
/// Draws a sprite at its object's transform. The host sorts world sprites by depth: larger z first, so that
/// objects with a smaller z (lower on the lane) are drawn in front; then by SortingOrder; then by creation.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private static long _nextSerial;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.white;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public int SortingOrder { get; set; }
    /// <summary>Creation order, the last tie-breaker of drawing order.</summary>
    public long Serial { get; private set; } = Interlocked.Increment(ref _nextSerial);

    internal void Renew() => Serial = Interlocked.Increment(ref _nextSerial);
}
