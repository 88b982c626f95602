using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Lanekeep.Engine;

/// <summary>
/// Analytics kept on this machine: one JSON object a line in analytics.jsonl of the data folder, nothing sent
/// anywhere. A line is appended and flushed per event (events are rare: a button press); a file that can't be
/// written is reported once in the log and the events are dropped.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    // No byte-order mark: every line of the file is a JSON object as it stands.
    private static readonly Encoding Utf8 = new UTF8Encoding(false);

    private readonly Func<DateTime> clock;
    private bool failing;

    public JsonLinesAnalytics(string dataFolder, Func<DateTime>? utcClock = null)
    {
        FilePath = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        clock = utcClock ?? (() => DateTime.UtcNow);
    }

    public string FilePath { get; }

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? values = null)
    {
        try
        {
            File.AppendAllText(FilePath, Line(name, values, clock()) + "\n", Utf8);
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!failing) Log.Error($"analytics: can't write {FilePath} ({e.Message}); events are dropped");
            failing = true;
        }
    }

    /// <summary>The line of one event: its UTC time, its name and its values (numbers, true/false or text).</summary>
    public static string Line(string name, IReadOnlyDictionary<string, object>? values, DateTime utc)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            w.WriteString("event", name ?? "");
            if (values is { Count: > 0 })
            {
                w.WriteStartObject("values");
                foreach (var (key, value) in values)
                {
                    switch (value)
                    {
                        case bool b: w.WriteBoolean(key, b); break;
                        case int or long or short or byte: w.WriteNumber(key, Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
                        case float or double or decimal: w.WriteNumber(key, Convert.ToDouble(value, CultureInfo.InvariantCulture)); break;
                        case null: w.WriteNull(key); break;
                        default: w.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                    }
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
