using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Battle;

/// <summary>The campaign victory view's argument ("ui-modal-campaign-battle-victory").</summary>
public static class CampaignBattleVictoryControl
{
    /// <summary>A battle's win (its casts per slot skill) or a sweep's (<see cref="IsHunt"/>, no casts).</summary>
    public sealed record Data(CampaignStageId StageId, IReadOnlyDictionary<SkillId, int>? SkillProficiencyMap, bool IsHunt);
}
