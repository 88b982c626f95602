namespace Lanekeep.Engine;

/// <summary>
/// Levels of the engine log: debug lines (off unless asked for), plain lines and error lines. Debug sits
/// below zero so that stored or compared values of the other two stay what they were.
/// </summary>
public enum LogLevel
{
    Debug = -1,
    Info = 0,
    Error = 1,
}
