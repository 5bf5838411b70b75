/*
 * Ties a count within a quest group to the rewards of a chest; rows sort by id, not by count.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One milestone chest.</summary>
public sealed class QuestProgressData : DataRecord, IComparable<QuestProgressData>
{
    private int _id;
    private ItemData[] _rewards = [];
    private int _count;
    private QuestGroupType _group;

    public int Id => _id;

    public IReadOnlyList<ItemData> Rewards => _rewards;

    public int Count => _count;

    public QuestGroupType Group => _group;

    /// <summary>
    /// Exposes the same array as Rewards.
    /// </summary>
    public IReadOnlyList<ItemData> RewardList => _rewards;

    public int CompareTo(QuestProgressData? other) => other is null ? 1 : _id.CompareTo(other._id);

    /// <summary>
    /// Also accepts null on the left, where calling CompareTo would throw: two nulls are equal, and
    /// one null sorts before any row.
    /// </summary>
    public static readonly IComparer<QuestProgressData?> Comparer = Comparer<QuestProgressData?>.Create(static (x, y) =>
        x is null ? (y is null ? 0 : -1) : x.CompareTo(y));
}
