using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Campaign;
using Bulwark.UI.Equipment;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.UI.Urf;

/// <summary>
/// The URF victory view, of a won URF battle ("ui-modal-urf-mode-victory") or of a sweep ("ui-modal-urf-mode-victory-main").
/// Its set-up applies the result to the player's records once (proficiency, progress, current stage, rewards with the
/// team's gold bonus, experience and levels, the stamina or skip tickets, flash sales, drops) and saves; then it
/// offers home, replay and next stage. None of its buttons pays.
/// </summary>
public sealed class UrfModeVictoryControl : StageVictoryControl<UrfModeStageId, UrfModeStageInfoData>
{
    private readonly Random _random;

    /// <param name="random">The generator of the settlement, for the stars of the drops.</param>
    public UrfModeVictoryControl(StageSettlement settlement, Random random, ICampaignBattleOpener battles)
        : base(settlement, battles, WorldStageModes.UrfMode) => _random = random;

    /// <summary>
    /// The stage won or swept; the casts of each skill in the battle (none for a sweep); true for a sweep; the kills
    /// of the battle, booked by the settlement (none for a sweep).
    /// </summary>
    public sealed record Data(UrfModeStageId StageId, IReadOnlyDictionary<SkillId, int>? SkillProficiencyMap, bool IsHunt, Battle.BattleKills? Kills = null);

    protected override (UrfModeStageId StageId, IReadOnlyDictionary<SkillId, int>? Casts, bool IsHunt, Battle.BattleKills? Kills) Unpack(ReadOnlyMemory<object> args)
    {
        var data = UrfModeVictoryControlArgs.From(args).Data;
        return (data.StageId, data.SkillProficiencyMap, data.IsHunt, data.Kills);
    }

    protected override void OnApplied() =>
        Context.Log.Information("URF {Result:l} of stage {StageId} applied", IsHunt ? "sweep" : "victory", Stage.ToSingleId());

    // The tutorial's URF battles end without the rating prompt, the skill hint or the auto-replay countdown.
    protected override void FinishSetUp()
    {
        if (IsInTutorial()) return;
        base.FinishSetUp();
    }

    /// <summary>The drop count and ids by the shared rules; the stars by the URF mode's own rates.</summary>
    protected override List<PlayerEquipmentRef> DrawDrops(float itemBonus, PlayerEquipmentOperation equipment)
    {
        var pieces = new List<PlayerEquipmentRef>();
        var count = Settlement.DropCount(StageInfo.ItemNumberRates, itemBonus);
        var stars = Table<UrfModeConfigDataTableAsset>() is { Rows.Count: > 0 } config ? config.Data.EquipmentStarRates : [];
        if (count <= 0) return pieces;
        if (StageInfo.Items.Count == 0 || stars.Count == 0 || stars[^1].ComputedRate <= 0)
        {
            Context.Log.Warning("Found no row of {Missing:l} to draw {Count} drops from", StageInfo.Items.Count == 0 ? "items" : "equipment stars", count);
            return pieces;
        }
        for (var i = 0; i < count; i++)
        {
            var id = Settlement.DrawEquipmentId(StageInfo.Items);
            var s = _random.Next(stars[^1].ComputedRate);
            var star = stars.FirstOrDefault(row => s < row.ComputedRate)?.Star ?? 0;
            var (_, piece) = equipment.AddEquipment(id, star, 0, 0, false);
            if (piece.IsValid) pieces.Add(piece);
        }
        return pieces;
    }

    protected override Task ShowDrop(PlayerEquipmentRef piece) =>
        Drops.Show(new ViewOptions(UIPrefabKey.CONTROL_RESOURCE_GENERATED_EQUIPMENT, false, true), new object[]
        {
            new GeneratedEquipmentResourceControlData(piece.Uid, default, false, true, true, GeneratedEquipmentResourceControlData.DoNothing),
        });

    protected override void TryAgainSweep(UrfModeStageId stage) => Publish(new TryAgainUrfModeSkipMessage(stage));
}
