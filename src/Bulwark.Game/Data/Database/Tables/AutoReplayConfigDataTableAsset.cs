using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The auto-replay configuration.</summary>
public sealed class AutoReplayConfigDataTableAsset : DataTableBase<int, AutoReplayConfigData>
{
    public const string NAME = "AutoReplayConfigDataTableAsset";

    public override int GetId(AutoReplayConfigData row) => row.Id;

    /// <summary>The top offset of the attack range when the table is missing.</summary>
    public const float DefaultAttackRangeTopOffset = 1f;
}
