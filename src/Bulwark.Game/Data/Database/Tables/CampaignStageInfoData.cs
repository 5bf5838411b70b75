/*
 * Carries one stage's authored costs, rewards and drop lists, plus a StageId unpacked from the
 * integer id. CampaignStageInfoDataTableAsset.Initialize sets StageId and fills the running sums
 * in the two drop lists, so lookups by stage and weighted draws depend on it having run.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One playable campaign stage.</summary>
public sealed class CampaignStageInfoData : DataRecord, IComparable<CampaignStageInfoData>, IWorldStageRow<CampaignStageId>
{
    private int _id;
    private int _stamina;
    private int _exp;
    private int _time;
    private bool _isFinal;
    private int _lastFinal;
    private ItemData[] _rewards = [];
    private ResourcePackItemData[] _items = [];
    private ItemNumberRate[] _itemNumberRates = [];
    /// <summary>
    /// Derived from _id when the table is initialized, hence kept out of the JSON; until then it
    /// holds the type's default value.
    /// </summary>
    [JsonIgnore]
    private CampaignStageId _stageId;

    public int Id => _id;

    public int Stamina => _stamina;

    public int Exp => _exp;

    public int Time => _time;

    public bool IsFinal => _isFinal;

    public int LastFinal => _lastFinal;

    public IReadOnlyList<ItemData> Rewards => _rewards;

    public IReadOnlyList<ResourcePackItemData> Items => _items;

    public IReadOnlyList<ItemNumberRate> ItemNumberRates => _itemNumberRates;

    public CampaignStageId StageId
    {
        get => _stageId;
        internal set => _stageId = value;
    }

    /// <summary>By <see cref="Id"/>; a missing other row orders first.</summary>
    public int CompareTo(CampaignStageInfoData? other) => other is null ? 1 : _id.CompareTo(other._id);

    /// <summary>
    /// Also accepts a null first row, on which CompareTo could not be called: nulls sort first, and
    /// two nulls are equal.
    /// </summary>
    public static readonly IComparer<CampaignStageInfoData?> Comparer = Comparer<CampaignStageInfoData?>.Create(static (x, y) =>
        x is null ? (y is null ? 0 : -1) : x.CompareTo(y));
}
