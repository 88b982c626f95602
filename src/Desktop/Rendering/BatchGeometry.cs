using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lanekeep.Desktop.Rendering;

/// <summary>
/// The vertices and indices <see cref="TriangleBatch"/> draws: a sprite becomes the same four corners and
/// texture coordinates MonoGame's sprite batch gives it (so a sprite looks the same through either), a fan
/// becomes triangles around its first point.
/// </summary>
public static class BatchGeometry
{
    /// <summary>Top-left, top-right, bottom-left, bottom-right of a sprite, as the sprite batch places them.</summary>
    public static void Quad(Span<VertexPositionColorTexture> corners, float texelWidth, float texelHeight, Vector2 position,
        Rectangle source, Color color, float rotation, Vector2 origin, Vector2 scale, SpriteEffects effects)
    {
        origin *= scale;
        float w = source.Width * scale.X, h = source.Height * scale.Y;
        var tl = new Vector2(source.X * texelWidth, source.Y * texelHeight);
        var br = new Vector2((source.X + source.Width) * texelWidth, (source.Y + source.Height) * texelHeight);
        if ((effects & SpriteEffects.FlipVertically) != 0) (tl.Y, br.Y) = (br.Y, tl.Y);
        if ((effects & SpriteEffects.FlipHorizontally) != 0) (tl.X, br.X) = (br.X, tl.X);
        if (rotation == 0f)
        {
            float x = position.X - origin.X, y = position.Y - origin.Y;
            corners[0] = new VertexPositionColorTexture(new Vector3(x, y, 0), color, tl);
            corners[1] = new VertexPositionColorTexture(new Vector3(x + w, y, 0), color, new Vector2(br.X, tl.Y));
            corners[2] = new VertexPositionColorTexture(new Vector3(x, y + h, 0), color, new Vector2(tl.X, br.Y));
            corners[3] = new VertexPositionColorTexture(new Vector3(x + w, y + h, 0), color, br);
            return;
        }
        float sin = (float)Math.Sin(rotation), cos = (float)Math.Cos(rotation);
        float dx = -origin.X, dy = -origin.Y, px = position.X, py = position.Y;
        corners[0] = new VertexPositionColorTexture(new Vector3(px + dx * cos - dy * sin, py + dx * sin + dy * cos, 0), color, tl);
        corners[1] = new VertexPositionColorTexture(new Vector3(px + (dx + w) * cos - dy * sin, py + (dx + w) * sin + dy * cos, 0), color,
            new Vector2(br.X, tl.Y));
        corners[2] = new VertexPositionColorTexture(new Vector3(px + dx * cos - (dy + h) * sin, py + dx * sin + (dy + h) * cos, 0), color,
            new Vector2(tl.X, br.Y));
        corners[3] = new VertexPositionColorTexture(new Vector3(px + (dx + w) * cos - (dy + h) * sin, py + (dx + w) * sin + (dy + h) * cos, 0),
            color, br);
    }

    /// <summary>The two triangles of a quad whose corners start at <paramref name="first"/>.</summary>
    public static void QuadIndices(Span<short> indices, int first)
    {
        indices[0] = (short)first;
        indices[1] = (short)(first + 1);
        indices[2] = (short)(first + 2);
        indices[3] = (short)(first + 1);
        indices[4] = (short)(first + 3);
        indices[5] = (short)(first + 2);
    }

    /// <summary>Triangles (centre, i, i + 1) of a fan of <paramref name="points"/> points starting at <paramref name="first"/>.</summary>
    public static void FanIndices(Span<short> indices, int first, int points)
    {
        int k = 0;
        for (int i = 1; i + 1 < points; i++)
        {
            indices[k++] = (short)first;
            indices[k++] = (short)(first + i);
            indices[k++] = (short)(first + i + 1);
        }
    }
}
