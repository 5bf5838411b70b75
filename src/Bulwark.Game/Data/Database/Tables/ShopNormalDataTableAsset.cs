/*
 * Supplies the integer row key for the ShopData rows of this tab, taken straight from each row's
 * own Id.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The ordinary tab of the shop.</summary>
public sealed class ShopNormalDataTableAsset : DataTableBase<int, ShopData>
{
    public const string NAME = "ShopNormalDataTableAsset";

    public override int GetId(ShopData row) => row.Id;
}
