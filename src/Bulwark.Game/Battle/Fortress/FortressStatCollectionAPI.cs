using Bulwark.Battle.Stage;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;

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
        world.Blackboard.AddOrSetAndDisposeOld(FortressStatCollection.Build(table.Rows, damageReduction));
    }
}
