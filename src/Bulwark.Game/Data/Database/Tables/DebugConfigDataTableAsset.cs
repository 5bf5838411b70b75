/*
 * Keys the debug drawing rows by DebugConfigKind instead of a number, so a row is identified by
 * its kind.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The debug drawing switches.</summary>
public sealed class DebugConfigDataTableAsset : DataTableBase<DebugConfigKind, DebugConfigData>
{
    public const string NAME = "DebugConfigDataTableAsset";

    public override DebugConfigKind GetId(DebugConfigData row) => row.Id;
}
