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
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>A victory whose battle cast a skill that is ready for its next level, played through the real battle screen.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SkillNoticeTests
{
    /// <summary>Readies the first equipped skill that the mode's stage allows, plays the stage, casts it and wins.</summary>
    private static (SkillId Skill, View Result) WinWithReadySkill(LiveGame game, ResultButtonsTests.Mode mode)
    {
        var skills = WorldGameSaveData.PlayerSkillOperation!;
        var stage = ResultButtonsTests.Play(game, mode);
        var battle = game.UntilRunning(stage);
        var slot = battle.SkillSlotContainer.Slots.First(s => !s.IsLocked && s.SkillId != SkillId.Id722);
        var skill = slot.SkillId;
        // Proficiency is held at the level's requirement: the skill is ready for its next level.
        using (WorldGameSaveData.Action()) skills.AddProficientTo(skill, 1_000_000, silent: true);
        Assert.True(skills.CanShowNotiEnoughProficiency(skill));
        game.Host.Until(() => !slot.IsCoolingDown);
        game.Tap(() => slot.CastSkillCommand.Execute(null));
        game.Host.Until(() => battle.SkillProficiencyMap.ContainsKey(skill));
        return (skill, game.Decide<View>(true));
    }

    [Theory]
    [InlineData(ResultButtonsTests.Mode.Campaign, UIPrefabKey.MODAL_CAMPAIGN_BATTLE_VICTORY)]
    [InlineData(ResultButtonsTests.Mode.Daily, UIPrefabKey.MODAL_DAILY_DUNGEON_VICTORY)]
    public void The_notice_opens_over_the_result_and_its_confirm_leaves_the_battle_for_the_skill_tab(ResultButtonsTests.Mode mode, string resultKey)
    {
        using var game = new LiveGame();
        var (skill, result) = WinWithReadySkill(game, mode);
        Assert.Equal(resultKey, result.ResourceKey);

        game.Host.Until(() => game.TopModal is ConfirmActionModal && !game.Host.Modals.IsBusy);
        var notice = (ConfirmActionModal)game.TopModal!;
        Assert.Equal(L10nKeys.GetKeySkillName(skill.ToSingleId()).Localize(), notice.Title);
        // Over the result, which stays open under it.
        Assert.Contains(result, game.Host.Modals.Modals);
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
        game.Host.Until(() => game.TopModal is DailyDungeonModal && !game.Host.Modals.IsBusy);
        var frames = 0;
        game.Host.Until(() => ++frames >= 120);
        Assert.IsType<DailyDungeonModal>(game.TopModal);
        Assert.True(victory.UpgradeHint.IsCompleted);
        Assert.True(WorldGameSaveData.PlayerSkillOperation!.CanShowNotiEnoughProficiency(skill));
        Assert.Empty(game.Host.Errors);
    }
}
