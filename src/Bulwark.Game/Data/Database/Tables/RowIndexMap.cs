using System.Diagnostics.CodeAnalysis;

namespace Bulwark.Data.Database.Tables;

/// <summary>Look-ups through a table's map from a row key to the row's position in table order.</summary>
internal static class RowIndexMap
{
    /// <summary>The row at the position the map holds for <paramref name="key"/>; false and null when it holds none.</summary>
    public static bool TryGetRow<TKey, TRow>(this Dictionary<TKey, int> map, IReadOnlyList<TRow> rows, TKey key, [MaybeNullWhen(false)] out TRow row)
        where TKey : notnull
        where TRow : class
    {
        if (map.TryGetValue(key, out var index))
        {
            row = rows[index];
            return true;
        }
        row = null;
        return false;
    }
}
