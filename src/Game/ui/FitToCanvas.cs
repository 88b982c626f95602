using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Shrinks a large window to the canvas it is shown on, so that a narrow or small game window still shows
/// all of it. Sits between the window's root and its body, so the body's own shown scale and opening pop
/// are left alone. Never grows a window past its designed size.
/// </summary>
public sealed class FitToCanvas : Component
{
    /// <summary>The size the window needs at scale 1, in canvas units, with its margin.</summary>
    public Vector2 Needed = new(1000, 600);

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var canvas = gameObject.GetComponentInParent<Canvas>();
        if (canvas == null || Needed.X <= 0 || Needed.Y <= 0) return;
        float s = Math.Min(1f, Math.Min(canvas.Width / Needed.X, canvas.Height / Needed.Y));
        var want = new Vector3(s, s, 1f);
        if (transform.LocalScale != want) transform.LocalScale = want;
    }
}
