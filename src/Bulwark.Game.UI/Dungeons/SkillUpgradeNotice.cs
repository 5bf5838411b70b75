using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Data.Save;
using Bulwark.Services.Navigation;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Dungeons;

/// <summary>
/// The notice of a result that a skill cast in the battle has the proficiency of its next level. It waits until the
/// player leaves the result for the menu, so that the result and its rewards are read first; a result left for another
/// battle keeps its notices for a later one.
/// </summary>
public static class SkillUpgradeNotice
{
    /// <summary>The skills of the battle whose notice is due: the first one, or every one.</summary>
    public static IReadOnlyList<SkillId> Due(IReadOnlyDictionary<SkillId, int>? casts, bool every)
    {
        if (casts is null || WorldGameSaveData.PlayerSkillOperation is not { } skills) return [];
        var due = casts.Keys.Where(skills.CanShowNotiEnoughProficiency);
        return every ? due.ToList() : due.Take(1).ToList();
    }

    /// <summary>Shows the due notices on the menu the result left for, each half a second after the last.</summary>
    public static async Task OfferOnMenu(UIContext context, IReadOnlyList<SkillId> due)
    {
        foreach (var skill in due)
        {
            await context.Frames.Delay(0.5f);
            if (WorldGameSaveData.PlayerSkillOperation?.CanShowNotiEnoughProficiency(skill) != true) continue;
            context.Hub.Publisher.Scope(new UIScope()).Publish(Show(skill, () => OpenSkill(context, skill)));
        }
    }

    /// <summary>Records the notice as shown for the skill, saves, and builds its confirm modal leading to <paramref name="confirm"/>.</summary>
    public static ShowModalMessage Show(SkillId skill, Action confirm)
    {
        using (WorldGameSaveData.Action())
        {
            WorldGameSaveData.PlayerSkillOperation!.AddShowedNotiEnoughProficiency(skill);
            WorldGameSaveData.SaveData(false);
        }
        var name = L10nKeys.GetKeySkillName(skill.ToSingleId()).Localize();
        return UIMessage.Modal.ShowConfirmActions(new object[]
        {
            new UI.Framework.Widgets.ConfirmActionModal.Data(L10nKeys.SKILL_MAX_PROFICIENCY_DESCRIPTION.Localize(SkillLabel.Of(skill.ToSingleId())), name, confirm, null, null),
        });
    }

    /// <summary>The notice's confirm: the skill tab, with the skill it names open.</summary>
    public static void OpenSkill(UIContext context, SkillId skill)
    {
        context.Hub.Publisher.Scope(new UIGoToScope()).Publish(new GoToSkillMessage(null));
        context.Hub.Publisher.Scope(new UIScope()).Publish(UIMessage.Modal.ShowSkillSlotInfo(true, true, [new Skills.SkillSlotInfoModal.Data(skill)]));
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
