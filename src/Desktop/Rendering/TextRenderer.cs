using FontStashSharp;
using FontStashSharp.Interfaces;
using Lanekeep.Engine;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Lanekeep.Desktop.Rendering;

/// <summary>Text through FontStashSharp: one font file, glyphs rasterized on demand at pixel sizes.</summary>
public sealed class TextRenderer : IDisposable
{
    private readonly FontSystem _fonts;

    public TextRenderer(byte[] fontFile)
    {
        _fonts = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 });
        _fonts.AddFont(fontFile);
    }

    /// <summary>A font at a whole pixel size (fractional sizes would each fill their own glyph cache).</summary>
    public SpriteFontBase Font(float pixels) => _fonts.GetFont(Math.Clamp(MathF.Round(pixels), 4f, 400f));

    /// <summary>Draws text inside a pixel box (top left, y down) with the Text component's rules.</summary>
    public void Draw(IFontStashRenderer batch, Text text, float left, float top, float width, float height, float canvasScale, float alpha = 1f)
    {
        if (string.IsNullOrEmpty(text.Value) || text.Color.a * alpha <= 0) return;
        // The text's own memo of its layout and lines spares the lookups of the shared caches while it stays the same.
        var layoutKey = new LayoutKey(text.Value, MathF.Round(Math.Max(1f, text.FontSize * canvasScale)), (int)MathF.Round(width),
            (int)MathF.Round(height), text.WordWrap, text.BestFit);
        if (text.RendererState is not TextMemo memo)
        {
            memo = new TextMemo();
            text.RendererState = memo;
        }
        if (!memo.HasLayout || memo.Layout != layoutKey)
        {
            if (IsOneLine(layoutKey))
            {
                float oneSize = LayOutOneLine(layoutKey, width, height, memo.OwnLines, memo.OwnWidths);
                memo.SetLayout(layoutKey, oneSize, memo.OwnLines, memo.OwnWidths, Font(oneSize));
            }
            else
            {
                var (laidSize, laidLines, laidWidths) = LayoutCached(layoutKey, width, height);
                memo.SetLayout(layoutKey, laidSize, laidLines, laidWidths, Font(laidSize));
            }
        }
        float size = memo.Size;
        var lines = memo.Lines;
        var widths = memo.Widths;
        var font = memo.Font;
        float lineHeight = memo.LineHeight;
        float blockHeight = lines.Count * lineHeight;
        int row = (int)text.Alignment / 3, column = (int)text.Alignment % 3;
        float y = row switch
        {
            0 => top,
            1 => top + (height - blockHeight) * 0.5f,
            _ => top + height - blockHeight,
        };
        var color = ColorConvert.Premultiplied(text.Color.WithAlpha(text.Color.a * alpha));
        // The outline fades with the letters: a label faded through its colour alone left a dark smudge.
        var outline = ColorConvert.Premultiplied(text.OutlineColor.WithAlpha(text.OutlineColor.a * text.Color.a * alpha));
        float outlinePx = text.OutlineWidth * canvasScale;
        bool drawOutline = text.OutlineColor.a > 0 && outlinePx > 0;
        memo.SetStyle(color.PackedValue, drawOutline ? outline.PackedValue : 0u, drawOutline ? outlinePx : 0f, text.Bold, _lines.Generation);
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float w = widths[l];
            float x = column switch
            {
                0 => left,
                1 => left + (width - w) * 0.5f,
                _ => left + width - w,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            ref readonly var key = ref memo.Keys[l];
            if (!memo.Kept[l] && _lines.TryGet(key, out var found))
            {
                memo.Entries[l] = found;
                memo.Kept[l] = true;
            }
            if (memo.Kept[l]) _lines.Draw(batch, memo.Entries[l], at);
            else
            {
                // The line is laid out once; the outline's eight offset copies and the bold copy reuse its glyphs.
                _glyphs.Clear();
                _glyphs.GraphicsDevice = batch.GraphicsDevice;
                font.DrawText(_glyphs, line, at, color);
                DrawLayers(batch, _glyphs, Vector2.Zero, key);
                _lines.Offer(key, _glyphs, at);
            }
            DrawRecorder.Current?.Text(line, size, at, color);
            y += lineHeight;
        }
    }

    /// <summary>The copies of a line's glyphs that make it up, in drawing order: the outline's eight, the letters, bold's second.</summary>
    internal static void DrawLayers(IFontStashRenderer into, GlyphRun glyphs, Vector2 shift, in TextLineKey key)
    {
        if (key.Outlined)
        {
            var outline = new XnaColor(key.Outline);
            for (int i = 0; i < 8; i++)
            {
                float angle = i * MathF.PI / 4f;
                glyphs.Replay(into, shift + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * key.OutlinePx, outline);
            }
        }
        var color = new XnaColor(key.Color);
        glyphs.Replay(into, shift, color);
        if (key.Bold) glyphs.Replay(into, shift + new Vector2(key.BoldOffset, 0), color);
    }

    /// <summary>Draws the lines offered last frame into the line texture; call at the start of a frame, before the screen is cleared.</summary>
    public void StartFrame(GraphicsDevice device, TriangleBatch batch) => _lines.Render(device, batch);

    private readonly TextLineCache _lines = new();

    private readonly GlyphRun _glyphs = new();

    internal readonly record struct LayoutKey(string Value, float Size, int Width, int Height, bool Wrap, bool BestFit);

    private readonly Dictionary<LayoutKey, (float Size, List<string> Lines, List<float> Widths)> _layouts = new();

    /// <summary>Line breaks and best-fit size, remembered: the same label is laid out once, not every frame.</summary>
    private (float Size, List<string> Lines, List<float> Widths) LayoutCached(in LayoutKey key, float width, float height)
    {
        if (_layouts.TryGetValue(key, out var known)) return known;
        float size = key.Size;
        var font = Font(size);
        var lines = Layout(key, font, width);
        if (key.BestFit)
        {
            // Shrink down to half the size until the text fits its box.
            float min = size * 0.5f;
            while (size > min && !Fits(font, lines, width, height))
            {
                size = Math.Max(min, size - Math.Max(1f, MathF.Round(size * 0.06f)));
                font = Font(size);
                lines = Layout(key, font, width);
            }
        }
        // Changing texts (timers, counters) would grow this without end.
        if (_layouts.Count > 4096) _layouts.Clear();
        var widths = new List<float>(lines.Count);
        foreach (var line in lines) widths.Add(font.MeasureString(line).X);
        _layouts[key] = (size, lines, widths);
        return (size, lines, widths);
    }

    /// <summary>A text that stays one line however narrow its box: no line break, and no space to wrap at when it wraps.</summary>
    private static bool IsOneLine(in LayoutKey key)
    {
        var value = key.Value.AsSpan();
        return value.IndexOfAny('\n', '\r') < 0 && (!key.Wrap || value.IndexOf(' ') < 0);
    }

    /// <summary>
    /// The layout <see cref="LayoutCached"/> gives a one-line text, into the text's own lists: counters and
    /// timers change their value all the time, and a layout kept per value would be made for every one.
    /// </summary>
    private float LayOutOneLine(in LayoutKey key, float width, float height, List<string> lines, List<float> widths)
    {
        lines.Clear();
        lines.Add(key.Value);
        float size = key.Size;
        var font = Font(size);
        if (key.BestFit)
        {
            float min = size * 0.5f;
            while (size > min && !Fits(font, lines, width, height))
            {
                size = Math.Max(min, size - Math.Max(1f, MathF.Round(size * 0.06f)));
                font = Font(size);
            }
        }
        widths.Clear();
        widths.Add(font.MeasureString(key.Value).X);
        return size;
    }

    private static List<string> Layout(in LayoutKey key, SpriteFontBase font, float width) =>
        TextLayout.Wrap(key.Value, width, key.Wrap, s => font.MeasureString(s).X);

    private static bool Fits(SpriteFontBase font, List<string> lines, float width, float height)
    {
        if (lines.Count * font.LineHeight > height + 0.5f) return false;
        foreach (var line in lines)
            if (font.MeasureString(line).X > width + 0.5f) return false;
        return true;
    }

    /// <summary>Width of a string in canvas units as this text would draw it (text fields place their caret by it).</summary>
    public float MeasureCanvasWidth(Text text, string value)
    {
        float scale = text.Rect.Canvas?.Scale ?? 1f;
        if (scale <= 0) scale = 1f;
        return Font(text.FontSize * scale).MeasureString(value).X / scale;
    }

    /// <summary>Draws a plain line of text at a pixel position (the loading screen).</summary>
    public void DrawPlain(SpriteBatch batch, string value, float pixels, Vector2 center, XnaColor color)
    {
        var font = Font(pixels);
        var size = font.MeasureString(value);
        font.DrawText(batch, value, new Vector2(MathF.Round(center.X - size.X / 2), MathF.Round(center.Y - size.Y / 2)), color);
    }

    public void Dispose()
    {
        _lines.Dispose();
        _fonts.Dispose();
    }
}
