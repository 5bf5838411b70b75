using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;

namespace Bulwark.UI.Campaign;

/// <summary>
/// A lost campaign battle ("ui-modal-campaign-battle-defeat"): charges and grants nothing, makes the lost stage the
/// current one, shows the team as it stands and offers try again, home and three ways to grow stronger.
/// </summary>
public sealed class CampaignBattleDefeatModal : WorldStageDefeatModal<CampaignStageId, CampaignStageInfoData>
{
    public CampaignBattleDefeatModal(ICampaignBattleOpener battles) : base(battles, WorldStageModes.Campaign)
    {
    }

    /// <summary>The lost stage.</summary>
    public sealed record Data(CampaignStageId StageId);

    protected override CampaignStageId Unpack(ReadOnlyMemory<object> args) => CampaignBattleDefeatModalArgs.From(args).Data.StageId;
}
