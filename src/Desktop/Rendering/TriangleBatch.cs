using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lanekeep.Desktop.Rendering;

/// <summary>
/// The interface's batch: sprites and textured triangle fans (radial fills) in one vertex stream, drawn with
/// the sprite batch's own effect and one draw call per texture run, so a pie no longer ends the batch.
/// </summary>
public sealed class TriangleBatch : IDisposable
{
    // Indices are 16-bit.
    private const int MaxVertices = 8192;

    private readonly GraphicsDevice _device;
    private readonly SpriteEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly short[] _indices = new short[MaxVertices * 3];
    private int _vertexCount, _indexCount;
    private Texture2D? _texture;

    public TriangleBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new SpriteEffect(device);
    }

    /// <summary>Sets the states the sprite batch would for alpha-blended, linearly sampled drawing.</summary>
    public void Begin(RasterizerState rasterizer)
    {
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = rasterizer;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _effect.CurrentTechnique.Passes[0].Apply();
    }

    public void Quad(Texture2D texture, Vector2 position, Rectangle source, Color color, float rotation, Vector2 origin, Vector2 scale,
        SpriteEffects effects)
    {
        Reserve(texture, 4);
        BatchGeometry.Quad(_vertices.AsSpan(_vertexCount, 4), 1f / texture.Width, 1f / texture.Height, position, source, color, rotation,
            origin, scale, effects);
        BatchGeometry.QuadIndices(_indices.AsSpan(_indexCount, 6), _vertexCount);
        _vertexCount += 4;
        _indexCount += 6;
    }

    /// <summary>A fan: the centre first, then the rim points, already in screen pixels with texture coordinates.</summary>
    public void Fan(Texture2D texture, ReadOnlySpan<VertexPositionColorTexture> points)
    {
        if (points.Length < 3 || points.Length > MaxVertices) return;
        Reserve(texture, points.Length);
        points.CopyTo(_vertices.AsSpan(_vertexCount));
        BatchGeometry.FanIndices(_indices.AsSpan(_indexCount), _vertexCount, points.Length);
        _vertexCount += points.Length;
        _indexCount += (points.Length - 2) * 3;
    }

    public void End() => Flush();

    private void Reserve(Texture2D texture, int vertices)
    {
        if (texture != _texture || _vertexCount + vertices > MaxVertices) Flush();
        _texture = texture;
    }

    private void Flush()
    {
        if (_indexCount > 0 && _texture != null)
        {
            _device.Textures[0] = _texture;
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3,
                VertexPositionColorTexture.VertexDeclaration);
        }
        _vertexCount = _indexCount = 0;
        _texture = null;
    }

    public void Dispose() => _effect.Dispose();
}
