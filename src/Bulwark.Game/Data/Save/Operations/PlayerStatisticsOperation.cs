using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the statistics record.</summary>
public sealed class PlayerStatisticsOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerStatisticsData> _op;

    public PlayerStatisticsOperation(ISaveLoadOperation<PlayerStatisticsData> op) => _op = op;

    public PlayerStatisticsData? Data => _op.Data;

    /// <summary>The account's creation time in Unix seconds.</summary>
    public void SetTimeCreate(long unixSeconds)
    {
        if (_op.Data is not { } data) return;
        data.TimeCreate = unixSeconds;
        _op.MarkDirty(true);
    }

    public void AddAchieveGold(long amount)
    {
        if (_op.Data is not { } data) return;
        data.AchieveGold += amount;
        _op.MarkDirty(true);
    }

    public void AddOnlineTime(long seconds)
    {
        if (_op.Data is not { } data) return;
        data.OnlineTime += seconds;
        _op.MarkDirty(true);
    }

    public void AddAchieveGem(long amount)
    {
        if (_op.Data is not { } data) return;
        data.AchieveGem += amount;
        _op.MarkDirty(true);
    }
}
