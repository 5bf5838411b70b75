using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Data.Save;
using Bulwark.Services.Navigation;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Dungeons;

/// <summary>The notice of a result that a skill cast in the battle has the proficiency of its next level.</summary>
public static class SkillUpgradeNotice
{
    /// <summary>Records the notice as shown for the skill, saves, and builds its confirm modal leading to <paramref name="goToSkillTab"/>.</summary>
    public static ShowModalMessage Show(SkillId skill, Action goToSkillTab)
    {
        WorldGameSaveData.PlayerSkillOperation!.AddShowedNotiEnoughProficiency(skill);
        WorldGameSaveData.SaveData(false);
        var name = L10nKeys.GetKeySkillName(skill.ToSingleId()).Localize();
        return UIMessage.Modal.ShowConfirmActions(new object[]
        {
            new UI.Framework.Widgets.ConfirmActionModal.Data(L10nKeys.SKILL_MAX_PROFICIENCY_DESCRIPTION.Localize(SkillLabel.Of(skill.ToSingleId())), name, goToSkillTab, null, null),
        });
    }

    /// <summary>Leaves a result over the battle for the skill tab; the stage is ended first, as home does, so no battle is left behind.</summary>
    public static void LeaveBattleForSkillTab(UIContext context)
    {
        context.Hub.Publisher.Scope(default(PlayingStageScope)).Publish(new PlayingStageEndMessage());
        var ui = context.Hub.Publisher.Scope(new UIScope());
        ui.Publish(new HideAllModalMessage(false, 0));
        ui.Publish(UIMessage.Screen.Hide(false));
        ui.Publish(UIMessage.Activity.HideAutoBattleReplay(false));
        context.Hub.Publisher.Scope(new UIGoToScope()).Publish(new GoToSkillMessage(null));
    }
}
