/*
 * Lists what the first-purchase offer grants: hero pack items, plain items and a number of skip
 * days.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The contents of the first-purchase offer.</summary>
public sealed class FirstPurchaseData : DataRecord
{
    private int _id;
    /// <summary>
    /// FirstPurchaseDataTableAsset.Initialize passes this list to RunningSums.Fill, for the first
    /// row.
    /// </summary>
    private ResourcePackItemData[] _heroes = [];
    private ItemData[] _rewards = [];
    private int _skipDays;

    public int Id => _id;

    public IReadOnlyList<ResourcePackItemData> Heroes => _heroes;

    public IReadOnlyList<ItemData> Rewards => _rewards;

    public int SkipDays => _skipDays;
}
