/*
 * Drives the game's spending and granting actions through their real views and checks how each one
 * reaches the save folder. A table maps an action's name to its setup, its act and its check, and
 * both theories run over that table's keys. In each, the setup finishes before the commit probe
 * begins, the act returns a condition that the host polls, and the check reads the game's state
 * afterwards. The first theory compares the in-game records with the files after one commit. The
 * second copies the save folder before each file operation and starts every copy again. The tests
 * share process-wide state (the save data, the networking override), so they run inside one test
 * collection.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Heroes;
using Bulwark.Services.Networking;
using Bulwark.UI.Campaign;
using Bulwark.UI.Equipment;
using Bulwark.UI.Events.Checkin;
using Bulwark.UI.Events.Quests;
using Bulwark.UI.Heroes;
using Bulwark.UI.Shop;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Saves;

/// <summary>
/// Each player action that spends and grants reaches the disk in one commit of the dirty records, and the files
/// after it, read again by a fresh store, hold the game's whole state after the action: nothing of it is left for a
/// later save, and no save in its middle wrote a spend without its grant.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class PlayerActionCommitTests : IDisposable
{
    private static readonly ResourceId Gold = new(ResourceType.Money, MoneyType.Gold);
    private static readonly ResourceId Gem = new(ResourceType.Money, MoneyType.Gem);
    private static readonly ResourceId Stamina = new(ResourceType.Money, MoneyType.Stamina);
    private static readonly ResourceId Skip = new(ResourceType.Money, MoneyType.Skip);
    private static readonly ResourceId Ticket = new(ResourceType.Money, MoneyType.DailyCheckInSkip);
    /// <summary>
    /// The victory, the battle and the sweep share this stage: the first two must complete it,
    /// while the sweep's setup records it as passed beforehand.
    /// </summary>
    private static readonly CampaignStageId Stage1011 = CampaignStageId.Convert(1011);

    /// <summary>
    /// The override is static, so it outlives the instance. xUnit builds a new instance for each
    /// test case, which sets it before the case, and Dispose clears it so that later tests do not
    /// inherit it.
    /// </summary>
    public PlayerActionCommitTests() => WorldNetworking.Override = static () => true;

    public void Dispose() => WorldNetworking.Override = null;

    /// <summary>
    /// One action: what it needs, the action itself (done once it returns true), and what it changed; views it needs
    /// in place of the menu's stand-ins; the records it changes after its commit, which the next save writes.
    /// </summary>
    internal sealed record PlayerAction(Func<HeroTab, object?> Arrange, Func<HeroTab, object?, Func<bool>> Act, Action<HeroTab, object?> Changed,
        Action<Bulwark.UI.Framework.Views.ViewRegistry>? Register = null, string[]? LeftForNextSave = null);

    private static readonly QuestConditionId KillEnemy = new(QuestConditionType.KillEnemy, 0);

    /// <summary>
    /// Reads the kill count from the daily quest list. The battle action compares it before and
    /// after, so whatever is already counted in the save does not matter.
    /// </summary>
    private static int Kills() => WorldGameSaveData.PlayerDailyQuestListOperation!.GetCountQuestId(KillEnemy);

    // The real battle screen, its result left to the menu's victory views.
    private static void BattleScreen(Bulwark.UI.Framework.Views.ViewRegistry registry)
    {
        // One board is captured by the factory below, so every gameplay screen the registry builds
        // receives the same instance.
        var board = new Bulwark.UI.Battle.StageResultBoard();
        registry.Register(UIPrefabKey.SCREEN_GAMEPLAY, () => new Bulwark.UI.Battle.GameplayScreen(board));
        registry.Register<Bulwark.UI.Battle.SkillSlotGameplayControl>(UIPrefabKey.CONTROL_SKILL_SLOT_GAMEPLAY);
        registry.Register<Bulwark.UI.Battle.GameplaySettingsModal>(UIPrefabKey.MODAL_GAMEPLAY_SETTINGS);
        registry.Register<Bulwark.UI.Battle.AutoBattleReplayActivity>(UIPrefabKey.ACTIVITY_AUTO_BATTLE_REPLAY);
    }

    /// <summary>
    /// Carries what the setup made over to the act and the check: the panel to confirm on, and the
    /// id of the hero that must be gone afterwards.
    /// </summary>
    private sealed record FeedState(HeroInfoControl Panel, ResourceUid Food);

    private sealed record EnhanceState(EquipmentEnhanceModal Modal, ResourceUid Material);

    private static double Money(ResourceId id) => WorldGameSaveData.PlayerProfileOperation!.GetResource(id);

    /// <summary>
    /// Sets the amount outright instead of adding to it, so a check can expect exact remainders
    /// such as 20 stamina falling to 15. The action scope closes on return, before the probe
    /// begins.
    /// </summary>
    private static void SetMoney(ResourceId id, double amount)
    {
        using var action = WorldGameSaveData.Action();
        WorldGameSaveData.PlayerProfileOperation!.SetResource(id, amount);
    }

    private static ShopSheet Shop(HeroTab tab) => tab.Game.Menu.container.Sheets.OfType<ShopSheet>().Single();

    /// <summary>
    /// Single makes a missing or doubled sheet or row throw here, so an act cannot quietly press
    /// nothing.
    /// </summary>
    private static ShopRowControl Row(HeroTab tab, ShopType type, int packId) =>
        Shop(tab).container.Sheets.OfType<ShopRowsSheet>().Single(s => s.ShopType == type).Rows.Single(r => r.ShopData.Id == packId);

    /// <summary>
    /// Turns a task into the condition the host polls. A faulted or cancelled task also counts as
    /// completed, so the action's own check has to prove the result.
    /// </summary>
    private static Func<bool> Done(Task task) => () => task.IsCompleted;

    /// <summary>
    /// The keys are the theory's case names, and the books tests look up ten of them by the same
    /// strings, so renaming one here breaks that lookup. Those tests build their game without an
    /// action's Register, so an entry that needs its own views cannot simply be added to their
    /// list. The amounts in the setups and checks belong together: 50 gems go to 0 for 5000 gold,
    /// and the row with a limit takes 60 of 1000 gems, leaving 940.
    /// </summary>
    internal static readonly Dictionary<string, PlayerAction> s_actions = new()
    {
        ["a gem-priced gold pack"] = new(
            _ => { SetMoney(Gem, 50); return Money(Gold); },
            (tab, _) => { Row(tab, ShopType.Normal, 1).BuyItem(); return () => true; },
            (_, gold) => Assert.Equal((0d, (double)gold! + 5000), (Money(Gem), Money(Gold)))),
        ["a row with a limit"] = new(
            _ => { SetMoney(Gem, 1000); return null; },
            (tab, _) => { Row(tab, ShopType.Normal, 5).BuyItem(); return () => true; },
            (_, _) => Assert.Equal((940d, 1), (Money(Gem), WorldGameSaveData.PlayerShopNormalOperation!.GetTimesPurchased(5)))),
        ["a ten-hero gacha pull"] = new(
            _ =>
            {
                Assert.True(WorldDatabase.TryGetDataTableAsset<ShopGachaHeroDataTableAsset>(out var table));
                Assert.True(table.TryGetRow(2, out var row));
                // Pays for exactly ten pulls at the row's own price, so the setup follows the
                // table if the price changes.
                SetMoney(row.Price.ResourceId, 10 * row.Price.Amount);
                // Twenty more slots give the ten new heroes room. The count returned next is taken
                // before the pull, and the check expects it plus 10.
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerInventoryOperation!.AddSlots(InventoryType.Heroes, 20);
                return WorldGameSaveData.PlayerHeroOperation!.CountHeroes();
            },
            (tab, _) =>
            {
                // Gacha reports whether the pull was accepted. Asserting it here makes a refusal
                // fail at the act, not later as a wrong hero count.
                Assert.True(Shop(tab).container.Sheets.OfType<ShopGachaSheet>().Single().Banners.Single(b => b.PackId == 2).Gacha(10));
                return () => true;
            },
            (_, heroes) => Assert.Equal((int)heroes! + 10, WorldGameSaveData.PlayerHeroOperation!.CountHeroes())),
        ["the automatic check-in claim"] = AutomaticCheckin(completeSet: false),
        ["the automatic check-in claim that starts the next set"] = AutomaticCheckin(completeSet: true),
        ["a check-in skip"] = CheckinSkip(completeSet: false),
        ["a check-in skip that starts the next set"] = CheckinSkip(completeSet: true),
        ["a quest claim"] = new(
            tab =>
            {
                // The pass count is raised before the modal opens, so the quest list is first
                // shown with the progress already in place.
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerQuestOperation!.SetCountQuestId(new QuestConditionId(QuestConditionType.PassAnyCampaign, 0), 20);
                tab.Game.Campaign.ShowQuestCommand.Execute(null);
                tab.Game.Host.Until(() => tab.Game.Host.Modals.Top is QuestModal);
                tab.Game.Host.Settle();
                return Money(Gold);
            },
            (tab, _) =>
            {
                var modal = (QuestModal)tab.Game.Host.Modals.Top!;
                var daily = modal.container.Sheets.OfType<QuestSheet>().Single(s => s.GroupType == QuestGroupType.Daily);
                // Only the cells the scroller currently holds are searched, so quest 1 must be
                // among them. A cell may have no quest bound, hence the null-conditional.
                daily.Scroller.CurrentCells.Select(c => c.cell).OfType<QuestElementControl>().Single(c => c.Quest?.Id == 1).ClaimCommand.Execute(null);
                return () => true;
            },
            (_, gold) =>
            {
                Assert.True(WorldGameSaveData.PlayerDailyQuestListOperation!.IsClaimedQuestId(1));
                Assert.True(Money(Gold) > (double)gold!);
            }),
        ["a campaign victory's settlement"] = new(
            tab =>
            {
                // The check expects 15 left, so the settlement has to take 5 stamina in the same
                // commit that grants the gold.
                SetMoney(Stamina, 20);
                tab.Game.Publish(UIMessage.Screen.ShowGameplay(false, false));
                return Money(Gold);
            },
            (tab, _) =>
            {
                // No battle is fought: opening the victory modal with the stage's data is what
                // settles it. The condition waits for the stage to be recorded as complete.
                WorldMessenger().Publish(UIMessage.Modal.ShowCampaignBattleVictory(false, false, [new CampaignBattleVictoryControl.Data(Stage1011, null, false)]));
                return () => WorldGameSaveData.PlayerCampaignOperation!.DidCompleteStage(Stage1011);
            },
            (_, gold) => Assert.Equal((15d, true), (Money(Stamina), Money(Gold) > (double)gold!))),
        ["a won battle's kills and its settlement"] = new(
            tab =>
            {
                SetMoney(Stamina, 20);
                tab.Game.Publish(Bulwark.UI.Battle.BattleViews.ShowGameplay(new Bulwark.UI.Battle.GameplayScreen.Data(new StageId(StageKind.Campaign, 1011))));
                // The result is published only once the real screen reports a running stage;
                // waiting for the screen alone would not establish that.
                tab.Game.Host.Until(() => tab.Game.Host.Screens.Top is Bulwark.UI.Battle.GameplayScreen { IsStageRunning: true });
                return Kills();
            },
            (tab, _) =>
            {
                // Reports a win with three kills of enemy 5. The kill count must rise by 3 and
                // stamina fall from 20 to 15, and the theory requires both in one commit, so a
                // separate save for the kills would fail it.
                Bulwark.Foundation.Messaging.WorldMessenger.Publisher.Scope(default(Bulwark.Battle.Messages.PlayingStageScope)).Publish(
                    new Bulwark.Battle.Messages.PlayingStageResultMessage(new StageId(StageKind.Campaign, 1011), true,
                        new Dictionary<Bulwark.Battle.Messages.KilledEnemyId, int> { [5] = 3 }));
                return () => WorldGameSaveData.PlayerCampaignOperation!.DidCompleteStage(Stage1011);
            },
            (_, kills) => Assert.Equal(((int)kills! + 3, 15d), (Kills(), Money(Stamina))),
            BattleScreen),
        ["a campaign sweep"] = new(
            tab =>
            {
                SetMoney(Skip, 10);
                // Marks the stage as passed first, so that the sweep is made on a stage already
                // completed.
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(Stage1011, false, false);
                tab.Game.Menu.GoToSheet(Bulwark.UI.Menu.MainMenuScreen.MAINMENU_CAMPAIGN_SHEET_INDEX);
                tab.Game.Host.Settle();
                // The selection is published after the campaign sheet is open and settled, so the
                // panel whose command the act runs is there to take it.
                tab.Game.Publish(new CampaignStageScope(), new SelectCampaignStageMessage(Stage1011));
                return Money(Gold);
            },
            (tab, _) =>
            {
                tab.Game.Panel.HuntCommand.Execute(null);
                // The spend signals completion: the sweep is done once fewer than 10 skips remain.
                // The check then demands exactly 5 left and more gold than before.
                return () => Money(Skip) < 10;
            },
            (_, gold) => Assert.Equal((5d, true), (Money(Skip), Money(Gold) > (double)gold!))),
        ["a feed"] = new(
            tab =>
            {
                var target = tab.Add(HeroType.Hero5);
                var food = tab.Add(HeroType.Hero15);
                SetMoney(Gold, 1200);
                var panel = tab.Open(target);
                panel.EnhanceHeroCommand.Execute(null);
                var list = tab.MaterialList();
                // Taps every candidate offered, which has to include the food hero, since the
                // check requires that hero to be gone.
                foreach (var candidate in list.Candidates) tab.Tap(list, candidate);
                return new FeedState(panel, food);
            },
            (_, state) =>
            {
                ((FeedState)state!).Panel.ConfirmEnhanceCommand.Execute(null);
                return () => true;
            },
            (_, state) =>
            {
                Assert.False(HeroTab.Heroes.GetHero(((FeedState)state!).Food).IsValid);
                Assert.True(Money(Gold) < 1200);
            }),
        ["an equipment enhancement"] = new(
            tab =>
            {
                var equipment = WorldGameSaveData.PlayerEquipmentOperation!;
                // Two identical pieces are added, one to enhance and one to consume. Only their
                // ids tell them apart, so the material is later found by id and not by its data.
                var (target, material) = PlayerActs.Act(() =>
                    (equipment.AddEquipment(1001, 1, 0, 0, false).Equipment.Uid, equipment.AddEquipment(1001, 1, 0, 0, false).Equipment.Uid));
                SetMoney(Gold, 10000);
                tab.Game.Publish(UIMessage.Modal.ShowEquipmentEnhance(false, false, [new EquipmentEnhanceModalData(target)]));
                tab.Game.Host.Settle();
                var modal = Assert.IsType<EquipmentEnhanceModal>(tab.Game.Host.Modals.Top);
                // The material cells can be searched only after the list is built; without this
                // wait Single could find no match and throw.
                tab.Game.Host.Until(() => modal.ListBuilt.IsCompleted);
                var cell = modal.Materials.Single(m => m.playerEquipmentData.Uid == material);
                // Selection takes two steps: the flag marks the cell, and the call below tells the
                // modal which piece was chosen.
                cell.isSelected = true;
                modal.OnSelectCell(true, cell.playerEquipmentData);
                return new EnhanceState(modal, material);
            },
            (_, state) =>
            {
                ((EnhanceState)state!).Modal.Enhance();
                return () => true;
            },
            (_, state) =>
            {
                Assert.False(WorldGameSaveData.PlayerEquipmentOperation!.GetEquipment(((EnhanceState)state!).Material).IsValid);
                Assert.True(Money(Gold) < 10000);
            },
            // The enhancement's quest count comes after its save.
            LeftForNextSave: [WorldGameSaveData.Collections.PLAYER_STORY_QUEST_LIST]),
    };

    /// <summary>
    /// As a record it compares by value, so the set and the day count are checked together. With
    /// set S at 28 claimed days the expected state is (S + 1, 1); with 3 claimed it is (S, 4).
    /// </summary>
    private sealed record CheckinState(int Set, int Claimed);

    private static CheckinState Checkin() =>
        new(WorldGameSaveData.PlayerDailyCheckinOperation!.DataId, WorldGameSaveData.PlayerDailyCheckinOperation.ClaimedCount);

    // The check-in record with its last claim at the given time and, for a complete set, all its 28 days claimed.
    private static CheckinState ArrangeCheckin(DateTime lastClaim, bool completeSet)
    {
        // An incomplete set keeps the save's own set and count, and only the last claim's time
        // changes. A complete one is moved to the first set and its count raised one day at a time
        // until it reaches the total.
        var checkin = WorldGameSaveData.PlayerDailyCheckinOperation!;
        using var action = WorldGameSaveData.Action();
        checkin.SetLastTimeCheckin(lastClaim);
        if (completeSet)
        {
            checkin.SetDataId(DailyCheckinDataTableAsset.FIRST_DATA_ID);
            while (checkin.ClaimedCount < DailyCheckinDataTableAsset.TOTAL_DAYS) checkin.IncreaseClaimedCount();
        }
        return Checkin();
    }

    // One day more (a new record's first in the first set), or, after a complete set, day 1 of the next.
    private static void ClaimedOneDay(CheckinState before) =>
        Assert.Equal(before.Claimed >= DailyCheckinDataTableAsset.TOTAL_DAYS ? new CheckinState(before.Set + 1, 1)
            : new CheckinState(Math.Max(before.Set, DailyCheckinDataTableAsset.FIRST_DATA_ID), before.Claimed + 1), Checkin());

    /// <summary>
    /// A last claim one day ago leaves today's check-in due. It also keeps the completion condition
    /// false until the claim moves that time to today's date.
    /// </summary>
    private static PlayerAction AutomaticCheckin(bool completeSet) => new(
        _ => ArrangeCheckin(Bulwark.Foundation.Timers.WorldTimer.Now.AddDays(-1), completeSet),
        (_, _) =>
        {
            // What the main menu publishes when a check-in is due; the calendar claims as it opens.
            WorldMessenger().Publish(UIMessage.Modal.ShowDailyCheckin(false, false));
            return () => WorldGameSaveData.PlayerDailyCheckinOperation!.LastTimeCheckin.Date == Bulwark.Foundation.Timers.WorldTimer.Now.Date;
        },
        (_, before) => ClaimedOneDay((CheckinState)before!));

    private static PlayerAction CheckinSkip(bool completeSet) => new(
        tab =>
        {
            // The last claim is set to now, so today's regular check-in is already taken and
            // opening the calendar should claim nothing; the day gained then comes from the skip.
            var before = ArrangeCheckin(Bulwark.Foundation.Timers.WorldTimer.Now, completeSet);
            SetMoney(Ticket, 1);
            tab.Game.Campaign.ShowDailyCheckinCommand.Execute(null);
            tab.Game.Host.Until(() => tab.Game.Host.Modals.Top is DailyCheckinModal);
            tab.Game.Host.Settle();
            return before;
        },
        (tab, _) =>
        {
            var modal = (DailyCheckinModal)tab.Game.Host.Modals.Top!;
            modal.SkipDayCommand.Execute(null);
            // The second press comes at once, with only one ticket in the wallet. The check allows
            // one more day and no tickets left, so a double press must not claim twice. Pending is
            // read after both presses.
            modal.SkipDayCommand.Execute(null);
            return Done(modal.Pending);
        },
        (_, before) =>
        {
            ClaimedOneDay((CheckinState)before!);
            Assert.Equal(0d, Money(Ticket));
        });

    /// <summary>
    /// This method has the same name as the messenger class, so the class is written with its full
    /// namespace here and in the battle action.
    /// </summary>
    private static Bulwark.Foundation.Messaging.ScopedPublisher<UIScope> WorldMessenger() =>
        Bulwark.Foundation.Messaging.WorldMessenger.Publisher.Scope(new UIScope());

    /// <summary>
    /// Passes only names to the theories, which look the action up themselves, so the delegates
    /// never become test case data.
    /// </summary>
    public static TheoryData<string> Actions() => [.. s_actions.Keys];

    [Theory]
    [MemberData(nameof(Actions))]
    public void The_action_reaches_the_disk_in_one_commit_that_holds_its_whole_after_state(string name)
    {
        var action = s_actions[name];
        using var tab = new HeroTab(register: action.Register);
        // The setup saves and changes records too, so it must finish before Begin; otherwise its
        // writes could count as the action's.
        var state = action.Arrange(tab);
        using var probe = new ActionCommitProbe();
        probe.Begin();

        var done = action.Act(tab, state);
        tab.Game.Host.Until(done);

        action.Changed(tab, state);
        var commits = probe.CommitsThatWrote.ToList();
        Assert.Empty(probe.WritesOutsideCommits);
        // Exactly one commit may have written. The message lists the records of each commit, which
        // shows where a spend and its grant came apart.
        Assert.True(commits.Count == 1, name + ": " + string.Join(" | ", commits.Select(c => string.Join(", ", c))));
        Assert.Contains(WorldGameSaveData.Collections.PLAYER_PROFILE, commits[0]);
        // A local function because it runs twice: right after the action and again after the focus
        // loss, each time comparing the files with the game's current records.
        List<string> Mismatched() => ActionCommitProbe.CompareWithFiles().Where(r => r.OnDisk != r.InGame).Select(r => r.Key).ToList();
        var mismatched = Mismatched();
        // The leftover records must match the declared list exactly and in order, with null
        // meaning none. An action that stops leaving a declared record therefore fails here as
        // well.
        Assert.True(mismatched.SequenceEqual(action.LeftForNextSave ?? []), name + ": records whose file is not the game's state: " + string.Join(", ", mismatched));
        // What is left waits for the next save: a focus loss makes one.
        tab.Game.Host.Runtime.NotifyFocus(false);
        Assert.Empty(Mismatched());
        Assert.Empty(tab.Game.Host.Errors);
    }

    /// <summary>
    /// Killed after any file operation of its commit, the action starts again as the state before it or the state
    /// after it, never a mix. A kill after the k-th operation leaves the folder as it is just before the next one,
    /// so the probe copies the folder there, for every k, and each copy is started again: up to the journal's move
    /// into place the start finds the save before the action, from it on the start completes the action whole.
    /// </summary>
    [Theory]
    [MemberData(nameof(Actions))]
    public void The_action_killed_after_any_file_operation_of_its_commit_starts_again_before_or_after_it(string name)
    {
        var action = s_actions[name];
        var cuts = Path.Combine(Path.GetTempPath(), "bulwark-ui-cuts", Guid.NewGuid().ToString("N"));
        string Cut(int k) => Path.Combine(cuts, k.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            // Declared outside the block because the game is disposed before any copy is started,
            // while the loop below still needs both numbers.
            int operations, commitPoint;
            using (var tab = new HeroTab(register: action.Register))
            {
                var state = action.Arrange(tab);
                using var probe = new ActionCommitProbe();
                probe.Begin();
                var folder = WorldGameSaveData.Records!.FolderPath;
                var failures = new List<Exception>();
                // The callback runs just before operation k, counted from 1, so the folder then
                // holds the result of k - 1 operations. The first call fills Cut(0), the save
                // before the commit touched anything.
                probe.FileOperation = (k, _) =>
                {
                    // A failed copy is collected instead of thrown, because an exception here
                    // would go into the commit under test and change what it does. The list is
                    // asserted empty once the action is over.
                    try { SaveRestart.CopyFolder(folder, Cut(k - 1)); }
                    catch (Exception e) { failures.Add(e); }
                };

                tab.Game.Host.Until(action.Act(tab, state));

                action.Changed(tab, state);
                operations = probe.Operations.Count;
                commitPoint = probe.CommitPoint;
                // No callback follows the last operation, so the final state is copied by hand.
                // With 6 operations the callbacks fill cuts 0 to 5 and this line fills cut 6.
                SaveRestart.CopyFolder(folder, Cut(operations));
                Assert.Empty(failures);
                Assert.Single(probe.CommitsThatWrote);
                Assert.Empty(tab.Game.Host.Errors);
            }
            // A commit point must have been seen, with at least one operation after it. That
            // guarantees the loop a cut in which the start has to complete the action from the
            // journal.
            Assert.InRange(commitPoint, 1, operations - 1);

            using var restart = new SaveRestart();
            // The two uncut ends are started the same way as the killed copies, so anything the
            // start itself does to a save is in the references too.
            var before = restart.Start(Cut(0));
            var after = restart.Start(Cut(operations));
            var changed = before.Keys.Where(k => before[k] != after[k]).ToList();
            // Guards against an empty comparison: if the two ends did not differ in the profile,
            // every cut would match both and the loop would prove nothing.
            Assert.Contains(WorldGameSaveData.Collections.PLAYER_PROFILE, changed);

            for (var k = 1; k < operations; k++)
            {
                var state = restart.Start(Cut(k));
                // With 8 operations and commit point 3, cuts 1 and 2 must equal the state before,
                // and cuts 3 to 7 the state after.
                var expected = k < commitPoint ? before : after;
                var mixed = changed.Where(key => state[key] != expected[key]).ToList();
                // All records are compared, not only the changed ones, so a start that damages a
                // record the action never touched fails too.
                Assert.True(mixed.Count == 0 && state.Keys.All(key => state[key] == expected[key]),
                    $"{name}, killed after {k} of {operations} file operations (commit point {commitPoint}): these records are not the state "
                    + (k < commitPoint ? "before" : "after") + " the action: " + string.Join(", ", state.Keys.Where(key => state[key] != expected[key])));
                // The start must also tidy up after the kill: neither the journal nor a temporary
                // file may remain in the folder, whichever side of the commit point the cut was
                // on.
                Assert.False(File.Exists(Path.Combine(Cut(k), Bulwark.Data.Save.Storage.SaveJournal.FileName)), name + ": the journal is left after the start");
                Assert.Empty(Directory.GetFiles(Cut(k), "*.tmp"));
            }
        }
        finally
        {
            // If the test failed before the first copy, the folder does not exist. The
            // DirectoryNotFoundException this raises is an IOException, so the cleanup does not
            // hide the real failure.
            try { Directory.Delete(cuts, recursive: true); }
            catch (IOException) { }
        }
    }
}
