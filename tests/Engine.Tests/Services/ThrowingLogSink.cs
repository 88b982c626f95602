/*
 * Throws on every Write, to act as a log sink that fails.
 */
namespace Lanekeep.Engine.Tests.Services;

public sealed class ThrowingLogSink : ILogSink
{
    public void Write(LogEntry entry) => throw new InvalidOperationException("sink broke");
}
