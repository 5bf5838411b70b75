using Bulwark.Data.Database.Enums;
using Bulwark.Game.UI.Tests.Heroes;
using Bulwark.UI.Framework;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Heroes;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>
/// The pointer as the window's layer hands it to the widgets, on the hero tab of a started game with 28 heroes on the
/// canvas the window stacks: the wheel and drags scroll the list to its last hero, a drag presses nothing, a tap still does.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class PointerGestureTests
{
    private sealed class Tab : IDisposable
    {
        public readonly HeroTab Heroes = new();
        public readonly Panel Canvas;
        public readonly PointerGestures Gestures = new();
        public readonly List<(Point? At, bool Down)> Seen = new();

        public Tab()
        {
            for (var i = 0; i < 27; i++) Heroes.Add((HeroType)(2 + i % 19));
            Heroes.Game.Host.Settle();
            // The canvas as the window stacks it, the toasts' layer over the whole of it last.
            var stack = new ViewStack(Heroes.Game.Host.Shell.Containers, CanvasLayout.Theme, CanvasLayout.Width, CanvasLayout.Height);
            stack.Rebuild();
            Canvas = stack.Root;
            CanvasLayout.Layout(Canvas);
        }

        public BaseUnlimitedScroller Scroller => Heroes.AllList.Scroller;

        public ScrollerWidget List => CanvasLayout.Shown(Canvas).OfType<ScrollerWidget>().Single();

        public Rectangle ListOnCanvas => CanvasLayout.OnCanvas(List);

        public Point InList(int dy = 0) => new(ListOnCanvas.Center.X, ListOnCanvas.Top + 100 + dy);

        public void Frame(Point? at, bool down, float wheel = 0f)
        {
            Gestures.Frame(Canvas, at is { } p ? new Vector2(p.X, p.Y) : null, down, wheel);
            Seen.Add((Gestures.Position, Gestures.Down));
            CanvasLayout.Layout(Canvas);
        }

        /// <summary>Presses at <paramref name="from"/>, moves <paramref name="steps"/> equal steps to <paramref name="to"/>, releases there.</summary>
        public void Drag(Point from, Point to, int steps)
        {
            Frame(from, true);
            for (var i = 1; i <= steps; i++) Frame(new Point(from.X + (to.X - from.X) * i / steps, from.Y + (to.Y - from.Y) * i / steps), true);
            Frame(to, false);
        }

        /// <summary>The last hero's cell is live and its row lies inside the list on the canvas.</summary>
        public bool LastHeroShown()
        {
            var last = Scroller.Records.Count - 1;
            if (Scroller.CurrentCells.FirstOrDefault(c => c.number == last).cell is not IScrollerCellWidget { } cell) return false;
            var row = CanvasLayout.OnCanvas(cell.Widget);
            return ListOnCanvas.Contains(row);
        }

        public void Dispose() => Heroes.Dispose();
    }

    [Fact]
    public void The_wheel_scrolls_the_hero_list_to_its_last_hero_and_back()
    {
        using var tab = new Tab();
        Assert.Equal(28, tab.Scroller.Records.Count);
        Assert.False(tab.LastHeroShown());

        for (var i = 0; i < 40 && !tab.LastHeroShown(); i++) tab.Frame(tab.InList(), false, wheel: -1f);
        Assert.True(tab.LastHeroShown(), "the wheel never brought the last hero into the list");
        Assert.All(tab.Seen, s => Assert.False(s.Down));

        // Wheel the other way: back to the main hero at the top.
        for (var i = 0; i < 40; i++) tab.Frame(tab.InList(), false, wheel: 1f);
        Assert.Equal(0f, tab.Scroller.ContentY);
    }

    [Fact]
    public void The_expanded_list_shows_more_rows_each_laid_out_whole_in_the_pass_that_brings_it_in()
    {
        // Expanded before any row past the first few was ever shown: the rows the taller list brings in are new
        // cells, laid out in the same pass as the list, frames and pictures and all.
        using var fresh = new Tab();
        var rows = fresh.ListOnCanvas.Height;
        fresh.Heroes.Sheet.ChangeSizeShowListPlayerHeroCommand.Execute(null);
        fresh.Heroes.Game.Host.Until(() => fresh.Heroes.Sheet.ListAnchoredY == 0f);
        fresh.Heroes.Game.Host.Settle();
        CanvasLayout.Layout(fresh.Canvas);
        var unlaid = fresh.Scroller.CurrentCells.Where(c => c.cell is IScrollerCellWidget { } w && w.Widget.ActualBounds.Height < (int)fresh.Scroller.StepY / 2).Select(c => c.number).ToList();
        Assert.True(unlaid.Count == 0, "rows not laid out: " + string.Join(", ", unlaid));
        CanvasLayout.Layout(fresh.Canvas);
        Assert.True(fresh.ListOnCanvas.Height > rows, $"expanded list {fresh.ListOnCanvas.Height} high, {rows} before");
        var livePerViewport = fresh.ListOnCanvas.Height / (int)fresh.Scroller.StepY;
        Assert.True(fresh.Scroller.CurrentCells.Count >= livePerViewport, $"{fresh.Scroller.CurrentCells.Count} live cells for {livePerViewport} rows of room");
        Assert.Equal(fresh.ListOnCanvas.Height, (int)fresh.Scroller.ViewportHeight);
    }

    [Theory]
    // Slow drags of a few pixels a frame, and a fast flick that coasts on after the release.
    [InlineData(60, false)]
    [InlineData(3, true)]
    public void Drags_scroll_the_hero_list_to_its_last_hero_without_pressing_anything(int steps, bool flick)
    {
        using var tab = new Tab();
        for (var i = 0; i < 30 && !tab.LastHeroShown(); i++)
        {
            var before = tab.Scroller.ContentY;
            tab.Drag(tab.InList(400), tab.InList(100), steps);
            var dragged = tab.Scroller.ContentY - before;
            if (flick)
            {
                for (var f = 0; f < 10; f++) tab.Frame(tab.InList(100), false);
                Assert.True(tab.LastHeroShown() || tab.Scroller.ContentY - before > dragged, "a flick stopped dead at the release");
            }
            else Assert.True(tab.LastHeroShown() || dragged is >= 290 and <= 310, $"a drag of 300 moved the list {dragged}");
        }
        Assert.True(tab.LastHeroShown(), "drags never brought the last hero into the list");
        Assert.All(tab.Seen, s => Assert.False(s.Down));
        Assert.Null(tab.Heroes.Sheet.Panel);
    }

    [Fact]
    public void A_drag_held_still_before_its_release_stays_where_it_was_left_and_a_wheel_notch_stops_a_flick()
    {
        using var tab = new Tab();
        tab.Frame(tab.InList(400), true);
        for (var i = 1; i <= 3; i++) tab.Frame(tab.InList(400 - 100 * i), true);
        for (var i = 0; i < 6; i++) tab.Frame(tab.InList(100), true);
        var held = tab.Scroller.ContentY;
        for (var i = 0; i < 10; i++) tab.Frame(tab.InList(100), false);
        Assert.Equal(held, tab.Scroller.ContentY);

        // The same moves released at once coast on, until the wheel turns.
        tab.Drag(tab.InList(400), tab.InList(100), 3);
        tab.Frame(tab.InList(100), false);
        Assert.True(tab.Scroller.ContentY > held + 300, "the flick did not coast");
        tab.Frame(tab.InList(100), false, wheel: 1f);
        var wheeled = tab.Scroller.ContentY;
        for (var i = 0; i < 10; i++) tab.Frame(tab.InList(100), false);
        Assert.Equal(wheeled, tab.Scroller.ContentY);
        Assert.All(tab.Seen, s => Assert.False(s.Down));
    }

    [Fact]
    public void A_tap_reaches_the_widgets_where_it_began_and_a_press_on_a_drag_taker_goes_through_at_once()
    {
        using var tab = new Tab();
        var at = tab.InList();
        tab.Frame(at, true);
        Assert.False(tab.Gestures.Down);
        // A wobble under the threshold is still a tap; it is handed on where it began, then released there.
        tab.Frame(at + new Point(10, 10), true);
        tab.Frame(at + new Point(10, 10), false);
        Assert.Equal((at, true), (tab.Gestures.Position, tab.Gestures.Down));
        tab.Frame(at + new Point(10, 10), false);
        Assert.Equal((at, false), (tab.Gestures.Position, tab.Gestures.Down));
        Assert.Equal(0f, tab.Scroller.ContentY);

        // Pressed, moved far and released between two frames (a quick drag in a slow frame): a drag, no tap.
        var seen = tab.Seen.Count;
        tab.Frame(tab.InList(400), true);
        tab.Frame(tab.InList(100), false);
        tab.Frame(tab.InList(100), false);
        Assert.All(tab.Seen.Skip(seen), s => Assert.False(s.Down));
        Assert.True(tab.Scroller.ContentY >= 300, $"the quick drag moved the list {tab.Scroller.ContentY}");

        // A battle slot dragged to aim sees the press and every move as they come.
        var slot = new Panel { Width = 200, Height = 200 };
        PointerGestures.TakesDrags(slot);
        var canvas = new Panel { Width = CanvasLayout.Width, Height = CanvasLayout.Height, Widgets = { slot } };
        CanvasLayout.Layout(canvas);
        var gestures = new PointerGestures();
        gestures.Frame(canvas, new Vector2(100, 100), true);
        Assert.Equal((new Point(100, 100), true), (gestures.Position, gestures.Down));
        gestures.Frame(canvas, new Vector2(600, 900), true);
        Assert.Equal((new Point(600, 900), true), (gestures.Position, gestures.Down));
        gestures.Frame(canvas, new Vector2(600, 900), false);
        Assert.False(gestures.Down);
    }
}
