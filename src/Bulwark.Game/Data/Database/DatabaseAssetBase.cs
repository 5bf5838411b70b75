using System.Diagnostics.CodeAnalysis;

namespace Bulwark.Data.Database;

/// <summary>
/// The database asset of the data-table kit: an ordered list of table references and, once initialised, a map from
/// table class name to table.
/// </summary>
public abstract class DatabaseAssetBase
{
    private readonly List<DataTableReference> _references = new();
    private readonly Dictionary<string, DataTableAsset> _map = new(StringComparer.Ordinal);

    protected DatabaseAssetBase(IEnumerable<DataTableReference> references) => _references.AddRange(references);

    /// <summary>The table references in authored order.</summary>
    public IReadOnlyList<DataTableReference> References => _references;

    /// <summary>The mapped tables by class name (filled by <see cref="Initialize"/>).</summary>
    public IReadOnlyDictionary<string, DataTableAsset> Tables => _map;

    public bool Initialized { get; private set; }

    /// <summary>
    /// Maps every table under its class name in authored order and initialises it at once; unset references and
    /// missing assets are logged and skipped. A later table of the same class name replaces an earlier one. Runs once.
    /// </summary>
    public void Initialize()
    {
        if (Initialized) return;
        _map.Clear();
        _map.EnsureCapacity(_references.Count);
        for (var i = 0; i < _references.Count; i++)
        {
            var reference = _references[i];
            if (string.IsNullOrEmpty(reference.Name))
            {
                LogHelper.ErrorFormatNoStackTrace("Table reference {ReferenceIndex} of {DatabaseType:l} is not set", i, GetType().Name);
                continue;
            }
            if (reference.Asset is null)
            {
                LogHelper.ErrorFormatNoStackTrace("Cannot find {TableName:l}", reference.Name);
                continue;
            }
            _map[reference.Asset.TableName] = reference.Asset;
            try
            {
                reference.Asset.Initialize();
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                // The load ends here; name the table so the error shown to the player points at it.
                throw new InvalidDataException($"{reference.Asset.TableName}: {e.Message}", e);
            }
        }
        Initialized = true;
    }

    public void Deinitialize()
    {
        foreach (var table in _map.Values) table.Deinitialize();
        Initialized = false;
    }

    /// <summary>Any table of that name.</summary>
    public bool TryGetDataTableAsset(string name, [MaybeNullWhen(false)] out DataTableAsset table) =>
        TryFind(name, out table);

    /// <summary>The table of that name whose run-time type is exactly <paramref name="type"/>.</summary>
    public bool TryGetDataTableAsset(Type type, string name, [MaybeNullWhen(false)] out DataTableAsset table)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!TryFind(name, out table)) return false;
        if (table.GetType() == type) return true;
        LogHelper.ErrorFormatNoStackTrace("Data table asset {TableName:l} is not of type {TableType:l}", name, type.Name);
        table = null;
        return false;
    }

    /// <summary>The table of that name when it is a <typeparamref name="T"/> (a derived type also matches).</summary>
    public bool TryGetDataTableAsset<T>(string name, [MaybeNullWhen(false)] out T table) where T : DataTableAsset
    {
        if (TryFind(name, out var found) && found is T typed)
        {
            table = typed;
            return true;
        }
        if (found is not null) LogHelper.ErrorFormatNoStackTrace("Data table asset {TableName:l} is not of type {TableType:l}", name, typeof(T).Name);
        table = null;
        return false;
    }

    private bool TryFind(string name, [MaybeNullWhen(false)] out DataTableAsset table)
    {
        if (!Initialized)
        {
            LogHelper.ErrorFormatNoStackTrace("{DatabaseType:l} is not initialized", GetType().Name);
            table = null;
            return false;
        }
        if (_map.TryGetValue(name, out table)) return true;
        LogHelper.ErrorFormatNoStackTrace("Cannot find {TableName:l}", name);
        return false;
    }
}
