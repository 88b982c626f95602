using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lanekeep.Desktop.Rendering;

/// <summary>The glyph quads of one line of text as the font lays them out, to draw again offset and tinted.</summary>
internal sealed class GlyphRun : IFontStashRenderer
{
    private readonly List<(Texture2D Texture, Vector2 Position, Rectangle? Source, float Rotation, Vector2 Scale, float Depth)> _glyphs = new();

    public GraphicsDevice GraphicsDevice { get; set; } = null!;

    public int Count => _glyphs.Count;

    public void Clear() => _glyphs.Clear();

    public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth) =>
        _glyphs.Add((texture, pos, src, rotation, scale, depth));

    public void Replay(IFontStashRenderer into, Vector2 offset, Color color)
    {
        foreach (var g in _glyphs) into.Draw(g.Texture, g.Position + offset, g.Source, color, g.Rotation, g.Scale, g.Depth);
    }

    /// <summary>Makes this run a copy of another, moved by <paramref name="shift"/>.</summary>
    public void CopyFrom(GlyphRun other, Vector2 shift)
    {
        _glyphs.Clear();
        foreach (var g in other._glyphs) _glyphs.Add((g.Texture, g.Position + shift, g.Source, g.Rotation, g.Scale, g.Depth));
    }

    /// <summary>Whether every glyph is an upright quad (the font's own, unrotated), so its bounds are its rectangle.</summary>
    public bool Upright
    {
        get
        {
            foreach (var g in _glyphs)
                if (g.Rotation != 0 || g.Scale.X <= 0 || g.Scale.Y <= 0) return false;
            return true;
        }
    }

    /// <summary>The rectangle the glyphs cover (for upright runs).</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var g in _glyphs)
        {
            var size = g.Source is { } s ? new Vector2(s.Width, s.Height) : new Vector2(g.Texture.Width, g.Texture.Height);
            min = Vector2.Min(min, g.Position);
            max = Vector2.Max(max, g.Position + size * g.Scale);
        }
        return (min, max);
    }
}
