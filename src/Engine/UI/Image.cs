namespace Lanekeep.Engine;

/// <summary>A sprite on the canvas. A null sprite draws a plain rectangle of Color.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>For horizontal: 0 fills from the left, 1 from the right; vertical: 0 bottom, 1 top.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    private float _fillAmount = 1f;
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }
}
