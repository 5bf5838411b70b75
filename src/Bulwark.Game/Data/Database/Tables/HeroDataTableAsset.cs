/*
 * Finds heroes by id and computes their stats at a level. Initialize builds the id-to-position map
 * that the look-ups use; GetHeroStatData then adds growth from Step to BaseStat and returns a
 * fresh record, leaving the row unchanged.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The heroes, found by id.</summary>
public sealed class HeroDataTableAsset : DataTableBase<int, HeroData>
{
    public const string NAME = "HeroDataTableAsset";

    public override int GetId(HeroData row) => row.Id;

    private readonly Dictionary<int, int> _map = new();

    public override void Initialize()
    {
        _map.Clear();
        // TryAdd keeps the first row of a repeated id and ignores later ones without an error.
        for (var i = 0; i < Rows.Count; i++) _map.TryAdd(Rows[i].Id, i);
    }

    public HeroData? GetHeroData(int id) => _map.TryGetValue(id, out var index) ? Rows[index] : null;

    public HeroData? GetHeroData(HeroType id) => GetHeroData((int)id);

    /// <summary>A new record with the hero's stats at <paramref name="level"/>; the id must name a row.</summary>
    public HeroStatData GetHeroStatData(int id, int level)
    {
        var row = GetHeroData(id) ?? throw new KeyNotFoundException($"{NAME} has no hero {id}");
        var b = row.BaseStat;
        var s = row.Step;
        float n = level - 1;
        // Two growth rules meet here. At level 10, attack, fixed damage and defense penetration
        // gain 9 steps, while a stat with interval 4 gains 10 / 4 = 2 whole steps. An interval of
        // 0 gives no growth, and bullet speed never grows.
        return new HeroStatData(
            b.Attack + s.Attack * n,
            b.FixedDamage + s.FixedDamage * (level - 1),
            b.AttackSpeed + s.AttackSpeedStep * Steps(level, s.AttackSpeedIntervalStep),
            b.CriticalRate + s.CritRateStep * Steps(level, s.CritRateIntervalStep),
            b.CriticalDamage + s.CritDamageStep * Steps(level, s.CritDamageIntervalStep),
            b.DefensePenetration + s.DefensePenetration * n,
            b.BulletSpeed);
    }

    public HeroStatData GetHeroStatData(HeroType id, int level) => GetHeroStatData((int)id, level);

    // Interval steps divide the level itself, not level - 1.
    private static float Steps(int level, int interval) => interval == 0 ? 0f : level / interval;
}
