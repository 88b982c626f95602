using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// A toast's float: its content rises and fades out over the last part of its life. The window manager
/// sets the lifetime when it opens the toast; on real time, like the manager's removal.
/// </summary>
public sealed class ToastMotion : Component
{
    /// <summary>The element that rises (the toast's visible part).</summary>
    public RectTransform? Content;
    public float Rise = 46f;
    public float Lifetime = 1f;
    /// <summary>Share of the lifetime at the end during which the toast fades.</summary>
    public float FadeShare = 0.35f;

    private readonly List<(Graphic g, float alpha)> _graphics = new();
    private readonly List<Graphic> _found = new();
    private float _startY;
    private float _age;
    private bool _begun;

    protected override void Start()
    {
        if (Content == null) return;
        _startY = Content.AnchoredPosition.Y;
        _found.Clear();
        Content.gameObject.GetComponentsInChildren(_found, true);
        foreach (var g in _found) _graphics.Add((g, g.Color.a));
        _found.Clear();
        _begun = true;
    }

    /// <summary>Back where it began, fully visible, to float again from its next Start (a toast kept for reuse).</summary>
    public void Rewind()
    {
        if (_begun && Content != null)
        {
            var p = Content.AnchoredPosition;
            Content.AnchoredPosition = new System.Numerics.Vector2(p.X, _startY);
            foreach (var (g, alpha) in _graphics)
                if (!g.IsDestroyed) g.Color = g.Color.WithAlpha(alpha);
        }
        _graphics.Clear();
        _age = 0;
        _begun = false;
        StartAgain();
    }

    protected override void Update()
    {
        if (!_begun || Content == null) return;
        _age += gameObject.Runtime.Clock.UnscaledDeltaTime;
        float life = Math.Max(0.05f, Lifetime);
        float t = Math.Clamp(_age / life, 0f, 1f);
        float rise = 1f - (1f - t) * (1f - t);
        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = new System.Numerics.Vector2(p.X, _startY + Rise * rise);
        float fadeFrom = 1f - FadeShare;
        float k = t <= fadeFrom ? 1f : Math.Clamp(1f - (t - fadeFrom) / Math.Max(0.01f, FadeShare), 0f, 1f);
        foreach (var (g, alpha) in _graphics)
            if (!g.IsDestroyed) g.Color = g.Color.WithAlpha(alpha * k);
    }
}
