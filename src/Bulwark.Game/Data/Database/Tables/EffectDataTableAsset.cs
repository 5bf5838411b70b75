/*
 * Files effect rows by effect kind: GetId hands the base table the row's own Id as its key.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>One row per effect kind.</summary>
public sealed class EffectDataTableAsset : DataTableBase<EffectType, EffectData>
{
    public const string NAME = "EffectDataTableAsset";

    public override EffectType GetId(EffectData row) => row.Id;
}
