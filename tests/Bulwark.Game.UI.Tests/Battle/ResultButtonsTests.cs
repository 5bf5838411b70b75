/*
 * Drives battle results end to end through a LiveGame: one theory wins or loses a battle in a
 * given mode and presses one button of the result, the other sweeps a stage, closes the rewards
 * and sweeps again. Play and Sweeper both bring up the mode's panel; Play presses its play button
 * and waits for the battle, while Sweeper hands back the press for Sweep to run. Command looks a
 * button's command up by name, so the result views need no common type. WorldGameSaveData is
 * reached statically, so each test starts its LiveGame before touching the save.
 */
using System.Windows.Input;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Services.Navigation;
using Bulwark.UI.Battle;
using Bulwark.UI.Campaign;
using Bulwark.UI.Dungeons;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;
using Bulwark.UI.Urf;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>
/// Every button of every result, pressed after a battle that the real play button started on the real battle
/// screen, leaves the player on a screen that answers: the menu, the battle screen under a closed result, or a new
/// battle.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ResultButtonsTests
{
    /// <summary>
    /// Play and Sweeper handle Hunt in their default branch, so a value added here would run as a
    /// hunt until both switches name it.
    /// </summary>
    public enum Mode { Campaign, Daily, Hunt, Urf }

    /// <summary>Where a button leaves the player.</summary>
    public enum Ends
    {
        /// <summary>The main menu on the tab of the case.</summary>
        Menu,
        /// <summary>The main menu with the daily dungeon over it.</summary>
        Dungeon,
        /// <summary>The battle screen of the decided stage, the result closed.</summary>
        BattleScreen,
        /// <summary>A new battle of the same stage.</summary>
        SameStage,
        /// <summary>A new battle of another stage of the mode.</summary>
        NextStage,
    }

    /// <summary>
    /// Tab indexes of the main menu, not modes: Hunt here is the sheet a button leads to, while
    /// Mode.Hunt is the kind of battle fought. They are taken from MainMenuScreen so that the cases
    /// follow a change in its tab order.
    /// </summary>
    private const int Hunt = MainMenuScreen.MAINMENU_DEMON_HUNT_SHEET_INDEX;
    private const int Skills = MainMenuScreen.MAINMENU_SKILL_SHEET_INDEX;
    private const int Campaign = MainMenuScreen.MAINMENU_CAMPAIGN_SHEET_INDEX;
    private const int Heroes = MainMenuScreen.MAINMENU_HERO_SHEET_INDEX;

    /// <summary>
    /// One row per button. For example "campaign defeat Hunt" loses a campaign battle, executes
    /// GoDemonHuntCommand and expects the menu on the Hunt tab. Tab is checked for Menu, Dungeon
    /// and BattleScreen, where the test ends on the menu, and is not read for SameStage and
    /// NextStage. Commands are strings resolved at run time, so renaming one in a view breaks its
    /// row when the test runs, not when it compiles. Keys must be unique: the indexer form lets a
    /// repeated key silently replace the earlier row.
    /// </summary>
    private static readonly Dictionary<string, (Mode Mode, bool Victory, string Command, Ends Ends, int Tab)> Cases = new()
    {
        ["campaign victory Again"] = (Mode.Campaign, true, "RePlayCommand", Ends.SameStage, Campaign),
        ["campaign victory Next"] = (Mode.Campaign, true, "PlayNextCampaignCommand", Ends.NextStage, Campaign),
        ["campaign victory Home"] = (Mode.Campaign, true, "ReturnToMainMenuScreenCommand", Ends.Menu, Campaign),
        ["campaign defeat Try again"] = (Mode.Campaign, false, "TryAgainCommand", Ends.SameStage, Campaign),
        ["campaign defeat Home"] = (Mode.Campaign, false, "BackHomeCommand", Ends.Menu, Campaign),
        ["campaign defeat Hunt"] = (Mode.Campaign, false, "GoDemonHuntCommand", Ends.Menu, Hunt),
        ["campaign defeat Skills"] = (Mode.Campaign, false, "GoEnhanceSkillCommand", Ends.Menu, Skills),
        ["campaign defeat Heroes"] = (Mode.Campaign, false, "GoEnhanceHeroCommand", Ends.Menu, Heroes),
        ["daily victory Close"] = (Mode.Daily, true, "CloseModalCommand", Ends.BattleScreen, Campaign),
        ["daily victory Dungeon"] = (Mode.Daily, true, "BackHomeCommand", Ends.Dungeon, Campaign),
        ["daily victory Again"] = (Mode.Daily, true, "TryAgainCommand", Ends.SameStage, Campaign),
        ["daily defeat Close"] = (Mode.Daily, false, "CloseModalCommand", Ends.BattleScreen, Campaign),
        ["daily defeat Dungeon"] = (Mode.Daily, false, "BackHomeCommand", Ends.Dungeon, Campaign),
        ["daily defeat Again"] = (Mode.Daily, false, "TryAgainCommand", Ends.SameStage, Campaign),
        ["daily defeat Hunt"] = (Mode.Daily, false, "GoDemonHuntCommand", Ends.Menu, Hunt),
        ["daily defeat Skills"] = (Mode.Daily, false, "GoEnhanceSkillCommand", Ends.Menu, Skills),
        ["daily defeat Heroes"] = (Mode.Daily, false, "GoEnhanceHeroCommand", Ends.Menu, Heroes),
        ["hunt victory Again"] = (Mode.Hunt, true, "TryAgainCommand", Ends.SameStage, Hunt),
        ["hunt victory Next"] = (Mode.Hunt, true, "NextStageCommand", Ends.NextStage, Hunt),
        ["hunt victory Home"] = (Mode.Hunt, true, "BackHomeCommand", Ends.Menu, Hunt),
        ["hunt defeat Try again"] = (Mode.Hunt, false, "TryAgainCommand", Ends.SameStage, Hunt),
        ["hunt defeat Home"] = (Mode.Hunt, false, "BackHomeCommand", Ends.Menu, Hunt),
        ["hunt defeat Hunt"] = (Mode.Hunt, false, "GoDemonHuntCommand", Ends.Menu, Hunt),
        ["hunt defeat Skills"] = (Mode.Hunt, false, "GoEnhanceSkillCommand", Ends.Menu, Skills),
        ["hunt defeat Heroes"] = (Mode.Hunt, false, "GoEnhanceHeroCommand", Ends.Menu, Heroes),
        ["urf victory Again"] = (Mode.Urf, true, "RePlayCommand", Ends.SameStage, Campaign),
        ["urf victory Next"] = (Mode.Urf, true, "PlayNextCampaignCommand", Ends.NextStage, Campaign),
        ["urf victory Home"] = (Mode.Urf, true, "ReturnToMainMenuScreenCommand", Ends.Menu, Campaign),
        ["urf defeat Try again"] = (Mode.Urf, false, "TryAgainCommand", Ends.SameStage, Campaign),
        ["urf defeat Home"] = (Mode.Urf, false, "BackHomeCommand", Ends.Menu, Campaign),
        ["urf defeat Hunt"] = (Mode.Urf, false, "GoDemonHuntCommand", Ends.Menu, Hunt),
        ["urf defeat Skills"] = (Mode.Urf, false, "GoEnhanceSkillCommand", Ends.Menu, Skills),
        ["urf defeat Heroes"] = (Mode.Urf, false, "GoEnhanceHeroCommand", Ends.Menu, Heroes),
    };

    /// <summary>
    /// Passes just the keys, so a test run is listed under a readable name and the tuple is looked
    /// up again inside the test.
    /// </summary>
    public static TheoryData<string> Buttons() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_result_button_leaves_a_screen_that_answers(string name)
    {
        var (mode, victory, command, ends, tab) = Cases[name];
        // URF mode is switched on by a preferences file, which has to exist before the game
        // starts; the other modes pass null for the folder.
        var data = mode == Mode.Urf ? UrfData() : null;
        try
        {
            // Declared inside the try so that the game is disposed when the block ends, before the
            // finally deletes the folder it was using.
            using var game = new LiveGame(data);
            // The stage is kept from before the decision, because the branches below compare
            // whatever battle is up afterwards with it.
            var stage = Play(game, mode);
            var result = game.Decide<View>(victory);
            // Checked before the press because modes share command names: TryAgainCommand exists
            // on daily, hunt, campaign and URF results, so a wrong result could otherwise pass for
            // the right one.
            Assert.Equal(ResultKey(stage.Kind, victory), result.ResourceKey);

            game.Tap(() => Command(result, command).Execute(null));

            switch (ends)
            {
                case Ends.Menu:
                    game.Host.Until(() => game.Host.Screens.Top is MainMenuScreen);
                    game.Host.Settle();
                    game.AssertLiveMenu(tab);
                    break;
                case Ends.Dungeon:
                    game.Host.Until(() => game.TopModal is DailyDungeonModal);
                    // The dungeon covers the menu, so it is closed with the back key before the
                    // menu under it is tried.
                    game.Back();
                    game.AssertLiveMenu(tab);
                    break;
                case Ends.BattleScreen:
                    // Closing the result must not replace the battle: the screen still carries the
                    // id of the decided stage.
                    Assert.Equal(stage, game.Battle?.GeneralStageId);
                    game.AssertLiveBattleScreen();
                    // The finished battle left standing keeps its own texts: the time that was left and the pause sign.
                    var hud = Framework.WidgetTree.ShownTexts(Framework.WidgetTree.Build(game.Battle!)).ToList();
                    Assert.Contains(GameplayHudFormat.Time(game.Battle!.ElapsedTime), hud);
                    Assert.Contains("II", hud);
                    // Leaves by the settings modal, which has to be on top once the battle screen
                    // has been checked; the type assertion fails the test if it is not. Going home
                    // from there shows that the player is not stuck on a finished battle.
                    game.Tap(() => Assert.IsType<GameplaySettingsModal>(game.TopModal).GoHomeCommand.Execute(null));
                    game.AssertLiveMenu(tab);
                    break;
                case Ends.SameStage:
                case Ends.NextStage:
                    // The two comparisons are matched against each other to serve both cases. For
                    // SameStage the ids must be equal (true == true); for NextStage they must
                    // differ (false == false), so the decided battle, still carrying the old id,
                    // cannot end that wait.
                    game.Host.Until(() => game.Battle is { IsStageRunning: true } b && (b.GeneralStageId == stage) == (ends == Ends.SameStage));
                    var next = game.UntilRunning(game.Battle!.GeneralStageId);
                    // The wait for NextStage proves just that the id changed; this adds that the
                    // new stage belongs to the same mode.
                    Assert.Equal(stage.Kind, next.GeneralStageId.Kind);
                    game.AssertLiveBattleScreen();
                    break;
            }
            Assert.Empty(game.Host.Errors);
        }
        finally
        {
            if (data is not null) Delete(data);
        }
    }

    [Theory]
    [InlineData(Mode.Campaign)]
    [InlineData(Mode.Urf)]
    [InlineData(Mode.Hunt)]
    [InlineData(Mode.Daily)]
    public void A_sweep_result_sweeps_again_and_closes_to_a_panel_that_sweeps_once_more(Mode mode)
    {
        var data = mode == Mode.Urf ? UrfData() : null;
        try
        {
            using var game = new LiveGame(data);
            var profile = WorldGameSaveData.PlayerProfileOperation!;
            // Both skip currencies are set whatever the mode, before the first sweep. Up to three
            // sweeps follow: the first, the repeat from the result (not for Daily), and the last
            // one from the panel.
            using (WorldGameSaveData.Action())
            {
                profile.SetResource(new ResourceId(ResourceType.Money, MoneyType.Skip), 50);
                profile.SetResource(new ResourceId(ResourceType.Money, MoneyType.DemonSkip), 50);
            }
            var sweep = Sweeper(game, mode);

            var result = Sweep(game, sweep);
            // The daily rewards are not asked to sweep again here; that mode goes straight on to
            // closing.
            if (mode != Mode.Daily)
            {
                game.Tap(() => Command(result, mode == Mode.Hunt ? "TryAgainCommand" : "RePlayCommand").Execute(null));
                // A modal on top is not enough, since the first result is one too: the wait needs
                // a different view and an idle modal stack. The Single on the next line then
                // proves that the first result was closed and not left underneath.
                game.Host.Until(() => game.TopModal is { } again && again != result && !game.Host.Modals.IsBusy);
                result = Assert.Single(game.Host.Modals.Modals);
            }
            // The close command is read from the view itself, not through Command, which would
            // look inside the Control of a view that has one. Its name differs as well:
            // CloseModalCommand on the daily rewards, CloseCommand on the others.
            game.Tap(() => ((ICommand)result.GetType().GetProperty(mode == Mode.Daily ? "CloseModalCommand" : "CloseCommand")!.GetValue(result)!).Execute(null));

            // A daily sweep was made in the dungeon, which stays open under its rewards.
            if (mode == Mode.Daily)
            {
                Assert.IsType<DailyDungeonModal>(Assert.Single(game.Host.Modals.Modals));
                game.Back();
            }
            Assert.Null(game.TopModal);
            game.AssertLiveMenu(mode == Mode.Hunt ? Hunt : Campaign);
            if (mode == Mode.Hunt) game.Tap(() => game.Host.Shell.Context.Hub.Publisher.Scope(new UIGoToScope()).Publish(new GoToChallengeMessage(null)));
            // The panel has let go of its result: it sweeps again, and the back key closes that one.
            var again = Sweeper(game, mode);
            // Taken after Sweeper, which for Daily has opened the dungeon again, so the count
            // there includes it. Comparing counts shows that the back key took away the new result
            // and nothing below it.
            var below = game.Host.Modals.Modals.Count;
            Sweep(game, again);
            game.Back();
            Assert.Equal(below, game.Host.Modals.Modals.Count);
            Assert.Empty(game.Host.Errors);
        }
        finally
        {
            if (data is not null) Delete(data);
        }
    }

    /// <summary>
    /// Runs the press and returns the view it opened. The modal on top beforehand is remembered
    /// because a daily sweep starts from inside the dungeon modal; without the comparison the wait
    /// could end on the dungeon instead of the rewards. With no modal open, below is null and any
    /// modal will do.
    /// </summary>
    private static View Sweep(LiveGame game, Action sweep)
    {
        var below = game.TopModal;
        game.Tap(sweep);
        game.Host.Until(() => game.TopModal is { } top && top != below && !game.Host.Modals.IsBusy);
        return game.TopModal!;
    }

    /// <summary>Clears the stage the mode's panel shows and returns a press of its sweep button.</summary>
    private static Action Sweeper(LiveGame game, Mode mode)
    {
        switch (mode)
        {
            case Mode.Campaign:
                // The returned press holds on to this control, so later calls go to the same panel
                // even if the row it shows has changed since.
                var campaign = (CampaignInfoControl)game.Campaign.StageInfoControl!;
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(campaign.CurrentRow!.StageId, false, false);
                return () => campaign.HuntCommand.Execute(null);
            case Mode.Urf:
                var urf = (UrfModeInfoControl)game.Campaign.StageInfoControl!;
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerUrfModeOperation!.AddToProgress(urf.CurrentRow!.StageId, false, false);
                return () => urf.HuntCommand.Execute(null);
            case Mode.Daily:
                // Opens the dungeon modal itself, so the caller finds it under the rewards and has
                // to close it. This branch writes no progress and sweeps the active sheet as it
                // stands.
                game.Publish(UIMessage.Modal.ShowDailyDungeon(false, false));
                var modal = Assert.IsType<DailyDungeonModal>(game.TopModal);
                // Waits for every sheet, not just the active one, to finish refreshing before a
                // command is used.
                game.Host.Until(() => modal.Sheets.All(s => s.Refreshing.IsCompleted));
                return () => modal.ActiveSheet!.HuntCommand.Execute(null);
            default:
                // A hunt needs two entries of progress in order: campaign stage 1051 to open the
                // bosses, then, once the panel shows a boss, that boss's own PlayingStage, which
                // is the stage to be swept.
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1051), false, false);
                game.Tap(() => game.Host.Shell.Context.Hub.Publisher.Scope(new UIGoToScope()).Publish(new GoToChallengeMessage(null)));
                var hunt = Assert.IsType<DemonHuntSheet>(game.Menu.container.ActiveSheet);
                // On a second call the panel may already be there, and then the boss button is
                // left alone.
                if (hunt.Panel is null) game.Tap(() => hunt.ShowBoss1Command.Execute(null));
                // PlayingStage is read from the panel below, so the wait asks for a finished
                // refresh and for a difficulty text that has been filled in.
                game.Host.Until(() => hunt.Panel is { } p && p.Refreshing.IsCompleted && p.DifficultText.Length > 0);
                var boss = hunt.Panel!;
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerDemonHuntOperation!.AddToDemonHuntProgress(boss.PlayingStage);
                return () => boss.HuntCommand.Execute(null);
        }
    }

    /// <summary>
    /// The last arm serves the URF defeat and also any kind not listed, so a new StageKind would be
    /// expected to show the URF defeat until it gets its own arms.
    /// </summary>
    private static string ResultKey(StageKind kind, bool victory) => (kind, victory) switch
    {
        (StageKind.Campaign, true) => UIPrefabKey.MODAL_CAMPAIGN_BATTLE_VICTORY,
        (StageKind.Campaign, false) => UIPrefabKey.MODAL_CAMPAIGN_BATTLE_DEFEAT,
        (StageKind.DailyDungeon, true) => UIPrefabKey.MODAL_DAILY_DUNGEON_VICTORY,
        (StageKind.DailyDungeon, false) => UIPrefabKey.MODAL_DAILY_DUNGEON_DEFEAT,
        (StageKind.DemonHunt, true) => UIPrefabKey.MODAL_DEMON_HUNT_VICTORY,
        (StageKind.DemonHunt, false) => UIPrefabKey.MODAL_DEMON_HUNT_DEFEAT,
        (StageKind.UltraRapidFire, true) => UIPrefabKey.MODAL_URF_MODE_VICTORY,
        _ => UIPrefabKey.MODAL_URF_MODE_DEFEAT,
    };

    /// <summary>The button's command on the result view, or on the victory view it holds.</summary>
    internal static ICommand Command(View result, string name)
    {
        // Some victories, such as those of the campaign, URF mode and demon hunt, keep their
        // content in a Control property. A view without that property, or with null in it, is
        // searched itself.
        var holder = result.GetType().GetProperty("Control")?.GetValue(result) ?? result;
        // A missing name throws with the type that was searched, which points at a mistyped or
        // renamed command instead of failing later on null.
        var property = holder.GetType().GetProperty(name) ?? throw new InvalidOperationException($"{holder.GetType().Name} has no {name}");
        return (ICommand)property.GetValue(holder)!;
    }

    /// <summary>Presses the mode's play button as the player finds it and waits for the battle to run.</summary>
    public static StageId Play(LiveGame game, Mode mode)
    {
        // Each branch reads the stage from the panel before pressing play, so the id is what the
        // player was shown. UntilRunning then waits for a battle of that very stage, and the
        // caller gets the id for its own comparisons.
        StageId stage;
        switch (mode)
        {
            case Mode.Campaign:
            case Mode.Urf:
                // Campaign and URF share one place on the menu, and the preferences decide which
                // control stands there. The stage kind follows the control found.
                var panel = game.Campaign.StageInfoControl!;
                stage = panel is UrfModeInfoControl urf
                    ? new StageId(StageKind.UltraRapidFire, urf.CurrentRow!.StageId.ToSingleId())
                    : new StageId(StageKind.Campaign, ((CampaignInfoControl)panel).CurrentRow!.StageId.ToSingleId());
                // Fails when the game was started without the folder from UrfData for URF, or with
                // it for the campaign, before a battle of the wrong mode is played.
                Assert.Equal(mode == Mode.Urf, panel is UrfModeInfoControl);
                game.Tap(() => (panel is UrfModeInfoControl u ? u.PlayCampaignCommand : ((CampaignInfoControl)panel).PlayCampaignCommand).Execute(null));
                break;
            case Mode.Daily:
                game.Publish(UIMessage.Modal.ShowDailyDungeon(false, false));
                var modal = Assert.IsType<DailyDungeonModal>(game.TopModal);
                // The selected stage is read right after this, so all sheets must have finished
                // refreshing.
                game.Host.Until(() => modal.Sheets.All(s => s.Refreshing.IsCompleted));
                var sheet = modal.ActiveSheet!;
                stage = new StageId(StageKind.DailyDungeon, sheet.SelectedStage!.Id);
                game.Tap(() => sheet.PlayCommand.Execute(null));
                break;
            default:
                // The bosses open once the demon hunt's opening stage is cleared.
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1051), false, false);
                game.Tap(() => game.Host.Shell.Context.Hub.Publisher.Scope(new UIGoToScope()).Publish(new GoToChallengeMessage(null)));
                var hunt = Assert.IsType<DemonHuntSheet>(game.Menu.container.ActiveSheet);
                if (hunt.Panel is null) game.Tap(() => hunt.ShowBoss1Command.Execute(null));
                game.Host.Until(() => hunt.Panel is { } p && p.Refreshing.IsCompleted && p.DifficultText.Length > 0);
                var boss = hunt.Panel!;
                // The boss stage is known only once the panel has refreshed, hence the wait above
                // before it is read.
                stage = new StageId(StageKind.DemonHunt, boss.PlayingStage.ToSingleId());
                game.Tap(() => boss.PlayButtonOnclickCommand.Execute(null));
                break;
        }
        game.UntilRunning(stage);
        return stage;
    }

    /// <summary>A data folder whose device preferences switch URF mode on.</summary>
    public static string UrfData()
    {
        // The GUID gives each call its own folder, so runs do not share preferences or saves. The
        // caller owns the folder and deletes it after disposing the game.
        var data = Path.Combine(Path.GetTempPath(), "bulwark-urf-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), """{ "game_mode_urf_enabled": 1 }""");
        return data;
    }

    private static void Delete(string data)
    {
        // An IOException, such as a file still held open, leaves the folder behind and does not
        // fail a test that has already passed; other exceptions still surface.
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }
}
