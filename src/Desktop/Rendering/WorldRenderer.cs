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
        float screenW = runtime.ScreenWidth, screenH = runtime.ScreenHeight;
        float k = screenH / (2f * Math.Max(0.0001f, camera.OrthographicSize));
        var camPos = camera.transform.Position;

        int n = GatherVisible(runtime);

        _queue.GraphicsDevice = batch.GraphicsDevice;
        var viewport = batch.GraphicsDevice.Viewport;
        for (int i = 0; i < n; i++)
        {
            var r = _drawn[i];
            var sprite = r.Sprite!;
            var t = r.transform;
            var pos = t.Position;
            var scale = t.LossyScale;
            if (scale.X == 0 || scale.Y == 0) continue;
            var region = atlas.Lookup(sprite);
            var (texture, source) = (region.Texture, region.Source);
            bool flipX = (scale.X < 0) ^ r.FlipX;
            bool flipY = (scale.Y < 0) ^ r.FlipY;
            // Size in pixels of the sprite as the game knows it; the placeholder stretches to the same size.
            float ppu = sprite.PixelsPerUnit > 0 ? sprite.PixelsPerUnit : 100f;
            float sx = k / ppu * Math.Abs(scale.X) * sprite.Width / region.PictureWidth;
            float sy = k / ppu * Math.Abs(scale.Y) * sprite.Height / region.PictureHeight;
            // A trimmed picture's part is drawn where it sits in the whole picture.
            var origin = region.Origin(sprite.PivotX, sprite.PivotY, flipX, flipY);
            var screen = new Vector2((pos.X - camPos.X) * k + screenW * 0.5f, screenH * 0.5f - (pos.Y - camPos.Y) * k);
            var effects = (flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (flipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
            float rotation = -t.EulerZ * MathF.PI / 180f;
            var color = ColorConvert.Premultiplied(r.Color);
            DrawRecorder.Current?.Sprite(source, screen, color, rotation, origin, new Vector2(sx, sy), effects);
            var bounds = SpriteQueue.Bounds(screen, source, rotation, origin, new Vector2(sx, sy));
            // The crowd queued beyond the edges of the screen costs nothing to leave out.
            if (HideOffScreen && OffScreen(bounds, viewport.Width, viewport.Height))
            {
                LastHidden++;
                continue;
            }
            _queue.Add(texture, screen, source, color, rotation, origin, new Vector2(sx, sy), effects, bounds);
            LastDrawCount++;
        }
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        _queue.Flush(batch);
        batch.End();
        // Let go of the renderers, so a scene that is gone is not kept alive by the array.
        Array.Clear(_drawn, 0, n);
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

    /// <summary>
    /// Collects the sprites to draw this frame in drawing order; <see cref="VisibleAt"/> reads them. Depth and
    /// sorting order are packed into one number per sprite, so the sort compares integers, and runs of equal
    /// numbers are then ordered by creation: exactly <see cref="CompareDepth"/>'s order.
    /// </summary>
    internal int GatherVisible(Runtime runtime)
    {
        var all = runtime.World.SpriteRenderers;
        if (_visible.Length < all.Count)
        {
            int size = Math.Max(all.Count, _visible.Length * 2);
            _visible = new SpriteRenderer[size];
            _keys = new ulong[size];
            _serials = new long[size];
            _items = new int[size];
            _drawn = new SpriteRenderer[size];
        }
        int n = 0;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (r.Sprite == null || !r.IsActiveAndEnabled || !(r.Color.a > 0)) continue;
            _keys[n] = DepthKey(r.transform.Position.Z, r.SortingOrder);
            _items[n] = n;
            _visible[n++] = r;
        }
        Array.Sort(_keys, _items, 0, n);
        for (int i = 0; i < n; i++)
        {
            var r = _visible[_items[i]];
            _drawn[i] = r;
            _serials[i] = r.Serial;
        }
        // Sprites of equal depth and sorting order (the parts of one unit often are) go by creation.
        for (int start = 0; start < n;)
        {
            int end = start + 1;
            while (end < n && _keys[end] == _keys[start]) end++;
            if (end - start > 1) Array.Sort(_serials, _drawn, start, end - start);
            start = end;
        }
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
