namespace Lanekeep.Engine;

/// <summary>The two levels of the engine log: plain lines and error lines.</summary>
public enum LogLevel
{
    Info = 0,
    Error = 1,
}
