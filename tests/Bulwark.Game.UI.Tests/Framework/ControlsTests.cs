/*
 * Exercises a toggle group, a drag gesture and a tween through their public members. The toggle
 * and gesture tests subscribe to the events first, then compare what was recorded, so a missing,
 * extra or misplaced event fails them. Only the tween needs a UITestHost, because the host's ticks
 * supply the frames it advances on.
 */
using System.Numerics;
using Bulwark.UI.Framework.Controls;

namespace Bulwark.Game.UI.Tests.Framework;

public class ControlsTests
{
    [Fact]
    public void A_tab_group_keeps_one_tab_on_and_reports_the_old_tab_off_before_the_new_on()
    {
        var group = new ToggleGroup();
        var tabs = Enumerable.Range(0, 3).Select(i => new Toggle(i, group)).ToList();
        var events = new List<(int, bool)>();
        foreach (var t in tabs) t.ValueChanged += (toggle, on) => events.Add((toggle.Index, on));

        tabs[2].IsOn = true;
        tabs[0].IsOn = true;
        // Switching off the active tab is refused silently: the expected list has no (0, false),
        // and tab 0 is still the ActiveToggle.
        tabs[0].IsOn = false;

        Assert.Equal(new[] { (2, true), (2, false), (0, true) }, events);
        Assert.Same(tabs[0], group.ActiveToggle);
    }

    [Fact]
    public void Restoring_a_tab_without_notify_tells_no_one()
    {
        var group = new ToggleGroup();
        var a = new Toggle(0, group);
        var b = new Toggle(1, group);
        var told = 0;
        a.ValueChanged += (_, _) => told++;
        b.ValueChanged += (_, _) => told++;
        a.IsOn = true;
        b.SetIsOnWithoutNotify(true);
        // The one call comes from a.IsOn = true; the silent switch turns a off as well, yet raises
        // nothing for either tab.
        Assert.Equal(1, told);
        Assert.False(a.IsOn);
        Assert.True(b.IsOn);
    }

    [Fact]
    public void A_press_without_movement_is_a_tap_and_one_that_moves_is_a_drag_that_can_be_cancelled()
    {
        var gesture = new DragGesture { Threshold = 10 };
        var log = new List<string>();
        gesture.Tapped += p => log.Add("tap " + p.X);
        gesture.DragBegan += _ => log.Add("began");
        gesture.DragMoved += (_, d) => log.Add("moved " + d.X);
        gesture.DragEnded += _ => log.Add("ended");
        gesture.DragCancelled += () => log.Add("cancelled");

        gesture.Press(new Vector2(5, 0));
        // This moves 4, under the threshold of 10, so the release counts as a tap, reported at the
        // release point 9 and not at the press point 5.
        gesture.Move(new Vector2(9, 0));
        gesture.Release(new Vector2(9, 0));
        gesture.Press(Vector2.Zero);
        gesture.Move(new Vector2(30, 0));
        gesture.Release(new Vector2(30, 0));
        gesture.Press(Vector2.Zero);
        gesture.Move(new Vector2(50, 0));
        gesture.Cancel();
        gesture.Release(new Vector2(50, 0));

        Assert.Equal(new[] { "tap 9", "began", "moved 30", "ended", "began", "moved 50", "cancelled" }, log);
    }

    [Fact]
    public void A_tween_runs_on_real_time_and_ends_exactly_on_its_target()
    {
        using var host = new UITestHost(startLauncher: false);
        host.Runtime.Time.TimeScale = 0f;
        var values = new List<float>();
        var tween = UITween.To(host.Runtime.Frames, 0f, 1f, 0.5f, values.Add);
        // Six ticks of 0.1 s make 0.6 s, past the 0.5 s duration, while a time scale of 0 would
        // hold a tween on game time at its start.
        host.Tick(6, dt: 0.1f);
        Assert.True(tween.IsCompletedSuccessfully);
        Assert.Equal(1f, values[^1]);
        Assert.Equal(values.OrderBy(v => v), values);
        Assert.InRange(values.Count, 6, 7);
    }
}
