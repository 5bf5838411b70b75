using Bulwark.Data.Database;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Campaign;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Menu;
using Bulwark.UI.Skills;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>A victory whose battle cast a skill that is ready for its next level, played through the real battle screen.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SkillNoticeTests
{
    [Fact]
    public void The_result_and_its_rewards_stand_alone_and_the_notice_comes_on_the_menu_where_its_confirm_opens_that_skill()
    {
        using var game = new LiveGame();
        var skills = WorldGameSaveData.PlayerSkillOperation!;
        Assert.True(skills.TryGetSelectedSkillId(0, out var skill));
        // Proficiency is held at the level's requirement: the skill is ready for its next level.
        using (WorldGameSaveData.Action()) skills.AddProficientTo(skill, 1_000_000, silent: true);
        Assert.True(skills.CanShowNotiEnoughProficiency(skill));
        var stage = ResultButtonsTests.Play(game, ResultButtonsTests.Mode.Campaign);
        var battle = game.UntilRunning(stage);
        var slot = battle.SkillSlotContainer.Slots.Single(s => s.SkillId == skill);
        game.Host.Until(() => !slot.IsCoolingDown);
        game.Tap(() => slot.CastSkillCommand.Execute(null));
        game.Host.Until(() => battle.SkillProficiencyMap.ContainsKey(skill));

        var victory = game.Decide<CampaignBattleVictoryModal>(true);
        // Well past the half second a notice used to wait: the result and its rewards are still what the player reads.
        var frames = 0;
        game.Host.Until(() => ++frames >= 120);
        Assert.Same(victory, game.TopModal);
        Assert.NotEmpty(victory.Control.RewardLines.Controls);
        Assert.True(skills.CanShowNotiEnoughProficiency(skill), "the notice was used up before it was shown");

        game.Tap(() => victory.Control.ReturnToMainMenuScreenCommand.Execute(null));
        game.Host.Until(() => game.Host.Screens.Top is MainMenuScreen && game.TopModal is ConfirmActionModal);
        var notice = (ConfirmActionModal)game.TopModal!;
        Assert.Equal(L10nKeys.GetKeySkillName(skill.ToSingleId()).Localize(), notice.Title);
        Assert.False(skills.CanShowNotiEnoughProficiency(skill));

        game.Tap(() => notice.ConfirmCommand.Execute(null));
        game.Host.Until(() => game.TopModal is SkillSlotInfoModal { Skill: not null } && !game.Host.Modals.IsBusy);
        Assert.Equal(skill.ToSingleId(), ((SkillSlotInfoModal)game.TopModal!).Skill!.Id);
        Assert.Equal(MainMenuScreen.MAINMENU_SKILL_SHEET_INDEX, game.Menu.CurrentSheetIndex);
        Assert.Empty(game.Host.Errors);
    }
}
