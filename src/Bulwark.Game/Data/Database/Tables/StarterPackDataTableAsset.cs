/*
 * Exposes the pack's contents as a single record: Data takes the first row by position, so further
 * rows are not reached through it.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The starter-pack contents.</summary>
public sealed class StarterPackDataTableAsset : DataTableBase<int, StarterPackData>
{
    public const string NAME = "StarterPackDataTableAsset";

    public override int GetId(StarterPackData row) => row.Id;

    public StarterPackData Data => Rows[0];
}
