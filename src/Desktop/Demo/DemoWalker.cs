using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Desktop.Demo;

/// <summary>Walks back and forth along the lane, facing where it goes by mirroring its x scale.</summary>
public sealed class DemoWalker : Component
{
    public float MinX { get; set; } = -5f;
    public float MaxX { get; set; } = 5f;
    public float Speed { get; set; } = 1.5f;
    private int _direction = 1;

    protected override void Update()
    {
        var p = transform.Position;
        p.X += _direction * Speed * Time.deltaTime;
        if (p.X > MaxX) { p.X = MaxX; _direction = -1; }
        if (p.X < MinX) { p.X = MinX; _direction = 1; }
        transform.Position = p;
        var s = transform.LocalScale;
        transform.LocalScale = new Vector3(Math.Abs(s.X) * _direction, s.Y, s.Z);
    }
}
