/*
 * Gathers the campaign, demon hunt, daily dungeon and ultra rapid fire tables and hands them to
 * StageWaveCollection.Build, storing the result on the blackboard. It polls each update and builds
 * nothing until all four tables are found, then switches itself off through ShouldUpdateSystem.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Stage;

/// <summary>Builds the flat wave table of every stage of every mode once the four stage tables exist.</summary>
public sealed class RegisterStageWaveCollectionSystem : SystemBase
{
    private bool _registered;

    public override bool ShouldUpdateSystem() => !_registered;

    protected override void OnUpdate()
    {
        if (!WorldDatabase.IsReady
            || !WorldDatabase.TryGetDataTableAsset<CampaignStageDataTableAsset>(out var campaign)
            || !WorldDatabase.TryGetDataTableAsset<DemonHuntStageDataTableAsset>(out var demonHunt)
            || !WorldDatabase.TryGetDataTableAsset<DailyDungeonStageDataTableAsset>(out var dailyDungeon)
            || !WorldDatabase.TryGetDataTableAsset<UrfModeStageDataTableAsset>(out var urf))
        {
            return;
        }
        // Each table is paired with its kind because stage numbers are read per table; the kind
        // keeps stage 1 of two modes apart.
        World.Blackboard.AddOrSetAndDisposeOld(StageWaveCollection.Build(
        [
            (StageKind.Campaign, campaign.Rows),
            (StageKind.DemonHunt, demonHunt.Rows),
            (StageKind.DailyDungeon, dailyDungeon.Rows),
            (StageKind.UltraRapidFire, urf.Rows),
        ]));
        _registered = true;
    }
}
