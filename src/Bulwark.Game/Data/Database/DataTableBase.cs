using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Bulwark.Data.Database;

/// <summary>The generic table base: the authored rows in authored order and the row key.</summary>
public abstract class DataTableBase<TKey, TRow> : DataTableAsset where TRow : class
{
    private TRow[] _rows = [];

    /// <summary>The authored rows, in authored order.</summary>
    public IReadOnlyList<TRow> Rows => _rows;

    public override Type RowType => typeof(TRow);

    public override int RowCount => _rows.Length;

    /// <summary>The first row whose key equals <paramref name="id"/> by value, scanning in authored order.</summary>
    public virtual bool TryGetRow(TKey id, [MaybeNullWhen(false)] out TRow row)
    {
        var comparer = EqualityComparer<TKey>.Default;
        foreach (var candidate in _rows)
        {
            if (comparer.Equals(GetId(candidate), id))
            {
                row = candidate;
                return true;
            }
        }
        row = null;
        return false;
    }

    /// <summary>The row's key, normally its <c>Id</c>.</summary>
    public abstract TKey GetId(TRow row);

    /// <summary>Sets the authored rows (the import path of the loader and of test fixtures; the game never calls it).</summary>
    public void SetRows(IEnumerable<TRow> rows) => _rows = rows.ToArray();

    internal override void ReadRows(JsonReader reader, JsonSerializer serializer)
    {
        var read = new List<TRow>();
        while (reader.Read() && reader.TokenType != JsonToken.EndArray)
        {
            if (reader.TokenType == JsonToken.Comment) continue;
            read.Add(serializer.Deserialize<TRow>(reader) ?? throw new JsonSerializationException($"Row {read.Count} of {TableName} is null."));
        }
        if (reader.TokenType != JsonToken.EndArray) throw new JsonSerializationException($"{TableName} ends inside its rows.");
        _rows = read.ToArray();
    }
}
