/*
 * Checks that the static Prefs and Rng hand their calls to whichever store or source is installed
 * at the moment. That object is static state shared by the whole process, so the class joins
 * EngineStaticsCollection, as xUnit doesn't run tests of one collection in parallel with each
 * other. Each test notes the installed object first and puts it back in finally, so a failed
 * assertion doesn't disturb later tests.
 */
namespace Lanekeep.Engine.Tests.Services;

[Collection(EngineStaticsCollection.Name)]
public sealed class ServiceFacadeTests
{
    [Fact]
    public void PrefsRefusesUseBeforeAStoreIsInstalledAndGoesToTheCurrentStore()
    {
        var previous = Prefs.Installed;
        try
        {
            // Before a store is installed nothing can be read or written: a stand-in would serve defaults.
            Prefs.Uninstall();
            Assert.Throws<InvalidOperationException>(() => Prefs.GetString("pk"));
            Assert.Throws<InvalidOperationException>(() => Prefs.SetInt("wl0", 1));

            var mine = new MemoryPrefsStore();
            Prefs.Store = mine;
            Prefs.SetInt("wl0", 3);
            Prefs.SetString("name", "a");
            Assert.Equal(3, mine.GetInt("wl0"));
            Assert.True(Prefs.HasKey("name"));

            var fresh = Prefs.ResetToMemory();
            Assert.Same(fresh, Prefs.Store);
            Assert.NotSame(mine, fresh);
            Assert.False(Prefs.HasKey("wl0"));
            // The old store is detached, not cleared: it still holds its 3.
            Assert.Equal(3, mine.GetInt("wl0"));
        }
        finally
        {
            if (previous is null) Prefs.Uninstall();
            else Prefs.Store = previous;
        }
    }

    [Fact]
    public void RngIsSeededThroughTheCurrentSource()
    {
        var previous = Rng.Source;
        try
        {
            Rng.Seed(7);
            var drawn = (Rng.Range(0, 100), Rng.Range(0f, 1f), Rng.Value);
            // The draws must be made in the same order on both sides, since each one moves the
            // generator on.
            var expected = new RandomSource(seed: 7);
            Assert.Equal((expected.Range(0, 100), expected.Range(0f, 1f), expected.Value), drawn);

            Rng.Source = new RandomSource(new EdgeRandom(high: true));
            Assert.Equal(109, Rng.Range(100, 110));
            Assert.Equal(1f, Rng.Value);
        }
        finally
        {
            Rng.Source = previous;
        }
    }
}
