/*
 * Indexes the equipment rows under two keys, the authored id and the packed id converted from it.
 * Initialize must run before either lookup, and before EquipmentSetDataTableAsset.InitSetId, which
 * finds its models through this table.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The equipment models, found by decimal or packed id.</summary>
public sealed class EquipmentDataTableAsset : DataTableBase<int, EquipmentData>
{
    public const string NAME = "EquipmentDataTableAsset";

    public override int GetId(EquipmentData row) => row.Id;

    /// <summary>
    /// Both maps store positions in Rows, so a change to the row order calls for a new Initialize.
    /// </summary>
    private readonly Dictionary<int, int> _byId = new();
    private readonly Dictionary<EquipmentId, int> _byEquipmentId = new();

    public override void Initialize()
    {
        // Emptied first because TryAdd would otherwise keep positions from an earlier run.
        _byId.Clear();
        _byEquipmentId.Clear();
        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            row.EquipmentId = EquipmentId.Convert(row.Id);
            // A set number of 256 or more would wrap onto another model's packed id.
            PackedIdCheck.RequireRoundTrip(NAME, i, row.Id, row.EquipmentId.ToSingleId());
            // On a duplicate id the first row stays the one found.
            _byId.TryAdd(row.Id, i);
            _byEquipmentId.TryAdd(row.EquipmentId, i);
        }
    }

    public EquipmentData? GetEquipmentDataById(int id) => _byId.TryGetValue(id, out var index) ? Rows[index] : null;

    public EquipmentData? GetEquipmentDataByEquipmentId(EquipmentId id) =>
        _byEquipmentId.TryGetValue(id, out var index) ? Rows[index] : null;
}
