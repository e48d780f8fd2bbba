/*
 * Gives children one cell size and places them row by row. The width pass reports minimum and
 * preferred widths from the constraint; the height pass then counts rows through Columns, which in
 * Flexible mode reads the group's own width, so that width must be settled first.
 * SetLayoutHorizontal writes only cell widths, while SetLayoutVertical places the children on both
 * axes, since both positions depend on the final column count.
 */
using System.Numerics;

namespace Lido.Engine.UI;

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Children in cells of one size, filled row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [Setting] private Vector2 _cellSize = new(100, 100);
    [Setting] private Vector2 _spacing;
    [Setting] private GridConstraint _constraint;
    [Setting] private int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set { _cellSize = value; LayoutQueue.MarkOwner(this); } }
    public Vector2 Spacing { get => _spacing; set { _spacing = value; LayoutQueue.MarkOwner(this); } }
    public GridConstraint Constraint { get => _constraint; set { _constraint = value; LayoutQueue.MarkOwner(this); } }
    public int ConstraintCount { get => _constraintCount; set { _constraintCount = Math.Max(1, value); LayoutQueue.MarkOwner(this); } }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int n = Children.Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                minColumns = preferredColumns = CeilDiv(n, _constraintCount);
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid: 10 children ask for 4 columns, with a single
                // column as the minimum.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                break;
        }
        SetLayoutInput(0, Span(0, minColumns), Span(0, preferredColumns), -1);
    }

    public override void CalculateLayoutInputVertical()
    {
        int rows = _constraint == GridConstraint.FixedRowCount ? _constraintCount : CeilDiv(Children.Count, Columns());
        float size = Span(1, rows);
        SetLayoutInput(1, size, size, -1);
    }

    public override void SetLayoutHorizontal()
    {
        for (int i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            var sizeDelta = child.SizeDelta;
            if (sizeDelta.X != _cellSize.X) child.SizeDelta = sizeDelta with { X = _cellSize.X };
        }
    }

    public override void SetLayoutVertical()
    {
        int n = Children.Count;
        if (n == 0) return;
        // Capped at the child count so a lone, part-filled row is aligned by the cells it uses: 2
        // children with room for 5 form a block 2 wide. The early return above keeps Math.Clamp
        // from throwing on a maximum of 0.
        int columns = Math.Clamp(Columns(), 1, n);
        int rows = CeilDiv(n, columns);
        float startX = StartOffset(0, columns * _cellSize.X + (columns - 1) * _spacing.X);
        float startY = StartOffset(1, rows * _cellSize.Y + (rows - 1) * _spacing.Y);
        for (int i = 0; i < n; i++)
        {
            int column = i % columns, row = i / columns;
            SetChildAlongAxis(Children[i], 0, startX + (_cellSize.X + _spacing.X) * column, _cellSize.X);
            SetChildAlongAxis(Children[i], 1, startY + (_cellSize.Y + _spacing.Y) * row, _cellSize.Y);
        }
    }

    private int Columns()
    {
        int n = Children.Count;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                return _constraintCount;
            case GridConstraint.FixedRowCount:
                return Math.Max(1, CeilDiv(n, _constraintCount));
            default:
                float width = RectTransform.Rect.Width - Padding.Horizontal;
                // The last column has no spacing after it, so one spacing is added before
                // dividing: width 320, cells of 100 and spacing 10 give 330 / 110 = 3. The 0.001
                // keeps float rounding from dropping a column that fits exactly.
                return Math.Max(1, (int)MathF.Floor((width + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
        }
    }

    private float Span(int axis, int cells) => PaddingOn(axis) + _cellSize[axis] * cells + _spacing[axis] * Math.Max(0, cells - 1);

    /// <summary>
    /// Rounds up, so 7 children in 3 columns need 3 rows; a divisor of 0 or less gives 0.
    /// </summary>
    private static int CeilDiv(int a, int b) => b <= 0 ? 0 : (a + b - 1) / b;
}
