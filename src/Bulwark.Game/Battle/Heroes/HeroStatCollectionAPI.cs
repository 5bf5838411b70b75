using Bulwark.Battle.Stage;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Builds the stat table of the selected heroes at each stage set-up.</summary>
public static class HeroStatCollectionAPI
{
    /// <summary>
    /// Replaces <see cref="HeroStatCollection"/> with one row per selected, owned hero in the team's own order, and
    /// returns each hero's row. Two heroes of one type and level share a key, so the spawn requests carry the row
    /// of their own hero instead of looking the key up.
    /// </summary>
    public static IReadOnlyDictionary<ResourceUid, int> Register(World world, IPlayingStageTeam? team)
    {
        WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroTable);
        var heroes = new List<SelectedHeroStats>(5);
        var rows = new Dictionary<ResourceUid, int>(5);
        if (team != null)
        {
            foreach (var (_, uid) in team.GetSelectedHeroes())
            {
                if (!team.TryGetHeroLevel(uid, out var level)) continue;
                var heroId = HeroIdOf(uid);
                heroes.Add(new SelectedHeroStats(heroId, (ushort)level, stat => team.GetStat(uid, stat)));
                // Build skips a hero without a hero table row, so only heroes with one take a row number.
                if (heroTable?.GetHeroData(heroId) != null) rows.TryAdd(uid, rows.Count);
            }
        }
        world.Blackboard.AddOrSetAndDisposeOld(HeroStatCollection.Build(heroTable, heroes));
        return rows;
    }

    /// <summary>The hero type number of a hero uid: bits 32-47.</summary>
    public static ushort HeroIdOf(ResourceUid uid) => (ushort)(uid.Raw >> 32);
}
