using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Graphics.PackedVector;

namespace Lanekeep.Desktop.Rendering;

/// <summary>
/// Lines of text drawn once into a texture and from then on as one quad: an outlined label otherwise costs
/// nine quads a glyph, a bold one two. Laying the same layers over a clear texture and that over the screen
/// gives the colours of laying them over the screen one by one (premultiplied blending is associative), so
/// the look stays, up to rounding; half floats keep that rounding to the screen's own. A line is kept once it
/// drew the same way two frames running: fading or counting texts go on drawing glyph by glyph instead of
/// filling the texture.
/// </summary>
/// <remarks>
/// New lines are drawn into a small render target at the start of the next frame, before the screen is
/// cleared, and read back into a plain texture at the start of the frame after: under software GL, sampling
/// a render target makes the driver finish all the drawing queued so far, every frame, and reading one back
/// at once waits for its drawing; a frame later it is long done.
/// </remarks>
internal sealed class TextLineCache : IDisposable
{
    private const int Size = 1024;
    private const int StageWidth = Size, StageHeight = 128;
    // Clear pixels round each line, so a slot's neighbours never show at its edge.
    private const int Pad = 1;
    private const int MaxNewPerFrame = 48;
    private const int MaxSeen = 4096;

    private readonly Dictionary<TextLineKey, Entry> _entries = new();
    private readonly Dictionary<TextLineKey, int> _seen = new();
    private readonly HashSet<TextLineKey> _pendingKeys = new();
    // Lines too large for the stage, so they are not copied out again every frame.
    private readonly HashSet<TextLineKey> _tooLarge = new();
    private readonly List<(TextLineKey Key, GlyphRun Run)> _pending = new();
    private readonly List<(TextLineKey Key, GlyphRun Run)> _later = new();
    private readonly List<(TextLineKey Key, GlyphRun Run, Entry Entry, Rectangle Stage)> _placed = new();
    private readonly List<(TextLineKey Key, Entry Entry, Rectangle Stage)> _staged = new();
    private readonly Stack<GlyphRun> _spare = new();
    private readonly ShelfPacker _packer = new(Size, Size);
    private readonly ShelfPacker _stagePacker = new(StageWidth, StageHeight);
    private readonly SpriteQueue _queue = new();
    private RenderTarget2D? _stage;
    private Texture2D? _texture;
    private HalfVector4[] _readBack = [];
    private HalfVector4[] _slotPixels = [];
    private int _frame;

    /// <summary>Lines kept in the texture.</summary>
    public int Count => _entries.Count;

    /// <summary>Lines to draw into the texture at the start of the next frame.</summary>
    internal int PendingCount => _pending.Count;

    /// <summary>Goes up whenever kept lines are let go, so places remembered from before no longer hold.</summary>
    public int Generation { get; private set; }

    /// <summary>Where a kept line is; false when it is not kept (yet).</summary>
    public bool TryGet(in TextLineKey key, out Entry entry)
    {
        entry = default;
        return _texture != null && _entries.TryGetValue(key, out entry);
    }

    /// <summary>Draws a kept line with its layout origin at <paramref name="at"/> (whole pixels).</summary>
    public void Draw(IFontStashRenderer into, in Entry entry, Vector2 at) =>
        into.Draw(_texture!, at + entry.Offset, entry.Slot, Color.White, 0f, Vector2.One, 0f);

    /// <summary>Draws a kept line; false when it is not kept.</summary>
    public bool TryDraw(IFontStashRenderer into, in TextLineKey key, Vector2 at)
    {
        if (!TryGet(key, out var e)) return false;
        Draw(into, e, at);
        return true;
    }

    /// <summary>A line just drawn glyph by glyph at <paramref name="at"/>: kept from the next frame on if it drew so in the frame before too.</summary>
    public void Offer(in TextLineKey key, GlyphRun glyphs, Vector2 at)
    {
        if (glyphs.Count * key.Copies < 2) return; // one quad either way
        bool again = _seen.TryGetValue(key, out int last) && last == _frame - 1;
        if (_seen.Count >= MaxSeen)
        {
            _seen.Clear();
            _tooLarge.Clear();
        }
        _seen[key] = _frame;
        if (!again || _pending.Count >= MaxNewPerFrame || !glyphs.Upright || _tooLarge.Contains(key) || !_pendingKeys.Add(key)) return;
        var run = _spare.Count > 0 ? _spare.Pop() : new GlyphRun();
        run.CopyFrom(glyphs, -at);
        _pending.Add((key, run));
    }

    /// <summary>
    /// Starts a frame: keeps the lines drawn on the stage in the last one and draws those offered in the last
    /// one there. Call before the screen is cleared (it changes the render target).
    /// </summary>
    public void Render(GraphicsDevice device, TriangleBatch batch)
    {
        _frame++;
        if (_staged.Count > 0) Keep();
        if (_pending.Count == 0) return;
        if (_texture == null) Create(device);
        Place();
        if (_placed.Count > 0) Stage(device, batch);
        foreach (var (_, run, _, _) in _placed) Recycle(run);
        _placed.Clear();
        // What did not fit on the stage this time goes next frame.
        _pending.Clear();
        _pending.AddRange(_later);
        _later.Clear();
        _pendingKeys.Clear();
        foreach (var (key, _) in _pending) _pendingKeys.Add(key);
    }

    private void Create(GraphicsDevice device)
    {
        _stage = new RenderTarget2D(device, StageWidth, StageHeight, false, SurfaceFormat.HalfVector4, DepthFormat.None, 0,
            RenderTargetUsage.PreserveContents);
        _texture = new Texture2D(device, Size, Size, false, SurfaceFormat.HalfVector4);
        // A new texture's memory is not promised to be clear, and filtering weighs neighbours in (by zero, but NaN stays NaN).
        var rows = new HalfVector4[Size * 64];
        for (int y = 0; y < Size; y += 64) _texture.SetData(0, new Rectangle(0, y, Size, 64), rows, 0, rows.Length);
        _readBack = new HalfVector4[StageWidth * StageHeight];
    }

    /// <summary>Finds each new line a slot in the texture and a place on the stage.</summary>
    private void Place()
    {
        _stagePacker.Clear();
        foreach (var (key, run) in _pending)
        {
            if (_entries.ContainsKey(key))
            {
                Recycle(run);
                continue;
            }
            var (min, max) = Extent(run, key);
            int x0 = (int)MathF.Floor(min.X) - Pad, y0 = (int)MathF.Floor(min.Y) - Pad;
            int w = (int)MathF.Ceiling(max.X) + Pad - x0, h = (int)MathF.Ceiling(max.Y) + Pad - y0;
            if (w > StageWidth || h > StageHeight)
            {
                // Too large to keep: it goes on drawing glyph by glyph.
                _tooLarge.Add(key);
                Recycle(run);
                continue;
            }
            if (!_stagePacker.TryPlace(w, h, 0, out var stage))
            {
                _later.Add((key, run));
                continue;
            }
            if (!_packer.TryPlace(w, h, 0, out var slot))
            {
                // Full: start the texture again; what is still shown comes back within a few frames. The
                // lines placed so far this frame fit again, as the stage is smaller than the texture.
                _entries.Clear();
                _packer.Clear();
                Generation++;
                for (int i = 0; i < _placed.Count; i++)
                {
                    var p = _placed[i];
                    _packer.TryPlace(p.Stage.Width, p.Stage.Height, 0, out var again);
                    _placed[i] = (p.Key, p.Run, p.Entry with { Slot = again }, p.Stage);
                }
                _packer.TryPlace(w, h, 0, out slot);
            }
            _placed.Add((key, run, new Entry(slot, new Vector2(x0, y0)), stage));
        }
    }

    /// <summary>Draws the placed lines on the stage.</summary>
    private void Stage(GraphicsDevice device, TriangleBatch batch)
    {
        device.SetRenderTarget(_stage);
        device.Clear(Color.Transparent);
        batch.Begin(RasterizerState.CullNone);
        _queue.GraphicsDevice = device;
        foreach (var (key, run, entry, stage) in _placed)
        {
            TextRenderer.DrawLayers(_queue, run, new Vector2(stage.X, stage.Y) - entry.Offset, key);
            _staged.Add((key, entry, stage));
        }
        _queue.Flush(batch);
        batch.End();
        device.SetRenderTarget(null);
    }

    /// <summary>Reads the stage back and copies each line into its slot in the texture.</summary>
    private void Keep()
    {
        // The whole stage: asked for a part, the GL host reads the whole texture into a new array anyway.
        GlTextureRead.Read(_stage!, _readBack!);
        foreach (var (key, entry, stage) in _staged)
        {
            int n = stage.Width * stage.Height;
            if (_slotPixels.Length < n) _slotPixels = new HalfVector4[Math.Max(n, _slotPixels.Length * 2)];
            for (int y = 0; y < stage.Height; y++)
                Array.Copy(_readBack, (stage.Y + y) * StageWidth + stage.X, _slotPixels, y * stage.Width, stage.Width);
            _texture!.SetData(0, entry.Slot, _slotPixels, 0, n);
            _entries[key] = entry;
        }
        _staged.Clear();
    }

    private void Recycle(GlyphRun run)
    {
        run.Clear();
        _spare.Push(run);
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

    public void Dispose()
    {
        _stage?.Dispose();
        _texture?.Dispose();
    }

    /// <param name="Slot">Where the line is in the texture.</param>
    /// <param name="Offset">Where the slot's corner goes, from the line's layout origin.</param>
    internal readonly record struct Entry(Rectangle Slot, Vector2 Offset);
}
