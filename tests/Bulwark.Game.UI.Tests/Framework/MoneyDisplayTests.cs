/*
 * Checks the two money displays and the regeneration timer behind the countdown. The displays read
 * amount and limit through delegates, so the tests change a wallet or publish a save message and
 * then see whether the display has read again. The timer moves only when a test calls Tick, which
 * keeps the countdown independent of real time. The hosts start without the launcher, and the
 * views are made by hand and given the host's context before Initialize.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Services.Navigation;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using Bulwark.UI.Framework.Widgets;

namespace Bulwark.Game.UI.Tests.Framework;

public class MoneyDisplayTests
{
    /// <summary>
    /// Takes the place of the save: the displays hold delegates to it, so a new Amount or Limit
    /// shows only after something makes them refresh.
    /// </summary>
    private sealed class Wallet
    {
        public long Amount;
        public long Limit = 60;
        public int Steps;
        public int Saves;

        // Grants one unit per whole interval, as the profile's regeneration step would.
        public double Regenerate()
        {
            // Counted at the limit too, so Steps tells how often the timer ran and Amount what was
            // granted.
            Steps++;
            if (Amount < Limit) Amount++;
            return 0;
        }
    }

    /// <summary>
    /// The result of Initialize is dropped and callers read the view at once, so the set-up has to
    /// be complete when the call returns. With a null timer the view looks for a registered
    /// countdown itself.
    /// </summary>
    private static MoneyDisplayWithCountdownControl Display(UITestHost host, Wallet wallet, RegenResourceTimer? timer)
    {
        var view = new MoneyDisplayWithCountdownControl { Context = host.Context };
        _ = view.Initialize(new object[] { new MoneyDisplayWithCountdownControl.Data(MoneyType.Stamina, () => wallet.Amount, () => wallet.Limit, timer) });
        return view;
    }

    /// <summary>
    /// One regeneration step has already run before the first tick, so an amount of 10 shows as 11.
    /// The 75 frames then hold one expiry, at 5 seconds, which makes 12 and brings both the steps
    /// and the saves to 2.
    /// </summary>
    [Fact]
    public void The_countdown_text_ticks_once_a_second_and_each_expiry_refreshes_the_amount()
    {
        using var host = new UITestHost(startLauncher: false);
        var wallet = new Wallet { Amount = 10 };
        var timer = new RegenResourceTimer(TimeSpan.FromSeconds(5), wallet.Regenerate, () => wallet.Saves++);
        var view = Display(host, wallet, timer);
        Assert.Equal("11/60", view.ValueText);
        Assert.True(view.CanDisplayCountdown);

        var texts = new List<string>();
        view.PropertyChanged += (_, e) =>
        {
            // Frames that leave the text as it was are skipped, so the list holds one entry per
            // visible change. Part seconds are cut off: after the first frame 4.9 seconds remain
            // and read 00:04, and the full 00:05 appears only at the expiry.
            if (e.PropertyName == nameof(MoneyDisplayWithCountdownControl.RemainTimeText) && (texts.Count == 0 || texts[^1] != view.RemainTimeText)) texts.Add(view.RemainTimeText);
        };
        // 7.5 seconds of 0.1-second frames.
        for (var i = 0; i < 75; i++) timer.Tick(TimeSpan.FromSeconds(0.1));

        Assert.Equal(new[] { "00:04", "00:03", "00:02", "00:01", "00:00", "00:05", "00:04", "00:03", "00:02" }, texts);
        Assert.Equal("12/60", view.ValueText);
        Assert.Equal((2, 2), (wallet.Steps, wallet.Saves));
    }

    /// <summary>
    /// An amount above the limit is not cut to it: 75 of 60 stays 75/60. With no timer the
    /// remaining seconds read 0 instead of failing.
    /// </summary>
    [Fact]
    public void At_the_limit_the_countdown_hides_and_an_amount_above_it_shows_unchanged()
    {
        using var host = new UITestHost(startLauncher: false);
        var wallet = new Wallet { Amount = 75 };
        var view = Display(host, wallet, timer: null);
        Assert.Equal("75/60", view.ValueText);
        Assert.False(view.CanDisplayCountdown);
        Assert.Equal(0, view.RemainTimeTotalSeconds);
        Assert.Equal("sprite-ui-resource-money-stamina", view.IconSpriteKey);
    }

    /// <summary>
    /// The first of the two steps runs without a tick, so the 12-second frame adds one step
    /// although it spans two intervals. The 7 seconds left over are not carried into the next
    /// countdown.
    /// </summary>
    [Fact]
    public void A_long_frame_gives_one_expiry_and_the_next_countdown_starts_at_the_full_interval()
    {
        var wallet = new Wallet();
        var timer = new RegenResourceTimer(TimeSpan.FromSeconds(5), wallet.Regenerate, null);
        timer.Tick(TimeSpan.FromSeconds(12));
        Assert.Equal(2, wallet.Steps);
        Assert.Equal(TimeSpan.FromSeconds(5), timer.RemainTime);
    }

    [Fact]
    public void The_header_shows_its_money_only_on_tabs_that_list_it_and_follows_only_its_own_balance()
    {
        using var host = new UITestHost(startLauncher: false);
        var opened = new List<GoToShopMoneyMessage>();
        using var sub = host.Hub.Subscriber.Scope(new UIGoToScope()).Subscribe<GoToShopMoneyMessage>(opened.Add);
        var view = new MoneyDisplayHeaderControl { Context = host.Context };
        // The delegate gives 1200 at each call, so the 900 seen later can come only from the
        // amount handed to OnUpdatedResource.
        _ = view.Initialize(new object[] { new MoneyDisplayHeaderControl.Data(MoneyType.Gold, () => 1200) });
        Assert.False(view.CanDisplay);
        Assert.Equal(1200, view.Value);

        view.OnChangeDisplay(new[] { MoneyType.GoldCoin, MoneyType.SilverCoin, MoneyType.BronzeCoin });
        Assert.False(view.CanDisplay);
        view.OnChangeDisplay(new[] { MoneyType.Gold, MoneyType.Gem });
        Assert.True(view.CanDisplay);

        view.OnUpdatedResource(new ResourceId(ResourceType.Money, MoneyType.Gem), 9);
        Assert.Equal(1200, view.Value);
        // A hero whose low 16 bits equal the money type is not money.
        view.OnUpdatedResource(new ResourceId(ResourceType.Hero, (ushort)MoneyType.Gold), 5);
        Assert.Equal(1200, view.Value);
        view.OnUpdatedResource(new ResourceId(ResourceType.Money, MoneyType.Gold), 900);
        Assert.Equal(900, view.Value);

        view.OnClickResourceCommand.Execute(null);
        // The command has to be one lasting instance, not a new one at each read.
        Assert.Same(view.OnClickResourceCommand, view.OnClickResourceCommand);
        Assert.Equal(new[] { new GoToShopMoneyMessage(MoneyType.Gold) }, opened);
        Assert.Equal(new[] { UISound.Click }, host.Sounds);
    }

    [Fact]
    public void Displays_follow_the_save_change_messages_of_their_own_money_only()
    {
        using var host = new UITestHost(startLauncher: false);
        var wallet = new Wallet { Amount = 10 };
        var countdown = Display(host, wallet, timer: null);
        var header = new MoneyDisplayHeaderControl { Context = host.Context };
        _ = header.Initialize(new object[] { new MoneyDisplayHeaderControl.Data(MoneyType.Stamina, () => wallet.Amount) });
        var data = host.Hub.Publisher.Scope(new Bulwark.Data.Save.Messages.DataScope());

        // Changing the wallet alone does not reach the displays. The two messages that follow
        // carry the new amount but another money, or a hero with the same low bits, so both
        // displays must still show 10.
        wallet.Amount = 20;
        data.Publish(new Bulwark.Data.Save.Messages.UpdatedResourceMessage(new ResourceId(ResourceType.Money, MoneyType.Gold), 20, true, false));
        data.Publish(new Bulwark.Data.Save.Messages.UpdatedResourceMessage(new ResourceId(ResourceType.Hero, (ushort)MoneyType.Stamina), 20, true, false));
        Assert.Equal("10/60", countdown.ValueText);
        Assert.Equal(10, header.Value);

        data.Publish(new Bulwark.Data.Save.Messages.UpdatedResourceMessage(new ResourceId(ResourceType.Money, MoneyType.Stamina), 20, true, false));
        Assert.Equal("20/60", countdown.ValueText);
        Assert.Equal(20, header.Value);

        // The limit can change with the main hero's level, so that message also makes the
        // countdown display read again. At 20 of 20 the amount has reached the limit and the
        // countdown hides.
        wallet.Limit = 20;
        data.Publish(new Bulwark.Data.Save.Messages.UpdatedMainHeroLevelMessage());
        Assert.Equal("20/20", countdown.ValueText);
        Assert.False(countdown.CanDisplayCountdown);
    }

    /// <summary>
    /// The timer is registered only after Initialize, so the first lookup finds nothing and Refresh
    /// has to repeat it. The view then joins the timer's controls, and one second of the 30 leaves
    /// 29.
    /// </summary>
    [Fact]
    public void A_display_without_its_countdown_finds_the_registered_one_at_a_later_refresh()
    {
        using var host = new UITestHost(startLauncher: false);
        var wallet = new Wallet { Amount = 5 };
        var view = new MoneyDisplayWithCountdownControl { Context = host.Context };
        _ = view.Initialize(new object[] { new MoneyDisplayWithCountdownControl.Data(MoneyType.BronzeCoin, () => wallet.Amount, () => wallet.Limit) });
        var timer = new RegenResourceTimer(TimeSpan.FromSeconds(30), () => 0, null);
        var key = RegenResourceTimer.KeyOf(new ResourceId(ResourceType.Money, MoneyType.BronzeCoin));
        // The function answers for this key alone and gives null for other ids, so a lookup for
        // another money through it still finds no countdown.
        Bulwark.Foundation.Pipelines.WorldFunctionPipeline.Scope(default(Bulwark.Foundation.Timers.TimerScope))
            .Register<Bulwark.Foundation.ComplexId, Bulwark.Foundation.Timers.ITimerControlList?>(id => id == key ? timer : null);

        view.Refresh();
        timer.Tick(TimeSpan.FromSeconds(1));

        Assert.Contains(view, timer.Controls);
        Assert.Equal(29, view.RemainTimeTotalSeconds, 3);
    }

    /// <summary>
    /// The first pass has no lookup registered, the second has one that throws. In both the amount
    /// must still appear; only the throwing lookup logs, once, naming the money and keeping the
    /// exception.
    /// </summary>
    [Fact]
    public void A_failing_countdown_lookup_is_logged_and_a_missing_countdown_is_not()
    {
        foreach (var failing in new[] { false, true })
        {
            var functions = new Bulwark.Foundation.Pipelines.FunctionPipeline();
            if (failing)
                functions.Scope(default(Bulwark.Foundation.Timers.TimerScope))
                    .Register<Bulwark.Foundation.ComplexId, Bulwark.Foundation.Timers.ITimerControlList?>(_ => throw new InvalidOperationException("the registry is broken"));
            using var host = new UITestHost(startLauncher: false, functions: functions);

            var view = Display(host, new Wallet { Amount = 5 }, timer: null);

            Assert.Equal("5/60", view.ValueText);
            if (!failing)
            {
                Assert.Empty(host.Log.Errors);
                continue;
            }
            var error = Assert.Single(host.Log.Errors);
            Assert.Contains("Stamina", error.Text);
            Assert.Equal("the registry is broken", error.Exception?.Message);
        }
    }
}
