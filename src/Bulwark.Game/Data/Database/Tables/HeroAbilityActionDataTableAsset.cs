using System.Diagnostics.CodeAnalysis;

namespace Bulwark.Data.Database.Tables;

/// <summary>The base of the six ability-action tables: rows by id, and a row's parameters at one level.</summary>
public abstract class HeroAbilityActionDataTableAsset<TData, TLevelData> : DataTableBase<int, TData>
    where TData : class, IDataWithId<int>, IDataWithLevelArray<TLevelData>
    where TLevelData : class, IDataWithLevel
{
    private readonly Dictionary<int, int> _map = new();

    public override void Initialize()
    {
        _map.Clear();
        for (var i = 0; i < Rows.Count; i++) _map.TryAdd(Rows[i].Id, i);
    }

    public bool TryGetData(int id, [MaybeNullWhen(false)] out TData data) => _map.TryGetRow(Rows, id, out data);

    /// <summary>
    /// The row's entry for <paramref name="level"/>: the first entry of exactly that level; otherwise the entry of the
    /// highest level below it (a hero enhanced beyond the authored levels keeps the last level's power); otherwise,
    /// for a level below every entry, the entry of the lowest level.
    /// </summary>
    public bool TryGetData(int id, int level, [MaybeNullWhen(false)] out TLevelData levelData)
    {
        levelData = null;
        if (!TryGetData(id, out var data)) return false;
        var levels = data.Levels;
        if (levels.Count == 0) throw new InvalidDataException($"{TableName} row {id} has no levels");
        TLevelData? below = null;
        var lowest = levels[0];
        foreach (var entry in levels)
        {
            if (entry.Level == level)
            {
                levelData = entry;
                return true;
            }
            if (entry.Level < level && (below is null || entry.Level > below.Level)) below = entry;
            if (entry.Level < lowest.Level) lowest = entry;
        }
        levelData = below ?? lowest;
        return true;
    }
}
