/*
 * Stacks all records in a single column that scrolls up and down. RowCount equals the record
 * count, so a record's index is its row and the visible range depends on ContentY and the
 * viewport's height. InitParams sets the measurements that the row properties and JumpTo rely on.
 */
namespace Bulwark.UI.Framework.Scrolling;

/// <summary>One cell per row.</summary>
public sealed class VerticalUnlimitedScroller : BaseUnlimitedScroller
{
    public VerticalUnlimitedScroller(float cellWidth, float cellHeight, float spacing, Serilog.ILogger? log = null) : base(log)
    {
        CellWidth = cellWidth;
        CellHeight = cellHeight;
        Spacing = spacing;
    }

    public float CellWidth { get; }
    public float CellHeight { get; }
    public float Spacing { get; }

    /// <summary>The layout stretches its children to its width, so the content keeps its width.</summary>
    public bool ControlChildWidth { get; set; }

    public override int CellPerRow => 1;
    public override int RowCount => TotalCount;
    /// <summary>
    /// ContentY grows as the list moves towards its end: at 250 with top padding 10 and a step of
    /// 60, 240 / 60 gives row 4.
    /// </summary>
    public override int FirstRow => Clamp(Trunc((ContentY - _offsetPadding.top) / StepY), RowCount);
    public override int LastRow => Clamp(Trunc((ContentY + ViewportHeight - _offsetPadding.top) / StepY), RowCount);
    public override int FirstCol => 0;
    public override int LastCol => 0;

    protected override void InitParams()
    {
        cellX = CellWidth;
        cellY = CellHeight;
        spacingX = 0;
        spacingY = Spacing;
        VerticalScrolling = true;
        HorizontalScrolling = false;
        PlaceContent(0, 0);
        ContentHeight = cellY * RowCount + spacingY * (RowCount - 1) + _offsetPadding.top + _offsetPadding.bottom;
        // With ControlChildWidth on, ContentWidth is left untouched here.
        if (!ControlChildWidth) ContentWidth = cellX * CellPerRow + spacingX * (CellPerRow - 1) + _offsetPadding.left + _offsetPadding.right;
    }

    public override void JumpTo(uint index, JumpToMethod method) => ScrollerJump.JumpTo(this, index, method, cellX, cellY, spacingX, spacingY, _offsetPadding);
}
