/*
 * Builds the stat columns in two passes. The first pairs each hero with its table row, drops those
 * without one and fixes the row numbers. The second fills columns of exactly the surviving count,
 * taking elements and sorting orders from the table and the rest from the hero's own stats.
 * HeroStatCollectionAPI.Register numbers its rows by the same skip rule, so a change to which
 * heroes are kept must be made in both places.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities.Collections;
using Serilog;

namespace Bulwark.Battle.Heroes;

public partial struct HeroStatCollection
{
    /// <summary>
    /// One row per selected hero, in selection order. A hero whose type has no row in the hero table (or no table at
    /// all) is skipped and logged rather than failing the stage set-up.
    /// </summary>
    public static HeroStatCollection Build(HeroDataTableAsset? heroTable, IReadOnlyList<SelectedHeroStats> heroes, Allocator allocator = Allocator.Persistent)
    {
        var rows = new List<(SelectedHeroStats hero, HeroData data)>(heroes.Count);
        // Sized for every hero passed in; skipped or repeated ones only leave room unused.
        var c = new HeroStatCollection { indexMap = new(heroes.Count, allocator) };
        foreach (var hero in heroes)
        {
            // Without a table this is null for each hero, so the collection ends up with zero
            // rows.
            var data = heroTable?.GetHeroData(hero.HeroId);
            if (data is null)
            {
                Log.Error("Found no row by Id {HeroId} in {TableName:l}", hero.HeroId, HeroDataTableAsset.NAME);
                continue;
            }
            // A repeated key keeps its first row; the later row stays unreachable.
            c.indexMap.TryAdd(new HeroStatId(hero.HeroId, hero.Level), rows.Count);
            // Added after the map entry, which used rows.Count as this row's number. If the second
            // of three heroes is skipped, the third gets row 1.
            rows.Add((hero, data));
        }

        var n = rows.Count;
        c.elements = new(n, allocator);
        c.attacks = new(n, allocator);
        c.finalAttacks = new(n, allocator);
        c.attackSpeeds = new(n, allocator);
        c.fixedDamages = new(n, allocator);
        c.criticalRates = new(n, allocator);
        c.criticalDamages = new(n, allocator);
        c.defensePenetrations = new(n, allocator);
        c.bulletSpeeds = new(n, allocator);
        c.damageToHps = new(n, allocator);
        c.heroSortingOrders = new(n, allocator);
        c.bulletSortingOrders = new(n, allocator);
        for (var i = 0; i < n; i++)
        {
            var (hero, data) = rows[i];
            c.elements[i] = data.Element;
            c.attacks[i] = hero.GetStat(StatType.Attack);
            c.finalAttacks[i] = hero.GetStat(StatType.FinalAttack);
            c.attackSpeeds[i] = hero.GetStat(StatType.AttackSpeed);
            c.fixedDamages[i] = hero.GetStat(StatType.FixedDamage);
            c.criticalRates[i] = hero.GetStat(StatType.CritRate);
            c.criticalDamages[i] = hero.GetStat(StatType.CritDamage);
            c.defensePenetrations[i] = hero.GetStat(StatType.DefensePenetration);
            c.bulletSpeeds[i] = hero.GetStat(StatType.BulletSpeed);
            c.damageToHps[i] = hero.GetStat(StatType.DamageToHp);
            // A table row without sorting orders falls back to 0 here and for the bullet below.
            c.heroSortingOrders[i] = data.SortingOrder?.Hero ?? 0;
            c.bulletSortingOrders[i] = data.SortingOrder?.Bullet ?? 0;
        }
        return c;
    }
}
