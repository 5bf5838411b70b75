/*
 * Ties item rolls to an hour count and a hero level. ExpeditionRewardDataTableAsset compares both
 * inclusively: LastedHour 8 qualifies at 8 hours, and UnlockedLevel 5 at hero level 5.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>Items the expedition rolls after some hours, from a main-hero level.</summary>
public sealed class ExpeditionRewardData : DataRecord
{
    private int _id;
    private int _unlockedLevel;
    private int _lastedHour;
    /// <summary>
    /// Starts empty, not null.
    /// </summary>
    private ExpeditionRewardItemData[] _rewards = [];

    public int Id => _id;

    public int UnlockedLevel => _unlockedLevel;

    public int LastedHour => _lastedHour;

    public IReadOnlyList<ExpeditionRewardItemData> Rewards => _rewards;
}
