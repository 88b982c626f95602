using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lanekeep.Desktop.Rendering;

/// <summary>Textured, tinted triangles in screen pixels, for shapes a sprite batch cannot draw (pies).</summary>
public sealed class TriangleBatch : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[256];

    public TriangleBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    /// <summary>Draws a triangle fan given as centre + rim points, with texture coordinates per point.</summary>
    public void DrawFan(Texture2D texture, IReadOnlyList<Vector2> positions, IReadOnlyList<Vector2> uvs, Color color, RasterizerState rasterizer)
    {
        int triangles = positions.Count - 2;
        if (triangles <= 0) return;
        if (_vertices.Length < triangles * 3) _vertices = new VertexPositionColorTexture[triangles * 3 * 2];
        int v = 0;
        for (int i = 1; i + 1 < positions.Count; i++)
        {
            _vertices[v++] = new VertexPositionColorTexture(new Vector3(positions[0], 0), color, uvs[0]);
            _vertices[v++] = new VertexPositionColorTexture(new Vector3(positions[i], 0), color, uvs[i]);
            _vertices[v++] = new VertexPositionColorTexture(new Vector3(positions[i + 1], 0), color, uvs[i + 1]);
        }
        var vp = _device.Viewport;
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, 1);
        _effect.Texture = texture;
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = rasterizer;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, triangles);
        }
    }

    public void Dispose() => _effect.Dispose();
}
