using System.Diagnostics;
using Lanekeep.Art;
using Lanekeep.Art.Atlas;
using Lanekeep.Engine;

namespace Lanekeep.Desktop.Loading;

/// <summary>
/// Gets the atlas ready off the main thread: from the disk cache when its key matches, otherwise by drawing
/// every picture and then caching the pages. The window keeps drawing the progress meanwhile.
/// </summary>
public sealed class ArtLoader
{
    private readonly Task<IReadOnlyList<Picture>> _listing;
    private IReadOnlyList<Picture> _pictures = [];
    private readonly string _cacheRoot;
    private int _done;
    private int _total = 1;
    private readonly CancellationTokenSource _cancel = new();

    public ArtLoader(IReadOnlyList<Picture> pictures, string cacheRoot)
        : this(System.Threading.Tasks.Task.FromResult(pictures), cacheRoot)
    {
    }

    /// <summary>Starts once the pictures are listed; a listing that fails fails the loader.</summary>
    public ArtLoader(Task<IReadOnlyList<Picture>> pictures, string cacheRoot)
    {
        _listing = pictures;
        _cacheRoot = cacheRoot;
        Task = System.Threading.Tasks.Task.Run(Load);
    }

    public Task<TextureAtlas> Task { get; }
    public bool FromCache { get; private set; }
    /// <summary>Writing a freshly drawn atlas to the cache; finished at once when it came from there.</summary>
    public Task Saving { get; private set; } = System.Threading.Tasks.Task.CompletedTask;
    public float Progress => Math.Clamp(Volatile.Read(ref _done) / (float)Math.Max(1, Volatile.Read(ref _total)), 0f, 1f);

    /// <summary>
    /// For a start that stops before the window: stops drawing, and returns once nothing is being read or
    /// written any more, so the caller may let the data folder go.
    /// </summary>
    public void Abandon()
    {
        _cancel.Cancel();
        try
        {
            Task.Wait();
            Saving.Wait();
        }
        catch (AggregateException)
        {
            // Cancelled, or failed: either way it has stopped.
        }
    }

    /// <summary>
    /// Threads that draw a fresh atlas: all but one, as the window's own thread mostly waits for them (it
    /// draws the progress bar and the music renders beside them).
    /// </summary>
    private static int DrawingThreads => Math.Max(1, Environment.ProcessorCount - 1);

    private TextureAtlas Load()
    {
        _pictures = _listing.GetAwaiter().GetResult();
        var clock = Stopwatch.StartNew();
        StartupTimeline.Mark("atlas load begins");
        Task<string> key;
        if (AtlasCache.HoldsAny(_cacheRoot))
        {
            key = System.Threading.Tasks.Task.FromResult(KeyOf(_pictures));
            StartupTimeline.Mark("atlas key");
            var cached = AtlasCache.TryLoad(_cacheRoot, key.Result);
            if (cached != null)
            {
                FromCache = true;
                StartupTimeline.Mark("atlas read");
                Volatile.Write(ref _done, 1);
                Log.Info($"atlas {key.Result}: {cached.Entries.Count} pictures on {cached.Pages.Count} page(s) from the cache in {clock.ElapsedMilliseconds} ms");
                return cached;
            }
        }
        else
        {
            // Nothing cached, so nothing to look up: the drawing starts at once, and the key (only the save
            // needs it) is worked out beside it.
            var pictures = _pictures;
            key = System.Threading.Tasks.Task.Run(() => KeyOf(pictures));
        }
        var atlas = AtlasBuilder.Build(_pictures, progress: (done, total) =>
        {
            Volatile.Write(ref _total, total);
            Volatile.Write(ref _done, done);
        }, cancel: _cancel.Token, maxParallel: DrawingThreads);
        _cancel.Token.ThrowIfCancellationRequested();
        StartupTimeline.Mark("atlas drawn");
        string drawnKey = key.GetAwaiter().GetResult();
        // The drawn parts were kept outside the managed heap and are gone already: no collection is owed here.
        Log.Info($"atlas {drawnKey}: drew {atlas.Entries.Count} pictures onto {atlas.Pages.Count} page(s) in {clock.ElapsedMilliseconds} ms");
        foreach (var failure in atlas.Failed) Log.Error($"picture failed to draw: {failure}");
        // The game can start while the pages go to disk.
        Saving = System.Threading.Tasks.Task.Run(() =>
        {
            try
            {
                AtlasCache.Save(_cacheRoot, drawnKey, atlas);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Not fatal: the next start simply draws again.
                Log.Error($"could not cache the atlas in {_cacheRoot}: {e.Message}");
            }
        });
        return atlas;
    }

    private static string KeyOf(IReadOnlyList<Picture> pictures) => AtlasCache.Key(ArtCatalog.Version, pictures, AtlasCache.CodeStamp(pictures));
}
