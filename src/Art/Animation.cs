namespace Lanekeep.Art;

/// <summary>A named sequence of pictures, for example "unit/ss1/move" with its frame names.</summary>
public sealed record Animation(string Name, IReadOnlyList<string> Frames, float FramesPerSecond, bool Loop);
