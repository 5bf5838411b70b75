/*
 * Holds separate experience and stat multipliers for one star. EquipmentStarDataTableAsset picks
 * the row by position, not by Id, so rows must run in star order.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The multipliers of one equipment star.</summary>
public sealed class EquipmentStarData : DataRecord
{
    private int _id;
    private float _expMultiplier;
    private float _statMultiplier;

    public int Id => _id;

    public float ExpMultiplier => _expMultiplier;

    public float StatMultiplier => _statMultiplier;
}
