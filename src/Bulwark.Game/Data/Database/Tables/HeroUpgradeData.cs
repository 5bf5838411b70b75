#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The star upgrade and sell price of a hero of Id stars.</summary>
public sealed class HeroUpgradeData : DataRecord
{
    private int _id;
    private int _upgradeRequired;
    private ItemData _sellPrice = new();

    public int Id => _id;

    public int UpgradeRequired => _upgradeRequired;

    public ItemData SellPrice => _sellPrice;
}
