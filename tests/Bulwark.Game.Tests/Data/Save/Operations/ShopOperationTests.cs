/*
 * Checks the shop counters, ad and gacha times, first-purchase offer, flash sales, starter pack,
 * display settings and tutorial hints kept in the save data. Each async test starts an
 * OperationsFixture, with small JSON tables where the rules need them, and then works on the
 * operations held by the static WorldGameSaveData. Time-dependent tests move the fixture's clock,
 * and random ones plug in a seeded generator, so results repeat. The closing theory runs every
 * named change and has the fixture confirm that it reaches the expected record.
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

/// <summary>
/// Keeps these tests from running alongside others in the collection, which use the same static
/// save data and database.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class ShopOperationTests
{
    /// <summary>
    /// The weights 50, 30 and 20 add up to 100, so a draw from 0 to 99 always lands on a hero. The
    /// coupon is there to show that GetRewards leaves it out.
    /// </summary>
    private static FirstPurchaseDataTableAsset FirstPurchase() => OperationsFixture.Table<FirstPurchaseDataTableAsset>("""
        [{"Id":1,
          "Heroes":[{"Item":{"ResourceType":"Hero","ItemType":"Hero11","Amount":1,"Star":5},"ItemRate":50},
                    {"Item":{"ResourceType":"Hero","ItemType":"Hero12","Amount":1,"Star":5},"ItemRate":30},
                    {"Item":{"ResourceType":"Hero","ItemType":"Hero13","Amount":1,"Star":5},"ItemRate":20}],
          "Rewards":[{"ResourceType":"Money","ItemType":"Gem","Amount":100,"Star":0},{"ResourceType":"Coupon","ItemType":"GachaHero","Amount":1,"Star":0}]}]
        """);

    [Fact]
    public async Task ShopCounters_CountAcquisitionsPerPack_InTheirOwnRecord()
    {
        using var f = await OperationsFixture.StartAsync(false);
        var gem = WorldGameSaveData.PlayerShopGemOperation!;
        for (var i = 0; i < 3; i++) gem.SetTimesPurchased(4);

        Assert.Equal(3, gem.GetTimesPurchased(4));
        Assert.False(gem.IsPackPurchased(5));
        // The same pack number in another shop still reads 0, because each shop counts in a record
        // of its own.
        Assert.Equal(0, WorldGameSaveData.PlayerShopNormalOperation!.GetTimesPurchased(4));
    }

    [Fact]
    public async Task AdsAndGachaTimes_NeverSetReadAsTheMinimum_StoredToTheSecond_EachOnItsOwnKey()
    {
        using var f = await OperationsFixture.StartAsync(false);
        var ads = WorldGameSaveData.PlayerShopAdsOperation!;
        var gacha = WorldGameSaveData.PlayerGachaHeroOperation!;
        var adMessages = f.Capture<PlayerShopAdsScope, UpdatedShopAdsTimeMessage>(default);
        var gachaMessages = f.Capture<PlayerGachaHeroScope, UpdatedShopGachaTimeMessage>(default);
        // The 750 milliseconds tell cutting from rounding: the stored time reads back as second
        // 15, where rounding would give 16.
        var time = new DateTime(2026, 3, 5, 12, 30, 15, 750);

        Assert.Equal(DateTime.MinValue, ads.GetLastTimeWatchAd(1));
        Assert.Equal(DateTime.MinValue, gacha.GetLastTimeGachaFree(1));
        ads.SetLastTimeWatchAd(1, time);
        // The value set as the next time is the one GetLastTimeGachaFree returns for the same key.
        // Key 1 stays at DateTime.MinValue, the answer for a time never set.
        gacha.SetNextTimeGacha(2, time);

        Assert.Equal(new DateTime(2026, 3, 5, 12, 30, 15), ads.GetLastTimeWatchAd(1));
        Assert.Equal(new DateTime(2026, 3, 5, 12, 30, 15), gacha.GetLastTimeGachaFree(2));
        Assert.Equal(DateTime.MinValue, gacha.GetLastTimeGachaFree(1));
        Assert.Single(adMessages);
        Assert.Single(gachaMessages);
    }

    /// <summary>
    /// The running sums are 50, 80 and 100, and the first sum greater than the draw wins. A draw of
    /// 49 is below 50 and picks index 0; 50 is not below 50 but is below 80, so it picks index 1;
    /// 80 picks index 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(49, 0)]
    [InlineData(50, 1)]
    [InlineData(79, 1)]
    [InlineData(80, 2)]
    [InlineData(99, 2)]
    public async Task FirstPurchaseHero_IsTheFirstWhoseRunningWeightExceedsTheDraw(int draw, int index)
    {
        using var f = await OperationsFixture.StartAsync(false, FirstPurchase());
        Assert.True(Bulwark.Data.Database.WorldDatabase.TryGetDataTableAsset<FirstPurchaseDataTableAsset>(out var table));
        var row = table.Rows[0];

        // Compares references: the pick is the entry of the list itself, not an equal copy.
        Assert.Same(row.Heroes[index], PlayerFirstPurchaseOperation.PickHero(row.Heroes, draw));
    }

    [Fact]
    public async Task FirstPurchaseRewards_OneHeroPerRun_WithoutCoupons_AndEveryHeroCanBeDrawn()
    {
        using var f = await OperationsFixture.StartAsync(false, FirstPurchase());
        var drawn = new HashSet<string>();
        // Fixed seeds make the draws repeatable, and sixty of them are enough for the hero with
        // weight 20 to turn up as well.
        for (var seed = 0; seed < 60; seed++)
        {
            // Installing the records again starts a new run, so the offer must be fetched after
            // this call. Otherwise the hero drawn for the previous seed would be kept and the new
            // seed would have no effect.
            WorldGameSaveData.UseRecords(f.Records, false);
            var offer = WorldGameSaveData.PlayerFirstPurchaseOperation!;
            offer.Random = new Random(seed);
            var first = offer.GetRewards();
            // Asking twice returns the same instance, so the hero shown to the player cannot
            // change within a run.
            Assert.Same(first, offer.GetRewards());
            Assert.Equal(new[] { ResourceType.Hero, ResourceType.Money }, first.Select(i => i.ResourceType));
            drawn.Add(first[0].ItemType);
        }
        Assert.Equal(new[] { "Hero11", "Hero12", "Hero13" }, drawn.Order());
    }

    [Fact]
    public async Task FlashSale_RunsForItsDuration_IsNotRestarted_AndNeverReturnsOnceTaken()
    {
        var sales = OperationsFixture.Table<FlashSaleDataTableAsset>("""[{"Id":1,"Duration":86400},{"Id":2,"Duration":60}]""");
        using var f = await OperationsFixture.StartAsync(false, sales);
        var offer = WorldGameSaveData.PlayerFirstPurchaseOperation!;
        var start = WorldTimer.NowInSeconds;
        offer.TriggerFlashSale(1, start);
        offer.TriggerFlashSale(2, start);

        // One second before the end of its 86,400, sale 1 still runs, while sale 2 with its 60
        // seconds is long over. The second trigger of sale 1 must change nothing: had it restarted
        // the sale, it would still be active one second later.
        f.Clock.UtcNow = f.Clock.UtcNow.AddSeconds(86_399);
        offer.TriggerFlashSale(1, WorldTimer.NowInSeconds);
        Assert.Equal(new[] { 1 }, offer.GetActiveFlashSalePack().Keys);
        f.Clock.UtcNow = f.Clock.UtcNow.AddSeconds(1);
        Assert.Empty(offer.GetActiveFlashSalePack());

        // The clock goes back so that expiry cannot be what hides sale 1; its absence then comes
        // from the claim. Only key 1 is checked because sale 2 may count as running again at this
        // time.
        f.Clock.UtcNow = OperationsFixture.Start;
        offer.SetClaimFlashSale(1);
        offer.TriggerFlashSale(1, WorldTimer.NowInSeconds);
        Assert.DoesNotContain(1, offer.GetActiveFlashSalePack().Keys);
    }

    [Fact]
    public async Task StarterPack_OfferedAfterItsStage_OncePerRun_AndNeverOnceAcquired()
    {
        var config = OperationsFixture.Table<StarterPackConfigDataTableAsset>("""[{"Id":1,"PassStage":1031}]""");
        using var f = await OperationsFixture.StartAsync(false, config);
        var pack = WorldGameSaveData.PlayerStarterPackOperation!;
        Assert.False(pack.IsAvailable(false));

        WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1031), false, false);
        Assert.True(pack.IsAvailable(false));
        // Passing true rules the pack out even though its stage, 1031, has been passed.
        Assert.False(pack.IsAvailable(true));
        pack.HasModalOpened = true;
        Assert.False(pack.IsAvailable(false));
        // Called between the two refusals so that the last one tests the purchase rather than the
        // opened modal.
        pack.ResetStarterPack();
        pack.IsPurchased = true;
        Assert.False(pack.IsAvailable(false));
    }

    [Fact]
    public async Task Settings_DisplaySwitchesAreStoredInverted_AndTheSequenceReadsThemLive()
    {
        using var f = await OperationsFixture.StartAsync(false);
        var settings = WorldGameSaveData.GameSettingsOperation!;
        // The sequence is taken before the switch changes and enumerated again afterwards. Its
        // first entry then reads false, so values are fetched on enumeration, not copied here.
        var sequence = settings.DisplaySettings;
        Assert.All(sequence, s => Assert.True(s.Value));

        settings.SetDisplayHp(false);

        // The record stores the opposite of the switch: turning the HP display off sets HideHp to
        // true. Fresh data therefore shows everything.
        Assert.True((bool)settings.Data!.HideHp);
        Assert.False(settings.DisplayHp);
        Assert.Equal(new DisplaySettingData(DisplaySettingType.Hp, false), sequence.First());
    }

    [Fact]
    public async Task Tutorial_ASoftHintIsCompletedOnce()
    {
        using var f = await OperationsFixture.StartAsync(false);
        var tutorial = WorldGameSaveData.PlayerTutorialOperation!;
        tutorial.CompleteSoftTutorial(1);
        // Clearing the flag by hand makes it tell about the second call alone. Completing hint 1
        // again must neither add a second entry nor mark the record as changed.
        f.Records.PlayerTutorial.Device.Dirty = false;
        tutorial.CompleteSoftTutorial(1);

        Assert.Equal(new[] { 1 }, tutorial.Data!.SoftTutorial);
        Assert.False(f.Records.PlayerTutorial.IsDeviceDirty);
        Assert.True(tutorial.IsCompleteSoftTutorial(1));
    }

    // Each change with the record it writes.
    private static readonly Dictionary<string, (string Key, Action Act)> Changes = new()
    {
        ["count a shop purchase"] = (WorldGameSaveData.Collections.PLAYER_SHOP_GEM, () => WorldGameSaveData.PlayerShopGemOperation!.SetTimesPurchased(4)),
        ["watch an ad"] = (WorldGameSaveData.Collections.PLAYER_SHOP_ADS, () => WorldGameSaveData.PlayerShopAdsOperation!.SetLastTimeWatchAd(1, WorldTimer.Now)),
        ["take a free gacha"] = (WorldGameSaveData.Collections.PLAYER_GACHA_HERO, () => WorldGameSaveData.PlayerGachaHeroOperation!.SetNextTimeGacha(1, WorldTimer.Now)),
        ["claim the first purchase"] = (WorldGameSaveData.Collections.PLAYER_FIRST_PURCHASE, () => WorldGameSaveData.PlayerFirstPurchaseOperation!.SetClaimRewards(true)),
        ["start a flash sale"] = (WorldGameSaveData.Collections.PLAYER_FIRST_PURCHASE, () => WorldGameSaveData.PlayerFirstPurchaseOperation!.TriggerFlashSale(1, 1000)),
        ["take a flash sale"] = (WorldGameSaveData.Collections.PLAYER_FIRST_PURCHASE, () => WorldGameSaveData.PlayerFirstPurchaseOperation!.SetClaimFlashSale(1)),
        ["switch the starter pack"] = (WorldGameSaveData.Collections.PLAYER_STARTER_PACK, () => StarterPack.Enabled = !StarterPack.Enabled),
        ["buy the starter pack"] = (WorldGameSaveData.Collections.PLAYER_STARTER_PACK, () => StarterPack.IsPurchased = true),
        ["advance the tutorial"] = (WorldGameSaveData.Collections.PLAYER_TUTORIAL, () => WorldGameSaveData.PlayerTutorialOperation!.SetStep(2)),
        ["complete a soft hint"] = (WorldGameSaveData.Collections.PLAYER_TUTORIAL, () => WorldGameSaveData.PlayerTutorialOperation!.CompleteSoftTutorial(3)),
    };

    /// <summary>
    /// Evaluated when an action runs, after the fixture has started, not when the static dictionary
    /// is built.
    /// </summary>
    private static PlayerStarterPackOperation StarterPack => WorldGameSaveData.PlayerStarterPackOperation!;

    /// <summary>
    /// Hands out the dictionary's keys, so a new entry there becomes a test case without further
    /// work.
    /// </summary>
    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public async Task EveryShopAndTutorialChange_IsInTheFileAfterTheNextSave(string change)
    {
        using var f = await OperationsFixture.StartAsync(false);
        // The key names the record to check and the action makes the change. Keep the two matched
        // in the dictionary, or the fixture looks at a record the action does not write.
        await f.AssertChangeReachesTheFileAsync(Changes[change].Key, Changes[change].Act);
    }
}
