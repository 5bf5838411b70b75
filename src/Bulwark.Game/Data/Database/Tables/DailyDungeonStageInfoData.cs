/*
 * Carries one stage's time, reward and restricted skills, plus a StageId unpacked from the integer
 * id. DailyDungeonStageInfoDataTableAsset.Initialize sets StageId and groups the rows by its
 * weekday.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One weekday-dungeon stage.</summary>
public sealed class DailyDungeonStageInfoData : DataRecord, IComparable<DailyDungeonStageInfoData>
{
    private int _id;
    private float _time;
    private ItemData _reward = new();
    private int[] _restrictSkillIds = [];
    /// <summary>
    /// Left out of the JSON because it is worked out from _id; it holds the type's default value
    /// until the table is initialized.
    /// </summary>
    [JsonIgnore]
    private DailyDungeonStageId _stageId;

    public int Id => _id;

    public float Time => _time;

    public ItemData Reward => _reward;

    public IReadOnlyList<int> RestrictSkillIds => _restrictSkillIds;

    public DailyDungeonStageId StageId
    {
        get => _stageId;
        internal set => _stageId = value;
    }

    /// <summary>By <see cref="Id"/>; a missing other row orders first.</summary>
    public int CompareTo(DailyDungeonStageInfoData? other) => other is null ? 1 : _id.CompareTo(other._id);

    /// <summary>
    /// Covers the null first row that CompareTo cannot: nulls sort first, and two nulls are equal.
    /// </summary>
    public static readonly IComparer<DailyDungeonStageInfoData?> Comparer = Comparer<DailyDungeonStageInfoData?>.Create(static (x, y) =>
        x is null ? (y is null ? 0 : -1) : x.CompareTo(y));
}
