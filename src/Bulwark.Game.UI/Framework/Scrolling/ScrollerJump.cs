/*
 * Turns a record index into a normalized scroll position for any of the layouts. The index is
 * split into row and column, and each axis whose content exceeds the viewport is handled by
 * itself. Vertical positions are measured from the content's bottom, horizontal ones from its
 * left.
 */
namespace Bulwark.UI.Framework.Scrolling;

internal static class ScrollerJump
{
    public static void JumpTo(BaseUnlimitedScroller s, uint index, JumpToMethod method, float cellX, float cellY, float spacingX, float spacingY, Padding pad)
    {
        // Checked first, so an index past the records does nothing, whatever the method.
        if (index >= s.Records.Count) return;
        if (method is not (JumpToMethod.OnScreen or JumpToMethod.Center)) throw new ArgumentOutOfRangeException(nameof(method));
        var row = (int)(index / (uint)s.CellPerRow);
        var col = (int)(index % (uint)s.CellPerRow);
        int rows = s.RowCount, b = pad.bottom, l = pad.left;
        if (method == JumpToMethod.Center)
        {
            if (s.ContentHeight > s.ViewportHeight && s.VerticalScrolling)
                s.VerticalNormalizedPosition = ((rows - row - 0.5f) * cellY + b + (rows - row - 1) * spacingY - 0.5f * s.ViewportHeight) / (s.ContentHeight - s.ViewportHeight);
            if (s.ContentWidth > s.ViewportWidth && s.HorizontalScrolling)
                s.HorizontalNormalizedPosition = ((col + 0.5f) * cellX + l + col * spacingX - 0.5f * s.ViewportWidth) / (s.ContentWidth - s.ViewportWidth);
            return;
        }
        // A cell cut by the viewport's edge already counts as visible, so OnScreen leaves it where
        // it is.
        var rowVisible = row >= s.FirstRow && row <= s.LastRow;
        var colVisible = col >= s.FirstCol && col <= s.LastCol;
        if (rowVisible && colVisible) return;
        if (!rowVisible && s.ContentHeight > s.ViewportHeight)
        {
            // A row below the view lands on the bottom edge, one above it on the top edge. Row 7
            // of 10, each 100 high without spacing or padding, in a 300 viewport: 200 / 700, about
            // 0.29.
            var target = row > s.LastRow
                ? b + (rows - row - 1) * (cellY + spacingY)
                : b + (rows - row) * cellY + (rows - row - 1) * spacingY - s.ViewportHeight;
            s.VerticalNormalizedPosition = target / (s.ContentHeight - s.ViewportHeight);
        }
        if (!colVisible && s.ContentWidth > s.ViewportWidth)
        {
            var target = col > s.LastCol
                ? (col + 1) * cellX + l + col * spacingX - s.ViewportWidth
                : col * cellX + l + col * spacingX;
            s.HorizontalNormalizedPosition = target / (s.ContentWidth - s.ViewportWidth);
        }
    }
}
