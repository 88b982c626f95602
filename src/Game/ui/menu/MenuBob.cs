using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Bobs an interface element up and down around where it was placed, on real time.</summary>
public sealed class MenuBob : Component
{
    public float Height = 6f;
    public float Speed = 5f;

    private RectTransform? rect;
    private Vector2 rest;

    protected override void Start()
    {
        rect = GetComponent<RectTransform>();
        if (rect != null) rest = rect.AnchoredPosition;
    }

    protected override void Update()
    {
        if (rect == null) return;
        rect.AnchoredPosition = rest + new Vector2(0, MathF.Abs(MathF.Sin(Time.unscaledTime * Speed)) * Height);
    }
}
