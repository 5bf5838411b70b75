using Bulwark.Battle.Settings;
using Bulwark.Battle.Stage;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;
using Serilog;

namespace Bulwark.Battle.Fortress;

/// <summary>Builds the fortress table of one battle.</summary>
public static class FortressStatCollectionAPI
{
    /// <summary>Replaces the fortress table; a missing fortress table leaves the previous one in place.</summary>
    public static void Register(World world, IPlayingStageTeam? team)
    {
        if (!WorldDatabase.TryGetDataTableAsset<FortressDataTableAsset>(out var table)) return;
        var damageReduction = 0f;
        if (team != null)
        {
            foreach (var (_, hero) in team.GetSelectedHeroes()) damageReduction += team.GetDamageReduction(hero);
        }
        var coefficient = world.Blackboard.TryGetSingleton<BattleSettings>(out var settings) ? settings.damageCoefficient : 0f;
        world.Blackboard.AddOrSetAndDisposeOld(FortressStatCollection.Build(UsableRows(table.Rows, coefficient), damageReduction));
    }

    /// <summary>A fortress whose defence is minus the damage coefficient or below would take endless or negative
    /// damage from every hit; such a row is refused with a log, and a stage of that fortress cannot be set up.</summary>
    public static List<FortressData> UsableRows(IReadOnlyList<FortressData> rows, float damageCoefficient)
    {
        var usable = new List<FortressData>(rows.Count);
        foreach (var row in rows)
        {
            if (row.Defense > -damageCoefficient) usable.Add(row);
            else Log.Error("Fortress {FortressId} of {TableName:l} has defence {Defense}, at or below minus the damage coefficient {DamageCoefficient}; the row is refused",
                row.Id, FortressDataTableAsset.NAME, row.Defense, damageCoefficient);
        }
        return usable;
    }
}
