/*
 * Checks how ArtLoader draws pictures into an atlas in the background, saves it under a root
 * folder and reads it back on a later start. A loader exposes two tasks, Task for the atlas and
 * Saving for the cache write, and the tests wait for them or call Abandon before they look at the
 * disk.
 */
using Lanekeep.Art;
using Lanekeep.Art.Atlas;
using Lanekeep.Desktop.Loading;
using SkiaSharp;

namespace Lanekeep.Desktop.Tests;

public sealed class ArtLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so every test starts with its own, not yet
    /// existing folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "lanekeep-loader-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    [Fact]
    public void An_abandoned_start_stops_drawing_and_leaves_no_half_written_cache_behind()
    {
        using var started = new ManualResetEventSlim();
        var pictures = Enumerable.Range(0, 400).Select(i => new Picture($"slow/{i}", 16, 16, 0.5f, 0.5f, 100f, c =>
        {
            started.Set();
            Thread.Sleep(5);
            c.Clear(SKColors.Red);
        })).ToList();

        var loader = new ArtLoader(pictures, _root);
        // Abandon must strike while drawing is under way, so the test waits until the first
        // picture has begun.
        Assert.True(started.Wait(TimeSpan.FromSeconds(30)));
        loader.Abandon();

        // Once it returns nothing may write any more: the caller lets the data folder go.
        Assert.True(loader.Task.IsCompleted && loader.Saving.IsCompleted);
        // A task that ran to success would mean the stop came too late to prove anything.
        Assert.True(loader.Task.IsFaulted || loader.Task.IsCanceled, "400 slow pictures finished drawing before the stop");
        Assert.Empty(Directory.Exists(_root) ? Directory.GetFileSystemEntries(_root) : []);
    }

    [Fact]
    public async Task A_loader_that_finished_is_abandoned_with_its_cache_complete()
    {
        var pictures = new List<Picture> { new("one/red", 8, 8, 0.5f, 0.5f, 100f, c => c.Clear(SKColors.Red)) };
        var loader = new ArtLoader(pictures, _root);
        await loader.Task.WaitAsync(TimeSpan.FromSeconds(30));
        loader.Abandon();

        Assert.True(loader.Saving.IsCompleted);
        // The key combines the catalogue version, the pictures and a code stamp; it must match the
        // loader's own key for TryLoad to find the cache.
        var key = AtlasCache.Key(ArtCatalog.Version, pictures, AtlasCache.CodeStamp(pictures));
        Assert.NotNull(AtlasCache.TryLoad(_root, key));
    }

    [Fact]
    public async Task A_cache_of_other_pictures_is_drawn_over_and_the_next_start_reads_it()
    {
        var older = new List<Picture> { new("one/red", 8, 8, 0.5f, 0.5f, 100f, c => c.Clear(SKColors.Red)) };
        var first = new ArtLoader(older, _root);
        await first.Task.WaitAsync(TimeSpan.FromSeconds(30));
        await first.Saving.WaitAsync(TimeSpan.FromSeconds(30));

        // The extra picture changes the set, so the cache saved by the first loader no longer
        // fits.
        var pictures = new List<Picture>(older) { new("two/blue", 4, 6, 0.5f, 0.5f, 100f, c => c.Clear(SKColors.Blue)) };
        var drawn = new ArtLoader(pictures, _root);
        var atlas = await drawn.Task.WaitAsync(TimeSpan.FromSeconds(30));
        // The next loader can read only a finished cache, so the atlas alone is not enough to wait
        // for.
        await drawn.Saving.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.False(drawn.FromCache);
        Assert.Equal(["one/red", "two/blue"], atlas.Entries.Keys.Order(StringComparer.Ordinal));

        var read = new ArtLoader(pictures, _root);
        await read.Task.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(read.FromCache);
        // The cache of the older set must be gone, or every change of pictures would leave another
        // folder behind.
        Assert.Single(Directory.GetDirectories(_root, "atlas-*"));
    }
}
