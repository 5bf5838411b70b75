/*
 * Finds fortresses through a map from id to row position, which Initialize must fill before the
 * first lookup.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The fortresses, found by id.</summary>
public sealed class FortressDataTableAsset : DataTableBase<int, FortressData>
{
    public const string NAME = "FortressDataTableAsset";

    public override int GetId(FortressData row) => row.Id;

    private readonly Dictionary<int, int> _map = new();

    public override void Initialize()
    {
        _map.Clear();
        // With duplicate ids the first row wins; an unknown id later gives null.
        for (var i = 0; i < Rows.Count; i++) _map.TryAdd(Rows[i].Id, i);
    }

    public FortressData? GetFortressDataById(int id) => _map.TryGetValue(id, out var index) ? Rows[index] : null;
}
