namespace Bulwark.Data.Database.Tables;

/// <summary>
/// What the daily-dungeon and demon-hunt stage tables share: their rows found by packed id and grouped by one
/// key, both in table order.
/// </summary>
internal sealed class GroupedStageRows<TId, TRow>
    where TId : struct, IEquatable<TId>
    where TRow : class
{
    private readonly Dictionary<TId, int> _map = new();
    private readonly Dictionary<int, List<TRow>> _groups = new();

    public void Clear()
    {
        _map.Clear();
        _groups.Clear();
    }

    /// <summary>Adds the row at <paramref name="index"/> to its group; the first row with a packed id is the one found by it.</summary>
    public void Add(TRow row, int index, TId stageId, int groupKey)
    {
        if (!_groups.TryGetValue(groupKey, out var list)) _groups.Add(groupKey, list = new List<TRow>());
        list.Add(row);
        _map.TryAdd(stageId, index);
    }

    public TRow? ById(IReadOnlyList<TRow> rows, TId stageId) => _map.TryGetValue(stageId, out var index) ? rows[index] : null;

    /// <summary>The rows of one group in table order (the same list on every call); a new empty list when there are none.</summary>
    public IReadOnlyList<TRow> Group(int key) => _groups.TryGetValue(key, out var list) ? list : new List<TRow>();
}
