/*
 * Describes a pack sold in the shop: what it grants, its item prices, and the fields for a store
 * purchase. It implements IProductIap, so code can handle it as a product without knowing this
 * class.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;
using Bulwark.Foundation;

namespace Bulwark.Data.Database.Tables;

/// <summary>One shop pack.</summary>
public class ShopData : DataRecord, IProductIap
{
    private int _id;
    private ItemData[] _rewards = [];
    /// <summary>
    /// Empty unless authored, so a pack without item prices gives an empty list, not null.
    /// </summary>
    private ItemData[] _prices = [];
    private bool _isIap;
    private float _iapFakePrice;
    private int _salePercent;
    private int _limit;
    private string _keyLocalize = "";
    private string _productId = "";

    public int Id => _id;

    public IReadOnlyList<ItemData> Rewards => _rewards;

    public IReadOnlyList<ItemData> Prices => _prices;

    public bool IsIap => _isIap;

    public float IapFakePrice => _iapFakePrice;

    public int SalePercent => _salePercent;

    public int Limit => _limit;

    public string KeyLocalize => _keyLocalize;

    public string ProductId => _productId;

    /// <summary>
    /// Shares its array with Rewards.
    /// </summary>
    public IReadOnlyList<ItemData> RewardList => _rewards;

    /// <summary>The localisation key of the pack's description.</summary>
    public L10nKey L10nKey => new(_keyLocalize);
}
