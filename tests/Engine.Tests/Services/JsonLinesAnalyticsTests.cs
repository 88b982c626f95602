/*
 * Writes events through JsonLinesAnalytics into a temporary folder and reads the file back as
 * bytes, lines and parsed JSON. A second test gives it a path it cannot use and counts the error
 * lines instead.
 */
using System.Text.Json;

namespace Lanekeep.Engine.Tests.Services;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_event_is_one_json_line_with_its_time_name_and_typed_values()
    {
        // A fixed UTC clock is passed in so that the time can be compared to the millisecond.
        var at = new DateTime(2026, 12, 25, 3, 4, 5, 678, DateTimeKind.Utc);
        var analytics = new JsonLinesAnalytics(folder.Path, () => at);
        analytics.CustomEvent("CLICK_SHOP");
        // The text value holds quotes and a line break. Left unescaped, the break would split the
        // event and give three lines instead of two.
        analytics.CustomEvent("CLICK_VIDEOADS", new Dictionary<string, object> { ["gems"] = 5, ["ready"] = true, ["who"] = "a \"b\"\n" });

        var bytes = File.ReadAllBytes(Path.Combine(folder.Path, JsonLinesAnalytics.FileName));
        // A first byte of '{' shows that the file starts without a byte order mark.
        Assert.Equal((byte)'{', bytes[0]);
        var lines = System.Text.Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        // An event sent without values has no "values" property at all.
        Assert.Equal("{\"time\":\"2026-12-25T03:04:05.678Z\",\"event\":\"CLICK_SHOP\"}", lines[0]);
        var second = JsonDocument.Parse(lines[1]).RootElement;
        Assert.Equal("CLICK_VIDEOADS", second.GetProperty("event").GetString());
        var values = second.GetProperty("values");
        Assert.Equal(5, values.GetProperty("gems").GetInt32());
        Assert.True(values.GetProperty("ready").GetBoolean());
        Assert.Equal("a \"b\"\n", values.GetProperty("who").GetString());
    }

    [Fact]
    public void A_file_that_cannot_be_written_drops_events_with_one_log_line()
    {
        // An ordinary file stands where the folder should be, so nothing can be created below it.
        var blocked = Path.Combine(folder.Path, "not-a-folder");
        File.WriteAllText(blocked, "");
        using var log = Log.Capture();
        var analytics = new JsonLinesAnalytics(blocked);
        analytics.CustomEvent("CLICK_SHOP");
        analytics.CustomEvent("CLICK_SHOP");
        Assert.Single(log.ErrorLines, l => l.StartsWith("analytics:", StringComparison.Ordinal));
    }
}
