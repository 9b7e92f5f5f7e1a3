/*
 * Arranges children in equal cells, ignoring the sizes they ask for. CalculateLayoutInput reports
 * the space the grid wants and SetLayout places the children, each called for widths before
 * heights. The order matters: a flexible grid derives its row count from the columns that fit the
 * current width, so that width must be settled before the height is calculated.
 */
using System.Numerics;

namespace Pictello.Engine.Layout;

/// <summary>
/// Places children in cells of <see cref="CellSize"/>, row by row from <see cref="StartCorner"/>,
/// with <see cref="Spacing"/> between cells. The column count follows <see cref="Constraint"/>;
/// the block of cells is aligned in the rect by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    public int ConstraintCount
    {
        get => _constraintCount;
        // The count is used as a divisor in CeilDiv, so it must stay at least 1.
        set => _constraintCount = Math.Max(1, value);
    }

    protected override void CalculateLayoutInput(int axis)
    {
        var count = LayoutChildren.Count;
        int minCells;
        int preferredCells;
        // A flexible grid can shrink to one column but prefers a roughly square block: 7 children
        // ask for 3 columns, the square root rounded up.
        if (axis == 0)
        {
            (minCells, preferredCells) = Constraint switch
            {
                GridConstraint.FixedColumnCount => (_constraintCount, _constraintCount),
                GridConstraint.FixedRowCount => (CeilDiv(count, _constraintCount), CeilDiv(count, _constraintCount)),
                _ => (1, (int)MathF.Ceiling(MathF.Sqrt(count))),
            };
        }
        else
        {
            minCells = Constraint switch
            {
                GridConstraint.FixedColumnCount => CeilDiv(count, _constraintCount),
                GridConstraint.FixedRowCount => _constraintCount,
                _ => CeilDiv(count, FittingCells(0)),
            };
            preferredCells = minCells;
        }

        SetLayoutInputForAxis(SpaceFor(minCells, axis), SpaceFor(preferredCells, axis), -1f, axis);
    }

    protected override void SetLayout(int axis)
    {
        var children = LayoutChildren;
        if (axis == 0)
        {
            // Sizes first; positions need both axes and are set with the heights.
            for (var i = 0; i < children.Count; i++)
            {
                SetChildAlongAxis(children[i], 0, 0f, CellSize.X);
            }

            return;
        }

        var count = children.Count;
        if (count == 0)
        {
            return;
        }

        var (columns, rows) = Constraint switch
        {
            GridConstraint.FixedColumnCount => (_constraintCount, CeilDiv(count, _constraintCount)),
            GridConstraint.FixedRowCount => (CeilDiv(count, _constraintCount), _constraintCount),
            _ => (FittingCells(0), FittingCells(1)),
        };
        // An unlimited or oversized column count shrinks to the number of children, so alignment
        // measures only columns that hold a cell.
        var usedColumns = Math.Clamp(columns, 1, count);
        // A fixed row count can exceed the rows filled: 5 children with 4 rows get 2 columns and
        // fill only 3 rows.
        var usedRows = Math.Clamp(rows, 1, CeilDiv(count, columns));
        var required = new Vector2(
            (usedColumns * CellSize.X) + ((usedColumns - 1) * Spacing.X),
            (usedRows * CellSize.Y) + ((usedRows - 1) * Spacing.Y));
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        var mirrorX = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var mirrorY = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (var i = 0; i < count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            // Mirroring flips the finished index, so a short last row hugs the start corner: with
            // 5 children in 3 columns from the right, the last two take columns 2 and 1.
            if (mirrorX)
            {
                column = usedColumns - 1 - column;
            }

            if (mirrorY)
            {
                row = usedRows - 1 - row;
            }

            SetChildAlongAxis(children[i], 0, start.X + ((CellSize.X + Spacing.X) * column), CellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + ((CellSize.Y + Spacing.Y) * row), CellSize.Y);
        }
    }

    protected override void AddSettings(ref HashCode hash)
    {
        hash.Add(CellSize);
        hash.Add(Spacing);
        hash.Add(StartCorner);
        hash.Add(Constraint);
        hash.Add(_constraintCount);
    }

    /// <summary>
    /// Rounds up, so 7 children at 3 per row need 3 rows. The sum is done in long because per can
    /// be int.MaxValue, from FittingCells.
    /// </summary>
    private static int CeilDiv(int count, int per) => (int)(((long)count + per - 1) / per);

    /// <summary>How many cells fit side by side along an axis in the current rect.</summary>
    private int FittingCells(int axis)
    {
        var step = CellSize[axis] + Spacing[axis];
        if (step <= 0f)
        {
            return int.MaxValue;
        }

        // Cells need one gap fewer than their number, so one spacing is added before dividing:
        // cells of 100 with spacing 10 in 320 give 330 / 110 = 3. The small extra keeps rounding
        // from losing a cell that fits exactly.
        var available = RectSize[axis] - Padding.Along(axis) + Spacing[axis] + 0.001f;
        return Math.Max(1, (int)MathF.Floor(available / step));
    }

    private float SpaceFor(int cells, int axis)
        => Padding.Along(axis) + ((CellSize[axis] + Spacing[axis]) * cells) - Spacing[axis];
}
