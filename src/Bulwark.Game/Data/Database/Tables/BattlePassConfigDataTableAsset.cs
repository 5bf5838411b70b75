using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The battle-pass configuration; readers use its first row.</summary>
public sealed class BattlePassConfigDataTableAsset : DataTableBase<int, BattlePassConfigData>
{
    public const string NAME = "BattlePassConfigDataTableAsset";

    public override int GetId(BattlePassConfigData row) => row.Id;
}
