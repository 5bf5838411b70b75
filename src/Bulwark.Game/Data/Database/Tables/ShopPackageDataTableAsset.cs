/*
 * Keys the same ShopData row type by its Id, but on the in-app-purchase table base rather than the
 * plain one.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The package tab of the shop.</summary>
public sealed class ShopPackageDataTableAsset : IapDataTableAsset<int, ShopData>
{
    public const string NAME = "ShopPackageDataTableAsset";

    public override int GetId(ShopData row) => row.Id;
}
