namespace Bulwark.UI.Campaign;

/// <summary>The result of a sweep ("ui-modal-campaign-battle-victory-main"), over the main menu.</summary>
public sealed class CampaignBattleVictoryMainModal(CampaignBattleVictoryControl control) : StageSweepResultModal<CampaignBattleVictoryControl>(control)
{
    protected override void OnClosed() => Publish(new DeselectCampaignSkipMessage());
}
