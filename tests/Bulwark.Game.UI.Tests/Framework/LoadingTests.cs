/*
 * Checks two loading activities and the adapter that writes seconds as minutes and seconds. The
 * first theory sets the progress of a bare view and reads the values derived from it; the two host
 * tests open and close the activities by published messages and advance them by frames, sixty to
 * the second. The host must settle, or run until the activity is shown, before its state is read.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Framework;

public class LoadingTests
{
    /// <summary>
    /// The angle runs from 180 down to -180 and is clamped for progress outside 0 to 1. The dots
    /// are not clamped: they are three times the progress, rounded half to even, so 1.5 gives 2,
    /// 0.5 gives 0 and progress 3 gives 9.
    /// </summary>
    [Theory]
    [InlineData(0f, 180f, 0)]
    [InlineData(0.5f, 0f, 2)]
    [InlineData(1f / 6f, 120f, 0)]
    [InlineData(1f, -180f, 3)]
    [InlineData(-2f, 180f, -6)]
    [InlineData(3f, -180f, 9)]
    public void Progress_drives_the_spinner_and_the_dots(float progress, float angle, int dots)
    {
        var view = new LoadingActivity { Progress = progress };
        view.LoadingText = "Loading...";
        Assert.Equal(angle, view.EulerAngles.Z, 3);
        Assert.Equal("Loading".Length + dots, view.CharacterVisible);
    }

    [Fact]
    public void Entering_restarts_the_cycle_and_it_runs_once_a_second_while_shown()
    {
        using var host = new UITestHost();
        host.Settle();
        var loading = (LoadingActivity)host.Activities.Find(UIPrefabKey.ACTIVITY_LOADING)!;
        Assert.Equal("L:loading...", loading.LoadingText);
        // Thirty frames are half of the one-second cycle; the 33 below make 63, which wraps round
        // to about 0.05.
        host.Tick(30);
        Assert.InRange(loading.Progress, 0.4f, 0.6f);
        host.Tick(33);
        Assert.InRange(loading.Progress, 0f, 0.1f);

        host.Publish(UIMessage.Activity.HideLoading(false));
        host.Settle();
        host.Publish(UIMessage.Activity.ShowLoading(false));
        host.Until(() => host.Activities.IsShown(UIPrefabKey.ACTIVITY_LOADING));
        Assert.InRange(loading.Progress, 0f, 0.05f);
    }

    [Fact]
    public void Dim_loading_adds_a_dot_every_half_second_up_to_three_and_stops_when_hidden()
    {
        using var host = new UITestHost();
        host.Publish(UIMessage.Activity.ShowDimLoading(false));
        host.Settle();
        var dim = (DimLoadingActivity)host.Activities.Find(UIPrefabKey.ACTIVITY_DIM_LOADING)!;
        var seen = new List<string>();
        dim.PropertyChanged += (_, _) => seen.Add(dim.LoadingText);
        // 150 frames are 2.5 seconds, hence five changes, the fourth of which drops back to no
        // dots.
        host.Tick(150);
        Assert.Equal(new[] { "L:loading.", "L:loading..", "L:loading...", "L:loading", "L:loading." }, seen);

        host.Publish(UIMessage.Activity.HideDimLoading(false));
        host.Settle();
        var count = seen.Count;
        // In these two seconds a running animation would have added four texts.
        host.Tick(120);
        Assert.Equal(count, seen.Count);
    }

    /// <summary>
    /// Hours, days and the sign are dropped: 3725 seconds are 1:02:05 and give 02:05.
    /// </summary>
    [Theory]
    [InlineData(75.0, "01:15")]
    [InlineData(3725.0, "02:05")]
    [InlineData(59.9996, "01:00")]
    [InlineData(0.0, "00:00")]
    [InlineData(-75.0, "01:15")]
    [InlineData(90061.0, "01:01")]
    public void Minutes_and_seconds_text(double seconds, string text) => Assert.Equal(text, DoubleToTimeMmssAdapter.Format(seconds));

    /// <summary>
    /// Assert.Throws accepts the exact exception type only, not a derived one.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, typeof(ArgumentException))]
    [InlineData(1e300, typeof(OverflowException))]
    [InlineData(double.PositiveInfinity, typeof(OverflowException))]
    [InlineData(-1e300, typeof(OverflowException))]
    public void The_minutes_text_raises_for_a_value_that_is_no_duration(double seconds, Type error)
    {
        Assert.Throws(error, () => DoubleToTimeMmssAdapter.Format(seconds));
        Assert.Throws(error, () => DoubleToTimeMmssAdapter.Convert(seconds));
    }

    [Fact]
    public void The_minutes_adapter_passes_other_values_unchanged() => Assert.Equal("x", DoubleToTimeMmssAdapter.Convert("x"));
}
