/*
 * Pairs a reward with its two-part key; rows sort by that key, reward set first and then day.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The reward of one check-in day.</summary>
public sealed class DailyCheckinData : DataRecord, IComparable<DailyCheckinData>
{
    /// <summary>
    /// Created up front so that Id and CompareTo have an object to work on even before loading.
    /// </summary>
    private DailyCheckinIdData _id = new();
    private ItemData _reward = new();

    public DailyCheckinIdData Id => _id;

    public ItemData Reward => _reward;

    public int CompareTo(DailyCheckinData? other) => other is null ? 1 : _id.CompareTo(other._id);

    /// <summary>
    /// Handles a null on either side: nulls sort before rows, and two nulls compare equal.
    /// </summary>
    public static readonly IComparer<DailyCheckinData?> Comparer = Comparer<DailyCheckinData?>.Create(static (x, y) =>
        x is null ? (y is null ? 0 : -1) : x.CompareTo(y));
}
