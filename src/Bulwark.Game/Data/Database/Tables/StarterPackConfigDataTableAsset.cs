/*
 * Exposes the configuration as a single record: Data takes the row at position 0 whatever its Id,
 * and throws when there are no rows.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The starter-pack configuration.</summary>
public sealed class StarterPackConfigDataTableAsset : DataTableBase<int, StarterPackConfigData>
{
    public const string NAME = "StarterPackConfigDataTableAsset";

    public override int GetId(StarterPackConfigData row) => row.Id;

    public StarterPackConfigData Data => Rows[0];
}
