/*
 * Lays all records out in a single row that scrolls sideways. CellPerRow equals the record count,
 * so a record's index is its column and the visible range depends on ContentX alone. InitParams
 * sets the measurements that the column properties and JumpTo rely on.
 */
namespace Bulwark.UI.Framework.Scrolling;

/// <summary>One row of cells.</summary>
public sealed class HorizontalUnlimitedScroller : BaseUnlimitedScroller
{
    public HorizontalUnlimitedScroller(float cellWidth, float cellHeight, float spacing, Serilog.ILogger? log = null) : base(log)
    {
        CellWidth = cellWidth;
        CellHeight = cellHeight;
        Spacing = spacing;
    }

    public float CellWidth { get; }
    public float CellHeight { get; }
    public float Spacing { get; }

    public bool ControlChildHeight { get; set; }

    public override int CellPerRow => TotalCount;
    public override int RowCount => 1;
    public override int FirstRow => 0;
    public override int LastRow => 0;
    /// <summary>
    /// ContentX falls below zero as the list moves towards its end, hence the negation: at -250
    /// with left padding 10 and a step of 110, 240 / 110 gives column 2.
    /// </summary>
    public override int FirstCol => Clamp(Trunc((-ContentX - _offsetPadding.left) / StepX), CellPerRow);
    public override int LastCol => Clamp(Trunc((ViewportWidth - ContentX - _offsetPadding.left) / StepX), CellPerRow);

    protected override void InitParams()
    {
        cellX = CellWidth;
        cellY = CellHeight;
        spacingX = Spacing;
        spacingY = 0;
        VerticalScrolling = false;
        HorizontalScrolling = true;
        PlaceContent(0, 0);
        ContentWidth = cellX * CellPerRow + spacingX * (CellPerRow - 1) + _offsetPadding.left + _offsetPadding.right;
        // With ControlChildHeight on, ContentHeight keeps the value it already had.
        if (!ControlChildHeight) ContentHeight = cellY * RowCount + spacingY * (RowCount - 1) + _offsetPadding.top + _offsetPadding.bottom;
    }

    public override void JumpTo(uint index, JumpToMethod method) => ScrollerJump.JumpTo(this, index, method, cellX, cellY, spacingX, spacingY, _offsetPadding);
}
