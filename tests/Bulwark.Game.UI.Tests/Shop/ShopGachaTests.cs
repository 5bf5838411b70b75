/*
 * Checks the hero summons of the shop from the press to the saved result: price, drawn heroes,
 * cut-scene, reveal, free pull, refusals, tutorial steps and cloud copy. A test uses Give to set
 * an exact balance and enough hero slots, calls Gacha or GachaFree on a banner, and pumps the host
 * until the reveal modal is on top. Expected results come from running HeroGachaDraw on the same
 * tables with the same scripted numbers as the game's random source. The save is static and
 * belongs to the running MenuGame, so Give and the checks only work while one is alive.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Game.UI.Tests.Campaign;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Menu;
using Bulwark.UI.Shop;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Shop;

/// <summary>
/// The tests override process-wide state such as the network check, so they share a collection,
/// whose classes xUnit does not run in parallel.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ShopGachaTests
{
    private static ShopSheet Shop(MenuGame game) => game.Menu.container.Sheets.OfType<ShopSheet>().Single();

    private static ShopGachaSheet Gacha(MenuGame game) => Shop(game).container.Sheets.OfType<ShopGachaSheet>().Single();

    /// <summary>
    /// Looks the banner up by its pack id and throws unless exactly one has it.
    /// </summary>
    private static ShopGachaHeroItemControl Banner(MenuGame game, int packId) => Gacha(game).Banners.Single(b => b.PackId == packId);

    /// <summary>
    /// Reads the banner's row from the loaded database, so the tests take price and name from the
    /// table. A missing table or row throws instead of giving null.
    /// </summary>
    private static ShopGachaData Row(int packId) =>
        WorldDatabase.TryGetDataTableAsset<ShopGachaHeroDataTableAsset>(out var table) && table.TryGetRow(packId, out var row) ? row : throw new InvalidOperationException();

    /// <summary>
    /// Brings the balance to exactly this amount and the hero slots to at least the given number.
    /// Slots are only added, so passing 0 leaves them as they are.
    /// </summary>
    private static void Give(ResourceId id, double amount, int heroSlots)
    {
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        var inventory = WorldGameSaveData.PlayerInventoryOperation!;
        // The using declaration keeps the save action open to the end of the method, so the
        // changes to money and slots fall into one action.
        using var action = WorldGameSaveData.Action();
        profile.DecreaseResource(id, profile.GetResource(id));
        profile.AddReward(id, (int)amount, 0);
        // Only the difference is added: with 30 slots and 100 wanted, room is 70; with 100 or more
        // it is zero or less and nothing happens.
        var room = heroSlots - inventory.GetCurrentSlot(InventoryType.Heroes);
        if (room > 0) inventory.AddSlots(InventoryType.Heroes, room);
    }

    // What the banner's draw gives under the same script, read from the real tables.
    private static (int Star, ItemData Item) Expected(int packId, params int[] script)
    {
        WorldDatabase.TryGetDataTableAsset<ResourcePackDataTableAsset>(out var stars);
        WorldDatabase.TryGetDataTableAsset<ResourcePackItemGroupDataTableAsset>(out var groups);
        // The new ScriptedRandom starts at the script's first number, and Single throws unless the
        // draw gives exactly one item.
        return new HeroGachaDraw(new ScriptedRandom(script)).Draw(packId, stars!.GetListStarAndRateCompute(packId)!, groups!).Single();
    }

    /// <summary>
    /// Besides the opening tab, this checks which tab each quest condition or money type leads to.
    /// </summary>
    [Fact]
    public void The_shop_opens_on_the_gacha_and_go_to_messages_pick_the_tab()
    {
        using var game = new MenuGame();
        var shop = Shop(game);
        Assert.True(shop.TabToggles[ShopSheet.GACHA_SHOP_SHEET_INDEX].IsOn);
        Assert.IsType<ShopGachaSheet>(shop.container.ActiveSheet);
        // The numbers are tab indexes: watching ads leads to 4, spending gems to 2, a hero summon
        // to 0 and a real-money purchase to 3.
        foreach (var (type, tab) in new[] { (QuestConditionType.WatchAds, 4), (QuestConditionType.SpendGem, 2), (QuestConditionType.GachaHero, 0), (QuestConditionType.Iap, 3) })
        {
            game.Publish(new Bulwark.Services.Navigation.UIGoToScope(), new Bulwark.Services.Navigation.GoToShopSpecificMessage(type));
            // Single also fails if two toggles are on at once, so picking a tab must switch the
            // former one off.
            Assert.Equal(tab, shop.TabToggles.Single(t => t.IsOn).Index);
        }
        game.Publish(new Bulwark.Services.Navigation.UIGoToScope(), new Bulwark.Services.Navigation.GoToShopMoneyMessage(MoneyType.Gem));
        Assert.Equal(ShopSheet.GEM_SHOP_SHEET_INDEX, shop.TabToggles.Single(t => t.IsOn).Index);
    }

    /// <summary>
    /// Runs as a single and as a ten-fold pull, and compares the heroes added to the save with an
    /// independent draw from the same numbers.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void A_pull_spends_its_price_once_and_grants_what_the_draw_gives(int number)
    {
        using var game = new MenuGame();
        var row = Row(2);
        var price = row.Price.ResourceId;
        // The 3 on top makes the remainder telling: a ten-fold pull must leave exactly 3, a single
        // one nine prices and 3.
        Give(price, 10 * row.Price.Amount + 3, 100);
        var heroes = WorldGameSaveData.PlayerHeroOperation!;
        // A new save may already hold heroes, so their ids are kept to tell the pulled ones apart.
        var before = heroes.GetHeroUids().ToHashSet();
        // Three numbers per draw, the first being the star roll. For i = 3 they are 111 % 100 =
        // 11, then 3 and 0.
        var script = Enumerable.Range(0, number).SelectMany(i => new[] { (i * 37) % 100, i % 5, 0 }).ToArray();
        // The script has to be set before the pull, which takes its numbers from this source.
        game.Random.Script(script);
        Assert.True(Banner(game, 2).Gacha(number));
        // The reveal follows the cut-scene.
        game.Host.Until(() => game.Host.Modals.Top is ShopGachaHeroRewardModal);

        Assert.Equal(10 * row.Price.Amount + 3 - number * row.Price.Amount, WorldGameSaveData.PlayerProfileOperation!.GetResource(price));
        var added = heroes.GetHeroes().Where(h => !before.Contains(h.Uid)).Select(h => (h.Uid.Id, h.Hero.Star)).ToList();
        // Each draw is replayed with its own three numbers; the second, for example, takes the
        // script from index 3 up to but not including 6.
        var expected = Enumerable.Range(0, number).Select(i => Expected(2, script[(3 * i)..(3 * i + 3)])).Select(e => (e.Item.ResourceId, e.Star)).ToList();
        // Both sides are sorted by their text, as the save need not list the heroes in the order
        // drawn. Duplicates stay in, so two equal heroes must appear twice.
        Assert.Equal(expected.OrderBy(e => e.ToString()), added.OrderBy(e => e.ToString()));
        var reveal = Assert.IsType<ShopGachaHeroRewardModal>(game.Host.Modals.Top);
        Assert.Equal(number, reveal.Items.Count);
        Assert.Equal(number > 1, reveal.IsGacha10);
    }

    /// <summary>
    /// A cleanup in the middle of the cut-scene has to take the modal away and must not let the
    /// reveal open afterwards.
    /// </summary>
    [Fact]
    public void A_banner_cleaned_up_during_its_cut_scene_removes_it_without_a_reveal()
    {
        using var game = new MenuGame();
        var row = Row(2);
        Give(row.Price.ResourceId, row.Price.Amount, 100);
        var banner = Banner(game, 2);
        Assert.True(banner.Gacha(1));
        // Waits until the banner itself holds the cut-scene, not just until it is on top; cleaned
        // up sooner, the banner would have no scene to remove.
        game.Host.Until(() => game.Host.Modals.Top is GachaCutScene && banner.CutScene is not null);
        var cut = (GachaCutScene)game.Host.Modals.Top!;

        banner.Cleanup();
        game.Host.Until(() => !game.Host.Modals.Modals.Contains(cut));
        // Gives a reveal that was still on its way the chance to appear before its absence is
        // checked.
        game.Host.Settle();
        Assert.Null(banner.CutScene);
        Assert.DoesNotContain(game.Host.Modals.Modals, m => m is ShopGachaHeroRewardModal);
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// Follows the ten cards in time, compares their pictures with the hero table, then closes a
    /// single pull early to see that its card stays unturned.
    /// </summary>
    [Fact]
    public void A_ten_pull_reveals_card_after_card_each_turning_to_its_hero_at_its_own_event_and_closing_stops_the_rest()
    {
        using var game = new MenuGame();
        var row = Row(2);
        // Enough for the ten-fold pull and for the single one that follows.
        Give(row.Price.ResourceId, 20 * row.Price.Amount, 100);
        WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroTable);

        Assert.True(Banner(game, 2).Gacha(10));
        game.Host.Until(() => game.Host.Modals.Top is ShopGachaHeroRewardModal);
        var reveal = (ShopGachaHeroRewardModal)game.Host.Modals.Top!;
        var cards = reveal.ItemContainer10.Items;
        Assert.True(reveal.IsGacha10);
        Assert.Equal(10, cards.Count);
        // The reveal holds both layouts, so the one-card container exists during a ten-fold pull
        // too, with its card inactive.
        Assert.False(Assert.Single(reveal.ItemContainer1.Items).IsActive);

        // The first face shows a quarter second in, while the cards started 100 ms apart are still turning or not out.
        game.Host.Until(() => cards[0].ShowMainCard);
        Assert.True(cards[1].IsActive);
        Assert.False(cards[1].ShowMainCard);
        Assert.False(cards[3].IsActive);
        Assert.False(cards[9].IsActive);
        game.Host.Until(() => cards.All(c => c.ShowMainCard));
        for (var i = 0; i < cards.Count; i++)
        {
            // The cards are matched by index with the reveal's items, so the order of the cards is
            // checked along with their pictures.
            var hero = heroTable!.GetHeroData(reveal.Items[i].ResourceId.HeroType)!;
            // StarIndex counts from zero: a hero with star 3 has index 2.
            Assert.Equal(
                (Bulwark.Views.UISpriteKey.GetSpriteHeroBigIcon(reveal.Items[i].ResourceId.HeroType), hero.Star - 1, Bulwark.Views.UISpriteKey.GetSpriteElementBorder(hero.Element), Bulwark.Views.UISpriteKey.GetSpriteElementBackground(hero.Element)),
                (cards[i].HeroIconKey, cards[i].StarIndex, cards[i].HeroBorderKey, cards[i].HeroBackgroundKey));
        }

        // A single pull uses the one-card layout; closing it early leaves no card turning on.
        reveal.CloseModalCommand.Execute(null);
        game.Host.Until(() => game.Host.Modals.Top is not ShopGachaHeroRewardModal);
        Assert.True(Banner(game, 2).Gacha(1));
        // The state is part of the condition, so the close command goes to a modal that is fully
        // shown and not still opening.
        game.Host.Until(() => game.Host.Modals.Top is ShopGachaHeroRewardModal { State: Bulwark.UI.Framework.Views.ViewState.Shown });
        var single = (ShopGachaHeroRewardModal)game.Host.Modals.Top!;
        Assert.False(single.IsGacha10);
        var card = Assert.Single(single.ItemContainer1.Items);
        Assert.True(card.IsActive);
        Assert.All(single.ItemContainer10.Items, c => Assert.False(c.IsActive));
        single.CloseModalCommand.Execute(null);
        var frames = 0;
        // The condition counts its own calls and holds at the thirtieth, which gives a turn left
        // running the time to show itself.
        game.Host.Until(() => ++frames >= 30);
        Assert.False(card.ShowMainCard);
    }

    /// <summary>
    /// Takes ten heroes of differing stars and checks that the reveal, the hero list, the hero's
    /// panel and the codex agree with the star in the save.
    /// </summary>
    [Fact]
    public void A_pulled_hero_shows_the_star_he_is_owned_at_on_his_card_in_the_hero_list_on_his_panel_and_in_the_codex()
    {
        using var tab = new Heroes.HeroTab();
        var game = tab.Game;
        Give(Row(1).Price.ResourceId, 10 * Row(1).Price.Amount, 100);
        var before = WorldGameSaveData.PlayerHeroOperation!.GetHeroUids().ToHashSet();
        // The recruit summon's star rolls: every star it gives, the commonest more than once.
        int[] starRolls = [0, 60, 90, 99, 10, 70, 91, 20, 80, 30];
        // Each draw gets a star roll, then 0, then 0 or 1 by turns, so heroes of equal star need
        // not be the same pick.
        game.Random.Script(starRolls.SelectMany((r, i) => new[] { r, 0, i % 2 }).ToArray());
        Assert.True(Banner(game, 1).Gacha(10));
        game.Host.Until(() => game.Host.Modals.Top is ShopGachaHeroRewardModal);
        var reveal = (ShopGachaHeroRewardModal)game.Host.Modals.Top!;
        var cards = reveal.ItemContainer10.Items;
        // The star indexes are read from the cards, so the test waits until all ten show their
        // face.
        game.Host.Until(() => cards.All(c => c.ShowMainCard));
        var owned = WorldGameSaveData.PlayerHeroOperation.GetHeroes().Where(h => !before.Contains(h.Uid)).Select(h => (h.Uid, Type: h.Uid.Id.HeroType, h.Hero.Star)).ToList();
        // Proves that the chosen rolls really cover the four stars; without that the later checks
        // could pass on one star alone.
        Assert.Equal([1, 2, 3, 4], owned.Select(h => h.Star).Distinct().Order());
        var revealed = reveal.Items.Select((item, i) => (item.ResourceId.HeroType, cards[i].StarIndex + 1));
        // Pairs of hero type and star are compared in sorted order, with 1 added to the card's
        // index from zero.
        Assert.Equal(owned.Select(h => (h.Type, h.Star)).Order(), revealed.Order());
        reveal.CloseModalCommand.Execute(null);
        game.Host.Until(() => game.Host.Modals.Top is null);

        // One hero per star is enough here, as opening a panel for all ten would repeat the same
        // cases.
        foreach (var hero in owned.DistinctBy(h => h.Star))
        {
            Assert.Equal(hero.Star, tab.Cell(tab.AllList, hero.Uid).Stars);
            Assert.Equal(hero.Star, tab.Open(hero.Uid).Stars);
        }

        game.Menu.ShowCodexModalCommand.Execute(null);
        game.Host.Settle();
        var codex = Assert.IsType<Bulwark.UI.Equipment.CodexModal>(game.Host.Modals.Top).container.Sheets.OfType<Bulwark.UI.Equipment.HeroCodexSheet>().Single();
        // The codex builds its list over several frames, and a hero can be selected only once that
        // is done.
        game.Host.Until(() => codex.ListBuilt.IsCompleted);
        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroTable));
        foreach (var hero in owned)
        {
            codex.OnSelect(heroTable.GetHeroData(hero.Type)!);
            // The stars are set once the hero's ability rows have appeared.
            game.Host.Until(() => codex.Shown.IsCompleted);
            Assert.Equal(hero.Star, codex.Star + 1);
        }
    }

    /// <summary>
    /// Fills a card directly, without a pull, because a hero absent from the table cannot be looked
    /// up for star or element.
    /// </summary>
    [Fact]
    public void A_card_of_a_hero_missing_from_the_hero_table_shows_its_number_and_no_star()
    {
        using var game = new MenuGame();
        var card = new ShopGachaHeroItemReward(game.Host.Runtime.Frames);
        var id = new ResourceId(ResourceType.Hero, HeroType.Hero29);
        var filled = card.FillResult(new Bulwark.UI.Framework.Widgets.HeroRewardItemControl.Data { id = id, itemData = new ItemData(id, 1, 3) });
        // An index of -1 stands for no star, the border key is empty and the name key is made from
        // the hero's number. The card is already active, but its face is still hidden.
        Assert.Equal((-1, "hero_name_29", "", true, false), (card.StarIndex, card.HeroNameKey, card.HeroBorderKey, card.IsActive, card.ShowMainCard));
        game.Host.Until(() => filled.IsCompleted);
        // An animation event with another name must not turn the card.
        card.HandleEvent(null!, new Bulwark.Engine.Animation.AnimationEvent("other", 0f));
        Assert.False(card.ShowMainCard);
        // The card turns by elapsed time as well: an update of SHOW_TIME is enough without the
        // matching event.
        card.Update(ShopGachaHeroItemReward.SHOW_TIME);
        Assert.True(card.ShowMainCard);
    }

    /// <summary>
    /// Tries the two obstacles one at a time: first too little money with room to spare, then
    /// enough money with a full roster.
    /// </summary>
    [Fact]
    public void A_pull_short_of_its_price_or_of_hero_room_changes_nothing()
    {
        using var game = new MenuGame();
        var row = Row(2);
        var price = row.Price.ResourceId;
        // One unit short of ten pulls. That still pays for a single one, so the second refusal
        // below can only come from the lack of room.
        Give(price, 10 * row.Price.Amount - 1, 100);
        var heroes = WorldGameSaveData.PlayerHeroOperation!;
        var count = heroes.CountHeroes();
        Assert.False(Banner(game, 2).Gacha(10));
        Assert.Equal(count, heroes.CountHeroes());
        Assert.Equal(10 * row.Price.Amount - 1, WorldGameSaveData.PlayerProfileOperation!.GetResource(price));

        // A full roster: nothing is drawn, nothing is charged.
        var inventory = WorldGameSaveData.PlayerInventoryOperation!;
        // Fills the roster to its last slot. Each add must succeed, so a failing one ends the test
        // instead of repeating the loop forever.
        using (WorldGameSaveData.Action())
            while (inventory.IsEnoughSpace(InventoryType.Heroes))
                Assert.Equal(LogicCodeType.Success, heroes.AddHero(new ResourceId(ResourceType.Hero, nameof(HeroType.Hero2)), 1, 1, 0).Code);
        count = heroes.CountHeroes();
        Assert.False(Banner(game, 2).Gacha(1));
        Assert.Equal(count, heroes.CountHeroes());
        Assert.Equal(10 * row.Price.Amount - 1, WorldGameSaveData.PlayerProfileOperation.GetResource(price));
    }

    /// <summary>
    /// Room for some of the heroes is not enough, and 9 of 10 is the nearest miss. The text names
    /// the slots the whole pull needs, not those still missing, and changes its wording between 1
    /// and 10.
    /// </summary>
    [Theory]
    // pull size, free hero slots, language, the refusal
    [InlineData(10, 6, "en", "The hero roster needs 10 free slots. Make room first.")]
    [InlineData(1, 0, "en", "The hero roster needs 1 free slot. Make room first.")]
    [InlineData(10, 6, "de", "Der Heldenkader braucht 10 freie Plätze. Schaffe zuerst Platz.")]
    [InlineData(10, 9, "ru", "В списке героев нужно 10 свободных ячеек. Сначала освободите место.")]
    public void A_pull_without_room_for_all_its_heroes_says_how_many_free_slots_it_needs(int number, int free, string language, string refusal)
    {
        using var game = new MenuGame();
        // The language is picked before the pull, since the refusal is compared as finished text.
        // English returns even if a check fails.
        game.Host.Runtime.Localization.SelectLocale(language);
        try { PullWithout(game, number, free, refusal); }
        finally { game.Host.Runtime.Localization.SelectLocale("en"); }
    }

    private static void PullWithout(MenuGame game, int number, int free, string refusal)
    {
        var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());
        var row = Row(2);
        // The full price is given and no slot is added, so room is the only thing missing.
        Give(row.Price.ResourceId, 10 * row.Price.Amount, 0);
        var inventory = WorldGameSaveData.PlayerInventoryOperation!;
        var heroes = WorldGameSaveData.PlayerHeroOperation!;
        // Adds heroes until just the wanted number of slots is left: for 6 the loop stops once
        // slots minus heroes equals 6.
        using (WorldGameSaveData.Action())
            while (inventory.GetCurrentSlot(InventoryType.Heroes) - inventory.GetCurrentItems(InventoryType.Heroes) > free)
                Assert.Equal(LogicCodeType.Success, heroes.AddHero(new ResourceId(ResourceType.Hero, nameof(HeroType.Hero2)), 1, 1, 0).Code);
        var count = heroes.CountHeroes();

        Assert.False(Banner(game, 2).Gacha(number));
        // Exactly one toast is expected, so a second message for the same refusal would fail as
        // well.
        Assert.Equal(refusal, Assert.Single(toasts).Message);
        Assert.Equal(count, heroes.CountHeroes());
        Assert.Equal(10 * row.Price.Amount, WorldGameSaveData.PlayerProfileOperation!.GetResource(row.Price.ResourceId));
    }

    // The cloud copy of one record, once its writes have finished.
    private static T? Cloud<T>(MenuGame game, Bulwark.Data.Save.Storage.SaveLoadOperation<T> record) where T : Bulwark.Data.Save.Records.PlayerData, new()
    {
        // Reading while a write is still under way could return the older copy.
        game.Host.Until(() => !record.Firestore.IsWriting);
        var read = record.ReadFromFirestore();
        game.Host.Until(() => read.IsCompleted);
        // The task has ended, so this does not block, and a failed read throws here. Data is null
        // when the cloud holds no copy, which the guest's check relies on.
        return read.GetAwaiter().GetResult().Data;
    }

    /// <summary>
    /// Pulls once as a guest and looks for an absent cloud copy, then signs in and compares device
    /// and cloud after each further pull.
    /// </summary>
    [Fact]
    public void A_connected_players_paid_and_free_pulls_reach_the_cloud_copy_and_a_guests_stay_on_the_device()
    {
        using var game = new MenuGame();
        var row = Row(2);
        var price = row.Price.ResourceId;
        // Covers the guest's single pull and the ten-fold one, eleven prices of the twenty; the
        // free pull takes none.
        Give(price, 20 * row.Price.Amount, 100);
        var records = WorldGameSaveData.Records!;
        game.Host.Until(() => WorldGameSaveData.PlayerProfileOperation!.GetPlayerId() is { Length: > 0 });

        Assert.True(Banner(game, 2).Gacha(1));
        game.Host.Until(() => game.Host.Modals.Top is ShopGachaHeroRewardModal);
        Assert.Null(Cloud(game, records.PlayerHeroList));
        game.Publish(new Bulwark.Views.HideAllModalMessage(false, 0));

        game.Menu.ShowSettingsModalCommand.Execute(null);
        game.Host.Settle();
        var settings = Assert.IsType<MainMenuSettingsModal>(game.Host.Modals.Top);
        var signIn = settings.SignIn();
        game.Host.Until(() => signIn.IsCompleted);
        game.Publish(new Bulwark.Views.HideAllModalMessage(false, 0));
        Assert.True(WorldGameSaveData.PlayerProfileOperation!.IsConnectedAccount());

        // The pulls are kept as functions, so each is made only when its turn comes, after the
        // former one's reveal is closed and its copy checked.
        foreach (var pull in new Func<bool>[] { () => Banner(game, 2).Gacha(10), () => Banner(game, 1).GachaFree() })
        {
            Assert.True(pull());
            game.Host.Until(() => game.Host.Modals.Top is ShopGachaHeroRewardModal);
            game.Publish(new Bulwark.Views.HideAllModalMessage(false, 0));
            // The heroes, the price taken and the free pull's time: the cloud holds what the device holds.
            Assert.Equal(records.PlayerHeroList.Data!.Heroes.Keys.Order(), Cloud(game, records.PlayerHeroList)!.Heroes.Keys.Order());
            // The comparison also holds after the free pull, where the balance must be the same on
            // both sides as before.
            Assert.Equal(WorldGameSaveData.PlayerProfileOperation.GetResource(price), Cloud(game, records.PlayerProfile)!.Resources[price]);
        }
        Assert.Equal(records.PlayerGachaHero.Data!.LastTimeGachaFree[1], Cloud(game, records.PlayerGachaHero)!.LastTimeGachaFree[1]);
    }

    /// <summary>
    /// Covers three presses in turn: one without a connection, one that succeeds and one inside the
    /// interval.
    /// </summary>
    [Fact]
    public void The_free_pull_is_made_once_per_interval_and_costs_nothing()
    {
        using var game = new MenuGame();
        // The balance is set to zero, so a pull that tried to charge its price could not succeed.
        Give(Row(1).Price.ResourceId, 0, 100);
        var banner = Banner(game, 1);
        var heroes = WorldGameSaveData.PlayerHeroOperation!.CountHeroes();
        Assert.True(banner.CanGachaFree);
        // With no connection the free pull only says so: no hero, no free-pull time taken.
        var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());
        // The override is static, so it is cleared in a finally block and cannot reach later
        // tests.
        Bulwark.Services.Networking.WorldNetworking.Override = static () => false;
        try { banner.GachaFreeCommand.Execute(null); }
        finally { Bulwark.Services.Networking.WorldNetworking.Override = null; }
        Assert.Equal([new ShowToastMessage("No internet connection.", 1f)], toasts);
        Assert.Equal(heroes, WorldGameSaveData.PlayerHeroOperation.CountHeroes());
        Assert.True(banner.CanGachaFree);
        // Forced to true, so the result does not depend on the network of the machine that runs
        // the tests.
        Bulwark.Services.Networking.WorldNetworking.Override = static () => true;
        try { Assert.True(banner.GachaFree()); }
        finally { Bulwark.Services.Networking.WorldNetworking.Override = null; }
        game.Host.Settle();
        Assert.False(banner.CanGachaFree);
        Assert.True(banner.ShouldDisplayCountTime);
        Assert.False(banner.GachaFree());
        // Only one hero more after three presses: the offline and the repeated one have added
        // none.
        Assert.Equal(heroes + 1, WorldGameSaveData.PlayerHeroOperation.CountHeroes());
    }

    /// <summary>
    /// No random script is set here: at this step the hero has to be Hero2 with star 3 whatever the
    /// draw would give.
    /// </summary>
    [Fact]
    public void At_tutorial_step_5_the_free_pull_gives_the_fixed_hero_and_moves_to_step_6()
    {
        using var game = new MenuGame(tutorialStep: 5);
        Give(Row(1).Price.ResourceId, 0, 100);
        var before = WorldGameSaveData.PlayerHeroOperation!.GetHeroUids().ToHashSet();
        Assert.True(Banner(game, 1).GachaFree());
        // The predicate leaves out the heroes owned before, so exactly one new hero may exist.
        var added = Assert.Single(WorldGameSaveData.PlayerHeroOperation.GetHeroes(), h => !before.Contains(h.Uid));
        Assert.Equal((new ResourceId(ResourceType.Hero, nameof(HeroType.Hero2)), 3), (added.Uid.Id, added.Hero.Star));
        Assert.Equal(6, WorldGameSaveData.PlayerTutorialOperation!.Step);
    }

    /// <summary>
    /// The pull made at step 5 moves the tutorial on, so closing its reveal already counts as step
    /// 6.
    /// </summary>
    [Fact]
    public void Closing_the_reveal_at_step_6_opens_that_step_with_the_argument_false_and_plays_no_sound()
    {
        using var game = new MenuGame(tutorialStep: 5);
        Give(Row(1).Price.ResourceId, 0, 100);
        Assert.True(Banner(game, 1).GachaFree());
        game.Host.Until(() => game.Host.Modals.Top is ShopGachaHeroRewardModal { State: Bulwark.UI.Framework.Views.ViewState.Shown });
        var reveal = (ShopGachaHeroRewardModal)game.Host.Modals.Top!;
        // Recording starts only when the reveal is shown, so sounds and activities of the pull
        // itself do not count.
        var sounds = game.Record<Bulwark.Services.Audio.AudioScope, Bulwark.Services.Audio.PlayAudioMessage>(default);
        var activities = game.Record<UIScope, ShowActivityMessage>(new UIScope());

        reveal.CloseModalCommand.Execute(null);
        var opened = Assert.Single(activities);
        // The message must carry a single argument, and that argument must be a bool.
        Assert.Equal(("ui-activity-tutorial-step-6", false), (opened.ResourcePath, Assert.IsType<bool>(Assert.Single(opened.Args.ToArray()))));
        Assert.Empty(sounds);
    }

    /// <summary>
    /// Goes through the confirmation twice, first one unit short of the ten-fold price and then
    /// with exactly enough.
    /// </summary>
    [Fact]
    public void The_confirmation_shows_both_prices_and_its_ten_pull_plays_the_cut_scene_before_a_named_reveal()
    {
        using var game = new MenuGame();
        var row = Row(2);
        // One unit short of ten pulls, so the confirmation opens but its ten-fold command must be
        // refused.
        Give(row.Price.ResourceId, 10 * row.Price.Amount - 1, 100);
        var banner = Banner(game, 2);
        banner.ShowHeroGachaConfirmCommand.Execute(null);
        game.Host.Until(() => game.Host.Modals.Top is ShopGachaHeroConfirmModal);
        var confirm = (ShopGachaHeroConfirmModal)game.Host.Modals.Top!;
        Assert.Equal((row.Price.Amount, 10 * row.Price.Amount, row.Name), (confirm.PriceValue, confirm.PriceValue10, confirm.ItemNameKey));

        // Short of the ten-fold price: every modal closes and nothing is drawn.
        confirm.Gacha10Command.Execute(null);
        game.Host.Settle();
        Assert.Empty(game.Host.Modals.Modals);

        Give(row.Price.ResourceId, 10 * row.Price.Amount, 100);
        banner.ShowHeroGachaConfirmCommand.Execute(null);
        game.Host.Until(() => game.Host.Modals.Top is ShopGachaHeroConfirmModal);
        ((ShopGachaHeroConfirmModal)game.Host.Modals.Top!).Gacha10Command.Execute(null);
        // The cut-scene is caught while it plays, because its animation, its pictures and the
        // banner's busy state can only be checked before the reveal.
        game.Host.Until(() => game.Host.Modals.Top is GachaCutScene);
        var cut = (GachaCutScene)game.Host.Modals.Top!;
        Assert.Equal(GachaCutScene.GACHA_TEN, cut.AnimationName);
        // Each orb and each trail is drawn in the picture of its slot's colour; the circle keeps its own.
        int Part(string name) => GachaCutScene.Skeleton.Parts.ToList().FindIndex(p => p.Name == name);
        // The picture's name is a fixed prefix plus the colour that the slot holds at this moment,
        // so the expected text is built from the scene's own attachments.
        Assert.Equal("sprite-ui-cutscene-gacha-orb-" + cut.Attachments["yellow5"], cut.Picture(Part("yellow5")));
        Assert.Equal("sprite-ui-cutscene-gacha-trail-" + cut.Attachments["trail3"], cut.Picture(Part("trail3")));
        Assert.Equal("sprite-ui-cutscene-gacha-circle", cut.Picture(Part("circle")));
        Assert.True(banner.IsPresentingGacha);
        // A second pull is refused while the first is still being presented.
        Assert.False(banner.Gacha(1));
        game.Host.Until(() => game.Host.Modals.Top is ShopGachaHeroRewardModal);
        Assert.False(banner.IsPresentingGacha);
        // The reveal stands alone, so confirmation and cut-scene have both been closed.
        Assert.Single(game.Host.Modals.Modals);
        var reveal = (ShopGachaHeroRewardModal)game.Host.Modals.Top!;
        Assert.Equal(10, reveal.Items.Count);
        // The name key ends in the hero type's number, not in its enum name.
        Assert.All(reveal.Items, i => Assert.Equal("hero_name_" + (int)i.ResourceId.HeroType, ShopGachaHeroRewardModal.HeroNameKey(i)));
        // Exactly ten prices were given, so zero proves that they were charged once, with nothing
        // taken for the pull refused during the cut-scene.
        Assert.Equal(0d, WorldGameSaveData.PlayerProfileOperation!.GetResource(row.Price.ResourceId));
    }

    /// <summary>
    /// Only the lowest stars count: the first pull holds a 4 twice and a 5, but its three lowest
    /// are 3, so all is blue. With fewer than three heroes the colours start over: 1 and 4 give
    /// gray, purple and gray again.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3, 4, 5, 3, 3, 3, 3, 3, 4 }, "blue", "blue", "blue")]
    [InlineData(new[] { 4 }, "purple", "purple", "purple")]
    [InlineData(new[] { 5 }, "yellow", "yellow", "yellow")]
    [InlineData(new[] { 1, 4 }, "gray", "purple", "gray")]
    public void The_cut_scene_takes_the_colours_of_the_three_lowest_stars(int[] stars, string c0, string c1, string c2)
    {
        // The stars are sorted first, as the colours are taken from the front of the list.
        var colours = GachaCutScene.SlotColours(stars.Order().ToArray());
        // There are six slots, and the last three repeat the colours of the first three.
        Assert.Equal([c0, c1, c2, c0, c1, c2], GachaCutScene.Slots.Select(s => colours[s]));
    }

    /// <summary>
    /// Pulls one hero, closes the game and looks for hero and price in a second game on the same
    /// folder; the coins in the header are checked on the way.
    /// </summary>
    [Fact]
    public void A_pull_is_kept_by_the_save_and_the_gacha_header_shows_the_coins()
    {
        var data = Path.Combine(Path.GetTempPath(), "bulwark-gacha", Guid.NewGuid().ToString("N"));
        try
        {
            List<(ResourceId, int)> added;
            ResourceId price;
            using (var game = new MenuGame(dataRoot: data))
            {
                var row = Row(2);
                price = row.Price.ResourceId;
                var header = game.Menu.Header!.Controls.Cast<Bulwark.UI.Framework.Widgets.MoneyDisplayHeaderControl>();
                // A local function and not a stored array, because the header changes with the tab
                // and has to be read anew on each pass of the waits.
                MoneyType[] Shown() => header.Where(c => c.CanDisplay).Select(c => c.MoneyType).ToArray();
                game.Menu.GoToSheet(MainMenuScreen.MAINMENU_SHOP_SHEET_INDEX);
                game.Host.Until(() => Shown().SequenceEqual([MoneyType.GoldCoin, MoneyType.SilverCoin, MoneyType.BronzeCoin]));
                Shop(game).SelectTab(ShopSheet.PACKAGE_SHOP_SHEET_INDEX);
                // The package tab shows other currencies than the gacha tab, so this proves that
                // the header follows the tab and not just the shop.
                game.Host.Until(() => Shown().SequenceEqual([MoneyType.Gold, MoneyType.Gem]));

                // Exactly one price, so the balance after the reload has to be zero.
                Give(row.Price.ResourceId, row.Price.Amount, 100);
                var before = WorldGameSaveData.PlayerHeroOperation!.GetHeroUids().ToHashSet();
                Assert.True(Banner(game, 2).Gacha(1));
                game.Host.Until(() => game.Host.Modals.Top is ShopGachaHeroRewardModal);
                added = WorldGameSaveData.PlayerHeroOperation.GetHeroes().Where(h => !before.Contains(h.Uid)).Select(h => (h.Uid.Id, (int)h.Hero.Star)).ToList();
                Assert.Single(added);
            }
            using (var again = new MenuGame(dataRoot: data))
            {
                var heroes = WorldGameSaveData.PlayerHeroOperation!.GetHeroes().Select(h => (h.Uid.Id, (int)h.Hero.Star)).ToList();
                // The second save also holds heroes owned before the pull, so the pulled one is
                // only looked for among them.
                Assert.Contains(added[0], heroes);
                Assert.Equal(0d, WorldGameSaveData.PlayerProfileOperation!.GetResource(price));
            }
        }
        finally
        {
            // A file still in use must not turn a passed test into a failed one, so the folder may
            // then stay behind.
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
}
