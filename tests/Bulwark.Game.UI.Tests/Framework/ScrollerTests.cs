/*
 * Drives the vertical and the grid unlimited scroller with in-memory records and a cell that notes
 * what happens to it. A test builds a scroller with a known geometry, calls Generate with a cell
 * factory and a record list, moves the content and then looks at CurrentCells.
 * AssertEveryCellShowsItsOwnRecord is the shared check that recycling has not left a cell with
 * another row's record. The cells finish their work synchronously, so the result of a scroll can
 * be read on the next line.
 */
using Bulwark.UI.Framework.Scrolling;

namespace Bulwark.Game.UI.Tests.Framework;

public class ScrollerTests
{
    private sealed class Row : CellData
    {
        public Row(int index) : base(index) => Text = "row " + index;
        public string Text { get; }
    }

    /// <summary>A cell that remembers what it was filled with.</summary>
    private sealed class TestCell : ICell
    {
        /// <summary>
        /// Static, so it keeps growing across the tests of this class. A test has to read it first
        /// and compare the difference, not the absolute number.
        /// </summary>
        public static int Made;
        public TestCell() => Made++;
        public ICellData? Shown { get; private set; }
        public int Generations { get; private set; }
        public int Cleanups { get; private set; }
        public bool Active { get; set; } = true;
        public string Name { get; set; } = "";
        public List<ScrollerPanelSide> Visible { get; } = new();

        public Task GenerateAsync(ICellData data)
        {
            // Keeps the very reference it was given, so that Assert.Same can tell two
            // equal-looking rows apart.
            Shown = data;
            Generations++;
            return Task.CompletedTask;
        }

        public Task CleanupAsync()
        {
            Cleanups++;
            // Dropping the record makes a cleaned cell that is shown again without a new fill fail
            // the shared check.
            Shown = null;
            return Task.CompletedTask;
        }

        public void OnBecomeVisible(ScrollerPanelSide side) => Visible.Add(side);

        public void OnBecomeInvisible(ScrollerPanelSide side)
        {
        }
    }

    private static List<ICellData> Records(int n) => Enumerable.Range(0, n).Select(i => (ICellData)new Row(i)).ToList();

    /// <summary>
    /// Rows are 120 apart (100 high plus 20 spacing) and the first starts at the top padding of 10,
    /// so row i covers 10 + i * 120 to 110 + i * 120. At position 0 the 500 high viewport therefore
    /// touches rows 0 to 4, the last starting at 490. The positions used in the tests are chosen
    /// from these numbers.
    /// </summary>
    private static VerticalUnlimitedScroller Vertical(int cacheSize = -1) =>
        new(cellWidth: 800, cellHeight: 100, spacing: 20) { ViewportWidth = 800, ViewportHeight = 500, cacheSize = cacheSize, DesignPadding = new Padding(10, 10, 0, 0) };

    private static void AssertEveryCellShowsItsOwnRecord(BaseUnlimitedScroller s)
    {
        // Without this the loop below would pass on a scroller that shows nothing.
        Assert.NotEmpty(s.CurrentCells);
        foreach (var live in s.CurrentCells)
        {
            var cell = (TestCell)live.cell;
            Assert.Same(s.Records[live.number], cell.Shown);
            Assert.True(cell.Active);
        }
        // The live cells must stay in ascending order, because the tests take CurrentCells[0] as
        // the first visible row and CurrentCells[^1] as the last.
        Assert.Equal(s.CurrentCells.Select(c => c.number).OrderBy(n => n), s.CurrentCells.Select(c => c.number));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(3)]
    public void Every_visible_cell_shows_its_own_record_while_scrolling_far_and_back(int cacheSize)
    {
        var s = Vertical(cacheSize);
        var records = Records(200);
        s.Generate(() => new TestCell(), records);
        AssertEveryCellShowsItsOwnRecord(s);
        // The lowest scroll position: 200 * 100 + 199 * 20 + 20 = 24000 of content less the 500
        // viewport gives 23500.
        var max = s.ContentHeight - s.ViewportHeight;

        // Small steps down, a fling to the end and back to the top, then small steps again.
        for (var y = 0f; y < 3000f; y += 37f)
        {
            // Neither 37 nor the 53 used on the way back shares a factor with the row distance of
            // 120, so the steps stop at many different offsets within a row.
            s.SetContentPosition(0, y);
            AssertEveryCellShowsItsOwnRecord(s);
        }
        s.SetContentPosition(0, max);
        AssertEveryCellShowsItsOwnRecord(s);
        Assert.Equal(199, s.CurrentCells[^1].number);
        s.SetContentPosition(0, 0);
        AssertEveryCellShowsItsOwnRecord(s);
        Assert.Equal(0, s.CurrentCells[0].number);
        // Starts at the far end while the content is still at the top, so the first step is one
        // more fling.
        for (var y = max; y >= 0; y -= 53f)
        {
            s.SetContentPosition(0, y);
            AssertEveryCellShowsItsOwnRecord(s);
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_grid_shows_its_own_records_while_scrolling_both_ways_far_and_back(int cacheSize)
    {
        var s = new GridUnlimitedScroller(200, 200, 10, 10, cellPerRow: 12) { ViewportWidth = 650, ViewportHeight = 650, cacheSize = cacheSize };
        // 475 records in rows of 12 fill 39 rows and leave 7 cells in the fortieth, so the end of
        // the scroll meets an incomplete row.
        s.Generate(() => new TestCell(), Records(12 * 40 - 5));
        Assert.True(s.HorizontalScrolling);
        var maxX = s.ContentWidth - s.ViewportWidth;
        var maxY = s.ContentHeight - s.ViewportHeight;
        for (var step = 0; step <= 40; step++)
        {
            // Moves diagonally in 41 positions, so rows and columns change together. The
            // horizontal position is passed as a negative number and the vertical one as a
            // positive number.
            s.SetContentPosition(-maxX * step / 40f, maxY * step / 40f);
            AssertEveryCellShowsItsOwnRecord(s);
        }
        s.SetContentPosition(0, 0);
        AssertEveryCellShowsItsOwnRecord(s);
        s.SetContentPosition(-maxX, maxY);
        AssertEveryCellShowsItsOwnRecord(s);
        // The last row has places for numbers 475 to 479, which have no record behind them.
        Assert.DoesNotContain(s.CurrentCells, c => c.number >= s.Records.Count);
    }

    [Fact]
    public void With_the_unlimited_cache_a_row_scrolled_out_and_back_reuses_its_cell_without_generating_again()
    {
        var s = Vertical();
        s.Generate(() => new TestCell(), Records(50));
        var first = (TestCell)s.CurrentCells[0].cell;
        // Taken after the first build, so only cells made by the scrolling below count.
        var made = TestCell.Made;

        // Row 0 ends at 110 and leaves, while row 5 starts at 610 and enters, since the viewport
        // now reaches 630.
        s.SetContentPosition(0, 130);
        Assert.NotEqual(0, s.CurrentCells[0].number);
        s.SetContentPosition(0, 0);

        Assert.Same(first, s.CurrentCells[0].cell);
        Assert.Equal(1, first.Generations);
        // The one new cell is for row 5. Row 0 comes back from the cache with its own cell, which
        // still holds its record.
        Assert.Equal(made + 1, TestCell.Made);
        Assert.Equal(ScrollerPanelSide.Top, first.Visible[^1]);
    }

    [Fact]
    public void A_fling_past_the_whole_range_rebuilds_with_no_side()
    {
        var s = Vertical();
        s.Generate(() => new TestCell(), Records(100));
        // The viewport then begins in row 41, so none of the rows 0 to 4 stays visible and no edge
        // can be named as the one the cells came in from.
        s.SetContentPosition(0, 5000);
        Assert.All(s.CurrentCells, c => Assert.Equal(ScrollerPanelSide.NoSide, ((TestCell)c.cell).Visible[^1]));
    }

    [Fact]
    public void The_padding_places_the_visible_block_inside_the_full_height()
    {
        var s = Vertical();
        s.Generate(() => new TestCell(), Records(100));
        Assert.Equal(100 * 100 + 99 * 20 + 20, s.ContentHeight);
        s.SetContentPosition(0, 1210);
        var firstRow = s.CurrentCells[0].number;
        // The padding stands in for the rows that have no cell. With rows 10 to 14 visible, 1210
        // above, 580 of cells and spacing, and 10210 below add up to the full height of 12000.
        Assert.Equal(10 + firstRow * 120, s.LayoutPadding.top);
        var lastRow = s.CurrentCells[^1].number;
        Assert.Equal(10 + (100 - lastRow - 1) * 120, s.LayoutPadding.bottom);
    }

    [Fact]
    public void A_grid_of_ten_with_three_per_row_has_four_rows_and_never_makes_the_missing_cells()
    {
        // The viewport is taller than the four rows (4 * 200 + 3 * 10 = 830), so all the cells are
        // live at once and the numbers can be compared with the whole list.
        var s = new GridUnlimitedScroller(200, 200, 10, 10, cellPerRow: 3) { ViewportWidth = 640, ViewportHeight = 2000 };
        s.Generate(() => new TestCell(), Records(10));
        Assert.Equal(4, s.RowCount);
        Assert.Equal(Enumerable.Range(0, 10), s.CurrentCells.Select(c => c.number));
    }

    [Fact]
    public void An_empty_list_makes_no_cell_and_scrolling_does_nothing()
    {
        var s = Vertical();
        s.Generate(() => new TestCell(), Records(0));
        s.SetContentPosition(0, 500);
        Assert.Empty(s.CurrentCells);
    }

    [Fact]
    public void Generate_again_keeps_the_scroll_position_and_refills_every_visible_cell()
    {
        var s = Vertical();
        s.Generate(() => new TestCell(), Records(100));
        s.VerticalNormalizedPosition = 0.5f;
        var before = s.VerticalNormalizedPosition;
        // Fresh objects with the same texts: only a real refill can satisfy the reference checks
        // below.
        var newRecords = Records(100);
        s.Generate(() => new TestCell(), newRecords);
        Assert.Equal(before, s.VerticalNormalizedPosition, 3);
        AssertEveryCellShowsItsOwnRecord(s);
        Assert.All(s.CurrentCells, c => Assert.Same(newRecords[c.number], ((TestCell)c.cell).Shown));
    }

    [Fact]
    public void With_a_cache_of_zero_every_cell_that_leaves_is_cleaned_and_destroyed_at_once()
    {
        var s = Vertical(cacheSize: 0);
        var destroyed = new List<ICell>();
        s.CellDestroyed += destroyed.Add;
        s.Generate(() => new TestCell(), Records(100));
        var first = (TestCell)s.CurrentCells[0].cell;
        // Rows 0 and 1 end at 110 and 230, so both are out of view at 240.
        s.SetContentPosition(0, 240);
        Assert.Contains(first, destroyed);
        Assert.Equal(1, first.Cleanups);
        Assert.Equal(0, s.Cache!.Count);
    }

    [Fact]
    public void After_cleanup_scrolling_does_nothing_and_the_next_build_starts_at_the_top()
    {
        var s = Vertical();
        s.Generate(() => new TestCell(), Records(100));
        s.SetContentPosition(0, 2000);
        var cleanup = s.CleanupAsync();
        // Holds without waiting because TestCell returns completed tasks from its clean-up.
        Assert.True(cleanup.IsCompletedSuccessfully);
        Assert.False(s.Generated);
        s.SetContentPosition(0, 100);
        Assert.Empty(s.CurrentCells);
        s.Generate(() => new TestCell(), Records(100));
        // Unlike a second Generate on its own, a clean-up in between gives up the scroll position.
        Assert.Equal(0, s.ContentY);
        Assert.Equal(0, s.CurrentCells[0].number);
    }

    [Fact]
    public void Jump_to_does_nothing_for_a_visible_index_or_one_past_the_end_and_brings_others_on_screen()
    {
        var s = Vertical();
        s.Generate(() => new TestCell(), Records(100));
        s.JumpTo(1, JumpToMethod.OnScreen);
        Assert.Equal(0, s.ContentY);
        // Index 100 is one past the last record, 99, and must leave the position alone.
        s.JumpTo(100, JumpToMethod.Center);
        Assert.Equal(0, s.ContentY);
        s.JumpTo(60, JumpToMethod.OnScreen);
        Assert.Contains(s.CurrentCells, c => c.number == 60);
        AssertEveryCellShowsItsOwnRecord(s);
        // Row 3 is off screen after the jump to 60, so the call gets as far as the undefined
        // method and throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => s.JumpTo(3, (JumpToMethod)7));
        // An index past the end is refused before the method is looked at.
        var y = s.ContentY;
        s.JumpTo(100, (JumpToMethod)7);
        Assert.Equal(y, s.ContentY);
    }
}
