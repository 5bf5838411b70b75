using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;

namespace Bulwark.UI.Campaign;

/// <summary>
/// What a stage view shared by the campaign and the URF mode needs of its mode: the kind its battles start as, its
/// stage table and the writer of its record. One value per mode, in <see cref="WorldStageModes"/>.
/// </summary>
public sealed class WorldStageMode<TId, TRow>
    where TId : struct, IWorldStageId<TId>
    where TRow : class, IWorldStageRow<TId>
{
    private readonly Func<IWorldStageTable<TRow, TId>?> _table;
    private readonly Func<IWorldStageOperation<TId>?> _progress;

    /// <param name="tableName">The stage table as error texts name it.</param>
    public WorldStageMode(StageKind kind, string tableName, Func<IWorldStageTable<TRow, TId>?> table, Func<IWorldStageOperation<TId>?> progress)
    {
        Kind = kind;
        TableName = tableName;
        _table = table;
        _progress = progress;
    }

    public StageKind Kind { get; }

    public string TableName { get; }

    /// <summary>The URF mode, whose result views announce their auto switches as its own.</summary>
    public bool IsUrf => Kind == StageKind.UltraRapidFire;

    /// <summary>The loaded stage table, or null.</summary>
    public IWorldStageTable<TRow, TId>? Table => _table();

    /// <summary>The record's writer of the save loaded now; read at each use, as a load replaces it.</summary>
    public IWorldStageOperation<TId>? Progress => _progress();
}
