using Bulwark.Battle.Stage;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Builds the effect lists of the selected heroes' SpawnEffect abilities at each stage set-up.</summary>
public static class HeroSpawnEffectCollectionAPI
{
    /// <summary>Replaces <see cref="HeroSpawnEffectCollection"/>, also with an empty one when no hero has such an ability.</summary>
    public static void Register(World world, IPlayingStageTeam? team)
    {
        WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroTable);
        WorldDatabase.TryGetDataTableAsset<HeroAbilityDataTableAsset>(out var abilities);
        WorldDatabase.TryGetDataTableAsset<HeroAbilityActionSpawnEffectDataTableAsset>(out var spawnEffects);
        var heroes = new List<(ushort heroId, int star, int enhanceLevel)>(5);
        if (team != null)
        {
            foreach (var (_, uid) in team.GetSelectedHeroes())
            {
                if (!team.TryGetHeroStar(uid, out var star) || !team.TryGetHeroEnhanceLevel(uid, out var enhance)) continue;
                heroes.Add((HeroStatCollectionAPI.HeroIdOf(uid), star, enhance));
            }
        }
        world.Blackboard.AddOrSetAndDisposeOld(HeroSpawnEffectCollection.Build(heroTable, abilities, spawnEffects, heroes));
    }
}
