/*
 * Sizes and places children along one line, with IsVertical choosing the axis, so rows and columns
 * share the code. PreferredSize and Layout both measure through ChildSize, which keeps the
 * reported length equal to the placed one. Layout measures every child before placing any, because
 * the alignment offset depends on the total length.
 */
using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>
/// Children in one row or column at their own size (or their LayoutElement's preferred size along the line),
/// Spacing apart. With ControlChildCrossSize they are stretched across the padded rectangle.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ControlChildCrossSize { get; set; }

    protected abstract bool IsVertical { get; }

    /// <summary>
    /// Both preferred sizes apply whichever way the line runs, so PreferredHeight also sets the
    /// height in a row. Zero is a real size; only a negative value keeps the child's own.
    /// </summary>
    private Vector2 ChildSize(RectTransform child)
    {
        var size = child.Size;
        var le = child.GetComponent<LayoutElement>();
        if (le != null && le.Enabled)
        {
            if (le.PreferredWidth >= 0) size.X = le.PreferredWidth;
            if (le.PreferredHeight >= 0) size.Y = le.PreferredHeight;
        }
        return size;
    }

    public override Vector2 PreferredSize
    {
        get
        {
            var children = LayoutChildren();
            float along = 0, across = 0;
            for (int i = 0; i < children.Count; i++)
            {
                var s = ChildSize(children[i]);
                along += IsVertical ? s.Y : s.X;
                across = Math.Max(across, IsVertical ? s.X : s.Y);
            }
            // Without children the gap count would be -1; holding it at 0 leaves just the padding.
            along += Math.Max(0, children.Count - 1) * Spacing;
            return IsVertical
                ? new Vector2(Padding.Horizontal + across, Padding.Vertical + along)
                : new Vector2(Padding.Horizontal + along, Padding.Vertical + across);
        }
    }

    /// <summary>
    /// Entries past the current child count may be left over from an earlier, longer layout.
    /// </summary>
    private Vector2[] _sizes = new Vector2[8];

    public override void Layout()
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        var area = Rect.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        // Laid out every frame: keep the scratch array between frames.
        if (_sizes.Length < children.Count) _sizes = new Vector2[Math.Max(children.Count, _sizes.Length * 2)];
        var sizes = _sizes;
        float total = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var s = ChildSize(children[i]);
            if (ControlChildCrossSize)
            {
                if (IsVertical) s.X = area.X;
                else s.Y = area.Y;
            }
            sizes[i] = s;
            total += IsVertical ? s.Y : s.X;
        }
        total += (children.Count - 1) * Spacing;
        // Free space ahead of the first child. With area.X 300, two children 100 wide and Spacing
        // 20, total is 220, so centring starts at 40 and the second child at 160, before padding.
        // A total larger than the area makes this negative, and centred children overflow both
        // ends.
        float cursor = IsVertical ? (area.Y - total) * AlignY : (area.X - total) * AlignX;
        for (int i = 0; i < children.Count; i++)
        {
            var s = sizes[i];
            if (IsVertical)
            {
                float x = Padding.Left + (area.X - s.X) * AlignX;
                Place(children[i], x, Padding.Top + cursor, s);
                cursor += s.Y + Spacing;
            }
            else
            {
                float y = Padding.Top + (area.Y - s.Y) * AlignY;
                Place(children[i], Padding.Left + cursor, y, s);
                cursor += s.X + Spacing;
            }
        }
    }
}
