using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep.Desktop.Tests;

/// <summary>
/// Buys a gem pack in the real window and kills the program between the payment and the delivery, then
/// starts it again twice: the gems come once, at the next start, and never again.
/// </summary>
public sealed class PurchaseKillTests : IDisposable
{
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "lanekeep-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_temp)) Directory.Delete(_temp, true);
    }

    /// <summary>The save's GEM and the state of each purchase row, read from the file itself.</summary>
    private static string ReadSave(string data)
    {
        int value;
        using (var store = new SqlitePrefsStore(data))
        {
            Prefs.Store = store;
            value = new SuperIntEncryption(0, "iedm").Get();
            Prefs.Uninstall();
        }
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(data, SqlitePrefsStore.FileName)};Pooling=False");
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT state FROM purchases";
        var states = new List<string>();
        using (var reader = select.ExecuteReader())
            while (reader.Read()) states.Add(reader.GetString(0));
        return "GEM " + value.ToString(CultureInfo.InvariantCulture) + ", purchases: " + string.Join(" ", states);
    }

    [SkippableFact]
    public void A_purchase_killed_between_payment_and_delivery_is_delivered_once_at_the_next_start()
    {
        var xdotool = Xdotool.Path;
        Skip.If(xdotool == null, "xdotool is not installed (apt-get install -y xdotool)");
        using var display = VirtualDisplay.Open(out var why, preferPrivate: true);
        Skip.If(display == null, $"no display for the desktop program: {why}");
        var data = Path.Combine(_temp, "data");

        var lines = new BlockingCollection<string>();
        var output = new ConcurrentQueue<string>();
        void OnLine(string line)
        {
            output.Enqueue(line);
            lines.Add(line);
        }
        using var program = RealProgram.Start(display!.Name, OnLine,
            "--data-dir", data, "--window", "1280x720", "--log-level", "debug", "--screenshot", Path.Combine(_temp, "never.png"), "--after", "90");
        string Log() => string.Join("\n", output);
        bool WaitFor(string text, int seconds)
        {
            var until = Stopwatch.StartNew();
            while (until.Elapsed < TimeSpan.FromSeconds(seconds))
                if (lines.TryTake(out var line, TimeSpan.FromMilliseconds(200)) && line.Contains(text, StringComparison.Ordinal)) return true;
            return false;
        }
        string window = "";
        void Click(int x, int y)
        {
            Xdotool.Run(display.Name, "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
            Thread.Sleep(80);
            Xdotool.Run(display.Name, "mousedown", "1");
            // SDL follows the pointer from the window's events: a move under the press keeps them coming.
            Xdotool.Run(display.Name, "mousemove", "--window", window, (x + 1).ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
            Thread.Sleep(120);
            Xdotool.Run(display.Name, "mouseup", "1");
        }
        try
        {
            Assert.True(WaitFor("OnInitialized: PASS", 60), "the store did not start:\n" + Log());
            window = Xdotool.Run(display.Name, "search", "--name", "^Lanekeep$").Split('\n')[0];
            Assert.False(string.IsNullOrEmpty(window), "no program window");
            // The gem bar's "+", then the Rare Pack's price. The window takes the pointer a moment after its
            // first frame, so the two clicks are tried again until the store is asked.
            bool asked = false;
            for (int attempt = 0; attempt < 8 && !asked; attempt++)
            {
                Thread.Sleep(700);
                Click(1232, 47);
                Thread.Sleep(900);
                Click(1016, 324);
                asked = WaitFor("Purchasing product asychronously: 'com.gem.pack.gems10'", 2);
            }
            Assert.True(asked, "no purchase started:\n" + Log());
            // Then Confirm in the checkout, and the program dies while the purchase is being processed.
            bool paid = false;
            for (int attempt = 0; attempt < 4 && !paid; attempt++)
            {
                Thread.Sleep(900);
                Click(500, 518);
                paid = WaitFor("pending delivery", 2);
            }
            Assert.True(paid, "the checkout took no payment:\n" + Log());
            program.Kill(entireProcessTree: true);
            program.WaitForExit(10_000);
        }
        finally
        {
            if (!program.HasExited) program.Kill(entireProcessTree: true);
        }
        Assert.DoesNotContain(output, l => l.Contains("ProcessPurchase", StringComparison.Ordinal));
        Assert.Equal("GEM 0, purchases: pending", ReadSave(data));

        var (code, second) = RealProgram.Run(display.Name, "--data-dir", data, "--screenshot", Path.Combine(_temp, "second.png"), "--after", "1");
        Assert.True(code == 0, second);
        Assert.Contains("paid in an earlier run", second);
        Assert.Equal("GEM 1100, purchases: delivered", ReadSave(data));

        var (_, third) = RealProgram.Run(display.Name, "--data-dir", data, "--screenshot", Path.Combine(_temp, "third.png"), "--after", "1");
        Assert.DoesNotContain("paid in an earlier run", third);
        Assert.Equal("GEM 1100, purchases: delivered", ReadSave(data));
    }
}
