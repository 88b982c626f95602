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
    private readonly List<SpriteRenderer> _renderers = new();
    private readonly List<SpriteRenderer> _visible = new();

    public int LastDrawCount { get; private set; }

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
        if (camera == null) return;
        float screenW = runtime.ScreenWidth, screenH = runtime.ScreenHeight;
        float k = screenH / (2f * Math.Max(0.0001f, camera.OrthographicSize));
        var camPos = camera.transform.Position;

        _renderers.Clear();
        _visible.Clear();
        runtime.World.FindAll(_renderers);
        foreach (var r in _renderers)
            if (r.Sprite != null && r.IsActiveAndEnabled && r.Color.a > 0) _visible.Add(r);
        _visible.Sort((a, b) => CompareDepth(a.transform.Position.Z, a.SortingOrder, a.Serial, b.transform.Position.Z, b.SortingOrder, b.Serial));

        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        foreach (var r in _visible)
        {
            var sprite = r.Sprite!;
            var t = r.transform;
            var pos = t.Position;
            var scale = t.LossyScale;
            if (scale.X == 0 || scale.Y == 0) continue;
            var (texture, source, found) = atlas.Lookup(sprite.Name);
            bool flipX = (scale.X < 0) ^ r.FlipX;
            bool flipY = (scale.Y < 0) ^ r.FlipY;
            // Size in pixels of the sprite as the game knows it; the placeholder stretches to the same size.
            float ppu = sprite.PixelsPerUnit > 0 ? sprite.PixelsPerUnit : 100f;
            float sx = k / ppu * Math.Abs(scale.X) * sprite.Width / source.Width;
            float sy = k / ppu * Math.Abs(scale.Y) * sprite.Height / source.Height;
            // The batch flips texture coordinates but not the origin, so the pivot mirrors with the picture.
            float px = flipX ? 1f - sprite.PivotX : sprite.PivotX;
            float py = flipY ? sprite.PivotY : 1f - sprite.PivotY;
            var origin = new Vector2(px * source.Width, py * source.Height);
            var screen = new Vector2((pos.X - camPos.X) * k + screenW * 0.5f, screenH * 0.5f - (pos.Y - camPos.Y) * k);
            var effects = (flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (flipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
            float rotation = -t.EulerZ * MathF.PI / 180f;
            batch.Draw(texture, screen, source, ColorConvert.Premultiplied(r.Color), rotation, origin, new Vector2(sx, sy), effects, 0f);
            LastDrawCount++;
        }
        batch.End();
    }
}
