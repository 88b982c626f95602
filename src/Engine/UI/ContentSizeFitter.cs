using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>
/// Sizes its element to the preferred size of the layout group on the same object, per axis, every frame
/// (a scroll view's content that grows with its rows). The element keeps its pivot in place, so a list
/// pivoted at its top grows downwards.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;
    public FitMode VerticalFit { get; set; } = FitMode.PreferredSize;

    protected internal override void LateUpdate() => Apply();

    /// <summary>Resizes now.</summary>
    public void Apply()
    {
        var group = GetComponent<LayoutGroup>();
        var rt = GetComponent<RectTransform>();
        if (group == null || rt == null || (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained)) return;
        var preferred = group.PreferredSize;
        var size = rt.Size;
        var wanted = new Vector2(
            HorizontalFit == FitMode.PreferredSize ? preferred.X : size.X,
            VerticalFit == FitMode.PreferredSize ? preferred.Y : size.Y);
        if (wanted != size) rt.SetSize(wanted);
    }
}
