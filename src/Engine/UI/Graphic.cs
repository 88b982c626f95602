namespace Lanekeep.Engine;

/// <summary>Base of drawable interface elements. RaycastTarget decides whether it can take the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.white;
    public bool RaycastTarget { get; set; } = true;

    private RectTransform? _rect;
    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}
