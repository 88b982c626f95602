using Lanekeep.Desktop.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using NVector2 = System.Numerics.Vector2;

namespace Lanekeep.Desktop.Tests;

/// <summary>
/// The interface batch draws sprites and radial fills as its own triangles: a fill must cover exactly the
/// swept part of its rectangle, and a sprite the corners the sprite batch gave it.
/// </summary>
public class BatchGeometryTests
{
    private static bool Inside(Vector2 p, Vector3 a, Vector3 b, Vector3 c)
    {
        static float Cross(Vector2 p, Vector3 a, Vector3 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    [Fact]
    public void A_radial_fill_covers_the_swept_part_at_every_amount_origin_and_direction()
    {
        var min = new NVector2(-30, -20);
        var max = new NVector2(30, 20);
        foreach (float amount in new[] { 0.05f, 0.2f, 0.25f, 0.4f, 0.5f, 0.6f, 0.75f, 0.9f, 0.99f })
            foreach (int origin in new[] { 0, 1, 2, 3 })
                foreach (bool clockwise in new[] { true, false })
                {
                    var fan = RadialFill.Fan(min, max, amount, clockwise, origin);
                    var indices = new short[(fan.Count - 2) * 3];
                    BatchGeometry.FanIndices(indices, 0, fan.Count);
                    var points = fan.Select(p => new Vector3(p.X, p.Y, 0)).ToArray();
                    for (float x = -29.5f; x < 30; x += 3)
                        for (float y = -19.5f; y < 20; y += 3)
                        {
                            // Clock angle from the origin's direction (0 up, 1 right, 2 down, 3 left), in the sweep's direction.
                            float clock = MathF.Atan2(x, y) - origin * MathF.PI / 2;
                            if (!clockwise) clock = -clock;
                            float along = ((clock % MathF.Tau) + MathF.Tau) % MathF.Tau;
                            float edge = amount * MathF.Tau;
                            // Points on the sweep's edges could go either way.
                            if (MathF.Abs(along - edge) < 0.06f || along < 0.06f || along > MathF.Tau - 0.06f) continue;
                            bool covered = false;
                            for (int k = 0; k < indices.Length && !covered; k += 3)
                                covered = Inside(new Vector2(x, y), points[indices[k]], points[indices[k + 1]], points[indices[k + 2]]);
                            Assert.True(covered == along < edge,
                                $"amount {amount} origin {origin} clockwise {clockwise}: ({x}, {y}) covered {covered}");
                        }
                }
    }

    [Theory]
    [InlineData(SpriteEffects.None, 0.25f, 0.5f, 0.5f, 0.75f)]
    [InlineData(SpriteEffects.FlipHorizontally, 0.5f, 0.5f, 0.25f, 0.75f)]
    [InlineData(SpriteEffects.FlipVertically, 0.25f, 0.75f, 0.5f, 0.5f)]
    public void A_sprite_gets_the_sprite_batch_corners_and_texture_coordinates(SpriteEffects effects, float u0, float v0, float u1, float v1)
    {
        var corners = new VertexPositionColorTexture[4];
        // A 16x16 source at (16, 32) of a 64x64 texture, drawn at (100, 50) twice as large, origin at its centre.
        BatchGeometry.Quad(corners, 1f / 64, 1f / 64, new Vector2(100, 50), new Rectangle(16, 32, 16, 16), Color.White, 0f,
            new Vector2(8, 8), new Vector2(2, 2), effects);
        Assert.Equal(new Vector3(84, 34, 0), corners[0].Position);
        Assert.Equal(new Vector3(116, 34, 0), corners[1].Position);
        Assert.Equal(new Vector3(84, 66, 0), corners[2].Position);
        Assert.Equal(new Vector3(116, 66, 0), corners[3].Position);
        Assert.Equal(new Vector2(u0, v0), corners[0].TextureCoordinate);
        Assert.Equal(new Vector2(u1, v1), corners[3].TextureCoordinate);

        // A quarter turn about the origin keeps the centre and turns the top-left corner to the top-right.
        BatchGeometry.Quad(corners, 1f / 64, 1f / 64, new Vector2(100, 50), new Rectangle(16, 32, 16, 16), Color.White, MathF.PI / 2,
            new Vector2(8, 8), new Vector2(2, 2), effects);
        Assert.Equal(116f, corners[0].Position.X, 3);
        Assert.Equal(34f, corners[0].Position.Y, 3);
        Assert.Equal(84f, corners[3].Position.X, 3);
        Assert.Equal(66f, corners[3].Position.Y, 3);
    }
}
