namespace Lanekeep.Engine;

/// <summary>Placeholder log until the logging sinks land: plain and error lines to the console.</summary>
public static class Log
{
    public static void Info(string message) => Console.WriteLine(message);
    public static void Error(string message) => Console.Error.WriteLine(message);
}
