/*
 * Lays records out left to right, then down, in fixed-size cells, and gives the base scroller its
 * measurements. InitParams sets cell size, spacing, content size and start position; the row and
 * column properties then turn the current content position into the range of cells meeting the
 * viewport. JumpTo hands the same measurements to ScrollerJump.
 */
namespace Bulwark.UI.Framework.Scrolling;

/// <summary>Rows of several cells.</summary>
public sealed class GridUnlimitedScroller : BaseUnlimitedScroller
{
    public GridUnlimitedScroller(float cellWidth, float cellHeight, float spacingX, float spacingY, int cellPerRow, Serilog.ILogger? log = null) : base(log)
    {
        CellWidth = cellWidth;
        CellHeight = cellHeight;
        SpacingXDesign = spacingX;
        SpacingYDesign = spacingY;
        cellPerRow_ = cellPerRow;
    }

    private int cellPerRow_;

    public float CellWidth { get; }
    public float CellHeight { get; }
    public float SpacingXDesign { get; }
    public float SpacingYDesign { get; }

    /// <summary>Computes the cells per row from the content's width at each build.</summary>
    public bool matchContentWidth { get; set; }

    public Alignment horizontalAlignment { get; set; } = Alignment.Left;

    public override int CellPerRow => cellPerRow_;
    /// <summary>
    /// A partly filled last row counts as a row: 10 cells at 4 per row give 2 + 1 = 3.
    /// </summary>
    public override int RowCount => TotalCount / CellPerRow + (TotalCount % CellPerRow != 0 ? 1 : 0);
    public override int FirstRow => Clamp(Trunc((ContentY - _offsetPadding.top) / StepY), RowCount);
    public override int LastRow => Clamp(Trunc((ContentY + ViewportHeight - _offsetPadding.top) / StepY), RowCount);
    public override int FirstCol => Clamp(Trunc((-ContentX - _offsetPadding.left) / StepX), CellPerRow);
    public override int LastCol => Clamp(Trunc((ViewportWidth - ContentX - _offsetPadding.left) / StepX), CellPerRow);

    protected override void InitParams()
    {
        cellX = CellWidth;
        cellY = CellHeight;
        spacingX = SpacingXDesign;
        spacingY = SpacingYDesign;
        // Must run before the sizes below, since RowCount and CellPerRow depend on it. One spacing
        // is added because the last column has none after it: width 320, cells of 100 and spacing
        // 10 without padding give 330 / 110 = 3 columns.
        if (matchContentWidth) cellPerRow_ = Trunc((ContentWidth - _offsetPadding.left - _offsetPadding.right + spacingX) / (spacingX + cellX));
        ContentHeight = cellY * RowCount + spacingY * (RowCount - 1) + _offsetPadding.top + _offsetPadding.bottom;
        ContentWidth = cellX * CellPerRow + spacingX * (CellPerRow - 1) + _offsetPadding.left + _offsetPadding.right;
        VerticalScrolling = true;
        HorizontalScrolling = ContentWidth > ViewportWidth;
        // Negative when the content is wider than the viewport, so Right and Center then start
        // with a negative x.
        var free = ViewportWidth - ContentWidth;
        var x = horizontalAlignment switch
        {
            Alignment.Left => 0f,
            Alignment.Right => free,
            Alignment.Center => free / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(horizontalAlignment)),
        };
        PlaceContent(x, 0);
    }

    public override void JumpTo(uint index, JumpToMethod method) => ScrollerJump.JumpTo(this, index, method, cellX, cellY, spacingX, spacingY, _offsetPadding);
}
