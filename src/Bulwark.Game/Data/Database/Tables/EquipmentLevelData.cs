/*
 * Holds the multiplier of one enhancement level. EquipmentLevelDataTableAsset reads level n at
 * index n - 1 and takes its maximum from the last row, so row order matters.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The experience multiplier of one enhancement level.</summary>
public sealed class EquipmentLevelData : DataRecord
{
    private int _id;
    private int _level;
    private float _multiplier;

    public int Id => _id;

    public int Level => _level;

    public float Multiplier => _multiplier;
}
