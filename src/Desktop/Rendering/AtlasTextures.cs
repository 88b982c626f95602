using Lanekeep.Art.Atlas;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lanekeep.Desktop.Rendering;

/// <summary>
/// The atlas pages on the GPU, and where each named picture sits on them. Making a page's texture takes software
/// GL tens of milliseconds, and the first frame draws only a few dozen pictures of the first pages: a picture
/// looked up on a page that is not up yet goes up alone, on a small texture of its own, until a sixteenth of the
/// page has. The pages follow one at a time through <see cref="UploadNext"/>, read on a worker and put up between
/// frames while the window has little to do, so a battle finds them there. A deferred page (a background set: most
/// scenes show one of eight) goes up whole when looked up, and comes down again when a new scene loads.
/// </summary>
public sealed class AtlasTextures : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly List<Texture2D?> _pages = new();
    private readonly Dictionary<string, AtlasRegion> _regions = new(StringComparer.Ordinal);
    // Pages not on the GPU yet, by index in _pages, with the entries on them.
    private readonly Dictionary<int, (AtlasPage Page, List<AtlasEntry> Entries)> _waiting = new();
    private readonly Dictionary<string, (int Page, AtlasEntry Entry)> _waitingPageOf = new(StringComparer.Ordinal);
    // The waiting pages that are not deferred, lowest first: the order UploadNext takes them in.
    private readonly SortedSet<int> _waitingEager = new();
    private TaskCompletionSource _eagerUp = Done();
    // Pictures that went up alone, by page, and the texels they took; and those whose page is up since, to be let
    // go between frames (a batch of this frame may still hold them).
    private readonly Dictionary<int, (List<Texture2D> Textures, long Texels)> _alone = new();
    private readonly List<Texture2D> _retired = new();
    // Pages being read from the cache on a worker before they go up.
    private readonly Dictionary<int, Task<byte[]?>> _reading = new();

    public AtlasTextures(GraphicsDevice device)
    {
        _device = device;
        White = new Texture2D(device, 1, 1);
        White.SetData([Color.White]);
        // A loud magenta and black checker: a missing picture must be impossible to overlook.
        const int n = 16;
        var pixels = new Color[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                pixels[y * n + x] = ((x / 4 + y / 4) & 1) == 0 ? new Color(255, 0, 255) : Color.Black;
        Checker = new Texture2D(device, n, n);
        Checker.SetData(pixels);
    }

    /// <summary>The largest texture the HiDef profile allows.</summary>
    public const int MaxTextureSize = 4096;

    public Texture2D White { get; }
    public Texture2D Checker { get; }
    public int PageCount => _pages.Count;

    /// <summary>
    /// Takes in the pages and indexes the entries (main thread only); a page goes to the GPU when first looked up
    /// or handed on by <see cref="UploadNext"/>. A page that is not deferred keeps its pixels until it is up:
    /// see <see cref="EagerUploaded"/>.
    /// </summary>
    public void Upload(TextureAtlas atlas)
    {
        int first = _pages.Count;
        for (int i = 0; i < atlas.Pages.Count; i++)
        {
            var page = atlas.Pages[i];
            _pages.Add(null);
            if (page.Width > MaxTextureSize || page.Height > MaxTextureSize)
            {
                // Only a picture larger than a page makes one this big; it shows as the placeholder.
                Lanekeep.Engine.Log.Error($"atlas page {i} is {page.Width}×{page.Height}, over the {MaxTextureSize} pixel limit; its pictures are skipped");
                continue;
            }
            if (!page.Deferred && page.Released && page.StoredAt == null)
                throw new InvalidOperationException($"atlas page {i} was released before it was uploaded");
            _waiting[first + i] = (page, new List<AtlasEntry>());
            if (!page.Deferred) _waitingEager.Add(first + i);
        }
        foreach (var e in atlas.Entries.Values)
            if (_waiting.TryGetValue(first + e.Page, out var waiting))
            {
                waiting.Entries.Add(e);
                _waitingPageOf[e.Name] = (first + e.Page, e);
            }
        if (_waitingEager.Count > 0 && _eagerUp.Task.IsCompleted) _eagerUp = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _bySprite.Clear();
    }

    private static TaskCompletionSource Done()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        done.SetResult();
        return done;
    }

    private static AtlasRegion RegionOf(AtlasEntry e, Texture2D texture) =>
        new(texture, new Rectangle(e.X, e.Y, e.Width, e.Height), true, e.Left, e.Top, e.PictureWidth, e.PictureHeight);

    /// <summary>Deferred pages still off the GPU.</summary>
    public int WaitingPageCount => _waiting.Count - _waitingEager.Count;

    /// <summary>Pages that are not deferred and still off the GPU.</summary>
    public int WaitingEagerCount => _waitingEager.Count;

    /// <summary>
    /// Done once every page that is not deferred is on the GPU (or found unreadable), on the main thread; its
    /// continuations run elsewhere. Their pixels may leave memory from then on.
    /// </summary>
    public Task EagerUploaded => _eagerUp.Task;

    /// <summary>
    /// Puts the lowest waiting page that is not deferred on the GPU once its pixels are at hand (main thread only,
    /// between frames): pages only in the cache are read on a worker first, and go up in a later call. True when a
    /// page went up. Deferred pages wait for their first lookup.
    /// </summary>
    public bool UploadNext()
    {
        foreach (var t in _retired) t.Dispose();
        _retired.Clear();
        if (_waitingEager.Count == 0) return false;
        foreach (int index in _waitingEager)
        {
            var page = _waiting[index].Page;
            if (page.Released && !_reading.ContainsKey(index)) _reading[index] = Task.Run(page.ReadPixels);
        }
        int next = _waitingEager.Min;
        if (_reading.TryGetValue(next, out var reading) && !reading.IsCompleted) return false;
        Bring(next, "ahead of use");
        foreach (var t in _retired) t.Dispose();
        _retired.Clear();
        return true;
    }

    // The pictures that go up alone take at most this share of their page's texels.
    private const int AloneShare = 16;

    private bool TryAlone(int index, AtlasEntry e, out AtlasRegion region)
    {
        region = default;
        if (!_waitingEager.Contains(index)) return false;
        var page = _waiting[index].Page;
        // The picture alone, without the page's padding: the padding repeats its outermost pixels, as clamped
        // sampling at a texture's edge does.
        _alone.TryGetValue(index, out var alone);
        long texels = alone.Texels + (long)e.Width * e.Height;
        if (texels * AloneShare > (long)page.Width * page.Height || page.ReadPart(e.X, e.Y, e.Width, e.Height) is not { } part) return false;
        var texture = new Texture2D(_device, e.Width, e.Height, false, SurfaceFormat.Color);
        texture.SetData(part);
        // Made in the middle of a frame: the next draw binds its texture afresh rather than trust the unit's state.
        _device.Textures[0] = null;
        (alone.Textures ??= new()).Add(texture);
        _alone[index] = (alone.Textures, texels);
        region = RegionOf(e with { X = 0, Y = 0 }, texture);
        _regions[e.Name] = region;
        return true;
    }

    /// <summary>Puts a waiting page on the GPU (main thread only); its pictures draw as the placeholder when its pixels cannot be had.</summary>
    private void Bring(int index, string why)
    {
        var (page, entries) = _waiting[index];
        _waiting.Remove(index);
        foreach (var e in entries) _waitingPageOf.Remove(e.Name);
        try
        {
            // A page read ahead is waited for rather than read twice.
            var pixels = _reading.Remove(index, out var reading) ? reading.GetAwaiter().GetResult() : page.ReadPixels();
            if (pixels == null)
            {
                Lanekeep.Engine.Log.Error($"atlas page {index} could not be read from {page.StoredAt ?? "memory"}; its {entries.Count} pictures show as the placeholder");
                if (page.StoredAt != null) AtlasCache.Discard(page.StoredAt);
                foreach (var e in entries) _regions.Remove(e.Name);
                _bySprite.Clear();
                return;
            }
            var texture = new Texture2D(_device, page.Width, page.Height, false, SurfaceFormat.Color);
            texture.SetData(pixels);
            // Made in the middle of a frame: the next draw binds its texture afresh rather than trust the unit's state.
            _device.Textures[0] = null;
            _pages[index] = texture;
            foreach (var e in entries) _regions[e.Name] = RegionOf(e, texture);
            if (page.Deferred) _brought[index] = (page, entries);
            _bySprite.Clear();
            // Sized for every picture at once: the lookup would otherwise regrow as new frames first show mid-battle.
            _bySprite.EnsureCapacity(_regions.Count);
            Lanekeep.Engine.Log.Debug($"atlas page {index} ({page.Width}×{page.Height}) loaded {why}");
        }
        finally
        {
            if (_alone.Remove(index, out var alone))
            {
                _retired.AddRange(alone.Textures);
                Lanekeep.Engine.Log.Debug($"atlas page {index}: {alone.Textures.Count} of its pictures had gone up alone ({alone.Texels * 4 >> 10} KB)");
            }
            if (_waitingEager.Remove(index) && _waitingEager.Count == 0) _eagerUp.TrySetResult();
        }
    }

    private readonly Dictionary<int, (AtlasPage Page, List<AtlasEntry> Entries)> _brought = new();

    /// <summary>
    /// Takes the deferred pages off the GPU again (main thread, between frames: a new scene brings back the
    /// ones it draws), so a long session holds the background sets of its scene, not of every map it visited.
    /// </summary>
    public void PutBackDeferred()
    {
        foreach (var (index, (page, entries)) in _brought)
        {
            _pages[index]?.Dispose();
            _pages[index] = null;
            foreach (var e in entries)
            {
                _regions.Remove(e.Name);
                _waitingPageOf[e.Name] = (index, e);
            }
            _waiting[index] = (page, entries);
        }
        if (_brought.Count > 0) _bySprite.Clear();
        _brought.Clear();
    }

    private readonly Dictionary<string, Texture2D> _loose = new(StringComparer.Ordinal);

    /// <summary>A picture on a texture of its own (main thread only); one of the same name is replaced.</summary>
    public void AddLoose(GraphicsDevice device, string name, int width, int height, byte[] rgba)
    {
        if (width > MaxTextureSize || height > MaxTextureSize) return;
        var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        texture.SetData(rgba);
        if (_loose.Remove(name, out var old)) old.Dispose();
        _loose[name] = texture;
        _regions[name] = new AtlasRegion(texture, new Rectangle(0, 0, width, height), true);
    }

    // Sprite handles are shared, so the renderers find a sprite's place by reference rather than hashing its
    // name for every sprite of every frame.
    private readonly Dictionary<Lanekeep.Engine.Sprite, AtlasRegion> _bySprite = new(ReferenceEqualityComparer.Instance);

    /// <summary>The place of a sprite's picture, as <see cref="Lookup(string)"/> gives it.</summary>
    public AtlasRegion Lookup(Lanekeep.Engine.Sprite sprite)
    {
        if (_bySprite.TryGetValue(sprite, out var known)) return known;
        var found = Lookup(sprite.Name);
        // Sprites made by code on the fly would grow this without end.
        if (_bySprite.Count > 16384) _bySprite.Clear();
        _bySprite[sprite] = found;
        return found;
    }

    /// <summary>The texture and source rectangle of a picture; the checker when it has none.</summary>
    public AtlasRegion Lookup(string name)
    {
        if (_regions.TryGetValue(name, out var r)) return r;
        if (_waitingPageOf.TryGetValue(name, out var waiting))
        {
            if (TryAlone(waiting.Page, waiting.Entry, out r)) return r;
            Bring(waiting.Page, "on first use");
            if (_regions.TryGetValue(name, out r)) return r;
        }
        // Sprites made by code (not through Resources) reach here without passing the fallback.
        Loading.ArtRegistry.ReportMissing(name);
        return new AtlasRegion(Checker, new Rectangle(0, 0, Checker.Width, Checker.Height), false);
    }

    public void Dispose()
    {
        foreach (var t in _pages) t?.Dispose();
        _pages.Clear();
        foreach (var (textures, _) in _alone.Values)
            foreach (var t in textures) t.Dispose();
        _alone.Clear();
        foreach (var t in _retired) t.Dispose();
        _retired.Clear();
        foreach (var t in _loose.Values) t.Dispose();
        _loose.Clear();
        White.Dispose();
        Checker.Dispose();
    }
}
