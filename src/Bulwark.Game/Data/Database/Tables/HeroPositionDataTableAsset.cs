/*
 * Holds the team slots as plain rows, adding only a name and the id accessor to the base table.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The slots of the hero team.</summary>
public sealed class HeroPositionDataTableAsset : DataTableBase<int, HeroPositionData>
{
    public const string NAME = "HeroPositionDataTableAsset";

    public override int GetId(HeroPositionData row) => row.Id;
}
