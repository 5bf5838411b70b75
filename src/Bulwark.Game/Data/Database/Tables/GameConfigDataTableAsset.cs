/*
 * Keys configuration rows by Id for the base table and adds no accessor of its own for the first
 * row.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The game configuration.</summary>
public sealed class GameConfigDataTableAsset : DataTableBase<int, GameConfigData>
{
    public const string NAME = "GameConfigDataTableAsset";

    public override int GetId(GameConfigData row) => row.Id;
}
