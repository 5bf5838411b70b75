using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Battle;

/// <summary>The ultra-rapid-fire victory view's argument ("ui-modal-urf-mode-victory").</summary>
public static class UrfModeVictoryControl
{
    public sealed record Data(UrfModeStageId StageId, IReadOnlyDictionary<SkillId, int>? SkillProficiencyMap, bool IsHunt);
}
