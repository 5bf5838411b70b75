/*
 * Ties each skill view's prefab key to the way it is created. The sheet, slot and info modal use
 * factories so that they share one TutorialTargets instance; the modal's icon is itself requested
 * through the slot's key.
 */
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Skills;

/// <summary>Registers the skill tab and the views it opens.</summary>
public static class SkillViews
{
    public static void Register(ViewRegistry registry, Menu.Tutorial.TutorialTargets targets)
    {
        registry.Register(UIPrefabKey.SHEET_SKILL, () => new SkillSheet(targets));
        registry.Register<SkillElementSheet>(UIPrefabKey.SHEET_SKILL_ELEMENT);
        registry.Register<SkillColumnControl>(UIPrefabKey.CONTROL_SKILL_COLUMN);
        registry.Register<SkillColumnLineControl>(UIPrefabKey.CONTROL_SKILL_COLUMN_LINE);
        registry.Register(UIPrefabKey.CONTROL_SKILL_SLOT, () => new SkillSlotControl(targets));
        registry.Register(UIPrefabKey.MODAL_SKILL_SLOT_INFO, () => new SkillSlotInfoModal(targets));
    }
}
