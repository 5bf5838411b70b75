using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The battle-pass configuration; readers use its first row.</summary>
public sealed class BattlePassConfigDataTableAsset : DataTableBase<int, BattlePassConfigData>
{
    public const string NAME = "BattlePassConfigDataTableAsset";

    public override int GetId(BattlePassConfigData row) => row.Id;

    /// <summary>Levels are counted by dividing the points by the first row's points per level.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (Rows.Count == 0) throw new InvalidDataException($"{NAME} has no rows");
        if (Rows[0].PointPerLevel <= 0) throw new InvalidDataException($"{NAME} needs PointPerLevel above 0, not {Rows[0].PointPerLevel}");
    }
}
