using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.UI;

/// <summary>A 1280×720 runtime with one canvas, and pointer moves given in canvas units.</summary>
internal sealed class UiDriver
{
    public const float Dt = 1f / 60f;

    public UiDriver(int width = 1280, int height = 720)
    {
        Runtime = new Runtime(width, height);
        Canvas = Ui.CreateCanvas("Canvas");
    }

    public Runtime Runtime { get; }
    public Canvas Canvas { get; }
    public Transform Root => Canvas.transform;
    public InputState Input => Runtime.Input;

    /// <summary>Canvas units of a point given relative to the canvas centre.</summary>
    public Vector2 Center(float dx = 0, float dy = 0) => new(Canvas.Width / 2 + dx, Canvas.Height / 2 + dy);

    public Vector2 Px(Vector2 canvasPoint) => canvasPoint * Canvas.Scale;

    public void Step(int frames = 1) => Runtime.RunFrames(frames, Dt);

    public void Press(Vector2 canvasPoint) { Input.PressPointer(Px(canvasPoint)); Step(); }
    public void Move(Vector2 canvasPoint) { Input.MovePointer(Px(canvasPoint)); Step(); }
    public void Release(Vector2 canvasPoint) { Input.ReleasePointer(Px(canvasPoint)); Step(); }

    public void Click(Vector2 canvasPoint)
    {
        Press(canvasPoint);
        Release(canvasPoint);
    }

    /// <summary>Presses, moves in equal steps (one frame each) and optionally releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames, bool release = true)
    {
        Press(from);
        for (int i = 1; i <= frames; i++) Move(Vector2.Lerp(from, to, i / (float)frames));
        if (release) Release(to);
    }
}
