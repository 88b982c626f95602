using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Holder of smoke templates and shot points, and a 2D rotation helper; nothing in the battle uses it.</summary>
public sealed class BulletManager : Component
{
    public string[] smoke_object = [];
    public Transform[] shotpoes = [];

    /// <summary>Rotates <paramref name="v_input"/> in the plane by the z angle of <paramref name="eulear"/> (degrees).</summary>
    public static Vector3 Xoay2D(Vector3 v_input, Vector3 eulear)
    {
        float a = eulear.Z / 57.2958f;
        return new Vector3(v_input.X * MathF.Cos(a) - v_input.Y * MathF.Sin(a), v_input.X * MathF.Sin(a) + v_input.Y * MathF.Cos(a), 0);
    }
}
