using Newtonsoft.Json;

namespace Bulwark.Data.Database;

/// <summary>The non-generic face of a table: what the database asset needs to map and initialise it.</summary>
public abstract class DataTableAsset
{
    /// <summary>The key under which the database maps the table: its class name.</summary>
    public string TableName => GetType().Name;

    /// <summary>The row class of the table.</summary>
    public abstract Type RowType { get; }

    public abstract int RowCount { get; }

    /// <summary>Builds the table's derived state (id maps, packed ids, running sums) from its rows.</summary>
    public virtual void Initialize() { }

    /// <summary>Clears what <see cref="Initialize"/> built.</summary>
    public virtual void Deinitialize() { }

    /// <summary>Replaces the rows with those of an authored JSON array, the reader at its start.</summary>
    internal abstract void ReadRows(JsonReader reader, JsonSerializer serializer);
}
