using System.Runtime.InteropServices;
using Lanekeep.Engine;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = Microsoft.Xna.Framework.Vector2;

namespace Lanekeep.Desktop.Rendering;

/// <summary>
/// Draws the sprites of active objects through the main camera: larger z first (so units lower on the lane,
/// at a smaller z, cover those behind them), then by sorting order, then by creation.
/// </summary>
public sealed class WorldRenderer
{
    private readonly SpriteQueue _queue = new();
    private SpriteRenderer[] _visible = new SpriteRenderer[256];
    private SpriteRenderer[] _drawn = new SpriteRenderer[256];
    private ulong[] _keys = new ulong[256];
    private long[] _serials = new long[256];
    private int[] _items = new int[256];
    private WorldQuad[] _quads = new WorldQuad[256];
    // Quads written this frame (a left-out sprite's is overwritten by the next one's), cleared after drawing.
    private int _placed;

    public int LastDrawCount { get; private set; }

    /// <summary>Texture switches of the last frame's world pass.</summary>
    public int LastGroups => _queue.LastGroups;

    /// <summary>Draw order of two renderers, as the game expects it.</summary>
    public static int CompareDepth(float za, int orderA, long serialA, float zb, int orderB, long serialB)
    {
        int c = zb.CompareTo(za);
        if (c != 0) return c;
        c = orderA.CompareTo(orderB);
        return c != 0 ? c : serialA.CompareTo(serialB);
    }

    public void Draw(SpriteBatch batch, Runtime runtime, AtlasTextures atlas)
    {
        var camera = Camera.Main;
        LastDrawCount = 0;
        LastHidden = 0;
        if (camera == null) return;
        float screenH = runtime.ScreenHeight;
        var viewport = batch.GraphicsDevice.Viewport;
        var view = new View(camera.transform.Position, runtime.ScreenWidth, screenH, screenH / (2f * Math.Max(0.0001f, camera.OrthographicSize)),
            viewport.Width, viewport.Height, atlas);

        int n = GatherVisible(runtime, view);

        _queue.GraphicsDevice = batch.GraphicsDevice;
        for (int i = 0; i < n; i++)
        {
            ref var q = ref _quads[_items[i]];
            DrawRecorder.Current?.Sprite(q.Source, q.Position, q.Color, q.Rotation, q.Origin, q.Scale, q.Effects);
            _queue.Add(q.Texture, q.Position, q.Source, q.Color, q.Rotation, q.Origin, q.Scale, q.Effects, q.Bounds);
        }
        LastDrawCount = n;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        _queue.Flush(batch);
        batch.End();
        // Let go of the renderers and textures, so a scene that is gone is not kept alive by the arrays.
        Array.Clear(_drawn, 0, n);
        Array.Clear(_quads, 0, _placed);
    }

    /// <summary>Leaves out sprites entirely off the screen (on by default; off to check that it changes nothing).</summary>
    public bool HideOffScreen { get; set; } = true;

    /// <summary>Sprites the last world pass left out because they lay off the screen.</summary>
    public int LastHidden { get; private set; }

    /// <summary>
    /// Whether a quad with these bounds (see <see cref="SpriteQueue.Bounds"/>, a pixel wider on each side than
    /// the quad) covers no pixel centre of a screen of this size. Broken bounds count as on the screen.
    /// </summary>
    internal static bool OffScreen((float MinX, float MinY, float MaxX, float MaxY) b, int width, int height) =>
        b.MaxX < 0 || b.MaxY < 0 || b.MinX > width || b.MinY > height;

    /// <summary>The camera and screen of one world pass.</summary>
    private readonly record struct View(System.Numerics.Vector3 Camera, float ScreenW, float ScreenH, float PixelsPerUnit, int Width, int Height,
        AtlasTextures Atlas);

    /// <summary>
    /// Where the batch draws a sprite on the screen; false when it draws nothing there (no size, or off the
    /// screen), so it is left out before the sort.
    /// </summary>
    private bool Place(SpriteRenderer r, in View view, ref WorldQuad q, out float z)
    {
        var sprite = r.Sprite!;
        var t = r.transform;
        var scale = t.LossyScale;
        z = 0;
        if (scale.X == 0 || scale.Y == 0) return false;
        var pos = t.Position;
        z = pos.Z;
        float k = view.PixelsPerUnit;
        // Size in pixels of the sprite as the game knows it; the placeholder stretches to the same size.
        float ppu = sprite.PixelsPerUnit > 0 ? sprite.PixelsPerUnit : 100f;
        var at = new Vector2((pos.X - view.Camera.X) * k + view.ScreenW * 0.5f, view.ScreenH * 0.5f - (pos.Y - view.Camera.Y) * k);
        if (HideOffScreen && FarOff(sprite, at, k / ppu * Math.Abs(scale.X), k / ppu * Math.Abs(scale.Y), view.Width, view.Height))
        {
            LastHidden++;
            return false;
        }
        var region = view.Atlas.Lookup(sprite);
        bool flipX = (scale.X < 0) ^ r.FlipX;
        bool flipY = (scale.Y < 0) ^ r.FlipY;
        float sx = k / ppu * Math.Abs(scale.X) * sprite.Width / region.PictureWidth;
        float sy = k / ppu * Math.Abs(scale.Y) * sprite.Height / region.PictureHeight;
        q.Texture = region.Texture;
        q.Source = region.Source;
        // A trimmed picture's part is drawn where it sits in the whole picture.
        q.Origin = region.Origin(sprite.PivotX, sprite.PivotY, flipX, flipY);
        q.Position = at;
        q.Scale = new Vector2(sx, sy);
        q.Effects = (flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (flipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        q.Rotation = -t.EulerZ * MathF.PI / 180f;
        q.Color = ColorConvert.Premultiplied(r.Color);
        q.Bounds = SpriteQueue.Bounds(q.Position, q.Source, q.Rotation, q.Origin, q.Scale);
        // The crowd queued beyond the edges of the screen costs nothing to leave out.
        if (HideOffScreen && OffScreen(q.Bounds, view.Width, view.Height))
        {
            LastHidden++;
            return false;
        }
        return true;
    }

    /// <summary>
    /// A first look, before the atlas is asked: whether the whole picture (whatever part of it the atlas keeps,
    /// and however it is flipped) lies off the screen at this place and size in pixels, with room for rotation.
    /// </summary>
    private static bool FarOff(Sprite sprite, Vector2 at, float pixelsX, float pixelsY, int width, int height)
    {
        float w = pixelsX * sprite.Width, h = pixelsY * sprite.Height;
        // Any corner lies within the picture's diagonal of the pivot, so a circle of that radius holds the quad.
        float reach = (MathF.Abs(w) + MathF.Abs(h)) * (1f + MathF.Abs(sprite.PivotX - 0.5f) + MathF.Abs(sprite.PivotY - 0.5f)) + 2f;
        return at.X + reach < 0 || at.Y + reach < 0 || at.X - reach > width || at.Y - reach > height;
    }

    private struct WorldQuad
    {
        public Texture2D Texture;
        public Microsoft.Xna.Framework.Rectangle Source;
        public Vector2 Position, Origin, Scale;
        public Microsoft.Xna.Framework.Color Color;
        public float Rotation;
        public SpriteEffects Effects;
        public (float MinX, float MinY, float MaxX, float MaxY) Bounds;
    }

    /// <summary>
    /// Collects the sprites to draw this frame in drawing order; <see cref="VisibleAt"/> reads them. Depth and
    /// sorting order are packed into one number per sprite, so the sort compares integers, and runs of equal
    /// numbers are then ordered by creation: exactly <see cref="CompareDepth"/>'s order.
    /// </summary>
    internal int GatherVisible(Runtime runtime) => GatherVisible(runtime, null);

    /// <summary>The same, placing each sprite on the screen first when a view is given, and leaving out what draws nothing.</summary>
    private int GatherVisible(Runtime runtime, View? view)
    {
        var list = runtime.World.SpriteRenderers;
        // The world keeps a plain list: walked as a span, without an interface call per renderer.
        ReadOnlySpan<SpriteRenderer> all = list is List<SpriteRenderer> plain ? CollectionsMarshal.AsSpan(plain) : list.ToArray();
        if (_visible.Length < all.Length)
        {
            int size = Math.Max(all.Length, _visible.Length * 2);
            _visible = new SpriteRenderer[size];
            _keys = new ulong[size];
            _serials = new long[size];
            _items = new int[size];
            _drawn = new SpriteRenderer[size];
            _quads = new WorldQuad[size];
        }
        int n = 0;
        bool placing = view.HasValue;
        var v = view.GetValueOrDefault();
        foreach (var r in all)
        {
            if (r.Sprite == null || !r.IsActiveAndEnabled || !(r.Color.a > 0)) continue;
            float z;
            if (placing)
            {
                if (!Place(r, v, ref _quads[n], out z)) continue;
            }
            else z = r.transform.Position.Z;
            _keys[n] = DepthKey(z, r.SortingOrder);
            _items[n] = n;
            _visible[n++] = r;
        }
        // A sprite left out last still has its quad one past the kept ones.
        _placed = placing ? Math.Min(_quads.Length, n + 1) : 0;
        Array.Sort(_keys, _items, 0, n);
        for (int i = 0; i < n; i++) _serials[i] = _visible[_items[i]].Serial;
        // Sprites of equal depth and sorting order (the parts of one unit often are) go by creation.
        for (int start = 0; start < n;)
        {
            int end = start + 1;
            while (end < n && _keys[end] == _keys[start]) end++;
            if (end - start > 1) Array.Sort(_serials, _items, start, end - start);
            start = end;
        }
        for (int i = 0; i < n; i++) _drawn[i] = _visible[_items[i]];
        Array.Clear(_visible, 0, n);
        return n;
    }

    internal SpriteRenderer VisibleAt(int index) => _drawn[index];

    /// <summary>Larger z first, then smaller sorting order, as one unsigned number that sorts upwards.</summary>
    internal static ulong DepthKey(float z, int sortingOrder)
    {
        // Ranks z upwards the way float.CompareTo does: NaN (rank 0) below everything, both zeros equal.
        uint rank;
        if (float.IsNaN(z)) rank = 0;
        else
        {
            if (z == 0) z = 0;
            uint bits = BitConverter.SingleToUInt32Bits(z);
            rank = (bits & 0x80000000u) != 0 ? ~bits : bits | 0x80000000u;
        }
        return ((ulong)~rank << 32) | (uint)(sortingOrder ^ int.MinValue);
    }
}
