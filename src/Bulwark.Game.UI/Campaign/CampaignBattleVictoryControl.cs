using Bulwark.Data.Database.Ids;
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Campaign;

/// <summary>The campaign victory view ("ui-control-campaign-victory"), of a won battle or of a sweep.</summary>
public sealed partial class CampaignBattleVictoryControl : View
{
    /// <summary>The stage won or swept; the casts of each skill in the battle (none for a sweep); true for a sweep.</summary>
    public sealed record Data(CampaignStageId StageId, IReadOnlyDictionary<SkillId, int>? SkillProficiencyMap, bool IsHunt);
}
