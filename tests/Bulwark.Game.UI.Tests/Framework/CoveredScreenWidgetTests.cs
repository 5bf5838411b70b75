using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Sheets;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>
/// The drawing layer disables a screen while another screen is over it, and Myra hands that state down only to the
/// children the screen has at that moment. A sheet, a control or a scroller cell that goes away while the screen is
/// covered and comes back after it is uncovered (a lost battle left for another tab, then the first tab again) must
/// take taps again, as one that stayed does.
/// </summary>
public sealed class CoveredScreenWidgetTests : IDisposable
{
    private static readonly Theme Theme = new(null, null);

    /// <summary>A view whose widget holds a button-like leaf, where a tap would land.</summary>
    private sealed class PanelView : View
    {
        public Panel Leaf { get; } = new();

        protected override Widget BuildWidget(Theme theme) => new Panel { Widgets = { Leaf } };
    }

    private sealed class PanelCell : ICell, IScrollerCellWidget
    {
        public Panel Leaf { get; } = new();
        public Widget Widget { get; }
        public PanelCell() => Widget = new Panel { Widgets = { Leaf } };
        public bool Active { get; set; } = true;
        public string Name { get; set; } = "";
        public Task GenerateAsync(ICellData data) => Task.CompletedTask;
        public Task CleanupAsync() => Task.CompletedTask;
        public void OnBecomeVisible(ScrollerPanelSide side) { }
        public void OnBecomeInvisible(ScrollerPanelSide side) { }
    }

    private sealed class Row(int index) : CellData(index);

    /// <summary>One kind of kept widget in its screen, and the steps that take it away and bring it back.</summary>
    private sealed record Case(Panel Screen, Func<Widget> Leaf, Action Leave, Action Return);

    private readonly UITestHost _host = new(r => r.Register<PanelView>("ui-view-panel"));

    public void Dispose() => _host.Dispose();

    private Case Sheets()
    {
        var sheets = new SheetContainer("Sheets", _host.Context);
        var first = Run(sheets.Register(new ViewOptions("ui-view-panel", false, false), ReadOnlyMemory<object>.Empty));
        var second = Run(sheets.Register(new ViewOptions("ui-view-panel", false, false), ReadOnlyMemory<object>.Empty));
        Run(sheets.Show(first, false, ReadOnlyMemory<object>.Empty));
        var screen = new Panel { Widgets = { new SheetContainerWidget(sheets, Theme) } };
        return new Case(screen, () => ((PanelView)sheets.Find(first)!).Leaf,
            () => Run(sheets.Show(second, false, ReadOnlyMemory<object>.Empty)),
            () => Run(sheets.Show(first, false, ReadOnlyMemory<object>.Empty)));
    }

    private Case Controls()
    {
        var controls = new ControlContainer("Controls", _host.Context);
        // Pooled, as the reward items and toasts are: the control that comes back is the one that left.
        var options = new ViewOptions("ui-view-panel", false, false, PoolingPolicy.Enabled);
        var id = Run(controls.Show(options, ReadOnlyMemory<object>.Empty));
        var kept = (PanelView)controls.Find(id)!;
        var screen = new Panel { Widgets = { new ControlContainerWidget(controls, Theme, vertical: true) } };
        return new Case(screen, () => kept.Leaf,
            () => Run(controls.Hide(id, false)),
            () => Assert.Same(kept, controls.Find(id = Run(controls.Show(options, ReadOnlyMemory<object>.Empty)))));
    }

    private static Case Cells()
    {
        var scroller = new VerticalUnlimitedScroller(cellWidth: 800, cellHeight: 100, spacing: 20) { ViewportWidth = 800, ViewportHeight = 500 };
        scroller.Generate(() => new PanelCell(), Enumerable.Range(0, 50).Select(i => (ICellData)new Row(i)).ToList());
        var first = (PanelCell)scroller.CurrentCells[0].cell;
        var screen = new Panel { Widgets = { new ScrollerWidget(scroller, Theme) } };
        // The unlimited cache gives the first row its own cell again when it scrolls back in.
        return new Case(screen, () => first.Leaf,
            () => scroller.SetContentPosition(0, 2000),
            () =>
            {
                scroller.SetContentPosition(0, 0);
                Assert.Same(first, scroller.CurrentCells[0].cell);
            });
    }

    private T Run<T>(Task<T> task)
    {
        _host.Complete(task);
        return task.Result;
    }

    private void Run(Task task) => _host.Complete(task);

    public static TheoryData<string> Kinds => new() { "sheet", "control", "cell" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_widget_away_while_its_screen_was_covered_takes_taps_once_it_is_back(string kind)
    {
        var c = kind switch { "sheet" => Sheets(), "control" => Controls(), _ => Cells() };
        Assert.True(c.Leaf().Enabled);

        c.Screen.Enabled = false;   // another screen was pushed over it
        Assert.False(c.Leaf().Enabled);
        c.Leave();
        c.Screen.Enabled = true;    // and popped while the widget was away
        c.Return();

        Assert.True(c.Leaf().Enabled, kind + " stays disabled");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_widget_that_comes_back_while_its_screen_is_covered_takes_no_taps(string kind)
    {
        var c = kind switch { "sheet" => Sheets(), "control" => Controls(), _ => Cells() };
        c.Leave();
        c.Screen.Enabled = false;
        c.Return();

        Assert.False(c.Leaf().Enabled, kind + " takes taps under the screen over it");
        c.Screen.Enabled = true;
        Assert.True(c.Leaf().Enabled);
    }
}
