/*
 * Checks where the grid, row and column layout groups put their children and how a content fitter
 * sizes a scroll view's content. The tests build a parent with a layout component, add children,
 * and call Step before reading any rectangle, since the layout is applied during the frame. Corner
 * turns canvas rectangles into offsets from the parent's top-left, so expected numbers read like a
 * page, from the top down.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.UI;

public class LayoutTests
{
    private static List<RectTransform> Children(Transform parent, int n)
    {
        var list = new List<RectTransform>();
        for (int i = 0; i < n; i++) list.Add(Ui.CreateRect(parent, "c" + i, new Vector2(10, 10)));
        return list;
    }

    /// <summary>Each child's top-left corner relative to the parent's top-left, y growing downwards.</summary>
    private static (float x, float y) Corner(RectTransform parent, RectTransform child)
    {
        // Canvas y grows upwards, so the vertical offset is the parent's top minus the child's
        // top.
        var (pmin, pmax) = parent.CanvasRect;
        var (cmin, cmax) = child.CanvasRect;
        return (MathF.Round(cmin.X - pmin.X, 3), MathF.Round(pmax.Y - cmax.Y, 3));
    }

    [Theory]
    // constraint, count, corner, expected top-left corners of the 5 children (x, y pairs)
    [InlineData(GridConstraint.Flexible, 0, GridCorner.UpperLeft, new float[] { 5, 5, 115, 5, 225, 5, 5, 65, 115, 65 })]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, new float[] { 5, 5, 115, 5, 5, 65, 115, 65, 5, 125 })]
    [InlineData(GridConstraint.FixedRowCount, 1, GridCorner.UpperLeft, new float[] { 5, 5, 115, 5, 225, 5, 335, 5, 445, 5 })]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperRight, new float[] { 115, 5, 5, 5, 115, 65, 5, 65, 115, 125 })]
    public void GridPlacesCellsFromTheStartCorner(GridConstraint constraint, int count, GridCorner corner, float[] expected)
    {
        var ui = new UiDriver();
        var panel = Ui.CreateRect(ui.Root, "grid", new Vector2(340, 400));
        // The flexible case has 340 − 10 = 330 units inside the padding: three cells take 320, a
        // fourth would need 430, so the row wraps after three. With one fixed row the cells run on
        // past the panel's edge, to x = 445. The count is raised to at least 1 because the
        // flexible case passes 0.
        var grid = panel.gameObject.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(100, 50),
            Spacing = new Vector2(10, 10),
            Padding = new RectOffset(5, 5, 5, 5),
            Constraint = constraint,
            ConstraintCount = Math.Max(1, count),
            StartCorner = corner,
        });
        var kids = Children(panel.transform, 6);
        kids[2].gameObject.SetActive(false); // hidden children leave no gap
        // Dropping the hidden child from the list keeps the index in step with the expected pairs.
        kids.RemoveAt(2);
        ui.Step();
        for (int i = 0; i < 5; i++)
        {
            // With the upper right corner the first cell is at x = 115 and the second at 5. The
            // order flips inside the 210-wide block, but the block itself stays at the panel's
            // left padding.
            Assert.Equal((expected[2 * i], expected[2 * i + 1]), Corner(panel, kids[i]));
            Assert.Equal(new Vector2(100, 50), kids[i].Size);
        }
        Assert.NotNull(grid);
    }

    [Fact]
    public void AFittedGridGrowsAScrollViewsContentDownwards()
    {
        var ui = new UiDriver();
        var scroll = Ui.CreateScrollView(ui.Root, "list", new Vector2(220, 300), new Vector2(220, 0));
        var content = scroll.Content!;
        // Two cells and a gap take 210 of the 220 units; the remaining 10 are split by the
        // centring, so the first column starts at x = 5.
        content.gameObject.AddComponent(new GridLayoutGroup { CellSize = new Vector2(100, 40), Spacing = new Vector2(10, 10), ChildAlignment = TextAnchor.UpperCenter });
        content.gameObject.AddComponent<ContentSizeFitter>();
        var kids = Children(content.transform, 15); // two per row: 8 rows
        ui.Step();
        Assert.Equal(8 * 40 + 7 * 10, content.Size.Y, 3);
        // The content has to grow from its top edge, or the first row would leave the view.
        Assert.Equal(content.CanvasRect.max.Y, scroll.GetComponent<RectTransform>()!.CanvasRect.max.Y, 3);
        Assert.Equal((5f, 0f), Corner(content, kids[0]));
        // The last child is alone in row 8, at 7 × 50 = 350 down. It keeps the first column's x
        // and is not centred on its own.
        Assert.Equal((5f, 350f), Corner(content, kids[14]));
        // Position 0 is the bottom of the list, where the content has moved up by the 90 units
        // that do not fit.
        scroll.VerticalNormalizedPosition = 0;
        ui.Step();
        Assert.Equal(390f - 300f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void RowsAndColumnsStackChildrenWithSpacing()
    {
        var ui = new UiDriver();
        var row = Ui.CreateRect(ui.Root, "row", new Vector2(400, 60));
        row.gameObject.AddComponent(new HorizontalLayoutGroup { Spacing = 10, Padding = RectOffset.All(5), ChildAlignment = TextAnchor.MiddleLeft });
        var a = Ui.CreateRect(row.transform, "a", new Vector2(50, 20));
        var b = Ui.CreateRect(row.transform, "b", new Vector2(80, 50));
        // The preferred width replaces the 80 given at creation; a has no such element and keeps
        // its 50.
        b.gameObject.AddComponent(new LayoutElement { PreferredWidth = 30 });
        var column = Ui.CreateRect(ui.Root, "column", new Vector2(100, 400));
        column.gameObject.AddComponent(new VerticalLayoutGroup { Spacing = 4, ControlChildCrossSize = true });
        var c = Ui.CreateRect(column.transform, "c", new Vector2(10, 30));
        var d = Ui.CreateRect(column.transform, "d", new Vector2(10, 30));
        ui.Step();
        // The padding leaves 50 units of height, so a, 20 tall, sits at 5 + (50 − 20) / 2 = 20.
        Assert.Equal((5f, 20f), Corner(row, a));
        // b follows the padding, a's width and the spacing: 5 + 50 + 10 = 65.
        Assert.Equal((65f, 5f), Corner(row, b));
        Assert.Equal(30f, b.Size.X);
        Assert.Equal((0f, 34f), Corner(column, d));
        // Controlling the cross size stretches c from 10 to the column's width.
        Assert.Equal(100f, c.Size.X);
    }
}
