/*
 * Publishes toast messages to a headless UI and checks which texts are on screen as simulated time
 * passes. Shown reads them from the toast activity in the order of its controls.
 */
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Framework;

public class ToastTests
{
    private static List<string> Shown(UITestHost host)
    {
        var activity = (ToastActivity)host.Toasts.Find(UIPrefabKey.ACTIVITY_TOAST)!;
        return activity.Toasts.Controls.Cast<ToastControl>().Select(t => t.Content).ToList();
    }

    [Fact]
    public void Three_toasts_in_one_frame_show_together_and_each_goes_after_its_own_time()
    {
        using var host = new UITestHost();
        host.Publish(new ShowToastMessage("one", 1f));
        host.Publish(new ShowToastMessage("two", 2f));
        host.Publish(new ShowToastMessage("three"));
        // 30 frames of 1/60 s are 0.5 s. The later checks fall at 1.5 s, when only the 2 s toast
        // is left, and at 2.5 s.
        host.Tick(30);
        Assert.Equal(new[] { "one", "two", "three" }, Shown(host));

        host.Tick(60);
        Assert.Equal(new[] { "two" }, Shown(host));
        host.Tick(60);
        Assert.Empty(Shown(host));
    }

    [Fact]
    public void A_short_toast_published_after_a_long_one_goes_first()
    {
        using var host = new UITestHost();
        host.Publish(new ShowToastMessage("long", 2f));
        host.Tick(30);
        host.Publish(new ShowToastMessage("short", 1f));
        // The short toast is due at about 1.5 s and the long one at 2 s, so the short one must be
        // the first to go.
        host.Until(() => Shown(host).Count == 1);
        Assert.Equal(new[] { "long" }, Shown(host));
    }

    [Fact]
    public void A_toast_with_no_or_negative_time_goes_right_after_entering()
    {
        using var host = new UITestHost();
        host.Publish(new ShowToastMessage("gone", -1f));
        // Waits for the toast to appear first, as otherwise the empty list before it enters would
        // satisfy the next check.
        host.Until(() => Shown(host).Count == 1);
        host.Until(() => Shown(host).Count == 0, maxFrames: 40);
    }
}
