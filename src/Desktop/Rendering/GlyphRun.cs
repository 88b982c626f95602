using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lanekeep.Desktop.Rendering;

/// <summary>The glyph quads of one line of text as the font lays them out, to draw again offset and tinted.</summary>
internal sealed class GlyphRun : IFontStashRenderer
{
    private readonly List<(Texture2D Texture, Vector2 Position, Rectangle? Source, float Rotation, Vector2 Scale, float Depth)> _glyphs = new();

    public GraphicsDevice GraphicsDevice { get; set; } = null!;

    public void Clear() => _glyphs.Clear();

    public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth) =>
        _glyphs.Add((texture, pos, src, rotation, scale, depth));

    public void Replay(IFontStashRenderer into, Vector2 offset, Color color)
    {
        foreach (var g in _glyphs) into.Draw(g.Texture, g.Position + offset, g.Source, color, g.Rotation, g.Scale, g.Depth);
    }
}
