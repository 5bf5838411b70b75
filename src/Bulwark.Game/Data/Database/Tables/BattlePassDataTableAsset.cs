using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The battle-pass levels.</summary>
public sealed class BattlePassDataTableAsset : DataTableBase<ushort, BattlePassData>
{
    public const string NAME = "BattlePassDataTableAsset";

    public override ushort GetId(BattlePassData row) => row.Id;

    private readonly Dictionary<int, int> _map = new();

    /// <summary>The id of the last row: the repeatable last level.</summary>
    public int LastId { get; private set; }

    public int SecondToLastId { get; private set; }

    /// <summary>A pass has at least one level: its last one, which the pass repeats.</summary>
    public override void Initialize()
    {
        if (Rows.Count == 0) throw new InvalidDataException($"{NAME} has no rows");
        _map.Clear();
        for (var i = 0; i < Rows.Count; i++)
        {
            _map.TryAdd(Rows[i].Id, i);
            if (i == Rows.Count - 1) LastId = Rows[i].Id;
            if (i == Rows.Count - 2) SecondToLastId = Rows[i].Id;
        }
    }

    public BattlePassData? GetDataById(int id) => _map.TryGetValue(id, out var index) ? Rows[index] : null;

    public bool TryGetDataById(int id, [MaybeNullWhen(false)] out BattlePassData row)
    {
        row = GetDataById(id);
        return row is not null;
    }
}
