using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Battle;

/// <summary>The daily dungeon victory view's argument ("ui-modal-daily-dungeon-victory").</summary>
public static class DailyDungeonVictoryModal
{
    public sealed record Data(DailyDungeonStageId StageId, IReadOnlyDictionary<SkillId, int> SkillProficiencyMap);
}
