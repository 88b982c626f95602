namespace Lanekeep.Engine;

/// <summary>
/// Draws a sprite at its object's transform. The host sorts world sprites by depth: larger z first, so that
/// objects with a smaller z (lower on the lane) are drawn in front; then by SortingOrder; then by creation.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private static long _nextSerial;

    private Sprite? _sprite;
    // The animator whose current frame this shows, while nothing else has set the picture since: it may skip
    // the frames of its animation that would put the same picture back.
    private SpriteAnimator? _shownBy;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            if (_shownBy != null)
            {
                _shownBy.FrameOverwritten();
                _shownBy = null;
            }
        }
    }

    /// <summary>A frame put here by an animator, which from now on knows what is shown until someone else sets it.</summary>
    internal void ShowFrame(Sprite? sprite, SpriteAnimator by)
    {
        if (_shownBy != null && _shownBy != by) _shownBy.FrameOverwritten();
        _sprite = sprite;
        _shownBy = by;
    }

    public Color Color { get; set; } = Color.white;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public int SortingOrder { get; set; }
    /// <summary>Creation order, the last tie-breaker of drawing order.</summary>
    public long Serial { get; private set; } = Interlocked.Increment(ref _nextSerial);

    internal void Renew() => Serial = Interlocked.Increment(ref _nextSerial);
}
