/*
 * Carries one stage's costs, time and drop lists, plus a StageId unpacked from the integer id.
 * DemonHuntStageInfoDataTableAsset.Initialize sets StageId, groups the rows by its boss and fills
 * the running sums of both drop lists.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One demon-hunt stage.</summary>
public sealed class DemonHuntStageInfoData : DataRecord, IComparable<DemonHuntStageInfoData>
{
    private int _id;
    private int _demonStamina;
    private int _demonSkip;
    private int _time;
    private int _powder;
    private ResourcePackItemData[] _items = [];
    private ItemNumberRate[] _itemNumberRates = [];
    /// <summary>
    /// Worked out from _id, so not part of the JSON; looking up the next stage compares this value,
    /// which is only set once the table is initialized.
    /// </summary>
    [JsonIgnore]
    private DemonHuntStageId _stageId;

    public int Id => _id;

    public int DemonStamina => _demonStamina;

    public int DemonSkip => _demonSkip;

    public int Time => _time;

    public int Powder => _powder;

    public IReadOnlyList<ResourcePackItemData> Items => _items;

    public IReadOnlyList<ItemNumberRate> ItemNumberRates => _itemNumberRates;

    public DemonHuntStageId StageId
    {
        get => _stageId;
        internal set => _stageId = value;
    }

    /// <summary>By <see cref="Id"/>; a missing other row orders first.</summary>
    public int CompareTo(DemonHuntStageInfoData? other) => other is null ? 1 : _id.CompareTo(other._id);

    /// <summary>
    /// Lets lists with missing rows be sorted: a null comes before any row, and two nulls are
    /// equal.
    /// </summary>
    public static readonly IComparer<DemonHuntStageInfoData?> Comparer = Comparer<DemonHuntStageInfoData?>.Create(static (x, y) =>
        x is null ? (y is null ? 0 : -1) : x.CompareTo(y));
}
