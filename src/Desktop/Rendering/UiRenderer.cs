using Lanekeep.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using NVector2 = System.Numerics.Vector2;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Lanekeep.Desktop.Rendering;

/// <summary>
/// Draws every canvas over the world, by sort order, each element after its parent. Canvas units times the
/// canvas scale are pixels; RectMask2D clips what lies below it with the scissor rectangle.
/// </summary>
public sealed class UiRenderer
{
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly TextRenderer _text;
    private readonly TriangleBatch _triangles;
    private readonly List<Canvas> _canvases = new();
    private readonly List<NVector2> _fan = new();
    private readonly List<float> _fanAngles = new();
    private VertexPositionColorTexture[] _fanPoints = new VertexPositionColorTexture[RadialFill.Segments + 8];
    private GraphicsDevice _device = null!;
    private AtlasTextures _atlas = null!;
    private readonly SpriteQueue _queue = new();
    private bool _open;
    private Rectangle _clip;
    private float _screenH;
    private float _scale;
    // The kept part (texture pixels) of the trimmed picture being drawn, or null.
    private RectangleF? _kept;

    public UiRenderer(TextRenderer text, TriangleBatch triangles)
    {
        _text = text;
        _triangles = triangles;
    }

    /// <summary>
    /// Draws one clear quad into a single pixel with the states the interface draws with: software GL builds
    /// the shaders of a first draw then (tens of milliseconds), so a moment the window's thread would spend
    /// waiting anyway can take that from the first frame. The frame it lands in is cleared before it is shown.
    /// </summary>
    public void WarmUp(GraphicsDevice device, Texture2D texture)
    {
        var scissor = device.ScissorRectangle;
        device.ScissorRectangle = new Rectangle(0, 0, 1, 1);
        _triangles.Begin(Scissored);
        _triangles.Quad(texture, Vector2.Zero, new Rectangle(0, 0, 1, 1), XnaColor.Transparent, 0f, Vector2.Zero, Vector2.One, SpriteEffects.None);
        _triangles.End();
        device.ScissorRectangle = scissor;
    }

    /// <summary>Work that draws into textures of its own (kept text lines): before the frame, as it changes the render target.</summary>
    public void StartFrame(GraphicsDevice device) => _text.StartFrame(device, _triangles);

    public void Draw(GraphicsDevice device, SpriteBatch batch, Runtime runtime, AtlasTextures atlas)
    {
        // The batch is not needed: the interface draws sprites and fills through one triangle batch.
        _ = batch;
        _device = device;
        _atlas = atlas;
        _screenH = runtime.ScreenHeight;
        // The same order the pointer's hit testing uses, so what is on top is what takes the press.
        runtime.Ui.GetCanvasesInDrawOrder(_canvases);
        var full = new Rectangle(0, 0, runtime.ScreenWidth, runtime.ScreenHeight);
        foreach (var canvas in _canvases)
        {
            _scale = canvas.Scale;
            SetClip(full);
            DrawTree(canvas.gameObject, full, isRoot: true, alpha: 1f);
        }
        Close();
        device.ScissorRectangle = full;
    }

    private void DrawTree(GameObject obj, Rectangle clip, bool isRoot, float alpha, in RectPlacement parent = default)
    {
        if (!obj.ActiveSelf) return;
        // One look at the components finds what the frame needs of them (the first of a kind, as GetComponent).
        var components = obj.Components;
        RectTransform? rect = null;
        CanvasGroup? group = null;
        bool masked = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                // A nested canvas draws on its own, in its own sort order.
                case Canvas when !isRoot: return;
                case RectTransform r: rect ??= r; break;
                case CanvasGroup g: group ??= g; break;
                case RectMask2D m when m.IsActiveAndEnabled: masked = true; break;
            }
        }
        if (group is { Enabled: true }) alpha *= group.Alpha;
        if (alpha <= 0) return;
        // Rectangles are worked out going down the tree, each from its parent's, instead of a walk up the
        // parents for every element.
        var here = rect != null ? RectPlacement.Of(rect, isRoot, parent) : default;
        if (masked && rect != null) clip = Rectangle.Intersect(clip, ToPixelRect(here.CanvasRect));
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            if (clip.Width <= 0 || clip.Height <= 0) continue;
            SetClip(clip);
            // The graphic's own rectangle is the object's first one in all but odd cases (it was replaced).
            var at = ReferenceEquals(g.Rect, rect) ? here : RectPlacement.Of(g.Rect);
            if (g is Image image) DrawImage(image, alpha, at);
            else if (g is Text text) DrawText(text, alpha, at);
        }
        var children = obj.transform.Children;
        for (int i = 0; i < children.Count; i++)
            DrawTree(children[i].GameObject, clip, isRoot: false, alpha, here);
    }

    private Rectangle ToPixelRect((NVector2 min, NVector2 max) r)
    {
        int x0 = (int)MathF.Floor(r.min.X * _scale), x1 = (int)MathF.Ceiling(r.max.X * _scale);
        int y0 = (int)MathF.Floor(_screenH - r.max.Y * _scale), y1 = (int)MathF.Ceiling(_screenH - r.min.Y * _scale);
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void SetClip(Rectangle clip)
    {
        if (clip == _clip && _open) return;
        Close();
        _clip = clip;
    }

    /// <summary>Starts a run of drawing under the current clip; it goes to the batch, grouped by texture, on <see cref="Close"/>.</summary>
    private void Open()
    {
        if (_open) return;
        _queue.GraphicsDevice = _device;
        _open = true;
    }

    private void Close()
    {
        if (!_open) return;
        _open = false;
        if (_queue.Count == 0) return;
        _device.ScissorRectangle = _clip;
        _triangles.Begin(Scissored);
        _queue.Flush(_triangles);
        _triangles.End();
    }

    /// <summary>Canvas point (y up) to screen pixel (y down).</summary>
    private Vector2 Px(float x, float y) => new(x * _scale, _screenH - y * _scale);

    /// <summary>
    /// Cuts a quad of a trimmed picture down to the kept part of its source, and its canvas rectangle with it
    /// (mirrored as the quad is); false when nothing of it is kept.
    /// </summary>
    internal static bool ClipToKept(RectangleF kept, ref RectangleF source, ref float x0, ref float y0, ref float x1, ref float y1, SpriteEffects effects)
    {
        float left = Math.Max(source.X, kept.X), right = Math.Min(source.Right, kept.Right);
        float top = Math.Max(source.Y, kept.Y), bottom = Math.Min(source.Bottom, kept.Bottom);
        if (right <= left || bottom <= top) return false;
        if (left == source.X && right == source.Right && top == source.Y && bottom == source.Bottom) return true;
        float w = x1 - x0, h = y1 - y0;
        float cutL = (left - source.X) / source.Width * w, cutR = (source.Right - right) / source.Width * w;
        float cutT = (top - source.Y) / source.Height * h, cutB = (source.Bottom - bottom) / source.Height * h;
        bool mirrorX = (effects & SpriteEffects.FlipHorizontally) != 0, mirrorY = (effects & SpriteEffects.FlipVertically) != 0;
        // Canvas y runs up: the source's top row is at y1 unless the quad is flipped vertically.
        (x0, x1) = mirrorX ? (x0 + cutR, x1 - cutL) : (x0 + cutL, x1 - cutR);
        (y0, y1) = mirrorY ? (y0 + cutT, y1 - cutB) : (y0 + cutB, y1 - cutT);
        source = new RectangleF(left, top, right - left, bottom - top);
        return true;
    }

    /// <summary>Draws part of a texture region into a canvas rectangle. Source is in texture pixels.</summary>
    private void Blit(Texture2D texture, RectangleF source, float x0, float y0, float x1, float y1, XnaColor color,
        SpriteEffects effects = SpriteEffects.None)
    {
        if (x1 <= x0 || y1 <= y0 || source.Width <= 0 || source.Height <= 0) return;
        if (_kept is { } kept && !ClipToKept(kept, ref source, ref x0, ref y0, ref x1, ref y1, effects)) return;
        Open();
        var topLeft = Px(x0, y1);
        var src = new Rectangle((int)MathF.Round(source.X), (int)MathF.Round(source.Y),
            Math.Max(1, (int)MathF.Round(source.Width)), Math.Max(1, (int)MathF.Round(source.Height)));
        var scale = new Vector2((x1 - x0) * _scale / src.Width, (y1 - y0) * _scale / src.Height);
        _queue.Add(texture, topLeft, src, color, 0f, Vector2.Zero, scale, effects);
        DrawRecorder.Current?.Sprite(src, topLeft, color, 0f, Vector2.Zero, scale, effects);
    }

    private void DrawImage(Image image, float alpha, in RectPlacement placement)
    {
        var (min, max) = placement.CanvasRect;
        if (max.X <= min.X || max.Y <= min.Y || image.Color.a * alpha <= 0) return;
        var color = ColorConvert.Premultiplied(image.Color.WithAlpha(image.Color.a * alpha));
        Texture2D texture;
        RectangleF source;
        Sprite? sprite = image.Sprite;
        if (sprite == null)
        {
            _kept = null;
            texture = _atlas.White;
            source = new RectangleF(0, 0, 1, 1);
        }
        else
        {
            var region = _atlas.Lookup(sprite);
            texture = region.Texture;
            var r = region.Source;
            // The whole picture's rectangle: for a trimmed one it reaches past the kept part, which every quad is
            // clipped to (what lies outside it is clear).
            source = new RectangleF(r.X - region.Left, r.Y - region.Top, region.PictureWidth, region.PictureHeight);
            _kept = region.Trimmed ? new RectangleF(r.X, r.Y, r.Width, r.Height) : null;
        }

        if (sprite != null && image.PreserveAspect && image.Type is ImageType.Simple or ImageType.Filled)
        {
            // Fit the picture's aspect inside the rectangle, centred.
            float aspect = sprite.Width / (float)Math.Max(1, sprite.Height);
            float w = max.X - min.X, h = max.Y - min.Y;
            if (w / h > aspect) { float nw = h * aspect; min.X += (w - nw) / 2; max.X = min.X + nw; }
            else { float nh = w / aspect; min.Y += (h - nh) / 2; max.Y = min.Y + nh; }
        }

        switch (image.Type)
        {
            case ImageType.Sliced when sprite != null:
                DrawSliced(texture, source, sprite, min, max, color);
                break;
            case ImageType.Tiled when sprite != null:
                DrawTiled(texture, source, sprite, min, max, color);
                break;
            case ImageType.Filled:
                DrawFilled(image, texture, source, min, max, color);
                break;
            default:
                var (mx, my) = placement.Mirrored;
                var effects = (mx ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (my ? SpriteEffects.FlipVertically : SpriteEffects.None);
                Blit(texture, source, min.X, min.Y, max.X, max.Y, color, effects);
                break;
        }
    }

    private void DrawFilled(Image image, Texture2D texture, RectangleF src, NVector2 min, NVector2 max, XnaColor color)
    {
        float f = image.FillAmount;
        if (f <= 0) return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                {
                    float w = (max.X - min.X) * f, sw = src.Width * f;
                    if (image.FillOrigin == 1)
                        Blit(texture, new RectangleF(src.Right - sw, src.Y, sw, src.Height), max.X - w, min.Y, max.X, max.Y, color);
                    else
                        Blit(texture, new RectangleF(src.X, src.Y, sw, src.Height), min.X, min.Y, min.X + w, max.Y, color);
                    break;
                }
            case FillMethod.Vertical:
                {
                    float h = (max.Y - min.Y) * f, sh = src.Height * f;
                    if (image.FillOrigin == 1)
                        Blit(texture, new RectangleF(src.X, src.Y, src.Width, sh), min.X, max.Y - h, max.X, max.Y, color);
                    else
                        Blit(texture, new RectangleF(src.X, src.Bottom - sh, src.Width, sh), min.X, min.Y, max.X, min.Y + h, color);
                    break;
                }
            default:
                {
                    if (f >= 1)
                    {
                        Blit(texture, src, min.X, min.Y, max.X, max.Y, color);
                        break;
                    }
                    RadialFill.Fan(min, max, f, image.FillClockwise, image.FillOrigin, _fan, _fanAngles);
                    var fan = _fan;
                    if (fan.Count < 3) break;
                    if (_fanPoints.Length < fan.Count) _fanPoints = new VertexPositionColorTexture[fan.Count * 2];
                    float tw = texture.Width, th = texture.Height;
                    for (int i = 0; i < fan.Count; i++)
                    {
                        var p = fan[i];
                        float u = (p.X - min.X) / (max.X - min.X), v = (max.Y - p.Y) / (max.Y - min.Y);
                        _fanPoints[i] = new VertexPositionColorTexture(new Vector3(Px(p.X, p.Y), 0), color,
                            new Vector2((src.X + u * src.Width) / tw, (src.Y + v * src.Height) / th));
                    }
                    if (_kept is { } kept)
                    {
                        // The fan's texture coordinates reach past a trimmed picture's part: the scissor keeps
                        // it to where the part lies (outside, the whole picture is clear).
                        var saved = _clip;
                        float l = min.X + (kept.X - src.X) / src.Width * (max.X - min.X), r = min.X + (kept.Right - src.X) / src.Width * (max.X - min.X);
                        float t = max.Y - (kept.Y - src.Y) / src.Height * (max.Y - min.Y), b = max.Y - (kept.Bottom - src.Y) / src.Height * (max.Y - min.Y);
                        SetClip(Rectangle.Intersect(saved, ToPixelRect((new NVector2(l, b), new NVector2(r, t)))));
                        Open();
                        _queue.AddFan(texture, _fanPoints.AsSpan(0, fan.Count));
                        SetClip(saved);
                        break;
                    }
                    Open();
                    _queue.AddFan(texture, _fanPoints.AsSpan(0, fan.Count));
                    break;
                }
        }
    }

    private static float CanvasPerPixel(Sprite sprite) => 100f / (sprite.PixelsPerUnit > 0 ? sprite.PixelsPerUnit : 100f);

    private void DrawSliced(Texture2D texture, RectangleF src, Sprite sprite, NVector2 min, NVector2 max, XnaColor color)
    {
        var b = sprite.Border;
        if (b.Left + b.Right <= 0 && b.Top + b.Bottom <= 0)
        {
            Blit(texture, src, min.X, min.Y, max.X, max.Y, color);
            return;
        }
        // Texture pixels per sprite pixel (the placeholder checker is smaller than the sprite it stands for).
        float kx = src.Width / Math.Max(1, sprite.Width), ky = src.Height / Math.Max(1, sprite.Height);
        float unit = CanvasPerPixel(sprite);
        float l = b.Left * unit, r = b.Right * unit, bo = b.Bottom * unit, t = b.Top * unit;
        float w = max.X - min.X, h = max.Y - min.Y;
        // Borders larger than the rectangle shrink together, as far as needed.
        if (l + r > w) { float s = w / (l + r); l *= s; r *= s; }
        if (bo + t > h) { float s = h / (bo + t); bo *= s; t *= s; }
        float[] xs = [min.X, min.X + l, max.X - r, max.X];
        float[] ys = [min.Y, min.Y + bo, max.Y - t, max.Y];
        float[] sx = [src.X, src.X + b.Left * kx, src.Right - b.Right * kx, src.Right];
        // Texture rows run downwards: the picture's bottom border is at the source's bottom.
        float[] sy = [src.Bottom, src.Bottom - b.Bottom * ky, src.Y + b.Top * ky, src.Y];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
                Blit(texture, new RectangleF(sx[i], sy[j + 1], sx[i + 1] - sx[i], sy[j] - sy[j + 1]), xs[i], ys[j], xs[i + 1], ys[j + 1], color);
    }

    private void DrawTiled(Texture2D texture, RectangleF src, Sprite sprite, NVector2 min, NVector2 max, XnaColor color)
    {
        float unit = CanvasPerPixel(sprite);
        float tileW = sprite.Width * unit, tileH = sprite.Height * unit;
        if (tileW <= 0.5f || tileH <= 0.5f) return;
        // Guard against a huge rectangle of tiny tiles.
        if ((max.X - min.X) / tileW * ((max.Y - min.Y) / tileH) > 4096)
        {
            Blit(texture, src, min.X, min.Y, max.X, max.Y, color);
            return;
        }
        for (float y = min.Y; y < max.Y - 0.01f; y += tileH)
        {
            float y1 = Math.Min(max.Y, y + tileH), fy = (y1 - y) / tileH;
            for (float x = min.X; x < max.X - 0.01f; x += tileW)
            {
                float x1 = Math.Min(max.X, x + tileW), fx = (x1 - x) / tileW;
                // Partial tiles keep the picture's left and bottom parts.
                var part = new RectangleF(src.X, src.Bottom - src.Height * fy, src.Width * fx, src.Height * fy);
                Blit(texture, part, x, y, x1, y1, color);
            }
        }
    }

    private void DrawText(Text text, float alpha, in RectPlacement placement)
    {
        var (min, max) = placement.CanvasRect;
        Open();
        var topLeft = Px(min.X, max.Y);
        _text.Draw(_queue, text, topLeft.X, topLeft.Y, (max.X - min.X) * _scale, (max.Y - min.Y) * _scale, _scale, alpha);
    }
}
