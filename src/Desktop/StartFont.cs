namespace Lanekeep.Desktop;

/// <summary>
/// The font the start found: its bytes, or null with what to tell the player. A class, not a tuple: a task of a
/// class runs code compiled ahead, where a task of a tuple is compiled on the window's thread first.
/// </summary>
internal sealed record StartFont(byte[]? File, string? Problem);
