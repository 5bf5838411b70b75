/*
 * Identifies a check-in row by set and day, and orders such keys.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The key of a check-in row: the reward set (from 1) and the day (from 1).</summary>
public sealed class DailyCheckinIdData : DataRecord, IComparable<DailyCheckinIdData>
{
    private int _data;
    private int _day;

    public int Data => _data;

    public int Day => _day;

    /// <summary>
    /// Declared explicitly because the constructor below removes the implicit one, and
    /// DailyCheckinData creates its empty key with it.
    /// </summary>
    public DailyCheckinIdData() { }

    public DailyCheckinIdData(int data, int day)
    {
        _data = data;
        _day = day;
    }

    public int CompareTo(DailyCheckinIdData? other)
    {
        if (other is null) return 1;
        // The day decides only within one set: set 1 day 28 comes before set 2 day 1.
        var byData = _data.CompareTo(other._data);
        return byData != 0 ? byData : _day.CompareTo(other._day);
    }
}
