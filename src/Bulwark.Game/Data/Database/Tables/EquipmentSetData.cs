/*
 * Lists a set's equipment ids and stat bonuses. EquipmentSetDataTableAsset reads set 3 at index 2,
 * and its InitSetId fails the load if an id here matches no equipment row.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One equipment set; Id equals its position from 1.</summary>
public sealed class EquipmentSetData : DataRecord
{
    private int _id;
    private int[] _equipmentIds = [];
    private EquipmetSetStatData[] _stats = [];

    public int Id => _id;

    public IReadOnlyList<int> EquipmentIds => _equipmentIds;

    public IReadOnlyList<EquipmetSetStatData> Stats => _stats;
}
