using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Campaign;

namespace Bulwark.UI.Urf;

/// <summary>
/// A lost URF battle ("ui-modal-urf-mode-defeat"): charges and grants nothing, makes the lost stage the current URF
/// stage, shows the team as it stands and offers try again (for free: only a win pays), home and three ways to grow
/// stronger.
/// </summary>
public sealed class UrfModeDefeatModal : WorldStageDefeatModal<UrfModeStageId, UrfModeStageInfoData>
{
    public UrfModeDefeatModal(ICampaignBattleOpener battles) : base(battles, WorldStageModes.UrfMode)
    {
    }

    /// <summary>The lost stage.</summary>
    public sealed record Data(UrfModeStageId StageId);

    protected override UrfModeStageId Unpack(ReadOnlyMemory<object> args) => UrfModeDefeatModalArgs.From(args).Data.StageId;

    protected override void OnShown() => Context.Log.Information("URF defeat of stage {StageId} shown", LostStage.ToSingleId());
}
