using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>Star upgrades, one row per star from 1 to MAX_STAR.</summary>
public sealed class HeroUpgradeDataTableAsset : DataTableBase<int, HeroUpgradeData>
{
    public const string NAME = "HeroUpgradeDataTableAsset";

    public override int GetId(HeroUpgradeData row) => row.Id;

    public const int MAX_STAR = 7;

    /// <summary>How many material heroes raise a hero to <paramref name="star"/> stars; 0 below 2.</summary>
    public int GetNumberRequired(int star) => star < 2 ? 0 : Rows[star - 2].UpgradeRequired;

    public ItemData GetSellPrice(int star) => Rows[star - 1].SellPrice;
}
