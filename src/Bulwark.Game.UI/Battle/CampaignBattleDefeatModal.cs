using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Battle;

/// <summary>The campaign defeat view's argument ("ui-modal-campaign-battle-defeat").</summary>
public static class CampaignBattleDefeatModal
{
    public sealed record Data(CampaignStageId StageId);
}
