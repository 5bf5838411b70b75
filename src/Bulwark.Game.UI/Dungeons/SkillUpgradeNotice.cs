using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Data.Save;
using Bulwark.Services.Navigation;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Dungeons;

/// <summary>
/// The notice of a result that a skill cast in the battle has the proficiency of its next level: half a second after
/// the result, over it, and at most once per skill and level. A result closed within that half second keeps the
/// notice for a later one.
/// </summary>
public static class SkillUpgradeNotice
{
    /// <summary>
    /// Offers the notices of the battle's ready skills in the casts' order, each half a second after the last: the
    /// first one only, or every one. <paramref name="lifetime"/> is the result's; its end drops the notices still waiting.
    /// </summary>
    public static async Task OverResult(UIContext context, IReadOnlyDictionary<SkillId, int>? casts, bool every, Action confirm, CancellationToken lifetime)
    {
        if (casts is null || WorldGameSaveData.PlayerSkillOperation is not { } skills) return;
        foreach (var skill in casts.Keys)
        {
            if (!skills.CanShowNotiEnoughProficiency(skill)) continue;
            try { await context.Frames.Delay(0.5f, cancellationToken: lifetime); }
            catch (OperationCanceledException) { return; }
            context.Hub.Publisher.Scope(new UIScope()).Publish(Show(skill, confirm));
            if (!every) return;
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

    /// <summary>
    /// Leaves a result over the battle for the skill tab; the stage is ended first, as home does, so no battle is left
    /// behind. Only a result still open over the battle screen leaves it: a notice that outlived its result would
    /// otherwise end a later battle or pop the main menu, the last screen.
    /// </summary>
    public static void LeaveBattleForSkillTab(UIContext context, bool resultOpen)
    {
        if (!resultOpen || context.TopScreen?.ResourceKey != UIPrefabKey.SCREEN_GAMEPLAY)
        {
            context.Log.Warning("A skill notice was confirmed with its result gone from the battle screen; no screen is left");
            return;
        }
        context.Hub.Publisher.Scope(default(PlayingStageScope)).Publish(new PlayingStageEndMessage());
        var ui = context.Hub.Publisher.Scope(new UIScope());
        ui.Publish(new HideAllModalMessage(false, 0));
        ui.Publish(UIMessage.Screen.Hide(false));
        ui.Publish(UIMessage.Activity.HideAutoBattleReplay(false));
        context.Hub.Publisher.Scope(new UIGoToScope()).Publish(new GoToSkillMessage(null));
    }
}
