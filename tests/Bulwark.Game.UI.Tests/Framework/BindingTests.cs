/*
 * Checks the plumbing beneath the views: listeners and bindings found by property name, a
 * container that is cleaned up during a load, a gate that lets a later run replace an earlier one,
 * and a toggle's listeners. The binding and toggle tests work on bare objects and read what their
 * callbacks collected. The two tests with asynchronous work build a host without its launcher and
 * pass their tasks to its Complete, because those tasks wait on the host's progress.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;

namespace Bulwark.Game.UI.Tests.Framework;

public class BindingTests
{
    [Fact]
    public void Listeners_by_name_get_old_and_new_values_only_on_real_changes()
    {
        var toast = new ToastControl();
        var seen = new List<(object?, object?)>();
        Assert.True(toast.TryListen(nameof(ToastControl.Content), (o, n) => seen.Add((o, n)), out var detach));
        Assert.False(toast.TryListen("NoSuchProperty", (_, _) => { }, out _));

        toast.Content = "a";
        // Setting the same value again adds no entry to the expected list, so a listener can rely
        // on being told of a change.
        toast.Content = "a";
        toast.Content = "b";
        // Notify tells the listeners without a change, passing the current value as both old and
        // new: that is the ("b", "b") entry.
        Assert.True(toast.Notify(nameof(ToastControl.Content)));
        Assert.False(toast.Notify("NoSuchProperty"));
        detach();
        toast.Content = "c";

        Assert.Equal(new (object?, object?)[] { ("", "a"), ("a", "b"), ("b", "b") }, seen);
    }

    [Fact]
    public void A_binding_by_name_sends_the_current_value_then_each_change_through_its_adapter()
    {
        var view = new MoneyDisplayWithCountdownControl();
        var texts = new List<object?>();
        using var binding = new PropertyBinding(view, nameof(MoneyDisplayWithCountdownControl.RemainTimeTotalSeconds), texts.Add, DoubleToTimeMmssAdapter.Convert);
        view.SetRemainTime(TimeSpan.FromSeconds(75));
        // The first text comes from constructing the binding, before any change; 75 seconds then
        // become 1 minute and 15 seconds, "01:15".
        Assert.Equal(new object?[] { "00:00", "01:15" }, texts);
        Assert.Throws<ArgumentException>(() => new PropertyBinding(view, "Nope", _ => { }));
    }

    [Fact]
    public async Task A_control_still_loading_when_its_container_is_cleaned_up_is_dropped()
    {
        using var host = new UITestHost(startLauncher: false);
        var container = new ControlContainer("rows", host.Context);
        // The show is deliberately not awaited, so that the cleanup below overtakes its load. The
        // dropped show still completes, with -1 in place of a usable id.
        var show = container.Show(new ViewOptions(Bulwark.Views.UIPrefabKey.CONTROL_TOAST, false, LoadAsync: true), new object[] { new ToastControl.Data("x", 1f, null) });
        host.Complete(container.Cleanup(ReadOnlyMemory<object>.Empty));
        host.Complete(show);
        Assert.Equal(-1, (await show).AsPrimitive());
        Assert.Empty(container.Controls);
    }

    [Fact]
    public void The_latest_refresh_wins()
    {
        using var host = new UITestHost(startLauncher: false);
        var gate = new LatestWinsGate();
        var filled = new List<int>();
        async Task Refresh(int n, CancellationToken token)
        {
            await host.Runtime.Frames.Frames(3, token);
            filled.Add(n);
        }
        // Both refreshes wait three frames before they add their number, so the second starts
        // while the first is still waiting, and 1 must never reach the list.
        var first = gate.Run(t => Refresh(1, t));
        var second = gate.Run(t => Refresh(2, t));
        host.Complete(Task.WhenAll(first, second));
        Assert.Equal(new[] { 2 }, filled);
    }

    [Fact]
    public void Removing_all_listeners_of_a_tab_silences_it()
    {
        var tab = new Toggle(0);
        var told = 0;
        tab.ValueChanged += (_, _) => told++;
        tab.RemoveAllListeners();
        tab.IsOn = true;
        Assert.Equal(0, told);
    }
}
