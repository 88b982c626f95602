/*
 * Sets up a menu scene whose online code talks to one given server. The settings it changes are
 * static, so the constructor points them at this test's server and cache, and Dispose puts them
 * back for the next test. Tests start a request and then call StepUntil, which keeps frames
 * running until the reply shows.
 */
using System.Diagnostics;
using Lanekeep.Engine;
using Lanekeep.Game.Tests.menu;

namespace Lanekeep.Game.Tests.online;

/// <summary>The menu fixture with the online settings pointed at a given server and a private banner cache.</summary>
internal sealed class OnlineFixture : IDisposable
{
    public OnlineFixture(string server, IPrefsStore? store = null)
    {
        Menu = new MenuFixture(store);
        OnlineSettings.SetServer(server);
        OnlineSettings.RequestTimeout = TimeSpan.FromSeconds(5);
        CacheParent = Path.Combine(Path.GetTempPath(), "lanekeep-online-" + Guid.NewGuid().ToString("N"));
        OnlineSettings.CacheFolder = Path.Combine(CacheParent, "cache");
        NAMEINPUT.ResetForTests();
        AAdsLabel.ResetForTests();
        TAds.ResetForTests();
        TAdsLabel.ResetForTests();
        TI.ResetForTests();
        Platform.Reset();
    }

    public MenuFixture Menu { get; }
    public string CacheParent { get; }

    /// <summary>Steps frames until the condition holds or <paramref name="seconds"/> of real time pass.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            // The condition is checked before the clock, so one that already holds returns true
            // without a step.
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            Menu.Step();
            // Requests need real time to finish, and frames alone would spin through it.
            Thread.Sleep(5);
        }
        return true;
    }

    public T? Find<T>() where T : Component => Menu.Runtime.World.FindFirst<T>();

    public void Dispose()
    {
        Menu.Dispose();
        OnlineSettings.ResetForTests();
        OnlineSettings.RequestTimeout = TimeSpan.FromSeconds(8);
        OnlineSettings.CacheFolder = null;
        // A missing folder also raises an IOException, so a test that never wrote the cache ends
        // quietly.
        try { Directory.Delete(CacheParent, recursive: true); }
        catch (IOException) { }
    }
}
