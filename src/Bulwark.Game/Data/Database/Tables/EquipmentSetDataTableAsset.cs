using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The equipment sets.</summary>
public sealed class EquipmentSetDataTableAsset : DataTableBase<int, EquipmentSetData>
{
    public const string NAME = "EquipmentSetDataTableAsset";

    public override int GetId(EquipmentSetData row) => row.Id;

    public EquipmentSetData GetSetData(int setId) => Rows[setId - 1];

    /// <summary>Stamps each set's id on the equipment rows it lists; a later set wins. An unknown id fails the load.</summary>
    public void InitSetId(EquipmentDataTableAsset? tableAsset)
    {
        if (tableAsset is null) return;
        foreach (var set in Rows)
        {
            foreach (var id in set.EquipmentIds)
            {
                var equipment = tableAsset.GetEquipmentDataById(id)
                    ?? throw new InvalidDataException($"{NAME} set {set.Id} lists unknown equipment {id}");
                equipment.SetId = set.Id;
            }
        }
    }
}
