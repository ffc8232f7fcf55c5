/*
 * Arranges a parent's participating children in equal cells and reports the size that grid needs.
 * The size properties turn a column or row count into a length, while SetLayout places the
 * children along one axis per call. Both paths refill the inherited Children list through Count,
 * so the list reflects the latest query. Height depends on the column count, which can depend on
 * the current width, so the horizontal pass has to run before the vertical one.
 */
using System.Numerics;

namespace Engine;

public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }
public enum GridAxis { Horizontal, Vertical }
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>
/// Places the active children in a grid of equal cells, filling rows (or columns) from a start
/// corner. The number of columns comes from the constraint, or from how many cells fit the width.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    Vector2 _cellSize = new(100, 100);
    Vector2 _spacing;
    GridCorner _startCorner;
    GridAxis _startAxis;
    GridConstraint _constraint;
    int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set { _cellSize = value; SetDirty(); } }
    public Vector2 Spacing { get => _spacing; set { _spacing = value; SetDirty(); } }
    public GridCorner StartCorner { get => _startCorner; set { _startCorner = value; SetDirty(); } }
    public GridAxis StartAxis { get => _startAxis; set { _startAxis = value; SetDirty(); } }
    public GridConstraint Constraint { get => _constraint; set { _constraint = value; SetDirty(); } }
    /// <summary>
    /// Kept at 1 or more because it is used as a divisor and as a column count.
    /// </summary>
    public int ConstraintCount { get => _constraintCount; set { _constraintCount = Math.Max(1, value); SetDirty(); } }

    public override float MinWidth => Width(MinColumns());
    public override float PreferredWidth => Width(PreferredColumns());
    public override float MinHeight => Height(Rows(ColumnsForWidth()));
    public override float PreferredHeight => MinHeight;

    /// <summary>
    /// Gaps lie only between cells: 3 columns of 100 with spacing 10 and no padding give 320. Zero
    /// columns leave just the padding.
    /// </summary>
    float Width(int columns) => Padding.Horizontal + columns * _cellSize.X + Math.Max(0, columns - 1) * _spacing.X;
    float Height(int rows) => Padding.Vertical + rows * _cellSize.Y + Math.Max(0, rows - 1) * _spacing.Y;

    int Count()
    {
        CollectChildren();
        return Children.Count;
    }

    int MinColumns() => _constraint switch
    {
        GridConstraint.FixedColumnCount => _constraintCount,
        GridConstraint.FixedRowCount => CeilDiv(Count(), _constraintCount),
        _ => 1,
    };

    /// <summary>
    /// Flexible aims for a roughly square grid: 7 children give ceil(2.65) = 3 columns.
    /// </summary>
    int PreferredColumns() => _constraint switch
    {
        GridConstraint.Flexible => Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(Count()))),
        _ => MinColumns(),
    };

    /// <summary>Columns for the current width: what the constraint fixes, or as many cells as fit.</summary>
    int ColumnsForWidth()
    {
        int n = Count();
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount: return _constraintCount;
            case GridConstraint.FixedRowCount: return Math.Max(1, CeilDiv(n, _constraintCount));
        }
        float width = RectTransform.Rect.Width - Padding.Horizontal;
        // The last column has no gap after it, so one spacing is added before dividing: 330.001 /
        // 110 gives 3 columns for a width of 320. The 0.001 absorbs rounding. A pitch of zero or
        // less cannot be divided by, so the children share one row.
        int fit = _cellSize.X + _spacing.X > 0 ? (int)MathF.Floor((width + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)) : n;
        return Math.Max(1, Math.Min(fit, Math.Max(1, n)));
    }

    int Rows(int columns) => Math.Max(0, CeilDiv(Count(), Math.Max(1, columns)));

    static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;

    internal override void SetLayout(int axis)
    {
        // This call also refills Children, so it must come before the count is read.
        int columns = ColumnsForWidth();
        int n = Children.Count;
        if (n == 0) return;
        int rows = Rows(columns);
        // Filling along columns first swaps the roles when the row count is the fixed one.
        int perLine = _startAxis == GridAxis.Horizontal ? columns : Math.Max(1, _constraint == GridConstraint.FixedRowCount ? _constraintCount : rows);
        // The extent counts occupied cells, so 2 children in 4 fixed columns align as a block of
        // 2.
        int cellsX = _startAxis == GridAxis.Horizontal ? Math.Min(columns, n) : CeilDiv(n, perLine);
        int cellsY = _startAxis == GridAxis.Horizontal ? CeilDiv(n, perLine) : Math.Min(perLine, n);

        var rect = RectTransform.Rect;
        bool flipX = _startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool flipY = _startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            int x = _startAxis == GridAxis.Horizontal ? i % perLine : i / perLine;
            int y = _startAxis == GridAxis.Horizontal ? i / perLine : i % perLine;
            // Mirroring within the occupied cells puts child 0 at the start corner and leaves gaps
            // at the far end.
            if (flipX) x = cellsX - 1 - x;
            if (flipY) y = cellsY - 1 - y;
            if (axis == 0)
            {
                float block = cellsX * _cellSize.X + (cellsX - 1) * _spacing.X;
                // Spare space is shared by alignment: 80 spare, centred, shifts the block by 40. A
                // block that is too wide makes this negative and overflows.
                float start = Padding.Left + (rect.Width - Padding.Horizontal - block) * TextAnchors.X(ChildAlignment);
                SetChildAlongAxis(Children[i], 0, start + x * (_cellSize.X + _spacing.X), _cellSize.X);
            }
            else
            {
                float block = cellsY * _cellSize.Y + (cellsY - 1) * _spacing.Y;
                float start = Padding.Top + (rect.Height - Padding.Vertical - block) * TextAnchors.YFromTop(ChildAlignment);
                SetChildAlongAxis(Children[i], 1, start + y * (_cellSize.Y + _spacing.Y), _cellSize.Y);
            }
        }
    }
}
