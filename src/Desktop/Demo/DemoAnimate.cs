using Lanekeep.Engine;

namespace Lanekeep.Desktop.Demo;

/// <summary>Small per-frame motions of the demo: spinning, filling bars and cool-downs, scrolling text.</summary>
public sealed class DemoAnimate : Component
{
    public float SpinDegreesPerSecond { get; set; }
    /// <summary>Seconds for a fill to run from 0 to 1 (0: no fill animation).</summary>
    public float FillPeriod { get; set; }
    public bool FillDown { get; set; }
    /// <summary>Canvas units per second the rect scrolls up, wrapping after ScrollSpan.</summary>
    public float ScrollSpeed { get; set; }
    public float ScrollSpan { get; set; }
    private float _scrollStart;
    private bool _scrollStartKnown;

    protected override void Update()
    {
        if (SpinDegreesPerSecond != 0) transform.LocalEulerZ += SpinDegreesPerSecond * Time.deltaTime;
        if (FillPeriod > 0 && GetComponent<Image>() is { } image)
        {
            float phase = Time.time / FillPeriod % 1f;
            image.FillAmount = FillDown ? 1f - phase : phase;
        }
        if (ScrollSpeed != 0 && GetComponent<RectTransform>() is { } rect)
        {
            if (!_scrollStartKnown) { _scrollStart = rect.AnchoredPosition.Y; _scrollStartKnown = true; }
            float offset = Time.time * ScrollSpeed % Math.Max(1f, ScrollSpan);
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = _scrollStart + offset };
        }
    }
}
