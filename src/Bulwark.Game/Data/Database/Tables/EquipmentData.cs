/*
 * Combines authored equipment values with two ids that are worked out after the rows are read.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One equipment model; SetId and EquipmentId are filled at load.</summary>
public sealed class EquipmentData : DataRecord
{
    /// <summary>
    /// Kept out of the JSON: EquipmentSetDataTableAsset.InitSetId writes it, and it stays 0 for a
    /// model that no set lists.
    /// </summary>
    [JsonIgnore]
    private int _setId;
    /// <summary>
    /// Kept out of the JSON: EquipmentDataTableAsset.Initialize converts it from Id.
    /// </summary>
    [JsonIgnore]
    private EquipmentId _equipmentId;
    private int _id;
    private EquipmentType _type;
    private int _upgradeExp;
    private EquipmentStatData _stat = new();

    public int SetId
    {
        get => _setId;
        internal set => _setId = value;
    }

    public EquipmentId EquipmentId
    {
        get => _equipmentId;
        internal set => _equipmentId = value;
    }

    public int Id => _id;

    public EquipmentType Type => _type;

    public int UpgradeExp => _upgradeExp;

    public EquipmentStatData Stat => _stat;
}
