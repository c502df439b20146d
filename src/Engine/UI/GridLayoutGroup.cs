/*
 * Arranges children in a grid whose column and row counts come from Shape and whose block size
 * comes from Extent. PreferredSize and PlaceChildren both go through these two, so the size
 * reported and the cells laid out agree for the same children and settings. Each child is given
 * CellSize, whatever its own size.
 */
using System.Numerics;

namespace Zorbin.Engine;

/// <summary>Children in cells of one size, filled row by row from the upper left, the block aligned as a whole.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private GridConstraint _constraint = GridConstraint.Flexible;
    /// <summary>
    /// Read only under the two fixed constraints, where values below 1 count as 1.
    /// </summary>
    private int _constraintCount = 2;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => SetSetting(ref _cellSize, value);
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => SetSetting(ref _spacing, value);
    }

    public GridConstraint Constraint
    {
        get => _constraint;
        set => SetSetting(ref _constraint, value);
    }

    public int ConstraintCount
    {
        get => _constraintCount;
        set => SetSetting(ref _constraintCount, value);
    }

    /// <summary>
    /// Under the flexible constraint this depends on the group's current width, which decides the
    /// column count and so the height.
    /// </summary>
    public override Vector2 PreferredSize
    {
        get
        {
            int count = LayoutChildren().Count;
            var (columns, rows) = Shape(count);
            return new Vector2(Padding.Horizontal + Extent(columns, CellSize.X, Spacing.X), Padding.Vertical + Extent(rows, CellSize.Y, Spacing.Y));
        }
    }

    protected override void PlaceChildren()
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        var (columns, rows) = Shape(children.Count);
        var box = RectTransform.Size;
        float innerWidth = box.X - Padding.Horizontal, innerHeight = box.Y - Padding.Vertical;
        // The spare space is split by the alignment factor. A block larger than the padding box
        // makes it negative, so the block then overflows according to the same alignment.
        float left = Padding.Left + (innerWidth - Extent(columns, CellSize.X, Spacing.X)) * ChildAlignment.Horizontal();
        float top = Padding.Top + (innerHeight - Extent(rows, CellSize.Y, Spacing.Y)) * (1f - ChildAlignment.Vertical());
        for (int i = 0; i < children.Count; i++)
        {
            int column = i % columns, row = i / columns;
            Place(children[i], left + column * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }

    private (int Columns, int Rows) Shape(int count)
    {
        if (count == 0) return (0, 0);
        int columns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Max(1, ConstraintCount);
                break;
            case GridConstraint.FixedRowCount:
                int fixedRows = Math.Max(1, ConstraintCount);
                // Rounds up: 5 children in 2 rows need 3 columns. Filling still goes row by row,
                // so 4 children with 3 rows asked for give 2 columns and only 2 rows.
                columns = Math.Max(1, (count + fixedRows - 1) / fixedRows);
                break;
            default:
                float step = CellSize.X + Spacing.X;
                float inner = RectTransform.Size.X - Padding.Horizontal;
                // Cells of no width would fit without end: put them all on one row.
                columns = step <= 0f ? count : Math.Max(1, (int)MathF.Floor((inner + Spacing.X) / step + 1e-4f));
                break;
        }
        // Empty columns would widen the block and shift its alignment: 2 children with room for 5
        // make 2 columns.
        columns = Math.Min(columns, count);
        return (columns, (count + columns - 1) / columns);
    }

    private static float Extent(int cells, float cell, float spacing) => cells <= 0 ? 0f : cells * cell + (cells - 1) * spacing;
}
