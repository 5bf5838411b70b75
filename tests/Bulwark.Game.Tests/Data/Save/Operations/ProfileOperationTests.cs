/*
 * Checks the player's wallet and the other data of the profile record: spending, prices, rewards,
 * timed regeneration, ad-free days and uids. Each test starts a fixture, takes
 * PlayerProfileOperation from the save statics, calls it and then compares balances, captured
 * messages or the record itself. Rewards reach beyond the profile, since heroes and pieces need
 * slots from the inventory operation and end up in the hero and equipment records. The time-based
 * tests rely on the fixture's fixed clock, which moves only when a test sets it.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Data.Save.Records;
using Bulwark.Foundation.Timers;
using Bulwark.Game.Tests.Data.Database;

namespace Bulwark.Game.Tests.Data.Save.Operations;

[Collection(DatabaseStaticsCollection.Name)]
public sealed class ProfileOperationTests
{
    private static readonly ResourceId Gold = new(ResourceType.Money, MoneyType.Gold);
    private static readonly ResourceId Gem = new(ResourceType.Money, MoneyType.Gem);
    private static readonly ResourceId Stamina = new(ResourceType.Money, MoneyType.Stamina);

    [Theory]
    // held (null = never held), spent, left (null = still no entry), messages and gem-quest counts
    [InlineData(30d, 50d, 0d, 1)]
    [InlineData(50d, 50d, 0d, 1)]
    [InlineData(80d, 50d, 30d, 1)]
    [InlineData(null, 50d, null, 0)]
    [InlineData(30d, -5d, 35d, 1)]
    [InlineData(30d, 0d, 30d, 1)]
    public async Task Spend_NeverGoesBelowZero_AndCountsOnceForTheGemQuests(double? held, double spent, double? left, int messages)
    {
        using var f = await OperationsFixture.StartAsync(false);
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        // A null leaves the gem without an entry, which is a different state from holding zero:
        // ContainsResource tells them apart although both read as 0.
        if (held is { } amount) profile.SetResource(Gem, amount);
        var daily = WorldGameSaveData.PlayerDailyQuestListOperation!;
        daily.InitDataPlayerQuests([ProgressOperationTests.Quest(1, QuestConditionType.SpendGem, 0, 5)]);
        // The capture starts after the wallet is filled, so the messages counted below come from
        // the spend alone.
        var changes = f.Capture<DataScope, UpdatedResourceMessage>(default);

        // Spending 50 of 30 stops at 0, and spending -5 of 30 gives 35. With no entry the call
        // changes nothing, sends nothing and counts nothing.
        profile.DecreaseResource(Gem, spent);

        Assert.Equal(left.HasValue, profile.ContainsResource(Gem));
        Assert.Equal(left ?? 0d, profile.GetResource(Gem));
        Assert.Equal(messages, changes.Count);
        // The message carries the balance that is left, not the amount spent: 80 - 50 reports 30.
        if (messages > 0) Assert.Equal(new UpdatedResourceMessage(Gem, left!.Value, false, true), changes[0]);
        // The quest counts the calls and not the gems, so a spend of 50 adds 1, and so does a
        // spend of 0.
        Assert.Equal(messages, daily.GetCountQuestId(new QuestConditionId(QuestConditionType.SpendGem, 0)));
    }

    [Fact]
    public async Task Prices_AreCheckedTogether_AndPaidInOrderDownToZero()
    {
        using var f = await OperationsFixture.StartAsync(false);
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        profile.SetResource(Gold, 100);
        profile.SetResource(Gem, 10);
        var prices = new[] { new ItemData(Gold, 60, 0), new ItemData(Gem, 20, 0) };
        var twice = new[] { new ItemData(Gold, 60, 0), new ItemData(Gold, 60, 0) };

        Assert.True(profile.EnoughPrices([]));
        // Lines for the same resource are added up: each 60 fits into 100 gold, but together they
        // ask for 120.
        Assert.False(profile.EnoughPrices(twice));
        // The gold would do, but 20 gems against 10 held fail the whole set.
        Assert.False(profile.EnoughPrices(prices));
        profile.DecreasePrices([new ItemData(Gold, 60, 0), new ItemData(Gem, 5, 0)]);
        Assert.Equal((40d, 5d), (profile.GetResource(Gold), profile.GetResource(Gem)));
        // Paid without a check, each price takes what is there.
        profile.DecreasePrices(prices);
        // With 40 gold and 5 gems left, prices of 60 and 20 take both to zero.
        Assert.Equal((0d, 0d), (profile.GetResource(Gold), profile.GetResource(Gem)));
    }

    [Theory]
    // held, price, enough
    [InlineData(50d, 50, true)]
    [InlineData(49d, 50, false)]
    [InlineData(51d, 50, true)]
    public async Task EnoughResource_IsTrueFromExactlyThePrice(double held, int price, bool enough)
    {
        using var f = await OperationsFixture.StartAsync(false);
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        profile.SetResource(Gold, held);

        Assert.Equal(enough, profile.EnoughResource(Gold, price));
        Assert.Equal(enough, profile.EnoughResource(new ItemData(Gold, price, 0)));
        // A missing item counts as not affordable and does not throw.
        Assert.False(profile.EnoughResource(null));
    }

    [Fact]
    public async Task Increase_IsAppliedThenSaved_AndCountsEarnedMoneyOnlyForMoney()
    {
        // Passing true lets the operations write by themselves. This test makes no save call of
        // its own, so it needs that for the read-back at the end.
        using var f = await OperationsFixture.StartAsync(true);
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        var changes = f.Capture<DataScope, UpdatedResourceMessage>(default);

        RewardOutcome outcome;
        // Both changes are made inside one action, and the file is read only after the scope has
        // closed.
        using (WorldGameSaveData.Action())
        {
            outcome = profile.AddReward(new ItemData(Gold, 100, 0));
            profile.IncreaseResource(new ResourceId(ResourceType.HeroExp, 2), 7);
        }

        Assert.True(outcome.IsGranted);
        Assert.Equal(new UpdatedResourceMessage(Gold, 100, true, false), changes[0]);
        // The hero experience is no money, so the earned gold stays at 100 and does not become
        // 107.
        Assert.Equal(100, WorldGameSaveData.PlayerStatisticsOperation!.AchieveGold);
        Assert.Equal(0, WorldGameSaveData.PlayerStatisticsOperation.AchieveGem);
        var saved = await f.ReadBackAsync(r => r.PlayerProfile);
        Assert.Equal(100d, saved!.Resources[Gold]);
        Assert.Equal(7d, saved.Resources[new ResourceId(ResourceType.HeroExp, 2)]);
    }

    [Fact]
    public async Task Rewards_ThatFindNoRoom_AreReportedNotLost()
    {
        var heroes = OperationsFixture.Table<HeroDataTableAsset>("""[{"Id":2,"AbilityIds":[]}]""");
        using var f = await OperationsFixture.StartAsync(false, heroes);
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        var inventory = WorldGameSaveData.PlayerInventoryOperation!;
        // There is one hero slot, and the item slots are not started at all, so the second hero
        // and the piece are refused for lack of room.
        inventory.AddSlots(InventoryType.Heroes, 1);
        var added = f.Capture<HeroScope, AddHeroesMessage>(default);
        var hero = new ItemData(ResourceType.Hero, "Hero2", 1, 3);
        var piece = new ItemData(ResourceType.Equipment, "1001", 1, 2);

        var outcomes = profile.AddRewards([hero, hero, piece, new ItemData(ResourceType.Hero, "Hero2", 1, 0), new ItemData(Gold, 5, 0)]);

        // There is one outcome for each reward, in the order given, and a refusal does not stop
        // the ones after it: the gold at the end is still granted. The hero of star 0 is turned
        // down as not valid instead of for lack of room.
        Assert.Equal(new[] { LogicCodeType.Success, LogicCodeType.NotEnoughSpace, LogicCodeType.NotEnoughSpace, LogicCodeType.NotValid, LogicCodeType.Success },
            outcomes.Select(o => o.Code));
        // The outcome hands back the very item that was refused, so a caller can tell what was not
        // granted.
        Assert.Same(piece, outcomes[2].Item);
        Assert.Single(added);
        Assert.Equal(1, WorldGameSaveData.PlayerHeroOperation!.CountHeroes());
        // A refused add still used up its uid.
        Assert.Equal(3u, profile.Data!.ResourceUid);
    }

    [Fact]
    public async Task MergedRewards_LoseTheirStar_SoOnlyTheirMoneyIsGranted()
    {
        var heroes = OperationsFixture.Table<HeroDataTableAsset>("""[{"Id":2,"AbilityIds":[]}]""");
        using var f = await OperationsFixture.StartAsync(false, heroes);
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        var inventory = WorldGameSaveData.PlayerInventoryOperation!;
        // Ten slots of each kind leave plenty of room, so the refusals below come from the star
        // and not from space.
        inventory.AddSlots(InventoryType.Heroes, 10);
        inventory.AddSlots(InventoryType.Items, 10);
        var hero = new ItemData(ResourceType.Hero, "Hero2", 1, 3);
        var piece = new ItemData(ResourceType.Equipment, "1001", 1, 2);
        // Equal items are summed across both lists in the order they first appear: two heroes,
        // three pieces and 5 gold. The stars 3 and 2 come out as 0.
        var merged = ItemDataExtensions.Merge([hero, piece, new ItemData(Gold, 5, 0)], [hero, piece, piece]);
        Assert.Equal([(2, 0), (3, 0), (5, 0)], merged.Select(i => (i.Amount, (int)i.Star)));

        var outcomes = profile.AddRewardCollection(merged);

        // A hero or a piece of star 0 gives nothing: the only caller merges money.
        Assert.Equal([false, false, true], outcomes.Select(o => o.IsGranted));
        Assert.Equal(0, WorldGameSaveData.PlayerHeroOperation!.CountHeroes());
        Assert.Empty(WorldGameSaveData.PlayerEquipmentOperation!.Data!.Equipments);
        Assert.Equal(5d, profile.GetResource(Gold));

        // A merged line larger than the room left grants what fits and reports the refusal.
        f.Records.PlayerInventory.Data!.CurrentSlotMap[InventoryType.Heroes].CurrentSlot = 3;
        // Four heroes of star 3 meet three free slots: three are added and the fourth is refused,
        // so the code reports a refusal although part of the line was granted.
        Assert.Equal(LogicCodeType.NotEnoughSpace, profile.AddReward(new ItemData(ResourceType.Hero, "Hero2", 4, 3)).Code);
        Assert.Equal(3, WorldGameSaveData.PlayerHeroOperation.CountHeroes());
    }

    /// <summary>
    /// With a limit of 30 and 300 seconds per point, 1000 seconds hold three whole intervals and
    /// 100 seconds over: 25 becomes 28 and the milestone moves up to 100 seconds ago. From 29 only
    /// one point fits, yet the milestone moves just as far. 299 seconds give nothing and 300 give
    /// exactly one. At or above the limit the amount and the milestone stay as they are and the
    /// result is 0.
    /// </summary>
    [Theory]
    // amount, milestone seconds ago, added, milestone seconds ago afterwards, returned
    [InlineData(25d, 1000d, 3d, 100d, 100d)]
    [InlineData(29d, 1000d, 1d, 100d, 100d)]
    [InlineData(25d, 299d, 0d, 299d, 299d)]
    [InlineData(25d, 300d, 1d, 0d, 0d)]
    [InlineData(30d, 5000d, 0d, 5000d, 0d)]
    [InlineData(31d, 5000d, 0d, 5000d, 0d)]
    public async Task Regeneration_AddsWholeIntervals_AndLeavesTheMilestoneAtTheLimit(double amount, double ago, double added, double agoAfter, double returned)
    {
        using var f = await OperationsFixture.StartAsync(false);
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        profile.SetResource(Stamina, amount);
        profile.SetRegenTime(Stamina, WorldTimer.Now.AddSeconds(-ago));

        // The arguments after the resource are the limit, the seconds per interval and the points
        // added per interval.
        var remainder = profile.CalculateCurrentValueAndRegenTime(Stamina, 30, 300, 1);

        Assert.Equal(returned, remainder, 3);
        Assert.Equal(amount + added, profile.GetResource(Stamina));
        // The clock stands still between the set-up and this line, so the times can be compared
        // exactly.
        Assert.Equal(WorldTimer.Now.AddSeconds(-agoAfter), profile.GetRegenTime(Stamina));
    }

    [Fact]
    public async Task Regeneration_AfterSpendingAFullBar_CountsFromTheOldMilestone()
    {
        using var f = await OperationsFixture.StartAsync(false);
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        profile.SetResource(Stamina, 30);
        profile.SetRegenTime(Stamina, WorldTimer.Now.AddHours(-5));
        // The bar is already full, so this call leaves the milestone five hours back.
        profile.CalculateCurrentValueAndRegenTime(Stamina, 30, 300, 1);

        f.Clock.UtcNow = f.Clock.UtcNow.AddHours(2);
        profile.CalculateCurrentValueAndRegenTime(Stamina, 30, 300, 1);
        // Spending brings the bar to 20 and does not move the milestone. By the next call 25,210
        // seconds have passed since then, which is 84 whole intervals and far more than the 10
        // points missing.
        profile.DecreaseResource(Stamina, 10);
        f.Clock.UtcNow = f.Clock.UtcNow.AddSeconds(10);
        profile.CalculateCurrentValueAndRegenTime(Stamina, 30, 300, 1);

        // Seven hours after the milestone: an immediate refill up to the limit.
        Assert.Equal(30, profile.GetResource(Stamina));
    }

    /// <summary>
    /// An end still ahead is extended, so 2 days left plus 1 gives 3. A past end is dropped and not
    /// made up for: half a day ago plus 1 day ends a full day from now, not half a day. Buying 0
    /// days leaves a running end at 5.
    /// </summary>
    [Theory]
    // stored end in days from now (null = never bought), days bought, end in days from now
    [InlineData(null, 1, 1d)]
    [InlineData(2d, 1, 3d)]
    [InlineData(-10d, 30, 30d)]
    [InlineData(-0.5d, 1, 1d)]
    [InlineData(5d, 0, 5d)]
    public async Task SkipAds_CountsFromTheStoredEnd_OrFromNowWhenThatHasPassed(double? storedEnd, int days, double end)
    {
        using var f = await OperationsFixture.StartAsync(false);
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        // The end is written straight into the record, because a purchase could not place it in
        // the past.
        if (storedEnd is { } stored) profile.Data!.BuySkipAdsTime = new Bulwark.Data.Save.DateTimeId(WorldTimer.Now.AddDays(stored));

        profile.AddSkipAdsTimeStamp(days);

        Assert.Equal(WorldTimer.Now.AddDays(end), profile.Data!.BuySkipAdsTime.ToDateTime());
        Assert.True(profile.CanSkipAds());
        Assert.Equal(TimeSpan.FromDays(end), profile.RemainSkipAds());
    }

    private static readonly Dictionary<string, Action<PlayerProfileOperation>> Changes = new()
    {
        ["spend"] = p => p.DecreaseResource(Gem, 20),
        ["earn"] = p => p.IncreaseResource(Gold, 5),
        ["set a resource"] = p => p.SetResource(Gold, 5),
        ["clear the wallet"] = p => p.ClearResources(),
        ["take the next uid"] = p => p.GetNextResourceUid(new ResourceId(ResourceType.Hero, HeroType.Hero4)),
        ["set the player id"] = p => p.SetPlayerId("player-1"),
        ["set the sign-in method"] = p => p.SetSigninMethod(SigninMethod.Guest),
        ["set a regeneration time"] = p => p.SetRegenTime(Stamina, WorldTimer.Now.AddSeconds(-100)),
        ["buy days without ads"] = p => p.AddSkipAdsTimeStamp(1),
    };

    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public async Task EveryProfileChange_IsInTheFileAfterTheNextSave(string change)
    {
        using var f = await OperationsFixture.StartAsync(false);
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        // The gems give "spend" and "clear the wallet" something to change. On an empty wallet
        // both would leave the record as it was, and the check for an altered record would fail.
        profile.SetResource(Gem, 50);

        // The change is passed as an action because the helper first writes all records as they
        // stand and only then runs it, so what it finds altered is due to that change.
        await f.AssertChangeReachesTheFileAsync(WorldGameSaveData.Collections.PLAYER_PROFILE, () => Changes[change](profile));
    }

    [Fact]
    public async Task Uids_CountUpWithTheResourceId()
    {
        using var f = await OperationsFixture.StartAsync(false);
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        var id = new ResourceId(ResourceType.Hero, HeroType.Hero4);
        Assert.Equal(new ResourceUid(id, 1), profile.GetNextResourceUid(id));
        // A type and a name reach the same counter as the ready-made id, so this call continues at
        // 2; the first uid of a new player is 1.
        Assert.Equal(new ResourceUid(id, 2), profile.GetNextResourceUid(ResourceType.Hero, "Hero4"));
    }
}
