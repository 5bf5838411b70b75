/*
 * Tests the lucky wheel from the arithmetic of its draw to whole spins in the menu. The arithmetic
 * tests build small weight tables and call the modal's static methods with a seeded or scripted
 * random. The others open the modal in a MenuGame, start a spin or a video, run the host until it
 * ends and compare the save data with what the UI shows. The constructor replaces the process-wide
 * device clock and connection check and Dispose restores them, which is why the class belongs to
 * the process state collection.
 */
using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Timers;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Framework.Notifications;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.Services.Ads;
using Bulwark.Services.Networking;
using Bulwark.UI.Events.LuckyWheel;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Events;

[Collection(ProcessStateCollection.Name)]
public sealed class LuckyWheelTests : IDisposable
{
    /// <summary>
    /// 21:30 UTC leaves 2 hours 30 minutes to midnight, which is the "02:30:00" the countdown is
    /// later expected to show. Change the two together.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 23, 21, 30, 0, DateTimeKind.Utc);
    private static readonly ResourceId Gold = new(ResourceType.Money, MoneyType.Gold.ToName());
    private static readonly QuestConditionId WatchAds = new(QuestConditionType.WatchAds, 0);

    private readonly TestClock _clock = new(Start);
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the Guid gives each case its
    /// own folder, while two games within one case can share it.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "bulwark-lucky-wheel", Guid.NewGuid().ToString("N"));

    public LuckyWheelTests()
    {
        // Runs before the test body, so a MenuGame created there already starts on the fixed clock
        // and with a connection, whatever the machine's own state.
        WorldTimer.DeviceClock = _clock;
        WorldNetworking.Override = static () => true;
    }

    public void Dispose()
    {
        // The statics are restored before the folder is deleted, so a failed delete can't leave
        // them set for later tests. A test that never wrote the folder gets
        // DirectoryNotFoundException, which is an IOException and is swallowed too.
        WorldTimer.DeviceClock = TimeProvider.System;
        WorldNetworking.Override = null;
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Builds a table from plain numbers. The first number of a row is the group's weight and the
    /// rest are its items' weights: { 35, 5, 4 } becomes a row with GroupRate 35 and two items of
    /// ItemRate 5 and 4. Ids count from 1 in row order, and every item is 100 gold because the
    /// callers look at weights alone. A row needs at least its group weight.
    /// </summary>
    private static LuckyWheelDataTableAsset Table(params int[][] weights)
    {
        var rows = weights.Select((items, i) => new
        {
            Id = i + 1,
            GroupRate = items[0],
            Items = items.Skip(1).Select(w => new { Item = new { ResourceType = "Money", ItemType = "Gold", Amount = 100, Star = 0 }, ItemRate = w }),
        });
        // The rows take the way through JSON and Initialize, so the tests draw from a table that
        // was read and prepared, not from hand-made objects.
        var table = DatabaseJson.ReadTable<LuckyWheelDataTableAsset>(Newtonsoft.Json.JsonConvert.SerializeObject(rows));
        table.Initialize();
        return table;
    }

    [Theory]
    // group weights (each row with three items of weights 1, 1, 1), the expected share of each row
    [InlineData(new[] { 0, 0, 5, 0, 5 }, new[] { 0, 0, 0.5, 0, 0.5 })]
    [InlineData(new[] { 1, 1, 1 }, new[] { 1 / 3d, 1 / 3d, 1 / 3d })]
    [InlineData(new[] { 35, 25, 20, 15, 5 }, new[] { 0.35, 0.25, 0.2, 0.15, 0.05 })]
    public void Groups_and_items_are_drawn_by_their_weights_and_a_weight_of_0_is_never_drawn(int[] groups, double[] shares)
    {
        // Every group gets the same item weights, 1, 0 and 2, so the item counts can be pooled
        // over the groups whichever group was drawn.
        var table = Table(groups.Select(g => new[] { g, 1, 0, 2 }).ToArray());
        // The fixed seed makes the counts repeat from run to run. For a share of 0.5 over 30,000
        // draws the standard deviation is about 0.003, so the tolerance of 0.015 is some five
        // times that.
        var random = new Random(20261227);
        const int draws = 30_000;
        var groupCounts = new int[groups.Length];
        var itemCounts = new int[3];
        for (var n = 0; n < draws; n++)
        {
            var group = LuckyWheelModal.RandomGroup(table.Rows, random);
            groupCounts[group]++;
            itemCounts[LuckyWheelModal.RandomItem(table.Rows[group], random)]++;
        }
        for (var g = 0; g < groups.Length; g++)
        {
            // A weight of 0 is compared exactly: the range would let through up to 450 wrong
            // draws, 0.015 of 30,000.
            if (shares[g] == 0) Assert.Equal(0, groupCounts[g]);
            else Assert.InRange(groupCounts[g] / (double)draws, shares[g] - 0.015, shares[g] + 0.015);
        }
        // Item weights 1, 0, 2: the second never, the third twice as often as the first.
        Assert.Equal(0, itemCounts[1]);
        Assert.InRange(itemCounts[2] / (double)draws, 2 / 3d - 0.015, 2 / 3d + 0.015);
    }

    [Fact]
    public void The_draw_takes_the_first_running_sum_above_a_value_below_the_total()
    {
        var table = Table([1, 1], [1, 1], [1, 1]);
        Assert.Equal([1, 2, 3], table.Rows.Select(r => r.ComputedGroupRate));
        // With running sums 1, 2, 3 the value 0 falls in the first group. The value 1 is not below
        // the first sum, so it goes to the second group, and 2 goes to the third in the same way.
        var scripted = new Campaign.ScriptedRandom(0, 1, 2);
        Assert.Equal([0, 1, 2], Enumerable.Range(0, 3).Select(_ => LuckyWheelModal.RandomGroup(table.Rows, scripted)));
        // Each draw must ask for a value below the total of 3. A larger bound could give a value
        // that no running sum exceeds, and a smaller one would cut the last group's share.
        Assert.Equal([3, 3, 3], scripted.Bounds);
    }

    [Fact]
    public void A_wheel_stops_inside_its_segment_at_least_5_degrees_from_its_edges_after_its_extra_turns()
    {
        var random = new Random(7);
        for (var n = 0; n < 2000; n++)
        {
            // Segment 2 of 72 degrees spans 144 to 216, and the 5 degree margin at both ends
            // leaves 149 to 211.
            var angle = LuckyWheelModal.StopAngle(2, 72f, random);
            Assert.InRange(angle, 149f, 211f);
        }
        // The targets are negative rotations: the stop angle plus 3 whole turns (1080) for the big
        // wheel and 5 (1800) for the small one. Whole turns leave the segment under the pointer
        // unchanged.
        Assert.Equal(-(150f + 1080f), LuckyWheelModal.BigTarget(150f));
        Assert.Equal(-(150f + 1800f), LuckyWheelModal.SmallTarget(150f));
        Assert.Equal((7f, 9f), (LuckyWheelModal.ROTATE_TIME, LuckyWheelModal.SMALL_ROTATE_TIME));
        // The picture puts segment k under the pointer once the wheel has turned clockwise by k segments and the margin.
        Assert.Equal(2, WheelDisc.SegmentAt(-(2 * 72f + 30f), 5));
        // A rotation of -5 is 5 degrees into segment 0. A rotation of +5 wraps round to 355, which
        // lies in the last segment, 4.
        Assert.Equal(0, WheelDisc.SegmentAt(-5f, 5));
        Assert.Equal(4, WheelDisc.SegmentAt(5f, 5));
    }

    /// <summary>
    /// A spec lists groups split by "|", each as its weight, a colon and its item weights. A table
    /// is refused when the group weights sum to 0, or when a group that can be drawn has items that
    /// sum to 0. In "5:1|0:" the second group has no items, but its weight of 0 means it is never
    /// drawn, so the table passes.
    /// </summary>
    [Theory]
    // weights, whether the wheel can be drawn from
    [InlineData("35:5,4|25:5", true)]
    [InlineData("0:5|0:5", false)]
    [InlineData("5:0,0|5:1", false)]
    [InlineData("5:1|0:", true)]
    public void A_table_without_weight_to_draw_is_refused(string spec, bool drawable)
    {
        var rows = spec.Split('|').Select(r =>
        {
            var parts = r.Split(':');
            // The empty case is handled apart because splitting an empty string yields one empty
            // part, which int.Parse rejects.
            var items = parts[1].Length == 0 ? [] : parts[1].Split(',').Select(w => int.Parse(w, CultureInfo.InvariantCulture));
            return new[] { int.Parse(parts[0], CultureInfo.InvariantCulture) }.Concat(items).ToArray();
        }).ToArray();
        Assert.Equal(drawable, LuckyWheelModal.CanDrawFrom(Table(rows).Rows));
        // The row limit is tested on its own: these rows all have weight to draw from, and one row
        // above MAX_ROWS is still refused.
        Assert.False(LuckyWheelModal.CanDrawFrom(Table(Enumerable.Repeat(new[] { 1, 1 }, LuckyWheelModal.MAX_ROWS + 1).ToArray()).Rows));
    }

    /// <summary>
    /// Opens the wheel the way the campaign screen does. It checks first that the campaign offers
    /// it, then waits for the modal to be on top and settles the host, so callers get a modal whose
    /// opening has run.
    /// </summary>
    private static LuckyWheelModal Open(MenuGame game)
    {
        Assert.True(game.Campaign.Offers(UIPrefabKey.MODAL_LUCKY_WHEEL));
        game.Campaign.OpenLuckyWheelCommand.Execute(null);
        game.Host.Until(() => game.Host.Modals.Top is LuckyWheelModal);
        game.Host.Settle();
        return (LuckyWheelModal)game.Host.Modals.Top!;
    }

    [Fact]
    public void A_spin_is_granted_and_spent_together_when_it_ends_so_a_quit_mid_spin_loses_nothing_and_the_video_spends_the_last()
    {
        // Declared outside both games because it carries the balance from the first to the second,
        // which starts from the same data root and must load that very amount.
        double goldAfterFirst;
        using (var game = new MenuGame(dataRoot: _data))
        {
            var wheel = WorldGameSaveData.PlayerLuckyWheelOperation!;
            // Today's check-in is done, so the next start opens no check-in that would pay gold too.
            using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerDailyCheckinOperation!.SetLastTimeCheckin(Start);
            var gold = WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold);
            var modal = Open(game);
            // A new player's first opening starts a period ending at the coming midnight.
            Assert.Equal((2, Start.Date.AddDays(1)), (wheel.GetAmountSpinRemain(), wheel.GetCanTimeSpin()));
            Assert.True(modal.CanSpin);
            Assert.False(modal.EnableWatchAdsButton || modal.EnableRemainTimeText);

            // The first scripted value draws the group and the second the item. 0 falls in the
            // first group, and 5 is past the first item's running sum, so the second item is
            // drawn.
            game.Random.Script(0, 5);
            modal.SpinCommand.Execute(null);
            Assert.True(modal.Spinning);
            Assert.Equal((0, 1), (modal.WheelData!.groupIndex, modal.WheelData.itemIndex));
            // A second tap while the wheels turn changes nothing.
            modal.SpinCommand.Execute(null);
            // While the wheels turn nothing is granted or spent, so a quit now loses neither the spin nor the item.
            game.Host.Runtime.RunUntil(() => false, 60);
            Assert.True(modal.Spinning);
            Assert.Equal((2, gold), (wheel.GetAmountSpinRemain(), WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold)));

            // Pending completes once the spin has paid out, so spin count and gold are compared
            // after it: 2 spins become 1 and the gold grows by 2,000 in the same step.
            game.Host.Until(() => modal.Pending.IsCompleted);
            Assert.Equal((1, gold + 2000), (wheel.GetAmountSpinRemain(), WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold)));
            game.Host.Until(() => game.Host.Modals.Top is RewardsModal);
            // The rewards modal is dismissed before the next spin, and the wait makes sure the
            // wheel accepts one again.
            game.Publish(new HideModalMessage(false));
            game.Host.Until(() => modal.CanSpin);

            // Closed while it turns, the spin ends there: its item is granted and shown, its spin spent.
            game.Random.Script(0, 5);
            modal.SpinCommand.Execute(null);
            game.Host.Runtime.RunUntil(() => false, 60);
            Assert.Equal((1, gold + 2000), (wheel.GetAmountSpinRemain(), WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold)));
            modal.CloseCommand.Execute(null);
            game.Host.Until(() => game.Host.Modals.Top is RewardsModal);
            Assert.DoesNotContain(modal, game.Host.Modals.Modals);
            Assert.Equal((0, gold + 4000), (wheel.GetAmountSpinRemain(), WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold)));
            // The video's turn: one spin left.
            using (WorldGameSaveData.Action())
            {
                // Both spins are used up by now, so one is written back and saved; the second game
                // finds it when it loads the folder.
                wheel.SetAmountSpinRemain(1);
                WorldGameSaveData.SaveData(false);
            }
            goldAfterFirst = WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold);
            Assert.Empty(game.Host.Errors);
        }

        using (var game = new MenuGame(dataRoot: _data))
        {
            var wheel = WorldGameSaveData.PlayerLuckyWheelOperation!;
            Assert.Equal(1, wheel.GetAmountSpinRemain());
            Assert.Equal(goldAfterFirst, WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold));
            var modal = Open(game);
            // Reopened with one spin left: the video button shows only after a spin of this opening.
            Assert.False(modal.EnableWatchAdsButton);
            Assert.True(modal.CanSpin);
            // The count is taken before any video, so the later check for one more doesn't depend
            // on what the save already holds.
            var quests = WorldGameSaveData.PlayerDailyQuestListOperation!.GetCountQuestId(WatchAds);
            var ads = IAAManager.Instance!.Placeholder!;
            // With no duration the placeholder video needs no waiting time before it can be
            // completed.
            ads.DurationSeconds = 0;
            // With no connection the video only says so: none is asked for and the spin is kept.
            var refused = game.Record<UIScope, ShowToastMessage>(new UIScope());
            WorldNetworking.Override = static () => false;
            modal.WatchAdsCommand.Execute(null);
            Assert.Equal([new ShowToastMessage("No internet connection.", 1f)], refused);
            Assert.Null(ads.Current);
            Assert.Equal((1, false), (wheel.GetAmountSpinRemain(), modal.Spinning));
            // Online, the last spin may still be a video: it spins, spends the last and counts for the video quests.
            WorldNetworking.Override = static () => true;
            modal.WatchAdsCommand.Execute(null);
            Assert.NotNull(ads.Current);
            // The video is not complete by itself: the loop waits until it may be completed, and
            // the test then ends it by hand.
            game.Host.Until(() => ads.Current is null || ads.Current.CanComplete);
            Assert.True(ads.Complete());
            Assert.True(modal.Spinning);
            // The video quest counts as soon as the video ends, while the spin is still unspent;
            // it is taken when the wheels stop, as in a plain spin.
            Assert.Equal(1, wheel.GetAmountSpinRemain());
            Assert.Equal(quests + 1, WorldGameSaveData.PlayerDailyQuestListOperation!.GetCountQuestId(WatchAds));
            game.Host.Until(() => modal.Pending.IsCompleted);
            Assert.Equal(0, wheel.GetAmountSpinRemain());
            Assert.Equal((false, false, true), (modal.Spinning, modal.EnableWatchAdsButton, modal.EnableRemainTimeText));
            // The countdown text is filled in some time after the label is enabled, so the test
            // waits for it before comparing.
            game.Host.Until(() => modal.RemainTimeText.Length > 0);
            Assert.Equal("02:30:00", modal.RemainTimeText);
            game.Host.Until(() => game.Host.Modals.Top is RewardsModal);
            game.Publish(new HideModalMessage(false));

            // Nothing left: a tap says so and nothing is spent.
            var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());
            modal.CannotSpinCommand.Execute(null);
            modal.SpinCommand.Execute(null);
            Assert.Equal([new ShowToastMessage("No spins left. Come back later.", 1.5f), new ShowToastMessage("No spins left. Come back later.", 1.5f)], toasts);
            Assert.Equal(0, wheel.GetAmountSpinRemain());

            // At midnight the next tick starts the new period.
            _clock.UtcNow = Start.Date.AddDays(1);
            game.Host.Until(() => modal.CanSpin);
            Assert.Equal((2, Start.Date.AddDays(2)), (wheel.GetAmountSpinRemain(), wheel.GetCanTimeSpin()));
            Assert.False(modal.EnableRemainTimeText);
            Assert.Empty(game.Host.Errors);
        }
    }

    // The header's figure of a money: a balance, or a counter's amount before its "/limit".
    private static double Shown(MenuGame game, MoneyType money)
    {
        // Gold and the like are found among the header's balances. A money without one there, such
        // as stamina, is read from its counter: a text like "1,200/60" gives 1200. The parse
        // accepts thousands separators but no sign or decimal point, so another format throws.
        if (game.Menu.Header!.Controls.OfType<MoneyDisplayHeaderControl>().FirstOrDefault(c => c.MoneyType == money) is { } balance) return balance.Value;
        var counter = game.Menu.StaminaHeader!.Controls.OfType<MoneyDisplayWithCountdownControl>().Single(c => c.MoneyType == money);
        return double.Parse(counter.ValueText.Split('/')[0], NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
    }

    [Theory]
    // The draws of the group and the item: the first group's 2,000 gold, the second group's stamina.
    [InlineData(0, 5, MoneyType.Gold)]
    [InlineData(40, 0, MoneyType.Stamina)]
    public void The_header_shows_the_new_total_when_the_wheel_stops_not_while_it_turns(int group, int item, MoneyType money)
    {
        using var game = new MenuGame();
        var id = new ResourceId(ResourceType.Money, money);
        var modal = Open(game);
        var before = Shown(game, money);
        // Header and save must agree before the spin, or the later comparisons against one
        // starting value would prove nothing.
        Assert.Equal(WorldGameSaveData.PlayerProfileOperation!.GetResource(id), before);

        // Group value 40 is past the first group's running sum of 35 and below the second's 60, so
        // the second case lands on the stamina group.
        game.Random.Script(group, item);
        modal.SpinCommand.Execute(null);
        // The prize is fixed when the spin starts, so its amount can be read here, long before it
        // is granted.
        var won = modal.WheelData!.itemData;
        Assert.Equal(id, won.ResourceId);
        // The condition is never true, so the host simply runs on for the given limit; the next
        // line checks that the wheels are still turning then.
        game.Host.Runtime.RunUntil(() => false, 120);
        Assert.True(modal.Spinning);
        Assert.Equal((before, before), (WorldGameSaveData.PlayerProfileOperation!.GetResource(id), Shown(game, money)));

        game.Host.Until(() => game.Host.Modals.Top is RewardsModal);
        Assert.Equal(before + won.Amount, WorldGameSaveData.PlayerProfileOperation!.GetResource(id));
        // The save is compared at once, but the header is waited for, as it may take a little
        // longer to reach the new total.
        game.Host.Until(() => Shown(game, money) == before + won.Amount);
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>The slice of a wheel nearest its pointer at the top, by where the view placed it and how far the wheel turned.</summary>
    private static T Pointed<T>(IEnumerable<T> slices) where T : Myra.Graphics2D.UI.Widget => slices.MinBy(slice =>
    {
        // The slice's parent is the wheel, whose centre is the origin. As y grows downwards,
        // Atan2(dx, -dy) gives 0 at the top and 90 at the right. A slice at the right of a wheel
        // turned by -90 therefore comes out at 0, under the pointer.
        var wheel = slice.Parent!;
        var dx = slice.Left + (slice.Width ?? 0) / 2f - wheel.Width!.Value / 2f;
        var dy = slice.Top + (slice.Height ?? 0) / 2f - wheel.Height!.Value / 2f;
        var clockwise = MathF.Atan2(dx, -dy) * 180f / MathF.PI + wheel.Rotation;
        // The remainder keeps the sign in C#, so 360 is added and the remainder taken again: -1230
        // gives -150 and then 210.
        var off = ((clockwise % 360f) + 360f) % 360f;
        // The distance is measured the shorter way round, so a slice at 350 degrees counts as 10
        // away from the pointer.
        return Math.Min(off, 360f - off);
    })!;

    [Fact]
    public void The_amount_under_the_small_pointer_is_the_item_granted_with_its_own_icon_and_belongs_to_the_group_under_the_big_pointer()
    {
        using var game = new MenuGame();
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerDailyCheckinOperation!.SetLastTimeCheckin(Start);
        var modal = Open(game);
        var root = WidgetTree.Build(modal);
        var rows = modal.Rows;
        // The slices are looked up by item number, so a slice's position in this list is the index
        // of the item it shows.
        var slices = Enumerable.Range(0, rows.Count).Select(m => WidgetTree.Find(root, LuckyWheelModal.SliceId(m))!).ToList();
        // The small wheel is the parent of its slices, and the two wheels share a parent. The big
        // wheel is taken as the first other panel there, so this depends on the order in which the
        // layout adds its panels.
        var bigIcons = ((Myra.Graphics2D.UI.Container)slices[0].Parent!.Parent!).Widgets.OfType<Myra.Graphics2D.UI.Panel>().First(w => w != slices[0].Parent)
            .Widgets.OfType<Myra.Graphics2D.UI.Image>().ToList();
        string Amount(int m) => ((Myra.Graphics2D.UI.Label)WidgetTree.Find(root, LuckyWheelModal.SliceAmountId(m))!).Text;
        // The view leaves the sprite key in the icon's Tag, which lets the test compare icons by
        // key without looking at pixels.
        string IconOf(int m) => (string)WidgetTree.Find(root, LuckyWheelModal.SliceIconId(m))!.Tag!;
        string[] Shown() => Enumerable.Range(0, rows.Count).Select(m => Amount(m) + " " + IconOf(m)).ToArray();
        // The expected texts come from the table, in the form "x", amount, space, sprite key. The
        // small wheel has as many slices as there are groups, so a group's further items are left
        // out.
        string[] GroupShown(int g) => rows[g].Items.Take(rows.Count)
            .Select(i => "x" + DisplayNumbers.Amount(i.Item.Amount) + " " + UISpriteKey.GetSpriteResource(i.Item.ResourceType, i.Item.ItemType)).ToArray();

        // At rest the small wheel shows the group under the big wheel's pointer, the first.
        Assert.Equal(GroupShown(0), Shown());
        var gems = new ResourceId(ResourceType.Money, MoneyType.Gem.ToName());
        var before = WorldGameSaveData.PlayerProfileOperation!.GetResource(gems);
        // Group 3 (running sums 35, 60, 80 ...: 65 falls in the third), its second item (running sums 5, 9 ...: 6).
        game.Random.Script(65, 6);
        modal.SpinCommand.Execute(null);
        Assert.Equal((2, 1), (modal.WheelData!.groupIndex, modal.WheelData.itemIndex));
        // The draw is not given away before the wheels have turned.
        Assert.Equal(GroupShown(0), Shown());

        game.Host.Until(() => modal.Pending.IsCompleted);
        var granted = modal.WheelData.itemData;
        Assert.Equal(before + granted.Amount, WorldGameSaveData.PlayerProfileOperation!.GetResource(gems));
        // The geometry is read after the spin, from where the widgets ended up, so it checks the
        // picture independently of the drawn indexes.
        var pointedBig = Pointed(bigIcons);
        // Reward3 is the icon of the third group, which is index 2, the group drawn above.
        Assert.Equal(modal.Reward3, pointedBig.Tag);
        Assert.Equal(GroupShown(2), Shown());
        var pointed = Pointed(slices);
        var m = slices.IndexOf(pointed);
        // Amount and icon are compared together, since another slice could share just one of them
        // with the prize.
        Assert.Equal(("x" + DisplayNumbers.Amount(granted.Amount), UISpriteKey.GetSpriteResource(granted.ResourceType, granted.ItemType)), (Amount(m), IconOf(m)));
        Assert.Equal(1, m);
        game.Host.Until(() => game.Host.Modals.Top is RewardsModal);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void A_video_that_ends_after_the_wheel_closed_spins_nothing_and_counts_nothing()
    {
        using var game = new MenuGame();
        var wheel = WorldGameSaveData.PlayerLuckyWheelOperation!;
        var modal = Open(game);
        // Before any spin the video is not offered, and asking for it shows nothing.
        var ads = IAAManager.Instance!.Placeholder!;
        ads.DurationSeconds = 0;
        modal.WatchAdsCommand.Execute(null);
        Assert.Null(ads.Current);

        // Bringing the count down to one spin is what makes the video available here, although
        // this opening has had no spin.
        using (WorldGameSaveData.Action()) wheel.SetAmountSpinRemain(1);
        modal.WatchAdsCommand.Execute(null);
        Assert.NotNull(ads.Current);
        // Closed while the video is still running. No wheel is turning yet, so unlike a close in
        // mid-spin there is no prize to pay out.
        modal.CloseCommand.Execute(null);
        game.Host.Settle();
        Assert.DoesNotContain(modal, game.Host.Modals.Modals);
        // The baseline is read after the close, so a change found below can only come from the end
        // of the video.
        var quests = WorldGameSaveData.PlayerDailyQuestListOperation!.GetCountQuestId(WatchAds);
        game.Host.Until(() => ads.Current is null || ads.Current.CanComplete);
        Assert.True(ads.Complete());
        game.Host.Settle();
        Assert.Equal(1, wheel.GetAmountSpinRemain());
        Assert.Equal(quests, WorldGameSaveData.PlayerDailyQuestListOperation!.GetCountQuestId(WatchAds));
        Assert.False(modal.Spinning);
        Assert.Empty(game.Host.Errors);
    }
}
