/*
 * Lays children out in equal cells and reports the size such a grid needs. Grid settles the column
 * and row counts from the constraint, or from the space inside the padding when flexible; both
 * ComputePlacements and the height side of Extent use it. ComputePlacements reads the children
 * list as it stands and adds one top-left offset and cell size per child, in child order. Extent,
 * behind the min and preferred properties, calls CollectChildren first because layout sizes can be
 * asked for on their own.
 */
using System.Numerics;

namespace SkyPutt.Engine.UI;

/// <summary>
/// Places children in a grid of equal cells, filling rows (or columns, by <see cref="startAxis"/>)
/// from <see cref="startCorner"/>. The column count comes from the width, or is fixed by
/// <see cref="constraint"/>. The block of used cells sits in the group by its child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Corner : byte { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum Constraint : byte { Flexible, FixedColumnCount, FixedRowCount }

    private Vector2 m_cellSize = new(100f, 100f);
    private Vector2 m_spacing;
    private Corner m_startCorner;
    private RectTransform.Axis m_startAxis;
    private Constraint m_constraint;
    private int m_constraintCount = 2;

    /// <summary>Size of every cell, canvas units.</summary>
    public Vector2 cellSize { get => m_cellSize; set => Set(ref m_cellSize, value); }

    /// <summary>Gaps between columns (X) and rows (Y), canvas units.</summary>
    public Vector2 spacing { get => m_spacing; set => Set(ref m_spacing, value); }

    public Corner startCorner { get => m_startCorner; set => Set(ref m_startCorner, value); }

    /// <summary>Horizontal fills a row before starting the next; vertical fills columns.</summary>
    public RectTransform.Axis startAxis { get => m_startAxis; set => Set(ref m_startAxis, value); }

    public Constraint constraint { get => m_constraint; set => Set(ref m_constraint, value); }

    /// <summary>Columns or rows for a fixed constraint (at least 1).</summary>
    public int constraintCount { get => m_constraintCount; set => Set(ref m_constraintCount, Math.Max(1, value)); }

    /// <summary>
    /// Cells have one fixed size, so a child's own sizes never affect its placement and add nothing
    /// to the hash.
    /// </summary>
    protected override void AddChildSignature(ref HashCode hash, RectTransform child) { }

    protected override void ComputePlacements(Vector2 size)
    {
        int n = children.Count;
        if (n == 0) return;
        (int columns, int rows) = Grid(size, n);
        Vector2 step = m_cellSize + m_spacing;
        Vector2 used = new(columns * m_cellSize.X + (columns - 1) * m_spacing.X, rows * m_cellSize.Y + (rows - 1) * m_spacing.Y);
        Vector2 inner = new(size.X - padding.horizontal, size.Y - padding.vertical);
        // Offsets run down from the top edge, hence the inverted vertical fraction. With inner
        // width 400, used width 320 and a horizontal fraction of 0.5, the block starts 40 past the
        // left padding.
        var start = new Vector2(
            padding.left + (inner.X - used.X) * childAlignment.Horizontal(),
            padding.top + (inner.Y - used.Y) * (1f - childAlignment.Vertical()));
        bool rowsFirst = m_startAxis == RectTransform.Axis.Horizontal;
        bool fromRight = m_startCorner is Corner.UpperRight or Corner.LowerRight;
        bool fromBottom = m_startCorner is Corner.LowerLeft or Corner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            int column = rowsFirst ? i % columns : i / rows;
            int row = rowsFirst ? i / columns : i % rows;
            // Mirrors over the full grid, so a partly filled last row or column also starts from
            // the chosen corner: with 3 columns, column 0 becomes 2.
            if (fromRight) column = columns - 1 - column;
            if (fromBottom) row = rows - 1 - row;
            placements.Add((start + new Vector2(column * step.X, row * step.Y), m_cellSize));
        }
    }

    /// <summary>Columns and rows used by <paramref name="n"/> children in a group of <paramref name="size"/>.</summary>
    private (int columns, int rows) Grid(Vector2 size, int n)
    {
        // Keeps the upper bound of the clamps below at 1 or more; Math.Clamp throws when max is
        // less than min.
        n = Math.Max(1, n);
        switch (m_constraint)
        {
            case Constraint.FixedColumnCount:
            {
                int columns = Math.Min(m_constraintCount, n);
                return (columns, Ceil(n, m_constraintCount));
            }
            case Constraint.FixedRowCount:
            {
                int rows = Math.Min(m_constraintCount, n);
                return (Ceil(n, m_constraintCount), rows);
            }
        }
        // Flexible: as many cells as fit along the start axis, at least one even when too narrow,
        // and no more than n so that alignment doesn't count empty cells.
        if (m_startAxis == RectTransform.Axis.Horizontal)
        {
            int columns = Math.Clamp(Fit(size.X - padding.horizontal, m_cellSize.X, m_spacing.X), 1, n);
            return (columns, Ceil(n, columns));
        }
        int fitRows = Math.Clamp(Fit(size.Y - padding.vertical, m_cellSize.Y, m_spacing.Y), 1, n);
        return (Ceil(n, fitRows), fitRows);
    }

    /// <summary>
    /// n cells need n * cell + (n - 1) * gap, so n is (space + gap) / (cell + gap): 320 with cell
    /// 100 and gap 10 gives 3. The small addition stops rounding from losing a cell that fits
    /// exactly. A non-positive step can't be divided by meaningfully and yields 1.
    /// </summary>
    private static int Fit(float space, float cell, float gap) => cell + gap <= 0f ? 1 : (int)MathF.Floor((space + gap + 1e-3f) / (cell + gap));

    /// <summary>
    /// Integer division rounded up, for b of at least 1: 10 children in 4 columns take 3 rows.
    /// </summary>
    private static int Ceil(int a, int b) => (a + b - 1) / b;

    private float Extent(int axis, bool minimum)
    {
        CollectChildren();
        int n = children.Count;
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        if (n == 0) return pad;
        int count;
        if (axis == 0)
            count = m_constraint switch
            {
                Constraint.FixedColumnCount => Math.Min(m_constraintCount, n),
                Constraint.FixedRowCount => Ceil(n, m_constraintCount),
                _ => minimum ? 1 : (int)MathF.Ceiling(MathF.Sqrt(n)),
            };
        else
            count = minimum && m_constraint == Constraint.Flexible ? 1 : Grid(rectTransform.rect.size, n).rows;
        return pad + count * m_cellSize[axis] + (count - 1) * m_spacing[axis];
    }

    public override float minWidth => Extent(0, minimum: true);
    public override float preferredWidth => Extent(0, minimum: false);
    public override float flexibleWidth => 0f;
    public override float minHeight => Extent(1, minimum: true);
    public override float preferredHeight => Extent(1, minimum: false);
    public override float flexibleHeight => 0f;
}
