/*
 * Lists the rewards, duration and text key of one video offer, and defines an order by id for
 * sorting.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>A free offer paid by watching a rewarded video.</summary>
public sealed class ShopAdsData : DataRecord, IComparable<ShopAdsData>
{
    private int _id;
    private ItemData[] _rewards = [];
    private int _duration;
    private string _keyLocalize = "";

    public int Id => _id;

    public IReadOnlyList<ItemData> Rewards => _rewards;

    public int Duration => _duration;

    public string KeyLocalize => _keyLocalize;

    /// <summary>
    /// Same array as Rewards under another name.
    /// </summary>
    public IReadOnlyList<ItemData> RewardList => _rewards;

    /// <summary>
    /// Compares ids only, so two offers with equal ids count as equal whatever their rewards.
    /// </summary>
    public int CompareTo(ShopAdsData? other) => other is null ? 1 : _id.CompareTo(other._id);

    /// <summary>
    /// Handles null on either side, placing it before any offer.
    /// </summary>
    public static readonly IComparer<ShopAdsData?> Comparer = Comparer<ShopAdsData?>.Create(static (x, y) =>
        x is null ? (y is null ? 0 : -1) : x.CompareTo(y));
}
