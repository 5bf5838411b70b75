/*
 * Runs the shop's paid offers (starter pack, first purchase, flash sale, remove ads) inside a
 * started game and checks what the player sees against what the save holds. The larger tests start
 * a MenuGame, bring up an offer by command or message, buy through its control, then compare
 * balances, toasts, store requests and the modal stack. Open and Done advance the game's host
 * until a modal is on top or a purchase has ended. The connection is faked through one flag that a
 * test can flip midway. Two tests run two games in turn over the same data folder to check what
 * survives a restart.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Foundation;
using Bulwark.Foundation.Timers;
using Bulwark.Game.UI.Tests.Campaign;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.Services.Networking;
using Bulwark.Services.Store;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Shop;
using Bulwark.UI.Urf;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Shop;

/// <summary>
/// The network override and the save operations used here are static. xUnit runs the tests of one
/// collection one after another, so classes that join this collection cannot change that state
/// under each other.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ShopOfferTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the random folder name keeps
    /// saves of different cases apart, while two games started within one test can share a save by
    /// passing this path.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "bulwark-offers", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read through the lambda at each connection check, so assigning it in the middle of a test
    /// takes effect at once, without installing the override again.
    /// </summary>
    private bool _online = true;

    public ShopOfferTests() => WorldNetworking.Override = () => _online;

    public void Dispose()
    {
        // Reset before the folder is deleted, so that a failing delete cannot leave later tests
        // with a connection answer tied to this finished instance.
        WorldNetworking.Override = null;
        // Tests that never pass the path to a game leave no folder behind; the resulting
        // DirectoryNotFoundException is an IOException and is swallowed below, as is a file still
        // in use.
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Reads the live balance from the static save operations, so a game must already be running.
    /// Tests take it before a purchase and compare differences, which keeps them independent of the
    /// starting balance.
    /// </summary>
    private static double Money(MoneyType type) => WorldGameSaveData.PlayerProfileOperation!.GetResource(new ResourceId(ResourceType.Money, type.ToString()));

    /// <summary>
    /// Single makes the lookup fail loudly if the menu holds no such sheet or more than one,
    /// instead of testing an arbitrary one.
    /// </summary>
    private static ShopPackageSheet PackageTab(MenuGame game) =>
        game.Menu.container.Sheets.OfType<ShopSheet>().Single().container.Sheets.OfType<ShopPackageSheet>().Single();

    /// <summary>
    /// Runs the action, then advances the host until the topmost modal is a T. A T lying beneath
    /// another modal does not end the wait. The action may be empty when the modal is expected to
    /// come up by itself. The cast goes through object because T is only known to be a class.
    /// </summary>
    private static T Open<T>(MenuGame game, Action open) where T : class
    {
        open();
        game.Host.Until(() => game.Host.Modals.Top is T);
        game.Host.Settle();
        return (T)(object)game.Host.Modals.Top!;
    }

    /// <summary>
    /// Advances the host until the purchase ends, so GetResult never blocks the thread that drives
    /// the game. GetResult also rethrows a failed purchase's own exception instead of wrapping it
    /// in an AggregateException.
    /// </summary>
    private static bool Done(MenuGame game, Task<bool> buy)
    {
        game.Host.Until(() => buy.IsCompleted);
        game.Host.Settle();
        return buy.GetAwaiter().GetResult();
    }


    [Theory]
    [InlineData("en", "Gold")]
    [InlineData("ru", "Золото")]
    public void A_starter_pack_reward_item_names_its_amount_in_digits_and_its_resource_in_the_language_shown(string locale, string name)
    {
        const string key = "test-starter-pack-item";
        // The control is registered under the same key that the view options ask for below; that
        // is how the container can create it without a real asset name.
        using var game = new MenuGame(r => r.Register<StarterPackItemControl>(key));
        game.Host.Runtime.Localization.SelectLocale(locale);
        try
        {
            var container = new Bulwark.UI.Framework.Containers.ControlContainer("StarterPackItems", game.Menu.Context);
            var shown = container.Show(new Bulwark.UI.Framework.Views.ViewOptions(key, false, true), new object[] { new ItemData(ResourceType.Money, nameof(MoneyType.Gold), 30000, 0) });
            game.Host.Until(() => shown.IsCompleted);
            var item = Assert.IsType<StarterPackItemControl>(Assert.Single(container.Controls));
            // The amount is plain digits with no grouping, in both languages; the starter pack
            // modal, by contrast, writes the same sum as 30.000.
            Assert.Equal(["30000", name], item.Params);
        }
        finally { game.Host.Runtime.Localization.SelectLocale("en"); }
    }

    [Fact]
    public void The_three_offers_open_one_after_another_as_the_campaign_tab_s_banners()
    {
        using var game = new MenuGame();
        // All save edits that make the offers available are done, and the scope closed, before the
        // message asks for banners; the three flags asserted after it depend on them.
        using (WorldGameSaveData.Action())
        {
            foreach (var id in new[] { 1011, 1021, 1031 }) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(id), false, false);
            var main = WorldGameSaveData.PlayerHeroOperation!.GetMainHero();
            WorldGameSaveData.PlayerHeroOperation.SetLevelTo(main.Uid, 5, 99);
            WorldGameSaveData.PlayerFirstPurchaseOperation!.TriggerFlashSale(1, WorldTimer.NowInSeconds);
        }
        game.Publish(new ShowBannersMessage());
        Assert.True(game.Campaign.CanShowStarterPack && game.Campaign.CanShowFirstPurchase && game.Campaign.CanShowFlashSale);

        // The empty action shows that the published message alone brings up the first offer. Each
        // later one must appear after the previous is closed, with nothing but host time passing.
        Open<StarterPackModal>(game, () => { }).CloseCommand.Execute(null);
        Open<FirstPurchaseModal>(game, () => game.Host.Settle()).CloseCommand.Execute(null);
        var flash = Open<FlashSaleModal>(game, () => game.Host.Settle());
        Assert.Equal(1, flash.CurrentPackId);
        flash.CloseCommand.Execute(null);
        game.Host.Settle();
        // With the third offer closed the queue must be used up: no banner repeats and no modal
        // remains.
        Assert.Empty(game.Host.Modals.Modals);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void The_starter_pack_lists_its_rewards_grants_at_once_without_asking_and_withdraws_from_both_places()
    {
        using var game = new MenuGame();
        // Recording starts before the offer opens, so the message that marks its banner as shown
        // cannot be missed.
        var shown = game.Record<UIScope, UpdateShownBannersMessage>(new UIScope());
        var package = PackageTab(game);
        Assert.False(package.EnableStarterPack);
        var modal = Open<StarterPackModal>(game, () => game.Campaign.ShowStarterPackCommand.Execute(null));
        var pack = WorldGameSaveData.PlayerStarterPackOperation!;
        Assert.True(pack.Enabled && pack.HasModalOpened && pack.HasModalActive);
        Assert.Equal(("Blaze x1", "Gem x300", "and Gold x30.000"), (modal.StarterPack.FirstReward, modal.StarterPack.SecondReward, modal.StarterPack.ThirdReward));
        Assert.Equal("$2.99 (1/1)", modal.StarterPack.Control.IapPriceText);

        var gems = Money(MoneyType.Gem);
        var heroes = WorldGameSaveData.PlayerHeroOperation!.CountHeroes();
        // The watch starts before the offline attempt, so its count of zero proves that the
        // refusal came before any store request.
        var store = StorePurchases.Watch();
        // With no connection the buy button only says so: the store is not asked, nothing granted.
        _online = false;
        var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());
        Assert.False(Done(game, modal.StarterPack.Control.Purchase()));
        Assert.Equal([new ShowToastMessage("No internet connection.", 1f)], toasts);
        Assert.Equal(0, store.Count);
        // Gems, hero count and purchase flag are compared together, so a partial grant would fail
        // as well.
        Assert.Equal((gems, heroes, false), (Money(MoneyType.Gem), WorldGameSaveData.PlayerHeroOperation.CountHeroes(), pack.IsPurchased));
        Assert.Same(modal, game.Host.Modals.Top);
        _online = true;
        // Recording starts just before the successful purchase, so sounds from opening the offer
        // cannot satisfy the check below.
        var sounds = game.Record<Bulwark.Services.Audio.AudioScope, Bulwark.Services.Audio.PlayAudioMessage>(default);
        Assert.True(Done(game, modal.StarterPack.Control.Purchase()));
        Assert.Equal([("STARTER_PACK_1", 0)], store.Asked);
        Assert.Contains(new Bulwark.Services.Audio.AudioId(Bulwark.Services.Audio.SoundResourceType.SpendSuccess), sounds.Select(s => s.Id));
        Assert.Equal((gems + 300, heroes + 1, true), (Money(MoneyType.Gem), WorldGameSaveData.PlayerHeroOperation.CountHeroes(), pack.IsPurchased));
        // The offer closed itself and the rewards stand alone; its banner counts as shown.
        Assert.IsType<RewardsModal>(game.Host.Modals.Top);
        Assert.DoesNotContain(game.Host.Modals.Modals, m => m is StarterPackModal);
        Assert.Contains(TypeId.Of<StarterPackModal>(), shown.Select(s => s.Id));
        Assert.False(game.Campaign.CanShowStarterPack);
        Assert.False(package.EnableStarterPack);
        // The shop tab has its own control for the same pack. Buying through the modal must block
        // this one too, and the store's list staying at one entry shows that it was not asked
        // again.
        Assert.False(Done(game, package.StarterPack!.Control.Purchase()));
        Assert.Single(store.Asked);
        Assert.Equal((gems + 300, heroes + 1), (Money(MoneyType.Gem), WorldGameSaveData.PlayerHeroOperation.CountHeroes()));
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void The_first_purchase_clears_its_red_dot_on_opening_grants_the_drawn_hero_once_and_stays_claimed_after_a_reload()
    {
        // The hero that the scripted draw further down selects; the reload at the end looks for
        // the same one.
        var hero13 = new ResourceId(ResourceType.Hero, nameof(HeroType.Hero13));
        double gold;
        // A using block rather than a declaration: the first game must be disposed before the
        // second opens the same folder.
        using (var game = new MenuGame(dataRoot: _data))
        {
            var shown = game.Record<UIScope, UpdateShownBannersMessage>(new UIScope());
            game.Campaign.FirstPurchaseDot.UpdateNotification();
            game.Host.Settle();
            Assert.True(game.Campaign.FirstPurchaseDot.DotActive);
            // With no connection the button opens nothing and says so; the offer still counts as not opened.
            _online = false;
            var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());
            // Executed directly instead of through Open, which would keep waiting for a modal that
            // must not appear.
            game.Campaign.ShowFirstPurchaseCommand.Execute(null);
            game.Host.Settle();
            Assert.Equal([new ShowToastMessage("No internet connection.", 1f)], toasts);
            Assert.Null(game.Host.Modals.Top);
            Assert.True(game.Campaign.FirstPurchaseDot.DotActive);
            _online = true;
            var modal = Open<FirstPurchaseModal>(game, () => game.Campaign.ShowFirstPurchaseCommand.Execute(null));
            game.Host.Settle();
            // Opening the offer is enough to clear the dot; nothing has been bought yet.
            Assert.False(game.Campaign.FirstPurchaseDot.DotActive);
            var items = modal.Rewards.Controls.Cast<FirstPurchaseItemControl>().Select(c => c.RewardValue).ToList();
            Assert.Equal(["A random 5-star hero", "20000", "3 days without ads"], items);
            Assert.Equal("$0.99 (1/1)", modal.ShopControl.IapPriceText);

            // Weights 1, 1, 1, 1: a draw of 2 picks the third hero.
            var offer = WorldGameSaveData.PlayerFirstPurchaseOperation!;
            offer.Random = new ScriptedRandom(2);
            gold = Money(MoneyType.Gold);
            // The connection lost while the offer is open: its buy button refuses with the toast.
            _online = false;
            // The same recorder serves both offline attempts, so it is emptied to let the next
            // check expect exactly one toast.
            toasts.Clear();
            Assert.False(Done(game, modal.ShopControl.Buy()));
            Assert.Equal([new ShowToastMessage("No internet connection.", 1f)], toasts);
            Assert.False(offer.IsClaimedRewards);
            Assert.Equal(gold, Money(MoneyType.Gold));
            Assert.Same(modal, game.Host.Modals.Top);
            _online = true;
            Assert.True(Done(game, modal.ShopControl.Buy()));
            Assert.True(offer.IsClaimedRewards);
            Assert.True(WorldGameSaveData.PlayerHeroOperation!.IsHaveHero(hero13));
            Assert.Equal(gold + 20000, Money(MoneyType.Gold));
            // Counted from the purchase on the clock: as long before now as the wait for its end may have taken.
            Assert.InRange(WorldGameSaveData.PlayerProfileOperation!.RemainSkipAds(), TimeSpan.FromDays(3) - GameStartupHost.WaitLimit, TimeSpan.FromDays(3));
            var rewards = Assert.IsType<RewardsModal>(game.Host.Modals.Top);
            // One entry for each reward listed in the offer: the hero, the gold and the ad-free
            // days.
            Assert.Equal(3, rewards.Rewards.Controls.Count);
            Assert.Contains(TypeId.Of<FirstPurchaseModal>(), shown.Select(s => s.Id));
            Assert.False(game.Campaign.CanShowFirstPurchase);
            Assert.False(Done(game, modal.ShopControl.Buy()));
            Assert.Empty(game.Host.Errors);
        }
        // The test itself never asks for a save, so the claim found here must have been written by
        // the purchase or by the closing of the first game.
        using (var again = new MenuGame(dataRoot: _data))
        {
            Assert.True(WorldGameSaveData.PlayerFirstPurchaseOperation!.IsClaimedRewards);
            Assert.True(WorldGameSaveData.PlayerHeroOperation!.IsHaveHero(hero13));
            Assert.False(again.Campaign.CanShowFirstPurchase);
        }
    }

    [Fact]
    public void The_flash_sale_pages_through_the_packs_on_sale_sells_each_once_and_closes_only_itself_when_its_time_is_up()
    {
        using var game = new MenuGame();
        var offers = WorldGameSaveData.PlayerFirstPurchaseOperation!;
        // Both packs get the same start time, so they also run out together and neither drops out
        // while the test pages between them.
        var now = WorldTimer.NowInSeconds;
        using (WorldGameSaveData.Action())
        {
            offers.TriggerFlashSale(1, now);
            offers.TriggerFlashSale(2, now);
        }
        var shown = game.Record<UIScope, UpdateShownBannersMessage>(new UIScope());
        var modal = Open<FlashSaleModal>(game, () => game.Campaign.ShowFlashSalePackCommand.Execute(null));
        // The modal can be on top before its pack has loaded, so the pack's values are read only
        // after Loading ends. The same wait follows each page change.
        game.Host.Until(() => modal.Loading.IsCompleted);
        // With packs 1 and 2 on sale the modal opens on 2, the last page: there is a way back but
        // none forward, and Next below must leave it on 2.
        Assert.Equal((2, false, true, "+300%"), (modal.CurrentPackId, modal.CanNext, modal.CanBack, modal.Profit));
        Assert.Equal("$4.99 (1/1)", modal.ShopControl.IapPriceText);
        // A full day left shows its hours within the day: 00:00:00, then 23:59:59.
        Assert.Matches("^Ends in (00:00:00|23:59:5[0-9])$", modal.TimeEnd);
        modal.NextCommand.Execute(null);
        Assert.Equal(2, modal.CurrentPackId);
        modal.BackCommand.Execute(null);
        game.Host.Until(() => modal.Loading.IsCompleted);
        Assert.Equal((1, true, false, "+250%"), (modal.CurrentPackId, modal.CanNext, modal.CanBack, modal.Profit));
        Assert.Equal(["300", "20000"], modal.Rewards.Controls.Cast<FlashSaleItemControl>().Select(c => c.RewardValue));
        modal.NextCommand.Execute(null);
        game.Host.Until(() => modal.Loading.IsCompleted);

        var gems = Money(MoneyType.Gem);
        // With no connection the buy button says so and grants nothing; the pack stays on sale.
        _online = false;
        var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());
        Assert.False(Done(game, modal.ShopControl.Buy()));
        Assert.Equal([new ShowToastMessage("No internet connection.", 1f)], toasts);
        Assert.Equal(gems, Money(MoneyType.Gem));
        Assert.True(modal.ShopControl.CanBuy);
        _online = true;
        Assert.True(Done(game, modal.ShopControl.Buy()));
        // The balance rises by pack 2's gems once; the second attempt below returns false and
        // leaves it unchanged.
        Assert.Equal(gems + 800, Money(MoneyType.Gem));
        Assert.False(modal.ShopControl.CanBuy);
        Assert.False(Done(game, modal.ShopControl.Buy()));
        Assert.Equal(gems + 800, Money(MoneyType.Gem));
        Assert.Equal([1], offers.GetActiveFlashSalePack().Keys);
        // The bought pack is off sale: the offer stays on it and pages nowhere.
        modal.BackCommand.Execute(null);
        Assert.Equal(2, modal.CurrentPackId);
        Assert.True(game.Campaign.CanShowFlashSale);
        var rewards = Assert.IsType<RewardsModal>(game.Host.Modals.Top);
        // The rewards modal lies over the offer and is removed first, so that the offer is on top
        // again when its own close command runs.
        var pop = game.Host.Modals.Pop(rewards, false);
        game.Host.Until(() => pop.IsCompleted);
        modal.CloseCommand.Execute(null);
        game.Host.Settle();
        Assert.Contains(TypeId.Of<FlashSaleModal>(), shown.Select(m => m.Id));

        // Pack 1 with 3 seconds left: another modal over the offer stays when the offer times out.
        offers.Data!.TimeActivePackFlashSale[1] = WorldTimer.NowInSeconds - 86400 + 3;
        // A sale lasts 86400 seconds from its stored start. A start at now - 86400 + 3 therefore
        // leaves 3 seconds, enough to open the modal before it expires.
        modal = Open<FlashSaleModal>(game, () => game.Campaign.ShowFlashSalePackCommand.Execute(null));
        game.Host.Until(() => modal.Loading.IsCompleted);
        // One to three seconds are accepted because the clock keeps running while the modal opens
        // and loads.
        Assert.Matches("00:00:0[1-3]$", modal.TimeEnd);
        game.Publish(UIMessage.Modal.ShowResourceInfo(false, false, [new ResourceId(ResourceType.Money, MoneyType.Gem)]));
        // Waits for the offer to leave the stack wherever it lies, since it is no longer the top
        // modal when its time runs out.
        game.Host.Until(() => !game.Host.Modals.Modals.Contains(modal));
        Assert.IsType<ResourceInfoModal>(game.Host.Modals.Top);
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// Whole days are dropped and only the time within the day is shown: 90061 seconds is 86400 +
    /// 3661, one day and 01:01:01. An exact day therefore reads 00:00:00.
    /// </summary>
    [Theory]
    [InlineData(90061, "01:01:01")]
    [InlineData(86400, "00:00:00")]
    [InlineData(86399, "23:59:59")]
    [InlineData(3, "00:00:03")]
    public void The_flash_sale_time_left_shows_no_whole_days(int seconds, string text) =>
        Assert.Equal(text, FlashSaleModal.FormatTimeToEnd(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// Each case carries 42 extra seconds, which must be cut off and not rounded up. Days are
    /// padded to two digits but may grow longer, as in 120d.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 7, "02d05h07m")]
    [InlineData(0, 3, 20, "00d03h20m")]
    [InlineData(120, 0, 0, "120d00h00m")]
    public void The_ad_free_time_left_shows_days_hours_and_minutes(int days, int hours, int minutes, string text) =>
        Assert.Equal(text, ShopSkipAdsControl.FormatRemain(new TimeSpan(days, hours, minutes, 42)));

    [Fact]
    public void The_remove_ads_package_counts_its_time_down_and_the_mini_offer_hides_while_ads_are_off()
    {
        using var game = new MenuGame();
        var skipAds = PackageTab(game).SkipAds!;
        Assert.False(skipAds.ShouldDisplayCountdown);
        // Built by hand on the campaign's context, so the test has to call Initialize and later
        // Refresh itself to bring its state up to date.
        var mini = new MiniSkipAdsPackUI(game.Campaign.Context);
        mini.Initialize();
        Assert.Equal((true, false, "$4.99"), (mini.IsShown, mini.CanSkip, mini.IapPriceText));

        Assert.True(Done(game, mini.OnClickRemoveAds()));
        Assert.Equal((false, true), (mini.IsShown, mini.CanSkip));
        Assert.True(WorldGameSaveData.PlayerProfileOperation!.CanSkipAds());
        game.Host.Until(() => skipAds.ShouldDisplayCountdown);
        // A moment after the purchase slightly less than 30 days remain, and with the seconds cut
        // off that reads 29d23h59m.
        Assert.Contains("29d23h59m", skipAds.CountdownText);

        // Once the time is over the offer knows it; the package's one purchase is made, so it stays hidden.
        var data = WorldGameSaveData.PlayerProfileOperation.Data!;
        // Despite its name, this field holds the moment the ad-free time ends: setting it one
        // second into the past switches skipping off.
        data.BuySkipAdsTime = new DateTimeId(WorldTimer.Now.AddSeconds(-1));
        mini.Refresh();
        Assert.Equal((false, false), (mini.IsShown, mini.CanSkip));
        // Initializing again must not bring the offer back, because the purchase limit and not
        // only the ad-free time decides whether it shows.
        mini.Initialize();
        Assert.False(mini.IsShown);
        game.Host.Until(() => !skipAds.ShouldDisplayCountdown);
        // The text keeps its last value after the countdown ends, so ShouldDisplayCountdown is
        // what tells whether it applies.
        Assert.Contains("29d23h59m", skipAds.CountdownText);
    }

    /// <summary>
    /// Opens the card choice by message with the least data it accepts here: four slots, 0 to 3,
    /// each with a default skill, and no skill data. The remove-ads offer inside it is what the
    /// caller needs.
    /// </summary>
    private static UrfModeSkillSelectionModal OpenCardChoice(MenuGame game)
    {
        var slots = Enumerable.Range(0, 4).ToDictionary(i => (Bulwark.UI.Framework.Values.SlotIndex)i, _ => default(SkillId));
        var collection = new Bulwark.UI.Battle.GameplaySkillCollectionData(new StageId(StageKind.UltraRapidFire, 1011), [], default, slots,
            new Dictionary<SkillId, Bulwark.UI.Battle.GameplaySkillData>());
        game.Publish(UIMessage.Modal.ShowUrfModeSkillSelection(false, true, [new UrfModeSkillSelectionModal.Data(new UrfModeRerollCooldownMap(), collection)]));
        game.Host.Until(() => game.Host.Modals.Top is UrfModeSkillSelectionModal);
        game.Host.Settle();
        return (UrfModeSkillSelectionModal)game.Host.Modals.Top!;
    }

    [Fact]
    public void The_card_choice_s_remove_ads_offer_counts_against_the_package_s_limit_and_refuses_a_second_purchase_also_after_a_restart()
    {
        // Looks the row up anew at each call, so both games read it from the database as it is
        // then loaded. A missing table or a product that is not listed exactly once throws.
        static ShopData Pack() => WorldDatabase.TryGetDataTableAsset<ShopPackageDataTableAsset>(out var table)
            ? table.Rows.Single(r => r.ProductId == ShopPackage.PRODUCT_SKIP_AD) : throw new InvalidOperationException();
        using (var game = new MenuGame(dataRoot: _data))
        {
            Assert.Equal(1, Pack().Limit);
            var mini = OpenCardChoice(game).MiniSkipAdsPack;
            Assert.True(mini.IsShown);
            Assert.True(Done(game, mini.OnClickRemoveAds()));
            // The purchase was made in the card choice, yet the shop's package is sold out: both
            // count against one limit of 1.
            Assert.True(PackageTab(game).SkipAds!.IsSoldOut);

            // The ad-free time over, a second purchase is refused before the store is asked.
            WorldGameSaveData.PlayerProfileOperation!.Data!.BuySkipAdsTime = new DateTimeId(WorldTimer.Now.AddSeconds(-1));
            // The watch starts after the first purchase, so a count of zero speaks only of the
            // refused second one.
            var store = StorePurchases.Watch();
            var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());
            Assert.False(Done(game, mini.OnClickRemoveAds()));
            Assert.Equal(0, store.Count);
            Assert.Equal(WorldL10n.Localize("shop_sold_out"), Assert.Single(toasts).Message);
            // Saves the purchase count together with the end time edited by hand above, so the
            // next game loads a used-up package whose ad-free time is already over.
            WorldGameSaveData.SaveData(false);
        }
        using (var again = new MenuGame(dataRoot: _data))
        {
            var store = StorePurchases.Watch();
            var mini = OpenCardChoice(again).MiniSkipAdsPack;
            Assert.False(mini.IsShown);
            Assert.False(Done(again, mini.OnClickRemoveAds()));
            Assert.Equal(0, store.Count);
            // The refused attempts must not be counted, so the loaded number stays at 1.
            Assert.Equal(1, WorldGameSaveData.PlayerShopPackageOperation!.GetTimesPurchased(Pack().Id));
        }
    }
}
