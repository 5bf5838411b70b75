/*
 * Pins down how the screen, modal and activity containers order their work when messages arrive
 * faster than views can open or close. Tests publish show and hide messages, let the host settle,
 * then compare the container's contents with what they expect. Recording views write their
 * life-cycle steps to a journal shared by the whole test, which makes the order across several
 * views visible. Several tests publish again before settling, because operations that overlap are
 * where a wrong modal could be popped.
 */
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Framework;

public class ContainerTests
{
    /// <summary>
    /// One list for all the views of a test, so steps of different views appear in the order they
    /// happened; clear it to look at a later part alone.
    /// </summary>
    private readonly List<string> _journal = new();

    /// <summary>
    /// Registers factories rather than views, with every created view writing to this test's
    /// journal. A key left out here has no view, which the missing-key test relies on.
    /// </summary>
    private UITestHost Host() => new(r =>
    {
        foreach (var key in new[] { "ui-screen-a", "ui-screen-b", "ui-activity-x" }) r.Register(key, () => new RecordingView { Journal = _journal });
        foreach (var key in new[] { "ui-modal-a", "ui-modal-b", "ui-modal-c" }) r.Register(key, () => new RecordingModal { Journal = _journal });
    });

    private static ShowModalMessage Modal(string key, bool animate = true) => new(key, animate, true, ReadOnlyMemory<object>.Empty);

    [Fact]
    public void Screens_push_over_each_other_and_pop_back_in_order_with_their_life_cycle()
    {
        using var host = Host();
        host.Publish(new ShowScreenMessage("ui-screen-a", true, true, ReadOnlyMemory<object>.Empty));
        // Published before the first screen has opened, yet the journal shows the first one fully
        // entered before the second is initialised: pushes run one after another.
        host.Publish(new ShowScreenMessage("ui-screen-b", true, true, ReadOnlyMemory<object>.Empty));
        host.Settle();
        Assert.Equal(new[] { "ui-screen-a", "ui-screen-b" }, host.Screens.Screens.Select(s => s.ResourceKey));
        var a = (RecordingView)host.Screens.Screens[0];
        // A mark on the instance: finding 42 again after the pop proves that the covered screen
        // was kept, not built anew.
        a.Counter = 42;

        host.Publish(new HideScreenMessage(true));
        host.Settle();

        Assert.Same(a, host.Screens.Top);
        Assert.Equal(42, a.Counter);
        Assert.Equal(1, a.InitializeCount);
        // The covered screen is told before the new one enters, and hears that it is on top again
        // only after the other has been cleaned up. It does not go through its own enter steps a
        // second time.
        Assert.Equal(new[]
        {
            "ui-screen-a:init", "ui-screen-a:will-enter", "ui-screen-a:did-enter",
            "ui-screen-b:init", "ui-screen-a:covered", "ui-screen-b:will-enter", "ui-screen-b:did-enter",
            "ui-screen-b:will-exit", "ui-screen-b:did-exit", "ui-screen-b:cleanup", "ui-screen-a:top-again",
        }, _journal);
        Assert.Equal(ViewState.Shown, a.State);
    }

    [Fact]
    public void A_modal_pushed_and_popped_in_the_same_frame_opens_and_closes_in_that_order_and_leaves_the_one_beneath()
    {
        using var host = Host();
        host.Publish(Modal("ui-modal-a"));
        host.Settle();
        // Drops the steps of the first modal, so that the comparison below holds those of the
        // second alone.
        _journal.Clear();

        host.Publish(Modal("ui-modal-b"));
        host.Publish(new HideModalMessage(true));
        host.Settle();

        Assert.Equal(new[] { "ui-modal-a" }, host.ModalKeys);
        // With its pop already waiting, the modal is initialised and then leaves without any enter
        // step. Code that undoes work on exit therefore cannot assume that will-enter has run.
        Assert.Equal(new[] { "ui-modal-b:init", "ui-modal-b:will-exit", "ui-modal-b:cleanup" }, _journal);
        Assert.Equal(ViewState.Shown, host.Modals.Top!.State);
    }

    [Fact]
    public void Modals_stack_and_pop_from_the_top_with_their_backdrops()
    {
        using var host = Host();
        host.Publish(Modal("ui-modal-a"));
        // The extra 0f is this modal's own backdrop alpha; the other two give none and take the
        // container's default.
        host.Publish(new ShowModalMessage("ui-modal-b", false, false, 0f, ReadOnlyMemory<object>.Empty));
        host.Publish(Modal("ui-modal-c"));
        host.Settle();
        Assert.Equal(new[] { "ui-modal-a", "ui-modal-b", "ui-modal-c" }, host.ModalKeys);
        Assert.Equal(new[] { host.Modals.DefaultBackdropAlpha, 0f, host.Modals.DefaultBackdropAlpha }, host.Modals.Entries.Select(e => e.BackdropAlpha));

        host.Publish(new HideModalMessage(false));
        host.Settle();
        Assert.Equal(new[] { "ui-modal-a", "ui-modal-b" }, host.ModalKeys);
    }

    /// <summary>
    /// Zero and negative counts mean no limit. With three modals open, a count of 1 leaves 2, 2
    /// leaves 1, and 5 stops at an empty stack.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(5, 0)]
    public void Hide_all_pops_all_modals_or_at_most_its_count(int count, int left)
    {
        using var host = Host();
        foreach (var key in new[] { "ui-modal-a", "ui-modal-b", "ui-modal-c" }) host.Publish(Modal(key));
        // Asked in the same frame as the pushes: it counts the modals when its turn comes.
        host.Publish(new HideAllModalMessage(false, count));
        host.Settle();
        Assert.Equal(left, host.Modals.Modals.Count);
    }

    [Fact]
    public void Awaited_show_completes_when_the_modal_has_entered()
    {
        using var host = Host();
        var done = host.Hub.Publisher.Scope(new UIScope()).PublishAsync(Modal("ui-modal-a").AsAsync()).AsTask();
        // Nothing has advanced the host yet, so the task must still be open; Complete then drives
        // it to its end.
        Assert.False(done.IsCompleted);
        host.Complete(done);
        Assert.Equal(ViewState.Shown, host.Modals.Top!.State);
        Assert.Equal(1f, host.Modals.Top.Visibility);
    }

    [Fact]
    public void An_activity_shown_again_by_key_is_the_same_view_with_its_state_and_enters_again()
    {
        using var host = Host();
        host.Publish(new ShowActivityMessage("ui-activity-x", false, ReadOnlyMemory<object>.Empty));
        host.Settle();
        var first = (RecordingView)host.Activities.Find("ui-activity-x")!;
        // Changed on the first showing and read back on the second, to tell a kept view from a new
        // one under the same key.
        first.Counter = 7;
        host.Publish(new HideActivityMessage("ui-activity-x", false));
        host.Settle();
        Assert.False(host.Activities.IsShown("ui-activity-x"));

        host.Publish(new ShowActivityMessage("ui-activity-x", false, ReadOnlyMemory<object>.Empty));
        host.Settle();

        var again = (RecordingView)host.Activities.Find("ui-activity-x")!;
        Assert.Same(first, again);
        Assert.Equal(7, again.Counter);
        Assert.Equal(1, again.InitializeCount);
        // Will-enter runs for each showing but initialising happened once, so work needed at every
        // showing does not belong in the initialiser.
        Assert.Equal(2, _journal.Count(j => j == "ui-activity-x:will-enter"));
        Assert.True(host.Activities.IsShown("ui-activity-x"));
    }

    [Fact]
    public void A_view_key_with_no_view_fails_its_operation_and_the_next_operations_still_run()
    {
        using var host = Host();
        // This key was never registered. The failure goes to the log, and the modal queued behind
        // it must still open.
        host.Publish(Modal("ui-modal-missing"));
        host.Publish(Modal("ui-modal-a"));
        host.Settle();
        Assert.Equal(new[] { "ui-modal-a" }, host.ModalKeys);
        Assert.Contains(host.Log.Errors, e => e.ToString().Contains("ui-modal-missing"));
    }

    [Fact]
    public void Closing_a_modal_twice_pops_it_once_and_never_the_modal_beneath()
    {
        using var host = Host();
        host.Publish(Modal("ui-modal-a"));
        host.Publish(Modal("ui-modal-b"));
        host.Settle();
        var b = (RecordingModal)host.Modals.Top!;

        Assert.True(b.Close());
        // The result tells whether this call started the close; the second is refused before the
        // host has settled, so it cannot queue a pop that would hit the modal beneath.
        Assert.False(b.Close());
        host.Settle();

        Assert.Equal(new[] { "ui-modal-a" }, host.ModalKeys);
    }

    [Fact]
    public void The_back_key_during_an_animated_pop_does_not_pop_the_modal_beneath()
    {
        using var host = Host();
        host.Publish(Modal("ui-modal-a"));
        host.Publish(Modal("ui-modal-b"));
        host.Settle();

        host.Publish(new HideModalMessage(true));
        // Back arrives before the host has settled the pop already asked for. It must not count as
        // a second pop, or the first modal would go too.
        host.Launcher.GoBack();
        host.Settle();

        Assert.Equal(new[] { "ui-modal-a" }, host.ModalKeys);
    }

    [Fact]
    public void An_awaited_hide_resumes_once_the_top_modal_has_gone()
    {
        using var host = Host();
        host.Publish(Modal("ui-modal-a"));
        host.Publish(Modal("ui-modal-b"));
        host.Settle();
        var hidden = host.Hub.Publisher.Scope(new UIScope()).PublishAsync(new HideModalMessage(true).AsAsync()).AsTask();
        // Publishing alone does not finish the hide: the awaiting caller resumes after the modal
        // has left the stack.
        Assert.False(hidden.IsCompleted);
        host.Complete(hidden);
        Assert.Equal(new[] { "ui-modal-a" }, host.ModalKeys);
    }

    [Fact]
    public void A_modal_closing_itself_while_another_is_being_pushed_over_it_closes_only_itself()
    {
        using var host = Host();
        host.Publish(Modal("ui-modal-a"));
        host.Publish(Modal("ui-modal-b"));
        host.Settle();
        var b = (RecordingModal)host.Modals.Top!;

        host.Publish(Modal("ui-modal-c"));
        // The push of the third modal is still pending here. Closing has to remove this very
        // modal, since popping whatever is on top could take the newcomer instead.
        Assert.True(b.Close());
        host.Settle();

        Assert.Equal(new[] { "ui-modal-a", "ui-modal-c" }, host.ModalKeys);
    }
}
