using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lanekeep.Desktop.Rendering;

/// <summary>
/// Lines of text drawn once into a texture and from then on as one quad: an outlined label otherwise costs
/// nine quads a glyph, a bold one two. Laying the same layers over a clear texture and that over the screen
/// gives the colours of laying them over the screen one by one (premultiplied blending is associative), so
/// the look stays, up to rounding. A line is kept once it drew the same way two frames running: fading or
/// counting texts go on drawing glyph by glyph instead of filling the texture. The texture is drawn into
/// at the start of the next frame, before the screen is cleared.
/// </summary>
internal sealed class TextLineCache : IDisposable
{
    private const int Size = 1024;
    // Clear pixels round each line, so a slot's neighbours never show at its edge.
    private const int Pad = 1;
    private const int MaxNewPerFrame = 48;
    private const int MaxSeen = 4096;

    private readonly Dictionary<TextLineKey, Entry> _entries = new();
    private readonly Dictionary<TextLineKey, int> _seen = new();
    private readonly List<(TextLineKey Key, GlyphRun Run)> _pending = new();
    private readonly List<(TextLineKey Key, GlyphRun Run, Entry Entry)> _placed = new();
    private readonly Stack<GlyphRun> _spare = new();
    private readonly ShelfPacker _packer = new(Size, Size);
    private readonly SpriteQueue _queue = new();
    private RenderTarget2D? _target;
    private int _frame;

    /// <summary>Lines kept in the texture.</summary>
    public int Count => _entries.Count;

    /// <summary>Lines to draw into the texture at the start of the next frame.</summary>
    internal int PendingCount => _pending.Count;

    /// <summary>Draws a kept line with its layout origin at <paramref name="at"/> (whole pixels); false when it is not kept.</summary>
    public bool TryDraw(IFontStashRenderer into, in TextLineKey key, Vector2 at)
    {
        if (_target == null || !_entries.TryGetValue(key, out var e)) return false;
        into.Draw(_target, at + e.Offset, e.Slot, Color.White, 0f, Vector2.One, 0f);
        return true;
    }

    /// <summary>A line just drawn glyph by glyph at <paramref name="at"/>: kept from the next frame on if it drew so in the frame before too.</summary>
    public void Offer(in TextLineKey key, GlyphRun glyphs, Vector2 at)
    {
        if (glyphs.Count * key.Copies < 2) return; // one quad either way
        bool again = _seen.TryGetValue(key, out int last) && last == _frame - 1;
        if (_seen.Count >= MaxSeen) _seen.Clear();
        _seen[key] = _frame;
        if (!again || _pending.Count >= MaxNewPerFrame || !glyphs.Upright) return;
        var run = _spare.Count > 0 ? _spare.Pop() : new GlyphRun();
        run.CopyFrom(glyphs, -at);
        _pending.Add((key, run));
    }

    /// <summary>Starts a frame: draws the lines offered in the last one into the texture. Call before the screen is cleared.</summary>
    public void Render(GraphicsDevice device, TriangleBatch batch)
    {
        _frame++;
        if (_pending.Count == 0) return;
        bool clear = _target == null;
        _target ??= new RenderTarget2D(device, Size, Size, false, SurfaceFormat.HalfVector4, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        if (!PlaceAll())
        {
            // Full: start the texture again; what is still shown comes back within two frames.
            _entries.Clear();
            _packer.Clear();
            clear = true;
            PlaceAll();
        }
        if (_placed.Count > 0 || clear)
        {
            device.SetRenderTarget(_target);
            if (clear) device.Clear(Color.Transparent);
            batch.Begin(RasterizerState.CullNone);
            _queue.GraphicsDevice = device;
            foreach (var (key, run, entry) in _placed)
                TextRenderer.DrawLayers(_queue, run, new Vector2(entry.Slot.X, entry.Slot.Y) - entry.Offset, key);
            _queue.Flush(batch);
            batch.End();
            device.SetRenderTarget(null);
            foreach (var (key, _, entry) in _placed) _entries[key] = entry;
        }
        foreach (var (_, run) in _pending)
        {
            run.Clear();
            _spare.Push(run);
        }
        _pending.Clear();
        _placed.Clear();
    }

    private bool PlaceAll()
    {
        _placed.Clear();
        bool all = true;
        foreach (var (key, run) in _pending)
        {
            if (_entries.ContainsKey(key)) continue;
            var (min, max) = Extent(run, key);
            int x0 = (int)MathF.Floor(min.X) - Pad, y0 = (int)MathF.Floor(min.Y) - Pad;
            int x1 = (int)MathF.Ceiling(max.X) + Pad, y1 = (int)MathF.Ceiling(max.Y) + Pad;
            if (!_packer.TryPlace(x1 - x0, y1 - y0, 0, out var slot))
            {
                all = false;
                continue;
            }
            _placed.Add((key, run, new Entry(slot, new Vector2(x0, y0))));
        }
        return all;
    }

    /// <summary>What the layers of a line cover, from its layout origin.</summary>
    internal static (Vector2 Min, Vector2 Max) Extent(GlyphRun run, in TextLineKey key)
    {
        var (glyphMin, glyphMax) = run.Bounds();
        var (min, max) = (glyphMin, glyphMax);
        if (key.Outlined)
        {
            min -= new Vector2(key.OutlinePx);
            max += new Vector2(key.OutlinePx);
        }
        if (key.Bold) max.X = Math.Max(max.X, glyphMax.X + key.BoldOffset);
        return (min, max);
    }

    public void Dispose() => _target?.Dispose();

    /// <param name="Slot">Where the line is in the texture.</param>
    /// <param name="Offset">Where the slot's corner goes, from the line's layout origin.</param>
    private readonly record struct Entry(Rectangle Slot, Vector2 Offset);
}
