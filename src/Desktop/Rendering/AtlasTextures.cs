using Lanekeep.Art.Atlas;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lanekeep.Desktop.Rendering;

/// <summary>The atlas pages on the GPU, and where each named picture sits on them.</summary>
public sealed class AtlasTextures : IDisposable
{
    private readonly List<Texture2D?> _pages = new();
    private readonly Dictionary<string, (Texture2D Texture, Rectangle Source)> _regions = new(StringComparer.Ordinal);

    public AtlasTextures(GraphicsDevice device)
    {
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

    /// <summary>Uploads the pages (main thread only: GL calls) and indexes the entries.</summary>
    public void Upload(GraphicsDevice device, TextureAtlas atlas)
    {
        int first = _pages.Count;
        for (int i = 0; i < atlas.Pages.Count; i++)
        {
            var page = atlas.Pages[i];
            if (page.Released) throw new InvalidOperationException($"atlas page {i} was released before it was uploaded");
            if (page.Width > MaxTextureSize || page.Height > MaxTextureSize)
            {
                // Only a picture larger than a page makes one this big; it shows as the placeholder.
                Lanekeep.Engine.Log.Error($"atlas page {i} is {page.Width}×{page.Height}, over the {MaxTextureSize} pixel limit; its pictures are skipped");
                _pages.Add(null);
                continue;
            }
            var texture = new Texture2D(device, page.Width, page.Height, false, SurfaceFormat.Color);
            texture.SetData(page.Rgba);
            _pages.Add(texture);
        }
        foreach (var e in atlas.Entries.Values)
            if (_pages[first + e.Page] is { } texture)
                _regions[e.Name] = (texture, new Rectangle(e.X, e.Y, e.Width, e.Height));
        _bySprite.Clear();
        // Sized for every picture at once: the lookup would otherwise regrow as new frames first show mid-battle.
        _bySprite.EnsureCapacity(_regions.Count);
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
        _regions[name] = (texture, new Rectangle(0, 0, width, height));
    }

    // Sprite handles are shared, so the renderers find a sprite's place by reference rather than hashing its
    // name for every sprite of every frame.
    private readonly Dictionary<Lanekeep.Engine.Sprite, (Texture2D Texture, Rectangle Source, bool Found)> _bySprite = new(ReferenceEqualityComparer.Instance);

    /// <summary>The place of a sprite's picture, as <see cref="Lookup(string)"/> gives it.</summary>
    public (Texture2D Texture, Rectangle Source, bool Found) Lookup(Lanekeep.Engine.Sprite sprite)
    {
        if (_bySprite.TryGetValue(sprite, out var known)) return known;
        var found = Lookup(sprite.Name);
        // Sprites made by code on the fly would grow this without end.
        if (_bySprite.Count > 16384) _bySprite.Clear();
        _bySprite[sprite] = found;
        return found;
    }

    /// <summary>The texture and source rectangle of a picture; the checker when it has none.</summary>
    public (Texture2D Texture, Rectangle Source, bool Found) Lookup(string name)
    {
        if (_regions.TryGetValue(name, out var r)) return (r.Texture, r.Source, true);
        // Sprites made by code (not through Resources) reach here without passing the fallback.
        Loading.ArtRegistry.ReportMissing(name);
        return (Checker, new Rectangle(0, 0, Checker.Width, Checker.Height), false);
    }

    public void Dispose()
    {
        foreach (var t in _pages) t?.Dispose();
        _pages.Clear();
        foreach (var t in _loose.Values) t.Dispose();
        _loose.Clear();
        White.Dispose();
        Checker.Dispose();
    }
}
