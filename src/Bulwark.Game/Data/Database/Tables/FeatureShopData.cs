/*
 * Describes a real-money pack through IProductIap, without fields for its contents.
 * FirstPurchaseShopDataTableAsset uses it as its row type.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The real-money pack of an offer whose contents lie in another table.</summary>
public sealed class FeatureShopData : DataRecord, IProductIap
{
    private int _id;
    private float _iapFakePrice;
    private int _limit;
    /// <summary>
    /// Both strings start empty, so a row that omits them does not yield null.
    /// </summary>
    private string _keyLocalize = "";
    private string _productId = "";

    public int Id => _id;

    public float IapFakePrice => _iapFakePrice;

    public int Limit => _limit;

    public string KeyLocalize => _keyLocalize;

    public string ProductId => _productId;
}
