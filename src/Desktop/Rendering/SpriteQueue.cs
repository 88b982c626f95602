using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lanekeep.Desktop.Rendering;

/// <summary>
/// Collects the sprites of one pass in drawing order and hands them to the batch grouped by texture (see
/// <see cref="DrawGrouper"/>), so the batch flushes once per group instead of at every switch between atlas
/// pages and the font, with the same picture on screen. Text reaches it through FontStashSharp's renderer
/// interface.
/// </summary>
public sealed class SpriteQueue : IFontStashRenderer
{
    // Bounds grow by this many pixels, so quads that only touch still keep their order.
    private const float Margin = 1f;

    private readonly DrawGrouper _grouper = new();
    private Quad[] _quads = new Quad[256];
    private VertexPositionColorTexture[] _fanPoints = new VertexPositionColorTexture[256];
    private int _fanPointCount;

    public GraphicsDevice GraphicsDevice { get; set; } = null!;

    /// <summary>Sprites queued since the last flush.</summary>
    public int Count => _grouper.Count;

    /// <summary>Texture switches of the last flush.</summary>
    public int LastGroups { get; private set; }

    public void Draw(Texture2D texture, Vector2 position, Rectangle? sourceRectangle, Color color, float rotation, Vector2 scale, float depth) =>
        Add(texture, position, sourceRectangle ?? new Rectangle(0, 0, texture.Width, texture.Height), color, rotation, Vector2.Zero, scale, SpriteEffects.None);

    public void Add(Texture2D texture, Vector2 position, Rectangle source, Color color, float rotation, Vector2 origin, Vector2 scale, SpriteEffects effects) =>
        Add(texture, position, source, color, rotation, origin, scale, effects, Bounds(position, source, rotation, origin, scale));

    /// <summary>The same with the bounds <see cref="Bounds"/> gives already at hand.</summary>
    public void Add(Texture2D texture, Vector2 position, Rectangle source, Color color, float rotation, Vector2 origin, Vector2 scale, SpriteEffects effects,
        (float MinX, float MinY, float MaxX, float MaxY) bounds)
    {
        var (minX, minY, maxX, maxY) = bounds;
        int index = _grouper.Add(texture, minX, minY, maxX, maxY);
        if (index >= _quads.Length) Array.Resize(ref _quads, _quads.Length * 2);
        _quads[index] = new Quad
        {
            Texture = texture, Position = position, Source = source, Color = color, Rotation = rotation, Origin = origin,
            Scale = scale, Effects = effects,
        };
    }

    /// <summary>A triangle fan (centre first, points in screen pixels), ordered with the sprites like one of them.</summary>
    public void AddFan(Texture2D texture, ReadOnlySpan<VertexPositionColorTexture> points)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = Math.Min(minX, p.Position.X); maxX = Math.Max(maxX, p.Position.X);
            minY = Math.Min(minY, p.Position.Y); maxY = Math.Max(maxY, p.Position.Y);
        }
        int index = float.IsFinite(minX + minY + maxX + maxY)
            ? _grouper.Add(texture, minX - Margin, minY - Margin, maxX + Margin, maxY + Margin)
            : _grouper.Add(texture, float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);
        if (index >= _quads.Length) Array.Resize(ref _quads, _quads.Length * 2);
        while (_fanPointCount + points.Length > _fanPoints.Length) Array.Resize(ref _fanPoints, _fanPoints.Length * 2);
        points.CopyTo(_fanPoints.AsSpan(_fanPointCount));
        _quads[index] = new Quad { Texture = texture, FanStart = _fanPointCount, FanCount = points.Length };
        _fanPointCount += points.Length;
    }

    /// <summary>Draws everything queued into an open sprite batch, group by group, and empties the queue. Sprites only.</summary>
    public void Flush(SpriteBatch batch)
    {
        if (_fanPointCount > 0) throw new InvalidOperationException("a sprite batch cannot draw triangle fans");
        for (int g = 0; g < _grouper.GroupCount; g++)
        {
            for (int q = _grouper.First(g); q >= 0; q = _grouper.Next(q))
            {
                ref var s = ref _quads[q];
                batch.Draw(s.Texture, s.Position, s.Source, s.Color, s.Rotation, s.Origin, s.Scale, s.Effects, 0f);
            }
        }
        Reset();
    }

    /// <summary>The same into a batch that also draws fans.</summary>
    public void Flush(TriangleBatch batch)
    {
        for (int g = 0; g < _grouper.GroupCount; g++)
        {
            for (int q = _grouper.First(g); q >= 0; q = _grouper.Next(q))
            {
                ref var s = ref _quads[q];
                if (s.FanCount > 0) batch.Fan(s.Texture, _fanPoints.AsSpan(s.FanStart, s.FanCount));
                else batch.Quad(s.Texture, s.Position, s.Source, s.Color, s.Rotation, s.Origin, s.Scale, s.Effects);
            }
        }
        Reset();
    }

    private void Reset()
    {
        LastGroups = _grouper.GroupCount;
        Array.Clear(_quads, 0, _grouper.Count);
        _grouper.Clear();
        _fanPointCount = 0;
    }

    /// <summary>Screen bounds of the quad the batch draws for these arguments, widened by the margin.</summary>
    internal static (float MinX, float MinY, float MaxX, float MaxY) Bounds(Vector2 position, Rectangle source, float rotation, Vector2 origin, Vector2 scale)
    {
        float x0 = -origin.X * scale.X, y0 = -origin.Y * scale.Y;
        float x1 = (source.Width - origin.X) * scale.X, y1 = (source.Height - origin.Y) * scale.Y;
        float minX, minY, maxX, maxY;
        if (rotation == 0)
        {
            minX = Math.Min(x0, x1); maxX = Math.Max(x0, x1);
            minY = Math.Min(y0, y1); maxY = Math.Max(y0, y1);
        }
        else
        {
            float c = MathF.Cos(rotation), s = MathF.Sin(rotation);
            minX = minY = float.MaxValue;
            maxX = maxY = float.MinValue;
            Corner(x0, y0); Corner(x1, y0); Corner(x0, y1); Corner(x1, y1);

            void Corner(float x, float y)
            {
                float rx = x * c - y * s, ry = x * s + y * c;
                minX = Math.Min(minX, rx); maxX = Math.Max(maxX, rx);
                minY = Math.Min(minY, ry); maxY = Math.Max(maxY, ry);
            }
        }
        // A quad with a broken number in it may cover anything: it overlaps everything.
        if (!float.IsFinite(minX + minY + maxX + maxY + position.X + position.Y))
            return (float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);
        return (position.X + minX - Margin, position.Y + minY - Margin, position.X + maxX + Margin, position.Y + maxY + Margin);
    }

    private struct Quad
    {
        public Texture2D Texture;
        public Vector2 Position, Origin, Scale;
        public Rectangle Source;
        public Color Color;
        public float Rotation;
        public SpriteEffects Effects;
        // Points of a fan in the fan store; a count of 0 is a sprite.
        public int FanStart, FanCount;
    }
}
