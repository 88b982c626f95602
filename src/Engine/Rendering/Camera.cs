using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>
/// An orthographic camera looking down -z. The orthographic size is half the visible height in world units.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.35f, 0.6f, 0.85f, 1f);

    /// <summary>The main camera: the first active camera created in the current runtime.</summary>
    public static Camera? Main
    {
        get
        {
            var rt = Runtime.Current;
            if (rt.MainCamera != null && !rt.MainCamera.IsDestroyed && rt.MainCamera.IsActiveAndEnabled) return rt.MainCamera;
            rt.MainCamera = rt.World.FindFirst<Camera>();
            return rt.MainCamera;
        }
    }

    protected override void Awake()
    {
        var rt = gameObject.Runtime;
        if (rt.MainCamera == null || rt.MainCamera.IsDestroyed) rt.MainCamera = this;
    }

    private float UnitsPerPixel => 2f * OrthographicSize / Math.Max(1, gameObject.Runtime.ScreenHeight);

    public float VisibleWidth => 2f * OrthographicSize * gameObject.Runtime.ScreenWidth / Math.Max(1, gameObject.Runtime.ScreenHeight);

    /// <summary>Screen pixels (origin bottom left) to world; z is carried over from the input.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var rt = gameObject.Runtime;
        var p = transform.Position;
        float k = UnitsPerPixel;
        return new Vector3(p.X + (screen.X - rt.ScreenWidth * 0.5f) * k, p.Y + (screen.Y - rt.ScreenHeight * 0.5f) * k, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var rt = gameObject.Runtime;
        var p = transform.Position;
        float k = UnitsPerPixel;
        return new Vector3((world.X - p.X) / k + rt.ScreenWidth * 0.5f, (world.Y - p.Y) / k + rt.ScreenHeight * 0.5f, world.Z);
    }
}
