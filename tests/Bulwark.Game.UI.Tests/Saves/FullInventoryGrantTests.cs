/*
 * Plays named grant paths against a started game with one inventory full, and checks that a path
 * either refuses cleanly or shows only what it granted. Paths pairs each name in Cases with both
 * Full values; the test looks the name up again, starts a MenuGame on edited content, runs the
 * path's Arrange, fills the inventory and runs its Act. A path that must refuse is then given
 * slots and acted on a second time. The game's clock, network answer and save records are
 * process-wide statics, so the constructor sets the first two, Dispose puts them back, and helpers
 * read the records straight from WorldGameSaveData. The order edit content, start game, arrange,
 * fill, snapshot, act has to hold.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Data.Save.Records;
using Bulwark.Foundation.Timers;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Framework.Notifications;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.Services.Ads;
using Bulwark.Services.Networking;
using Bulwark.Services.Store;
using Bulwark.UI.Campaign;
using Bulwark.UI.Dungeons;
using Bulwark.UI.Events.BattlePass;
using Bulwark.UI.Events.Checkin;
using Bulwark.UI.Events.Expedition;
using Bulwark.UI.Events.LuckyWheel;
using Bulwark.UI.Events.Quests;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Menu;
using Bulwark.UI.Shop;
using Bulwark.UI.Urf;
using Bulwark.Views;
using Newtonsoft.Json.Linq;

namespace Bulwark.Game.UI.Tests.Saves;

/// <summary>
/// Every way the game hands out heroes or pieces, played through its views with the roster or the item inventory
/// full and with every reward table holding a hero or a piece: a path either refuses before it takes anything, and
/// grants once room is made, or it grants what it shows; no result lists a thing that was not granted.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class FullInventoryGrantTests : IDisposable
{
    /// <summary>
    /// Names the inventory that is filled. The same value picks what EveryRewardHolds puts in the
    /// reward tables, which slots are counted and which listed lines are suspect, so the reward
    /// under test needs a slot of the kind that has none.
    /// </summary>
    public enum Full { Roster, Items }

    /// <summary>
    /// Noon UTC, three days after the start day in SeasonConfig. The check-in cases count one day
    /// back from it and the expedition case five hours forward, which stays within the same UTC
    /// day.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);
    private static readonly ResourceId Gem = new(ResourceType.Money, MoneyType.Gem.ToName());
    private static readonly ResourceId Gold = new(ResourceType.Money, MoneyType.Gold.ToName());
    private const string SeasonConfig = """{ "battle_pass_enabled": true, "battle_pass_start_day": "2026-12-20" }""";

    /// <summary>
    /// Held as a field because the expedition case moves it forward after the game has started.
    /// </summary>
    private readonly TestClock _clock = new(Start);
    /// <summary>
    /// xUnit builds a new instance of the class for each theory row, so the fresh Guid gives each
    /// row its own folder and no row reads the saves of another.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "bulwark-full-inventory", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Null until the test body has built the game. The lambdas in Cases reach it through the
    /// instance they were given and read it when they run, not when the table is built.
    /// </summary>
    private StorePurchases? _store;

    /// <summary>
    /// Both settings are static and must be in place before the test body builds a game, which the
    /// constructor ensures.
    /// </summary>
    public FullInventoryGrantTests()
    {
        WorldTimer.DeviceClock = _clock;
        WorldNetworking.Override = static () => true;
    }

    /// <summary>
    /// Runs after the test body, whose using declaration has already disposed the game, so the
    /// statics change and the folder goes only once the game is finished with them.
    /// </summary>
    public void Dispose()
    {
        WorldTimer.DeviceClock = TimeProvider.System;
        WorldNetworking.Override = null;
        // A row that left no folder passes too, because DirectoryNotFoundException is an
        // IOException. Other exceptions, such as UnauthorizedAccessException, still surface.
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>One grant path: its set-up, the player's act through the views, and the state a taken claim changes.</summary>
    /// <param name="Grants">The act itself grants (a battle's start grants at its victory, later).</param>
    /// <param name="Only">The act grants only heroes or only pieces, so only that kind's full inventory refuses it.</param>
    /// <param name="OnResult">The act is made on a result that stays open, not from the menu.</param>
    private sealed record GrantPath(Action<MenuGame> Arrange, Action<MenuGame> Act, Func<MenuGame, string> Claimed, bool Refuses, bool Grants = true,
        Full? Only = null, bool OnResult = false);

    /// <summary>
    /// Builds the case table just for its keys, so the rows carry a plain name and an enum value
    /// instead of delegates. Adding an entry to Cases adds two rows here with no other change.
    /// </summary>
    public static TheoryData<string, Full> Paths()
    {
        var data = new TheoryData<string, Full>();
        // Null is enough here: Cases only creates lambdas that capture its argument, and none of
        // them runs while the keys are read.
        foreach (var name in Cases(null!).Keys)
            foreach (var full in Enum.GetValues<Full>())
                data.Add(name, full);
        return data;
    }

    /// <summary>
    /// Takes one of two routes after the act. A path with Refuses set, whose Only is null or equals
    /// the full inventory, must leave everything as it was and then pay once there is room. Any
    /// other row must show something and raise no error. For example, "first purchase" has Only set
    /// to Roster, so it must refuse with the roster full but go through with the items full.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void A_grant_refuses_before_anything_is_spent_or_shows_only_what_it_granted(string name, Full full)
    {
        // The preference has to be on disk before MenuGame starts on the same folder. It is chosen
        // by the prefix of the case name, so a URF case under a name that does not start with
        // "urf" would run without it.
        if (name.StartsWith("urf", StringComparison.Ordinal)) File.WriteAllText(Path.Combine(Directory.CreateDirectory(_data).FullName, "preferences.json"), """{ "game_mode_urf_enabled": 1 }""");
        // The table is built again with this instance, so that the lambdas see its _store and
        // _clock.
        var path = Cases(this)[name];
        using var game = new MenuGame(dataRoot: _data, remoteConfig: SeasonConfig, editContent: EveryRewardHolds(full));
        _store = StorePurchases.Watch();
        // A placeholder video of no length lets WatchVideo finish it without a long wait.
        IAAManager.Instance!.Placeholder!.DurationSeconds = 0;
        // Clears whatever modals the start of the game opened, so that Arrange and Act begin from
        // the menu.
        CloseAll(game);
        // Arranging comes before filling because a set-up may itself grant things: the demon hunt
        // video case plays a whole victory here. Filling last leaves no free slot when the act
        // runs.
        path.Arrange(game);
        using (WorldGameSaveData.Action()) Fill(full);
        // The recorders start after the set-up, so a toast or rewards pop-up that Arrange caused
        // is not blamed on the act.
        var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());
        var modals = game.Record<UIScope, ShowModalMessage>(new UIScope());
        var sounds = game.Record<Bulwark.Services.Audio.AudioScope, Bulwark.Services.Audio.PlayAudioMessage>(default);
        // Snapshot of what a refusal must leave alone. Wallet and Claimed are text and Owned is a
        // number, so later changes to the live records cannot alter them.
        var (wallet, claimed, owned) = (Wallet(), path.Claimed(game), Owned(full));

        path.Act(game);
        game.Host.Settle();

        var (listed, pieces) = Shown(game, modals);
        // No slot was free, so a listed line that needs one of that kind was not granted. Lines of
        // the other kind and money may be listed.
        Assert.DoesNotContain(listed, line => Counts(line, full));
        // Pieces shown on a result are checked by their Uid in the saved equipment, whichever
        // inventory is full, since a result could show a piece that was rolled but not stored.
        Assert.All(pieces, piece => Assert.True(WorldGameSaveData.PlayerEquipmentOperation!.Data!.Equipments.ContainsKey(piece.Uid)));
        if (!path.Refuses || (path.Only is { } only && only != full))
        {
            // Without this check a path that silently did nothing would pass, because the checks
            // above hold for empty lists.
            Assert.True(listed.Count > 0 || Results(game).Any(), "the path showed a result or what it granted");
            Assert.Empty(game.Host.Errors);
            return;
        }
        // The refusal names the full inventory and the free slots the reward needs.
        Assert.Contains(toasts, t => Enumerable.Range(1, 10).Any(n => t.Message == new RoomShortage(Kind(full), n).Text()));
        // Compared as one tuple: no currency spent, no claim recorded and no slot count changed.
        Assert.Equal((wallet, claimed, owned), (Wallet(), path.Claimed(game), Owned(full)));
        Assert.Empty(listed);
        // A refused claim does not sound like a paid one.
        Assert.DoesNotContain(new Bulwark.Services.Audio.AudioId(Bulwark.Services.Audio.SoundResourceType.SpendSuccess), sounds.Select(s => s.Id));

        // Nothing was taken, so the same act pays once there is room.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerInventoryOperation!.AddSlots(Kind(full), 20);
        // A path made on a result needs that result still open for its second act; closing it
        // would leave the act's Single() with nothing to find.
        if (!path.OnResult) CloseAll(game);
        path.Act(game);
        game.Host.Settle();
        // The claim text must change once the act pays, so a path that refuses needs a Claimed
        // that reads real state. The paths whose Claimed is constant all have Refuses set to false
        // and return before this line.
        Assert.NotEqual(claimed, path.Claimed(game));
        // Starting a dungeon battle opens the battle screen and grants nothing yet, so that case
        // sets Grants to false and is judged by its claim text alone.
        if (path.Grants) Assert.True(Owned(full) > owned, "the reward's hero or piece was granted once there was room");
        Assert.Empty(game.Host.Errors);
    }

    private static InventoryType Kind(Full full) => full == Full.Items ? InventoryType.Items : InventoryType.Heroes;

    private static int Owned(Full full) => WorldGameSaveData.PlayerInventoryOperation!.GetCurrentItems(Kind(full));

    /// <summary>
    /// Asks RewardRoom how many slots the line needs and looks at the full kind alone. With the
    /// roster full, a line for a piece gives false, because that piece may well have been granted.
    /// </summary>
    private static bool Counts(ItemData line, Full full)
    {
        var room = RewardRoom.Of(line);
        return full == Full.Items ? room.Pieces > 0 : room.Heroes > 0;
    }

    /// <summary>
    /// Sorting by raw key makes two snapshots of equal amounts give equal text, whatever order the
    /// dictionary enumerates in.
    /// </summary>
    private static string Wallet() =>
        string.Join(",", WorldGameSaveData.PlayerProfileOperation!.Data!.Resources.OrderBy(r => r.Key.Raw).Select(r => $"{r.Key.Raw}={r.Value}"));

    /// <summary>Fills the roster or the item inventory to its last slot.</summary>
    private static void Fill(Full full)
    {
        var inventory = WorldGameSaveData.PlayerInventoryOperation!;
        // Asks the inventory itself for its limit instead of assuming a slot count. The filler
        // differs from the injected reward: piece 1001 against 1005, Hero5 against Hero9.
        while (inventory.IsEnoughSpace(Kind(full)))
        {
            var code = full == Full.Items
                ? WorldGameSaveData.PlayerEquipmentOperation!.AddEquipment(1001, 1, 0, 0, false).Code
                : WorldGameSaveData.PlayerHeroOperation!.AddHero(new ResourceId(ResourceType.Hero, nameof(HeroType.Hero5)), 1, 1, 0).Code;
            // Also guards the loop: an add that failed would leave the free space unchanged, and
            // the loop would go on without end.
            Assert.Equal(LogicCodeType.Success, code);
        }
        WorldGameSaveData.SaveData(false);
    }

    /// <summary>
    /// Settles after publishing, so the modals are gone before the caller's next step looks at the
    /// stack.
    /// </summary>
    private static void CloseAll(MenuGame game)
    {
        game.Publish(new HideAllModalMessage(false, 0));
        game.Host.Settle();
    }

    /// <summary>Every line a rewards pop-up or a result on screen lists as received, and the pieces a result shows.</summary>
    private static (List<ItemData> Lines, List<PlayerEquipmentRef> Pieces) Shown(MenuGame game, List<ShowModalMessage> modals)
    {
        // Read from the recorded messages, so a pop-up that has closed since still counts. Data
        // without rewards adds no lines.
        var lines = modals.SelectMany(m => m.Args.ToArray()).OfType<RewardsModal.Data>().SelectMany(d => d.Rewards ?? []).ToList();
        var pieces = new List<PlayerEquipmentRef>();
        foreach (var control in Results(game))
        {
            // A hunt result gives pieces but no reward lines, and its bonus piece is null until
            // there is one. A control type without a case here adds nothing to the lists, although
            // the test still counts it as a shown result.
            switch (control)
            {
                case StageVictoryControl<CampaignStageId, CampaignStageInfoData> campaign:
                    lines.AddRange(campaign.FinalRewards);
                    pieces.AddRange(campaign.DroppedPieces);
                    break;
                case StageVictoryControl<UrfModeStageId, UrfModeStageInfoData> urf:
                    lines.AddRange(urf.FinalRewards);
                    pieces.AddRange(urf.DroppedPieces);
                    break;
                case DemonHuntVictoryControl hunt:
                    pieces.AddRange(hunt.DroppedPieces);
                    if (hunt.BonusPiece is { } bonus) pieces.Add(bonus);
                    break;
            }
        }
        return (lines, pieces);
    }

    /// <summary>
    /// Looks through the open modals, not just the top one, because a pop-up may lie over the
    /// result. Modals of other types map to null and OfType drops them, so a new kind of victory or
    /// sweep modal must be added here for its contents to be checked.
    /// </summary>
    private static IEnumerable<object> Results(MenuGame game) => game.Host.Modals.Modals.Select<object, object?>(m => m switch
    {
        CampaignBattleVictoryModal v => v.Control,
        StageSweepResultModal<CampaignBattleVictoryControl> s => s.Control,
        UrfModeVictoryModal v => v.Control,
        StageSweepResultModal<UrfModeVictoryControl> s => s.Control,
        DemonHuntVictoryModal v => v.Control,
        DemonHuntVictoryMainModal v => v.Control,
        _ => null,
    }).OfType<object>();

    /// <summary>Every reward table of the content copy also holds one hero (a full roster) or one piece (a full item inventory).</summary>
    private static Action<string> EveryRewardHolds(Full full) => content =>
    {
        // A local function rather than a shared object, so each row receives a token of its own.
        JObject Item() => full == Full.Roster
            ? new JObject { ["ResourceType"] = "Hero", ["ItemType"] = nameof(HeroType.Hero9), ["Amount"] = 1, ["Star"] = 4 }
            : new JObject { ["ResourceType"] = "Equipment", ["ItemType"] = "1005", ["Amount"] = 1, ["Star"] = 4 };
        // Rewrites one table file in place, row by row. It must run before the game loads the
        // content, which is why it is passed to MenuGame as editContent. A missing file or a row
        // that is not an object throws and fails the test during start-up.
        void Edit(string table, Action<JObject> row)
        {
            var file = Path.Combine(content, "database", table + ".json");
            var rows = JArray.Parse(File.ReadAllText(file));
            foreach (var r in rows.Cast<JObject>()) row(r);
            File.WriteAllText(file, rows.ToString());
        }
        // In these tables the reward is appended, so a row keeps its own rewards beside the hero
        // or piece. This also lets the test see whether a refused path handed out the rest of a
        // row.
        foreach (var table in new[] { "DailyQuestDataTableAsset", "WeeklyQuestDataTableAsset", "StoryQuestDataTableAsset", "DailyProgressDataTableAsset",
                     "WeeklyProgressDataTableAsset", "ShopNormalDataTableAsset", "ShopGemDataTableAsset", "ShopPackageDataTableAsset", "ShopAdsDataTableAsset",
                     "FlashSaleDataTableAsset", "StarterPackDataTableAsset", "CampaignStageInfoDataTableAsset", "UrfModeStageInfoDataTableAsset" })
            Edit(table, r => ((JArray)r["Rewards"]!).Add(Item()));
        // Expedition rows hold rolls, not plain rewards, so the item is wrapped with a rate.
        Edit("ExpeditionRewardDataTableAsset", r => ((JArray)r["Rewards"]!).Add(new JObject { ["Resource"] = Item(), ["Rate"] = 1.0 }));
        // This table and the dungeon, battle pass and wheel tables below hold single items, so the
        // item replaces what was there.
        Edit("DailyCheckinDataTableAsset", r => r["Reward"] = Item());
        Edit("DailyDungeonStageInfoDataTableAsset", r => r["Reward"] = Item());
        Edit("BattlePassDataTableAsset", r => { r["NormalPass"] = Item(); r["BattlePass"] = Item(); r["PremiumPass"] = Item(); });
        // All entries of the wheel are replaced, so a spin meets the full inventory wherever it
        // stops and the random source needs no script.
        Edit("LuckyWheelDataTableAsset", r => { foreach (var entry in ((JArray)r["Items"]!).Cast<JObject>()) entry["Item"] = Item(); });
    };

    /// <summary>
    /// Drives the host until a T is the top modal, then lets it settle. The top is read again
    /// afterwards, so the cast fails if settling put another modal above it. The step through
    /// object is there because the compiler may not allow a direct cast to T.
    /// </summary>
    private static T Top<T>(MenuGame game) where T : class
    {
        game.Host.Until(() => game.Host.Modals.Top is T);
        game.Host.Settle();
        return (T)(object)game.Host.Modals.Top!;
    }

    /// <summary>
    /// Pumps the host while it waits, since the task may need the host's own frames to finish and
    /// blocking on it would stop them. IsCompleted is also true for a faulted or cancelled task,
    /// and nothing is rethrown here.
    /// </summary>
    private static void Await(MenuGame game, Task task)
    {
        game.Host.Until(() => task.IsCompleted);
        game.Host.Settle();
    }

    private static void WatchVideo(MenuGame game)
    {
        var ads = IAAManager.Instance!.Placeholder!;
        // A refused act may start no video, so finding none is normal. This lets the same act
        // serve both the refusal and the paid run.
        if (ads.Current is null) return;
        // Also ends when the video goes away by itself, which would otherwise leave nothing that
        // can become completable.
        game.Host.Until(() => ads.Current is null || ads.Current.CanComplete);
        ads.Complete();
        game.Host.Settle();
    }

    private static ShopSheet Shop(MenuGame game) => game.Menu.container.Sheets.OfType<ShopSheet>().Single();

    /// <summary>
    /// Finds the row by sheet type and id; Single fails the test if the content has no such row or
    /// more than one.
    /// </summary>
    private static ShopRowControl Row(MenuGame game, ShopType type, int id) =>
        Shop(game).container.Sheets.OfType<ShopRowsSheet>().Single(s => s.ShopType == type).Rows.Single(r => r.ShopData.Id == id);

    private static ShopRowBigControl Pack(MenuGame game, int id) => Shop(game).container.Sheets.OfType<ShopPackageSheet>().Single().Rows.Single(r => r.PackId == id);

    /// <summary>
    /// One tap is the whole purchase step for a pack, unlike Buy, which has to go through a confirm
    /// modal.
    /// </summary>
    private static void Tap(MenuGame game, ShopRowBigControl pack)
    {
        pack.ClickItemCommand.Execute(null);
        game.Host.Settle();
    }

    /// <summary>
    /// The tap opens a confirm modal and the purchase starts from there. The modal is expected with
    /// a full inventory too: if the row refused the tap itself, Top would wait for a modal that
    /// does not come.
    /// </summary>
    private static void Buy(MenuGame game, ShopRowControl row)
    {
        row.ClickItemCommand.Execute(null);
        game.Host.Settle();
        Top<ShopItemConfirmModal>(game).BuyCommand.Execute(null);
    }

    private static PlayerBattlePassOperation Pass => WorldGameSaveData.PlayerBattlePassOperation!;

    /// <summary>
    /// Opens the battle pass afresh on each call, which the second act needs because the test
    /// closes all modals in between.
    /// </summary>
    private static BattlePassItemControl PassLevel(MenuGame game, int level)
    {
        game.Campaign.ShowBattlePassCommand.Execute(null);
        return Top<BattlePassModal>(game).LevelRows.Controls.OfType<BattlePassItemControl>().Single(r => r.Level.Id == level);
    }

    /// <summary>
    /// One set-up for all three tracks: the campaign stage the pass asks for, points for level 1,
    /// and both variants of the pass unlock. The changes form one action, and the save follows once
    /// that action has ended.
    /// </summary>
    private static void SetSeason()
    {
        using (WorldGameSaveData.Action())
        {
            WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(Pass.GetPassStage()), false, false);
            Pass.AddPoint(100);
            var grants = new SavePackGrantOperations();
            grants.UnlockBattlePass(false);
            grants.UnlockBattlePass(true);
        }
        WorldGameSaveData.SaveData(false);
    }

    private static QuestModal Quests(MenuGame game)
    {
        game.Campaign.ShowQuestCommand.Execute(null);
        return Top<QuestModal>(game);
    }

    private static QuestSheet Daily(QuestModal modal) => modal.container.Sheets.OfType<QuestSheet>().Single(s => s.GroupType == QuestGroupType.Daily);

    /// <summary>
    /// Fails at once if the modal opens on another sheet, so the sweep and battle commands are not
    /// sent to the wrong one.
    /// </summary>
    private static DailyDungeonSheet Dungeon(MenuGame game)
    {
        game.Publish(UIMessage.Modal.ShowDailyDungeon(true, true));
        return Assert.IsType<DailyDungeonSheet>(Top<DailyDungeonModal>(game).ActiveSheet);
    }

    /// <summary>
    /// Joins the table id and the claimed count, so a change in either shows. After CheckinAtDay28
    /// the text is 1/27.
    /// </summary>
    private static string Checkin => $"{WorldGameSaveData.PlayerDailyCheckinOperation!.DataId}/{WorldGameSaveData.PlayerDailyCheckinOperation!.ClaimedCount}";

    // A set-up's records changed as one action.
    private static void Arranged(Action change)
    {
        using var action = WorldGameSaveData.Action();
        change();
    }

    /// <summary>
    /// Leaves the player with day 28 next. With due set, the last check-in was a day ago and
    /// today's can be claimed; without it, today's is already done and the way forward is the skip
    /// ticket.
    /// </summary>
    private static void CheckinAtDay28(bool due)
    {
        var checkin = WorldGameSaveData.PlayerDailyCheckinOperation!;
        using (WorldGameSaveData.Action())
        {
            checkin.SetDataId(1);
            checkin.ResetClaimedCount();
            // Runs for i = 1 to 27, so 27 days are claimed after the reset and the next claim is
            // the 28th.
            for (var i = 1; i < 28; i++) checkin.IncreaseClaimedCount();
            checkin.SetLastTimeCheckin(due ? Start.AddDays(-1) : Start);
        }
        WorldGameSaveData.SaveData(false);
    }

    /// <summary>
    /// The keys are the theory's row names. Lambdas must do all the work, because Paths builds this
    /// table with a null argument. An act of a refusing path runs twice in one game, so it has to
    /// open its own views again and not rely on what the first run left.
    /// </summary>
    private static Dictionary<string, GrantPath> Cases(FullInventoryGrantTests t) => new()
    {
        ["shop normal row"] = new(
            _ => Arranged(() => WorldGameSaveData.PlayerProfileOperation!.SetResource(Gem, 100_000)),
            game => Buy(game, Row(game, ShopType.Normal, 1)),
            _ => $"{WorldGameSaveData.PlayerShopNormalOperation!.GetTimesPurchased(1)}", Refuses: true),
        ["shop gem row"] = new(_ => { },
            game => Buy(game, Row(game, ShopType.Gem, 1)),
            _ => $"{t._store!.Count}", Refuses: true),
        ["package pack bought with money"] = new(_ => { },
            game => Tap(game, Pack(game, 3)),
            _ => $"{t._store!.Count}/{WorldGameSaveData.PlayerShopPackageOperation!.GetTimesPurchased(3)}", Refuses: true),
        ["package pack bought with gold"] = new(
            _ => Arranged(() => WorldGameSaveData.PlayerProfileOperation!.SetResource(Gold, 1_000_000)),
            game => Tap(game, Pack(game, 4)),
            _ => $"{WorldGameSaveData.PlayerShopPackageOperation!.GetTimesPurchased(4)}", Refuses: true),
        ["remove-ads pack of the card choice"] = new(_ => { },
            game =>
            {
                // The offer is created directly on the menu's context and its click handler
                // awaited, so this path does not depend on the card choice being on screen.
                var offer = new MiniSkipAdsPackUI(game.Campaign.Context);
                offer.Initialize();
                Await(game, offer.OnClickRemoveAds());
            },
            _ => $"{t._store!.Count}/{WorldGameSaveData.PlayerShopPackageOperation!.GetTimesPurchased(1)}", Refuses: true),
        ["shop video row"] = new(_ => { },
            game =>
            {
                Shop(game).container.Sheets.OfType<ShopAdsSheet>().Single().Rows[0].WatchAdsCommand.Execute(null);
                WatchVideo(game);
            },
            _ => $"{WorldGameSaveData.PlayerShopAdsOperation!.GetLastTimeWatchAd(1)}", Refuses: true),
        ["starter pack"] = new(_ => { },
            game =>
            {
                game.Campaign.ShowStarterPackCommand.Execute(null);
                Await(game, Top<StarterPackModal>(game).StarterPack.Control.Purchase());
            },
            _ => $"{t._store!.Count}/{WorldGameSaveData.PlayerStarterPackOperation!.IsPurchased}", Refuses: true),
        ["flash sale"] = new(
            _ => Arranged(() => WorldGameSaveData.PlayerFirstPurchaseOperation!.TriggerFlashSale(1, WorldTimer.NowInSeconds)),
            game =>
            {
                game.Campaign.ShowFlashSalePackCommand.Execute(null);
                var modal = Top<FlashSaleModal>(game);
                // The modal loads its content in a task; the purchase waits for it, so that
                // ShopControl is ready to buy.
                Await(game, modal.Loading);
                Await(game, modal.ShopControl.Buy());
            },
            _ => $"{t._store!.Count}", Refuses: true),
        ["first purchase"] = new(_ => { },
            game =>
            {
                game.Campaign.ShowFirstPurchaseCommand.Execute(null);
                // The reward comes from no table that EveryRewardHolds edits. It takes hero slots
                // alone, hence Only: with the item inventory full the purchase must go through.
                Await(game, Top<FirstPurchaseModal>(game).ShopControl.Buy());
            },
            _ => $"{t._store!.Count}/{WorldGameSaveData.PlayerFirstPurchaseOperation!.IsClaimedRewards}", Refuses: true, Only: Full.Roster),
        ["check-in day"] = new(_ => CheckinAtDay28(due: true),
            game =>
            {
                game.Campaign.ShowDailyCheckinCommand.Execute(null);
                // Opening the modal is the whole act, as the day is claimed by showing it. The
                // modal is expected to appear even when the claim is refused.
                Top<DailyCheckinModal>(game);
            },
            _ => Checkin, Refuses: true),
        ["check-in skip ticket"] = new(
            _ =>
            {
                CheckinAtDay28(due: false);
                // Exactly one ticket, so the wallet comparison catches a ticket spent on a refused
                // claim, and the second act can still pay only if the first left it.
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.SetResource(new ResourceId(ResourceType.Money, MoneyType.DailyCheckInSkip.ToName()), 1);
            },
            game =>
            {
                game.Campaign.ShowDailyCheckinCommand.Execute(null);
                var modal = Top<DailyCheckinModal>(game);
                modal.SkipDayCommand.Execute(null);
                // The command's work goes on in Pending, so the claim is judged after that task
                // ends.
                Await(game, modal.Pending);
            },
            _ => Checkin, Refuses: true),
        ["battle pass free track"] = new(_ => SetSeason(),
            game => PassLevel(game, 1).ClaimNormalCommand.Execute(null),
            _ => $"{Pass.CheckUnlockedItem(1, BattlePassType.Normal)}", Refuses: true),
        ["battle pass battle track"] = new(_ => SetSeason(),
            game => PassLevel(game, 1).ClaimBattleCommand.Execute(null),
            _ => $"{Pass.CheckUnlockedItem(1, BattlePassType.Battle)}", Refuses: true),
        ["battle pass premium track"] = new(_ => SetSeason(),
            game => PassLevel(game, 1).ClaimPremiumCommand.Execute(null),
            _ => $"{Pass.CheckUnlockedItem(1, BattlePassType.Premium)}", Refuses: true),
        ["lucky wheel spin"] = new(_ => Arranged(() => WorldGameSaveData.PlayerDailyCheckinOperation!.SetLastTimeCheckin(Start)),
            game =>
            {
                game.Campaign.OpenLuckyWheelCommand.Execute(null);
                var wheel = Top<LuckyWheelModal>(game);
                wheel.SpinCommand.Execute(null);
                // The spin is spent, and its item granted, when the wheel stops.
                game.Host.Until(() => wheel.Pending.IsCompleted);
            },
            _ => $"{WorldGameSaveData.PlayerLuckyWheelOperation!.GetAmountSpinRemain()}", Refuses: true),
        ["lucky wheel video"] = new(
            game =>
            {
                // The first opening starts the period; its last spin is the video's.
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerDailyCheckinOperation!.SetLastTimeCheckin(Start);
                game.Campaign.OpenLuckyWheelCommand.Execute(null);
                Top<LuckyWheelModal>(game);
                CloseAll(game);
                // Set after the first opening has been closed, because that opening starts the
                // period and would otherwise decide the spin count itself.
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerLuckyWheelOperation!.SetAmountSpinRemain(1);
            },
            game =>
            {
                game.Campaign.OpenLuckyWheelCommand.Execute(null);
                var wheel = Top<LuckyWheelModal>(game);
                wheel.WatchAdsCommand.Execute(null);
                WatchVideo(game);
                game.Host.Until(() => wheel.Pending.IsCompleted);
            },
            _ => $"{WorldGameSaveData.PlayerLuckyWheelOperation!.GetAmountSpinRemain()}", Refuses: true),
        ["daily quest"] = new(
            _ => Arranged(() => WorldGameSaveData.PlayerQuestOperation!.SetCountQuestId(new QuestConditionId(QuestConditionType.PassAnyCampaign, 0), 20)),
            game => Daily(Quests(game)).Scroller.CurrentCells.Select(c => c.cell).OfType<QuestElementControl>().Single(c => c.Quest?.Id == 1).ClaimCommand.Execute(null),
            _ => $"{WorldGameSaveData.PlayerDailyQuestListOperation!.IsClaimedQuestId(1)}", Refuses: true),
        ["quest milestone chest"] = new(
            _ =>
            {
                // Marks all of the day's quests as claimed, so the progress reaches the milestones
                // without playing any quest.
                var daily = WorldGameSaveData.PlayerDailyQuestListOperation!;
                using (WorldGameSaveData.Action()) foreach (var quest in daily.QuestData) daily.AddClaimedQuestId(quest.Id);
            },
            // A tap on one of the chest's rewards, as the player claims it.
            game =>
            {
                // Dummy controls in the progress bar carry no chest, so the first real one is
                // taken; Claimed reads progress id 1 for it.
                var chest = Daily(Quests(game)).ProgressContainer.Controls.OfType<QuestProgressControl>().First(c => !c.IsDummy);
                chest.OpenReward(chest.Rewards[0]);
            },
            _ => $"{WorldGameSaveData.PlayerDailyQuestListOperation!.IsClaimedProgressId(1)}", Refuses: true),
        ["story quest"] = new(
            _ =>
            {
                using (WorldGameSaveData.Action())
                {
                    WorldGameSaveData.PlayerDailyCheckinOperation!.SetLastTimeCheckin(Start);
                    WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1011), false, true);
                }
            },
            game => game.Campaign.StoryQuest!.StoryQuestOnClickCommand.Execute(null),
            _ => $"{WorldGameSaveData.PlayerStoryQuestListOperation!.IsClaimedQuestId(1)}", Refuses: true),
        // The expedition merges its rolls, which drops every star: a hero or a piece rolled here grants nothing and
        // needs no room, so a full inventory refuses nothing (the content's rolls are money).
        ["expedition"] = new(
            _ =>
            {
                using (WorldGameSaveData.Action()) foreach (var id in new[] { 1011, 1021, 1031 }) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(id), false, false);
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerDailyCheckinOperation!.SetLastTimeCheckin(Start);
                WorldGameSaveData.SaveData(false);
                // Moved last, after the progress and the check-in are saved at Start, so the
                // expedition sees five hours gone by. The game reads this same clock through
                // WorldTimer.DeviceClock.
                t._clock.UtcNow = Start.AddHours(5);
            },
            game =>
            {
                game.Campaign.OpenExpeditionCommand.Execute(null);
                var modal = Top<ExpeditionModal>(game);
                Await(game, modal.Pending);
                modal.ClaimRewardsCommand.Execute(null);
            },
            _ => $"{WorldGameSaveData.PlayerExpeditionOperation!.LastTimeClaimed}", Refuses: false),
        ["daily dungeon sweep"] = new(_ => { },
            game => Dungeon(game).HuntCommand.Execute(null),
            _ => $"{WorldGameSaveData.PlayerDailyDungeonOperation!.GetPlayedStageCount()}", Refuses: true),
        ["daily dungeon battle"] = new(_ => { },
            game => Dungeon(game).PlayCommand.Execute(null),
            game => $"{game.Host.Screens.Top?.GetType().Name}", Refuses: true, Grants: false),
        ["gift code"] = new(_ => { },
            game =>
            {
                // No code is sent to a server. The modal is opened, then handed an answer built
                // here, so the case covers the grant and what the modal lists.
                game.Publish(UIMessage.Modal.ShowGiftCode(false, false));
                var modal = Top<GiftCodeModal>(game);
                // The server took the code and answered with a hero and a piece; the grant is the redemption's own.
                var claim = GiftCodeClaim.Read("""{"items":[{"resource_type":1,"item_type":2,"amount":50,"star":0},{"resource_type":2,"item_type":9,"amount":1,"star":4},{"resource_type":4,"item_type":1005,"amount":1,"star":4}]}""");
                // The grant must succeed although one inventory is full. With the roster full, for
                // instance, the money and the piece may be listed afterwards, but the hero may
                // not.
                Assert.True(claim.TryGrant(new SavePackGrantOperations()));
                modal.OnClaim(new GiftCodeAnswer(LogicCode.SUCCESS, claim, null));
            },
            _ => "", Refuses: false),
        ["campaign victory"] = new(_ => { },
            game =>
            {
                game.Publish(UIMessage.Screen.ShowGameplay(false, false));
                // The rolls are scripted just before the victory is published, since the victory
                // draws its drops when it is shown.
                game.Random.Script(50, 0, 0);
                game.Publish(UIMessage.Modal.ShowCampaignBattleVictory(false, false, [new CampaignBattleVictoryControl.Data(CampaignStageId.Convert(1011), null, false)]));
            },
            _ => "", Refuses: false),
        ["campaign sweep"] = new(
            _ =>
            {
                using (WorldGameSaveData.Action())
                {
                    WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1011), false, false);
                    // The sweep needs the stage in the campaign progress and skip money to pay
                    // with, so the set-up gives both in one action.
                    WorldGameSaveData.PlayerProfileOperation!.SetResource(new ResourceId(ResourceType.Money, MoneyType.Skip.ToName()), 50);
                }
            },
            game =>
            {
                game.Publish(UIMessage.Screen.ShowGameplay(false, false));
                game.Publish(new HideScreenMessage(false));
                game.Random.Script(50, 0, 0);
                game.Panel.HuntCommand.Execute(null);
            },
            _ => "", Refuses: false),
        ["demon hunt victory"] = new(_ => { },
            game =>
            {
                game.Publish(UIMessage.Screen.ShowGameplay(false, false));
                // The demon hunt tables are not among those EveryRewardHolds edits; the drops here
                // rest on the scripted rolls.
                game.Random.Script(0, 0, 0);
                game.Publish(UIMessage.Modal.ShowDemonHuntVictory(false, false, [new DemonHuntVictoryData(DemonHuntStageId.Convert(10101), null, false)]));
            },
            _ => "", Refuses: false),
        ["demon hunt victory video"] = new(
            game =>
            {
                // The victory is shown during the set-up, while there is still room for its own
                // drops. The inventory is filled after that, so the video's bonus piece alone
                // meets the full inventory.
                game.Publish(UIMessage.Screen.ShowGameplay(false, false));
                game.Random.Script(0, 0, 0);
                game.Publish(UIMessage.Modal.ShowDemonHuntVictory(false, false, [new DemonHuntVictoryData(DemonHuntStageId.Convert(10101), null, false)]));
                Top<DemonHuntVictoryModal>(game);
            },
            game =>
            {
                // The bonus has rolls of its own, scripted anew on each act so that the second run
                // does not depend on what the first one drew.
                game.Random.Script(0, 0);
                game.Host.Modals.Modals.OfType<DemonHuntVictoryModal>().Single().Control.WatchAdsCommand.Execute(null);
                WatchVideo(game);
            },
            game => $"{game.Host.Modals.Modals.OfType<DemonHuntVictoryModal>().Single().Control.WatchedAds}", Refuses: true, Only: Full.Items, OnResult: true),
        ["demon hunt sweep"] = new(_ => { },
            game =>
            {
                game.Random.Script(0, 0, 0);
                // A sweep goes through a different message from the battle victory and passes true
                // as the last value of its data, where the battle cases pass false.
                game.Publish(UIMessage.Modal.ShowVictoryDemonMain(true, true, [new DemonHuntVictoryData(DemonHuntStageId.Convert(10101), null, true)]));
            },
            _ => "", Refuses: false),
        ["urf victory"] = new(_ => { },
            game =>
            {
                game.Publish(UIMessage.Screen.ShowGameplay(false, false));
                // URF takes four scripted rolls where the campaign cases take three. Both URF
                // cases also rely on the preference file the test writes before the game starts.
                game.Random.Script(50, 0, 0, 0);
                game.Publish(UIMessage.Modal.ShowUrfModeVictory(false, false, [new UrfModeVictoryControl.Data(UrfModeStageId.Convert(1011), null, false)]));
            },
            _ => "", Refuses: false),
        ["urf sweep"] = new(_ => { },
            game =>
            {
                game.Random.Script(50, 0, 0, 0);
                game.Publish(UIMessage.Modal.ShowUrfModeVictoryMain(true, true, [new UrfModeVictoryControl.Data(UrfModeStageId.Convert(1011), null, true)]));
            },
            _ => "", Refuses: false),
    };
}
