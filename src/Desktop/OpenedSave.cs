using Lanekeep.Engine;

namespace Lanekeep.Desktop;

/// <summary>
/// The save as the start opened it, with the window it asks for, handed from the worker that opened it to the
/// window's thread (a class for the same reason as <see cref="StartFont"/>).
/// </summary>
internal sealed record OpenedSave(SqlitePrefsStore Prefs, (int Width, int Height, bool FullScreen) Display);
