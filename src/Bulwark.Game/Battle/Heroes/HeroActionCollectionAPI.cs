using Bulwark.Battle.Stage;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Builds the hero ability trigger and action collections at each stage set-up.</summary>
public static class HeroActionCollectionAPI
{
    /// <summary>Installs the trigger and action of each selected hero's first unlocked ability with an action.</summary>
    public static void Register(World world, IPlayingStageTeam? team)
    {
        var tables = new HeroActionTables(Table<HeroAbilityActionSpawnSkillDataTableAsset>(), Table<HeroAbilityActionSpawnEffectDataTableAsset>(),
            Table<HeroAbilityActionBulletPenetrateDataTableAsset>(), Table<HeroAbilityActionHealFortressDataTableAsset>(),
            Table<HeroAbilityActionReduceSkillCooldownDataTableAsset>(), Table<HeroAbilityActionConvertHpToDamageDataTableAsset>());
        var heroTable = Table<HeroDataTableAsset>();
        var abilities = Table<HeroAbilityDataTableAsset>();
        var actions = new List<(ushort heroId, HeroAbilityActionData action, int enhanceLevel)>(5);
        if (team != null)
        {
            foreach (var (_, uid) in team.GetSelectedHeroes())
            {
                if (!team.TryGetHeroStar(uid, out var star) || !team.TryGetHeroEnhanceLevel(uid, out var enhance)) continue;
                var heroId = HeroStatCollectionAPI.HeroIdOf(uid);
                if (FirstUnlockedAction(heroTable?.GetHeroData(heroId), abilities, star, enhance) is { } action) actions.Add((heroId, action, enhance));
            }
        }
        HeroActionCollections.Build(tables, actions).Install(world.Blackboard);
    }

    /// <summary>The action of the first unlocked ability (ability i unlocks at star 3 + i) whose level entry at the
    /// enhance level has one; none below star 3.</summary>
    public static HeroAbilityActionData? FirstUnlockedAction(HeroData? hero, HeroAbilityDataTableAsset? abilities, int star, int enhanceLevel)
    {
        if (hero is null) return null;
        var last = Math.Min(star - 3, hero.AbilityIds.Count - 1);
        for (var i = 0; i <= last; i++)
        {
            if (HeroAbilityLookup.TryGetLevel(abilities, hero.AbilityIds[i], enhanceLevel)?.Action is { Type: not AbilityActionType.None } action) return action;
        }
        return null;
    }

    private static T? Table<T>() where T : DataTableAsset => WorldDatabase.TryGetDataTableAsset<T>(out var table) ? table : null;
}
