using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Bench;

/// <summary>Walks along the lane by code and turns at its ends, so overlaps start and end all the time.</summary>
public sealed class BenchWalker : Component
{
    public float Speed { get; set; }

    protected override void Update()
    {
        var p = transform.Position;
        float x = p.X + Speed * Time.deltaTime;
        if (x < 0 || x > BenchScene.LaneLength) Speed = -Speed;
        transform.Position = new Vector3(x, p.Y, p.Z);
    }
}
