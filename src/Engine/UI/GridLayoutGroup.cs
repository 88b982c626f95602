/*
 * Places children in equal cells by turning each child's index into a column and row. GridShape
 * decides the column and row counts for both PreferredSize and Layout, so the size a
 * ContentSizeFitter asks for matches the block that gets placed. A flexible grid reads its current
 * rectangle along StartAxis only, and the other direction grows with the number of children.
 */
using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>
/// Lays children out in cells of CellSize with Spacing between them, starting at StartCorner and filling
/// along StartAxis. The number of cells per line is fixed by Constraint, or as many as fit.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;
    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>Columns (FixedColumnCount) or rows (FixedRowCount); at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => _constraintCount = Math.Max(1, value);
    }

    /// <summary>Columns and rows used for <paramref name="count"/> children in the current rectangle.</summary>
    public (int columns, int rows) GridShape(int count)
    {
        if (count <= 0) return (0, 0);
        var size = Rect.Size;
        int cols, rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = _constraintCount;
                rows = Ceil(count, cols);
                break;
            case GridConstraint.FixedRowCount:
                rows = _constraintCount;
                cols = Ceil(count, rows);
                break;
            default:
                if (StartAxis == GridAxis.Horizontal)
                {
                    cols = Fit(size.X - Padding.Horizontal, CellSize.X, Spacing.X);
                    rows = Ceil(count, cols);
                }
                else
                {
                    rows = Fit(size.Y - Padding.Vertical, CellSize.Y, Spacing.Y);
                    cols = Ceil(count, rows);
                }
                break;
        }
        // A line never holds more cells than there are children.
        if (StartAxis == GridAxis.Horizontal)
        {
            cols = Math.Min(cols, count);
            // Recounted from the columns, so a fixed row count can come out lower: 5 children with
            // 4 fixed rows give 2 columns, then 3 rows.
            rows = Ceil(count, cols);
        }
        else
        {
            rows = Math.Min(rows, count);
            cols = Ceil(count, rows);
        }
        return (cols, rows);
    }

    /// <summary>
    /// Division rounded up, so a part-filled line still counts: 7 children in 3 columns need (7 +
    /// 2) / 3 = 3 rows. The divisor must be at least 1, which ConstraintCount, Fit and the early
    /// return for no children ensure.
    /// </summary>
    private static int Ceil(int a, int b) => (a + b - 1) / b;

    private static int Fit(float space, float cell, float spacing)
    {
        if (cell + spacing <= 0) return 1;
        // n cells have only n - 1 gaps, so one spacing is added before dividing: 320 units with
        // cells of 100 and gaps of 10 give 330 / 110 = 3. The 0.001 keeps rounding from losing a
        // cell that fits exactly, and a space too small still gets one.
        return Math.Max(1, (int)MathF.Floor((space + spacing + 0.001f) / (cell + spacing)));
    }

    public override Vector2 PreferredSize
    {
        get
        {
            var (cols, rows) = GridShape(LayoutChildren().Count);
            // With no children the shape is (0, 0), and Math.Max keeps the gap count from going to
            // -1, leaving just the padding.
            return new Vector2(
                Padding.Horizontal + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X,
                Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
        }
    }

    public override void Layout()
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        var (cols, rows) = GridShape(children.Count);
        var size = Rect.Size;
        float blockW = cols * CellSize.X + (cols - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        // AlignX takes its share of the space left over: 0.5 centres the block. A block wider than
        // the space makes the remainder negative, so it overhangs instead.
        float startX = Padding.Left + (size.X - Padding.Horizontal - blockW) * AlignX;
        float startY = Padding.Top + (size.Y - Padding.Vertical - blockH) * AlignY;
        bool right = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool lower = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < children.Count; i++)
        {
            int c, r;
            // With 3 columns filled by rows, child 4 lands in column 1, row 1.
            if (StartAxis == GridAxis.Horizontal) { c = i % cols; r = i / cols; }
            else { c = i / rows; r = i % rows; }
            // Mirroring the index, not the block, keeps a part-filled last line against the start
            // corner: in 3 columns from the right, child 3 goes to column 2.
            if (right) c = cols - 1 - c;
            if (lower) r = rows - 1 - r;
            Place(children[i], startX + c * (CellSize.X + Spacing.X), startY + r * (CellSize.Y + Spacing.Y), CellSize);
        }
    }
}
