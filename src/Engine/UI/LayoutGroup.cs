using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>
/// Places the active children of its element (those with a RectTransform and not ignoring layout) every
/// frame after the updates, so children added or hidden by game code fall into place before drawing.
/// Call Layout() to place them at once. Laid-out children are anchored to the parent's top-left corner.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = new();

    public RectOffset Padding { get; set; }
    /// <summary>Where the block of children sits inside the padded rectangle when it does not fill it.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    protected RectTransform Rect => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The size that holds all children with padding and spacing (what a ContentSizeFitter uses).</summary>
    public abstract Vector2 PreferredSize { get; }

    /// <summary>Places the children now.</summary>
    public abstract void Layout();

    protected internal override void LateUpdate() => Layout();

    /// <summary>The children that take part, in child order (a fresh list each call is not made: do not keep it).</summary>
    protected List<RectTransform> LayoutChildren()
    {
        _children.Clear();
        var kids = transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var go = kids[i].GameObject;
            if (!go.ActiveSelf || go.IsDestroyed) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt == null) continue;
            var le = go.GetComponent<LayoutElement>();
            if (le != null && le.Enabled && le.IgnoreLayout) continue;
            _children.Add(rt);
        }
        return _children;
    }

    /// <summary>0, 0.5 or 1 across, from the left.</summary>
    protected float AlignX => ((int)ChildAlignment % 3) * 0.5f;
    /// <summary>0, 0.5 or 1 down, from the top.</summary>
    protected float AlignY => ((int)ChildAlignment / 3) * 0.5f;

    /// <summary>Puts a child's top-left corner at (x, y) measured down and right from the parent's top-left.</summary>
    protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = size;
        var p = child.Pivot;
        child.AnchoredPosition = new Vector2(x + p.X * size.X, -(y + (1 - p.Y) * size.Y));
    }
}
