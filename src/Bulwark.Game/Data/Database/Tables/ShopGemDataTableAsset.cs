/*
 * Supplies the id of each gem pack, while the in-app purchase base class provides the rest.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The gem tab of the shop.</summary>
public sealed class ShopGemDataTableAsset : IapDataTableAsset<int, ShopData>
{
    public const string NAME = "ShopGemDataTableAsset";

    public override int GetId(ShopData row) => row.Id;
}
