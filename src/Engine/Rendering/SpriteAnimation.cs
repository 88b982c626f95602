namespace Lanekeep.Engine;

/// <summary>A named run of sprites played at a fixed rate, for example "unit/ss1/move".</summary>
public sealed record SpriteAnimation(string Name, IReadOnlyList<Sprite> Frames, float FramesPerSecond, bool Loop)
{
    public float Duration => FramesPerSecond <= 0 ? 0 : Frames.Count / FramesPerSecond;
}
