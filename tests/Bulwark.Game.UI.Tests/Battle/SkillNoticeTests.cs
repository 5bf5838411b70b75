/*
 * Follows the notice that a skill is ready for its next level, from a cast in a real battle to the
 * confirm modal over the victory. The helpers play a stage, ready and cast a slot's skill and win;
 * the tests then let the notice open, leave the result before it does, or confirm it after the
 * battle has gone. CanShowNotiEnoughProficiency is the saved state they all turn on: true while a
 * notice is still owed, false once it has been shown. A result left early must therefore keep it
 * true, so that the next victory can bring the notice.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Battle;
using Bulwark.UI.Campaign;
using Bulwark.UI.Dungeons;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Menu;
using Bulwark.UI.Urf;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>A victory whose battle cast a skill that is ready for its next level, played through the real battle screen.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SkillNoticeTests
{
    /// <summary>Readies the first equipped skill that the mode's stage allows, plays the stage, casts it and wins.</summary>
    private static (SkillId Skill, View Result) WinWithReadySkill(LiveGame game, ResultButtonsTests.Mode mode, SkillId? prefer = null)
    {
        // Play already waits for the battle; the second wait here fetches its screen, whose slots
        // are needed.
        var stage = ResultButtonsTests.Play(game, mode);
        return CastReadySkillAndWin(game, game.UntilRunning(stage), prefer);
    }

    /// <summary>In the running battle, readies a slot's skill (<paramref name="prefer"/> when a slot holds it), casts it and wins.</summary>
    private static (SkillId Skill, View Result) CastReadySkillAndWin(LiveGame game, GameplayScreen battle, SkillId? prefer = null)
    {
        // A slot qualifies when it is unlocked, holds a skill and that skill is not Id722. With
        // prefer null no slot matches it and the first open one is taken; the same happens when no
        // slot holds the preferred skill, so callers that need that skill compare the returned id.
        // No open slot at all throws.
        var skills = WorldGameSaveData.PlayerSkillOperation!;
        var open = battle.SkillSlotContainer.Slots.Where(s => !s.IsLocked && s.SkillId.Raw != 0 && s.SkillId != SkillId.Id722).ToList();
        var slot = open.FirstOrDefault(s => s.SkillId == prefer) ?? open.First();
        var skill = slot.SkillId;
        // Proficiency is held at the level's requirement: the skill is ready for its next level. A mode's own skill
        // the player does not own yet is owned at level 1 for it.
        using (WorldGameSaveData.Action())
        {
            if (skills.GetLevelSkillId(skill) < 1) skills.AddOrSetSkill(skill, 1);
            skills.AddProficientTo(skill, 1_000_000, silent: true);
        }
        // The starting condition of every test here: without it, a later check that the notice is
        // still owed, or no longer owed, would prove nothing.
        Assert.True(skills.CanShowNotiEnoughProficiency(skill));
        // A slot may still be cooling down, so the cast waits for it.
        game.Host.Until(() => !slot.IsCoolingDown);
        game.Tap(() => slot.CastSkillCommand.Execute(null));
        // The battle has to have recorded the cast before it is decided, since the victory's
        // notice concerns skills used in that battle.
        game.Host.Until(() => battle.SkillProficiencyMap.ContainsKey(skill));
        return (skill, game.Decide<View>(true));
    }

    /// <summary>The notice in flight of a result.</summary>
    private static Task Hint(View result) => result switch
    {
        CampaignBattleVictoryModal campaign => campaign.Control.UpgradeHint,
        UrfModeVictoryModal urf => urf.Control.UpgradeHint,
        DemonHuntVictoryModal hunt => hunt.Control.UpgradeHints,
        DailyDungeonVictoryModal daily => daily.UpgradeHint,
        _ => throw new ArgumentException(result.GetType().Name + " is no victory"),
    };

    /// <summary>
    /// Runs one result from the main menu and one from the daily dungeon; in the second the confirm
    /// also has to clear the dungeon away.
    /// </summary>
    [Theory]
    [InlineData(ResultButtonsTests.Mode.Campaign, UIPrefabKey.MODAL_CAMPAIGN_BATTLE_VICTORY)]
    [InlineData(ResultButtonsTests.Mode.Daily, UIPrefabKey.MODAL_DAILY_DUNGEON_VICTORY)]
    public void The_notice_opens_over_the_result_and_its_confirm_leaves_the_battle_for_the_skill_tab(ResultButtonsTests.Mode mode, string resultKey)
    {
        using var game = new LiveGame();
        var (skill, result) = WinWithReadySkill(game, mode);
        Assert.Equal(resultKey, result.ResourceKey);

        // The notice comes after a delay, so the test waits for it on top and for the modal stack
        // to be idle before reading it.
        game.Host.Until(() => game.TopModal is ConfirmActionModal && !game.Host.Modals.IsBusy);
        var notice = (ConfirmActionModal)game.TopModal!;
        Assert.Equal(L10nKeys.GetKeySkillName(skill.ToSingleId()).Localize(), notice.Title);
        // Over the result, which stays open under it.
        Assert.Contains(result, game.Host.Modals.Modals);
        // Opening the notice is enough to mark it as shown; the confirm has not been pressed yet.
        Assert.False(WorldGameSaveData.PlayerSkillOperation!.CanShowNotiEnoughProficiency(skill));

        game.Tap(() => notice.ConfirmCommand.Execute(null));
        game.Host.Until(() => game.Host.Screens.Top is MainMenuScreen);
        game.Host.Settle();
        // Every modal closed, the dungeon's among them, the battle and its replay switches gone: the skill tab alone.
        Assert.Null(game.TopModal);
        game.AssertLiveMenu(MainMenuScreen.MAINMENU_SKILL_SHEET_INDEX);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void A_result_left_within_half_a_second_keeps_its_notice_for_a_later_victory()
    {
        using var game = new LiveGame();
        var (skill, result) = WinWithReadySkill(game, ResultButtonsTests.Mode.Daily);
        var victory = Assert.IsType<DailyDungeonVictoryModal>(result);

        // The way back to the dungeon, taken before the notice's half second.
        game.Tap(() => victory.BackHomeCommand.Execute(null));
        // Back in the dungeon the result is gone, but its notice may still be pending, which is
        // what the next wait covers.
        game.Host.Until(() => game.TopModal is DailyDungeonModal && !game.Host.Modals.IsBusy);
        var frames = 0;
        // The condition counts its own evaluations, so the wait ends at the 120th whatever is on
        // screen and gives a late notice time to appear.
        game.Host.Until(() => ++frames >= 120);
        Assert.IsType<DailyDungeonModal>(game.TopModal);
        // The notice's task has ended and is not merely still waiting, so it cannot open
        // afterwards.
        Assert.True(victory.UpgradeHint.IsCompleted);
        Assert.True(WorldGameSaveData.PlayerSkillOperation!.CanShowNotiEnoughProficiency(skill));
        Assert.Empty(game.Host.Errors);
    }

    public enum Leave { Back, Home, Again, Next }

    /// <summary>
    /// Campaign and URF share their command names and the hunt has its own. Back has no command and
    /// would fall into the last arm, so the caller presses the back key for it and does not come
    /// here.
    /// </summary>
    private static string LeaveCommand(ResultButtonsTests.Mode mode, Leave leave) => (mode, leave) switch
    {
        (ResultButtonsTests.Mode.Hunt, Leave.Home) => "BackHomeCommand",
        (ResultButtonsTests.Mode.Hunt, Leave.Again) => "TryAgainCommand",
        (ResultButtonsTests.Mode.Hunt, Leave.Next) => "NextStageCommand",
        (_, Leave.Home) => "ReturnToMainMenuScreenCommand",
        (_, Leave.Again) => "RePlayCommand",
        _ => "PlayNextCampaignCommand",
    };

    [Theory]
    [InlineData(ResultButtonsTests.Mode.Campaign, Leave.Back)]
    [InlineData(ResultButtonsTests.Mode.Campaign, Leave.Home)]
    [InlineData(ResultButtonsTests.Mode.Campaign, Leave.Again)]
    [InlineData(ResultButtonsTests.Mode.Campaign, Leave.Next)]
    [InlineData(ResultButtonsTests.Mode.Hunt, Leave.Back)]
    [InlineData(ResultButtonsTests.Mode.Hunt, Leave.Next)]
    [InlineData(ResultButtonsTests.Mode.Urf, Leave.Back)]
    [InlineData(ResultButtonsTests.Mode.Urf, Leave.Again)]
    public void A_result_left_at_once_opens_no_notice_and_the_next_victory_brings_it(ResultButtonsTests.Mode mode, Leave leave)
    {
        var data = mode == ResultButtonsTests.Mode.Urf ? ResultButtonsTests.UrfData() : null;
        try
        {
            using var game = new LiveGame(data);
            var (skill, result) = WinWithReadySkill(game, mode);
            // Taken from the result before it is left, so its end can still be awaited once the
            // view has closed.
            var hint = Hint(result);
            // Proves that the result is left while the notice is pending; if the task had already
            // ended, the case would not be testing an early exit.
            Assert.False(hint.IsCompleted);

            // Left before the notice's half second is out.
            if (leave == Leave.Back) game.Back();
            else game.Tap(() => ResultButtonsTests.Command(result, LeaveCommand(mode, leave)).Execute(null));
            // Waiting for the task itself shows that leaving ends it, and makes the absence of a
            // notice below final and not just early.
            game.Host.Until(() => hint.IsCompleted);
            game.Host.Settle();
            Assert.DoesNotContain(game.Host.Modals.Modals, m => m is ConfirmActionModal);
            GameplayScreen? battle = null;
            // Back and Home end on the menu, Again and Next in a new battle. The battle variable
            // stays null for the first two, and the rest of the test branches on that.
            if (leave is Leave.Back or Leave.Home) game.Host.Until(() => game.Host.Screens.Top is MainMenuScreen && !game.Host.Modals.IsBusy);
            else
            {
                game.Host.Until(() => game.Battle is { IsStageRunning: true } && game.Host.Modals.Top is null);
                battle = game.UntilRunning(game.Battle!.GeneralStageId);
            }
            game.Host.Settle();

            Assert.DoesNotContain(game.Host.Modals.Modals, m => m is ConfirmActionModal);
            // Leaving must not use the notice up: the skill is still owed one, although nothing
            // was shown.
            Assert.True(WorldGameSaveData.PlayerSkillOperation!.CanShowNotiEnoughProficiency(skill), "the notice was marked as shown");
            if (battle is null)
            {
                // The whole stack is compared, so a battle screen left beneath the menu would fail
                // here.
                Assert.Equal([UIPrefabKey.SCREEN_MAIN_MENU], game.Host.Screens.Screens.Select(s => s.ResourceKey));
                Assert.False(game.Host.Activities.IsShown(UIPrefabKey.ACTIVITY_LOADING), "the loading cover is left alone on the screen");
            }
            else Assert.True(battle.IsStageRunning);

            // The next victory brings the notice that was kept.
            var (again, next) = battle is null ? WinWithReadySkill(game, mode, skill) : CastReadySkillAndWin(game, battle, skill);
            // The skill was passed as the preferred one; this confirms that the second battle cast
            // it and not a fallback from another slot.
            Assert.Equal(skill, again);
            game.Host.Until(() => game.TopModal is ConfirmActionModal && !game.Host.Modals.IsBusy);
            Assert.Contains(next, game.Host.Modals.Modals);
            // Now that it has been on screen, the notice is no longer owed.
            Assert.False(WorldGameSaveData.PlayerSkillOperation!.CanShowNotiEnoughProficiency(skill));
            Assert.Empty(game.Host.Errors);
        }
        finally
        {
            if (data is not null) Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_notice_confirmed_with_no_battle_screen_up_leaves_the_menu_standing()
    {
        using var game = new LiveGame();
        var shown = new List<ShowModalMessage>();
        // Subscribed before the battle so that the message that opens the notice is caught.
        // Keeping the message lets the test publish the same notice again later, with the confirm
        // action it carries.
        using var recording = game.Host.Shell.Context.Hub.Subscriber.Scope(new UIScope()).Subscribe<ShowModalMessage>(m =>
        {
            if (m.ResourcePath == UIPrefabKey.MODAL_CONFIRM_ACTIONS) shown.Add(m);
        });
        var (_, result) = WinWithReadySkill(game, ResultButtonsTests.Mode.Campaign);
        game.Host.Until(() => game.TopModal is ConfirmActionModal && !game.Host.Modals.IsBusy);
        // Exactly one notice was published for the victory.
        var notice = Assert.Single(shown);

        // The battle goes while the notice is up; the same notice then stands over the menu.
        game.Tap(() => ResultButtonsTests.Command(result, "ReturnToMainMenuScreenCommand").Execute(null));
        game.Host.Until(() => game.Host.Screens.Top is MainMenuScreen && game.TopModal is null && !game.Host.Modals.IsBusy);
        // Puts the recorded notice over the menu, so its confirm runs with no battle screen to
        // leave.
        game.Publish(notice);
        var stale = Assert.IsType<ConfirmActionModal>(game.TopModal);
        game.Tap(() => stale.ConfirmCommand.Execute(null));
        game.Host.Until(() => game.TopModal is null && !game.Host.Modals.IsBusy && !game.Host.Screens.IsBusy);
        game.Host.Settle();

        // The confirm must take nothing off the screen stack and add nothing to it: the menu alone
        // remains, and it still answers.
        Assert.Equal([UIPrefabKey.SCREEN_MAIN_MENU], game.Host.Screens.Screens.Select(s => s.ResourceKey));
        game.AssertLiveMenu();
        Assert.Empty(game.Host.Errors);
    }
}
