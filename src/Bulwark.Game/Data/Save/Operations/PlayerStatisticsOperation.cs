/*
 * Keeps lifetime counters in one save record. Reads take the live record's value and fall back to
 * zero or false while it has no data. Writes go through Change, which edits the record in place
 * and then marks it for saving, so a new counter should use the same route.
 */
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the statistics record: lifetime counters reported to analytics.</summary>
public sealed class PlayerStatisticsOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerStatisticsData> _op;

    public PlayerStatisticsOperation(ISaveLoadOperation<PlayerStatisticsData> op) => _op = op;

    public PlayerStatisticsData? Data => _op.Data;

    /// <summary>
    /// Zero means either that the record has no data or that no time was stored; the caller can't
    /// tell which.
    /// </summary>
    public long CreatedTime => _op.Data?.TimeCreate ?? 0;

    public long AchieveGold => _op.Data?.AchieveGold ?? 0;

    public long AchieveGem => _op.Data?.AchieveGem ?? 0;

    public long AdCount => _op.Data?.AdsCount ?? 0;

    public long PurchaseCount => _op.Data?.IapCount ?? 0;

    public float PurchaseRevenue => _op.Data?.IapRevenue ?? 0f;

    public long OnlineTime => _op.Data?.OnlineTime ?? 0;

    public bool RatedApp => _op.Data?.RatedApp ?? false;

    /// <summary>The account's creation time in Unix seconds.</summary>
    public void SetTimeCreate(long unixSeconds) => Change(d => d.TimeCreate = unixSeconds);

    public void AddAchieveGold(long amount) => Change(d => d.AchieveGold += amount);

    public void AddAchieveGem(long amount) => Change(d => d.AchieveGem += amount);

    public void AddOnlineTime(long seconds) => Change(d => d.OnlineTime += seconds);

    public void IncAdCount() => Change(d => d.AdsCount += 1);

    public void IncPurchaseCount() => Change(d => d.IapCount += 1);

    /// <summary>
    /// Adds to a running float total, so sums are approximate: 4.99 and then 0.99 give about 5.98.
    /// </summary>
    public void IncPurchaseRevenue(float revenue) => Change(d => d.IapRevenue += revenue);

    public void SetRatedApp(bool value) => Change(d => d.RatedApp = value);

    /// <summary>
    /// Without data the change is dropped silently instead of throwing, and nothing is marked. The
    /// mark follows the edit, so a save it triggers already holds the new value.
    /// </summary>
    private void Change(Action<PlayerStatisticsData> change)
    {
        if (_op.Data is not { } data) return;
        change(data);
        _op.MarkDirty(true);
    }
}
