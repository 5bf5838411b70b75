/*
 * Opens a modal with tabbed sheets in a headless UI and checks when its sheets are registered,
 * which one is active and what closing the modal forgets. Open sets the static switches of
 * TabbedModal, registers the views under their keys, publishes the show message and waits for the
 * transitions to end. The tests then switch tabs with LoadSheetByIndex and let the host tick until
 * the returned task is done. The sheets write their life-cycle steps to the shared _journal, which
 * a test clears before the part it wants to observe. The last test uses a sheet that itself
 * contains sheets, without a modal.
 */
using Bulwark.UI.Framework.Sheets;
using Bulwark.UI.Framework.Views;

namespace Bulwark.Game.UI.Tests.Framework;

public class SheetContainerTests
{
    private sealed class TabbedModal : SheetContainerModal
    {
        // Overrides the clean-up without calling its base: the sheets must go all the same.
        public override Task Cleanup(ReadOnlyMemory<object> args) => Task.CompletedTask;

        /// <summary>
        /// Static because the registry creates the modal, which leaves Open no instance to set up.
        /// Both values must be in place before the show message is published.
        /// </summary>
        public static bool LoadAll = true;
        public static int Count = 3;
        protected override bool LoadAllSheetsFromBegin => LoadAll;
        /// <summary>
        /// Tabs 0 and 1 are quick sheets and tab 2 is the slow one, so a count of 2 leaves the slow
        /// sheet out. Tab 1, for example, gives the key "ui-sheet-tab" with the argument "arg1".
        /// </summary>
        protected override IReadOnlyDictionary<int, (string Key, object? Arg)> SheetDictionary =>
            Enumerable.Range(0, Count).ToDictionary(i => i, i => (i == 2 ? "ui-sheet-slow" : "ui-sheet-tab", (object?)("arg" + i)));
    }

    private sealed class TabSheet : RecordingView
    {
        public object? FirstArg { get; private set; }

        public override Task Initialize(ReadOnlyMemory<object> args)
        {
            FirstArg = args.Length > 0 ? args.Span[0] : null;
            return base.Initialize(args);
        }
    }

    /// <summary>A sheet whose initialisation takes a few frames, so that a second tap can arrive meanwhile.</summary>
    private sealed class SlowSheet : RecordingView
    {
        public override async Task Initialize(ReadOnlyMemory<object> args)
        {
            // These frames pass only while the host ticks, so the sheet stays in loading until the
            // test moves time on.
            await Context.Frames.Frames(5);
            await base.Initialize(args);
        }
    }

    private readonly List<string> _journal = new();

    /// <summary>
    /// The caller has to dispose the returned host, which owns the runtime that the modal lives on.
    /// </summary>
    private (UITestHost Host, TabbedModal Modal) Open(bool loadAll, int count = 3)
    {
        TabbedModal.LoadAll = loadAll;
        TabbedModal.Count = count;
        var host = new UITestHost(r =>
        {
            r.Register<TabbedModal>("ui-modal-tabs");
            r.Register("ui-sheet-tab", () => new TabSheet { Journal = _journal });
            r.Register("ui-sheet-slow", () => new SlowSheet { Journal = _journal });
        });
        host.Publish(new Bulwark.Views.ShowModalMessage("ui-modal-tabs", false, false, ReadOnlyMemory<object>.Empty));
        host.Settle();
        return (host, (TabbedModal)host.Modals.Top!);
    }

    [Fact]
    public void Loading_all_sheets_registers_each_with_its_argument_and_leaves_the_last_active()
    {
        var (host, modal) = Open(loadAll: true, count: 2);
        using var _ = host;
        Assert.Equal(new[] { 0, 1 }, modal.Tabs.SheetIds);
        // The sheets are loaded in order and each becomes active in turn, so the second one is
        // left showing.
        Assert.Equal(1, modal.container.ActiveSheetId);
        Assert.Equal("arg0", ((TabSheet)modal.container.Find(0)!).FirstArg);
    }

    [Fact]
    public void An_empty_dictionary_gives_no_ids()
    {
        var (host, modal) = Open(loadAll: true, count: 0);
        using var _ = host;
        Assert.Empty(modal.Tabs.SheetIds);
    }

    [Fact]
    public void Without_loading_all_the_first_switch_registers_the_sheet_with_the_callers_arguments()
    {
        var (host, modal) = Open(loadAll: false);
        using var _ = host;
        // An id of -1 marks a tab whose sheet has not been registered yet.
        Assert.Equal(new[] { -1, -1, -1 }, modal.Tabs.SheetIds);

        // With false as the second argument an unregistered tab stays unregistered, and the call
        // still completes.
        host.Complete(modal.LoadSheetByIndex(1, false, null));
        Assert.Equal(new[] { -1, -1, -1 }, modal.Tabs.SheetIds);

        host.Complete(modal.LoadSheetByIndex(1, true, new object[] { "mine" }));
        var sheet = (TabSheet)modal.container.ActiveSheet!;
        // The caller's argument wins over the "arg1" that the dictionary holds for this tab.
        Assert.Equal("mine", sheet.FirstArg);

        // Marks this instance, so that coming back to the tab can be told from a newly built
        // sheet.
        sheet.Counter = 5;
        host.Complete(modal.LoadSheetByIndex(0, true, null));
        host.Complete(modal.LoadSheetByIndex(1, true, new object[] { "other" }));
        Assert.Same(sheet, modal.container.ActiveSheet);
        Assert.Equal(5, sheet.Counter);
        // The second visit reuses the sheet without initialising it, so "other" never reaches it.
        Assert.Equal(1, sheet.InitializeCount);
    }

    [Fact]
    public void A_second_tap_while_a_tab_loads_is_dropped_and_the_first_tab_ends_up_shown()
    {
        var (host, modal) = Open(loadAll: false);
        using var _ = host;
        // Left running on purpose: the slow sheet is waiting for its frames when the second call
        // arrives.
        var first = modal.LoadSheetByIndex(2, true, null);
        var second = modal.LoadSheetByIndex(0, true, null);
        Assert.True(second.IsCompletedSuccessfully);
        host.Complete(first);
        Assert.IsType<SlowSheet>(modal.container.ActiveSheet);
        // Tab 0 is still unregistered after the first load ends, so the second tap was not kept
        // for later.
        Assert.Equal(-1, modal.Tabs.SheetIds[0]);
    }

    [Fact]
    public void Switching_to_the_active_tab_does_nothing_and_cleanup_forgets_every_sheet()
    {
        var (host, modal) = Open(loadAll: true);
        using var _ = host;
        _journal.Clear();
        // Tab 2 was loaded last and is already active, so no sheet may record a step.
        host.Complete(modal.LoadSheetByIndex(2, true, new object[] { "x" }));
        Assert.Empty(_journal);

        host.Publish(new Bulwark.Views.HideModalMessage(false));
        host.Settle();
        Assert.Equal(new[] { -1, -1, -1 }, modal.Tabs.SheetIds);
        // One clean-up for each of the three sheets, although TabbedModal's own Cleanup does
        // nothing.
        Assert.Equal(3, _journal.Count(j => j.EndsWith(":cleanup")));
    }

    [Fact]
    public void A_sheet_of_sheets_forwards_its_enter_step_to_the_active_sub_sheet()
    {
        var host = new UITestHost(r => r.Register("ui-sheet-tab", () => new TabSheet { Journal = _journal }));
        using var _ = host;
        // Built by hand and not through the registry, so the test has to supply the context before
        // Initialize.
        var parent = new NestedSheet { Context = host.Context };
        host.Complete(parent.Initialize(ReadOnlyMemory<object>.Empty));
        _journal.Clear();
        var enter = parent.WillEnter(ReadOnlyMemory<object>.Empty);
        Assert.True(enter.IsCompletedSuccessfully);
        // The journal was cleared after Initialize, so the single entry comes from the forwarded
        // call.
        Assert.Equal(new[] { "ui-sheet-tab:will-enter" }, _journal);
    }

    private sealed class NestedSheet : SheetContainerSheet
    {
        protected override bool LoadAllSheetsFromBegin => true;
        protected override IReadOnlyDictionary<int, (string Key, object? Arg)> SheetDictionary =>
            new Dictionary<int, (string, object?)> { [0] = ("ui-sheet-tab", null) };
    }
}
