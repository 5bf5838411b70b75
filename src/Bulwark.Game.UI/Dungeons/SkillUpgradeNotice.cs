using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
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
        var element = L10nKeys.GetKeySkillElement(skill.Element).Localize();
        return UIMessage.Modal.ShowConfirmActions(new object[]
        {
            new UI.Framework.Widgets.ConfirmActionModal.Data(L10nKeys.SKILL_MAX_PROFICIENCY_DESCRIPTION.Localize("[" + element + "]" + name), name, goToSkillTab, null, null),
        });
    }
}
