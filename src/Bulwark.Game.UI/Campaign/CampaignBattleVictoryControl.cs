using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Campaign;

/// <summary>
/// The campaign victory view ("ui-control-campaign-victory"), of a won battle or of a sweep. Its set-up applies the
/// result to the player's records once (progress, current stage, rewards with the team's gold bonus, experience and
/// levels, the stamina or skip tickets, flash sales, drops) and saves; then it offers home, replay and next stage.
/// </summary>
public sealed class CampaignBattleVictoryControl : StageVictoryControl<CampaignStageId, CampaignStageInfoData>
{
    public CampaignBattleVictoryControl(StageSettlement settlement, ICampaignBattleOpener battles)
        : base(settlement, battles, WorldStageModes.Campaign)
    {
    }

    /// <summary>
    /// The stage won or swept; the casts of each skill in the battle (none for a sweep); true for a sweep; the kills
    /// of the battle, booked by the settlement (none for a sweep).
    /// </summary>
    public sealed record Data(CampaignStageId StageId, IReadOnlyDictionary<SkillId, int>? SkillProficiencyMap, bool IsHunt, Battle.BattleKills? Kills = null);

    protected override (CampaignStageId StageId, IReadOnlyDictionary<SkillId, int>? Casts, bool IsHunt, Battle.BattleKills? Kills) Unpack(ReadOnlyMemory<object> args)
    {
        var data = CampaignBattleVictoryControlArgs.From(args).Data;
        return (data.StageId, data.SkillProficiencyMap, data.IsHunt, data.Kills);
    }

    protected override List<PlayerEquipmentRef> DrawDrops(float itemBonus, PlayerEquipmentOperation equipment) =>
        Settlement.DrawDrops(StageInfo.ItemNumberRates, StageInfo.Items, Table<CampaignConfigDataTableAsset>()?.Rows ?? [], itemBonus, equipment);

    protected override Task ShowDrop(PlayerEquipmentRef piece) =>
        Drops.Show(new ViewOptions(UIPrefabKey.CONTROL_RESOURCE_GENERATED_EQUIPMENT, true, true), new object[]
        {
            new Equipment.GeneratedEquipmentResourceControlData(piece.Uid, default, false, true, true, Equipment.GeneratedEquipmentResourceControlData.DoNothing),
        });

    protected override void TryAgainSweep(CampaignStageId stage) => Publish(new TryAgainCampaignSkipMessage(stage));
}
