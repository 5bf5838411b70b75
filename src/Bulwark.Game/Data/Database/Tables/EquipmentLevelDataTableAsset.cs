using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>Enhancement levels in level order from 1.</summary>
public sealed class EquipmentLevelDataTableAsset : DataTableBase<int, EquipmentLevelData>
{
    public const string NAME = "EquipmentLevelDataTableAsset";

    public override int GetId(EquipmentLevelData row) => row.Id;

    /// <summary>The highest enhancement level: the last row's level.</summary>
    public int MaxLevel { get; private set; }

    public override void Initialize()
    {
        if (Rows.Count == 0) throw new InvalidDataException($"{NAME} has no rows");
        MaxLevel = Rows[^1].Level;
    }

    public EquipmentLevelData GetLevelData(int level) => Rows[level - 1];
}
