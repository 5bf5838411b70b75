/*
 * Turns ability table rows into flat columns for battle lookups. Each hero's unlocked abilities
 * are walked in order, those that spawn effects are baked into one shared row set, and the
 * resulting ranges are listed beside a map from hero id to a place in that list. The columns are
 * copied out last, once all rows are baked.
 */
using Bulwark.Battle.Effects;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities.Collections;
using Serilog;

namespace Bulwark.Battle.Heroes;

public partial struct HeroSpawnEffectCollection
{
    /// <summary>
    /// Bakes the effect lists of the selected heroes' unlocked SpawnEffect abilities (ability i unlocks at star 3 + i).
    /// Heroes without a hero row are skipped and logged; missing ability or action rows skip that ability.
    /// </summary>
    public static HeroSpawnEffectCollection Build(HeroDataTableAsset? heroTable, HeroAbilityDataTableAsset? abilities,
        HeroAbilityActionSpawnEffectDataTableAsset? spawnEffects, IReadOnlyList<(ushort heroId, int star, int enhanceLevel)> heroes,
        Allocator allocator = Allocator.Persistent)
    {
        var rows = new EffectRows();
        var ranges = new List<HeroEffectRange>();
        var c = new HeroSpawnEffectCollection { indexMap = new(heroes.Count, allocator) };
        foreach (var (heroId, star, enhanceLevel) in heroes)
        {
            var data = heroTable?.GetHeroData(heroId);
            if (data is null)
            {
                Log.Error("Found no row by Id {HeroId} in {TableName:l}", heroId, HeroDataTableAsset.NAME);
                continue;
            }
            // Star 4 with three abilities gives min(1, 2) = 1, so abilities 0 and 1 count; below
            // star 3 the bound is negative and the loop does not run.
            var last = Math.Min(star - 3, data.AbilityIds.Count - 1);
            for (var i = 0; i <= last; i++)
            {
                var level = HeroAbilityLookup.TryGetLevel(abilities, data.AbilityIds[i], enhanceLevel);
                if (level?.Action is not { Type: AbilityActionType.SpawnEffect } action || spawnEffects is null) continue;
                // The lookup with the enhance level only gates the ability; the effects baked come
                // from the row found by the action value alone.
                if (!spawnEffects.TryGetData(action.Value, enhanceLevel, out _) || !spawnEffects.TryGetData(action.Value, out var row)) continue;
                // Runs before the Add, while ranges.Count is still the index the new range will
                // take.
                c.indexMap.TryAdd(heroId, ranges.Count);
                ranges.Add(rows.Bake(row.Effects));
            }
        }
        c.ranges = new(ranges.ToArray(), allocator);
        rows.CopyTo(out c.ids, out c.durations, out c.intervals, out c.param1s, allocator);
        return c;
    }
}
