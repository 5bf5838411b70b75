using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the daily check-in record: the active check-in table, the days claimed and the last check-in.</summary>
public sealed class PlayerDailyCheckinOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerDailyCheckinData> _op;

    public PlayerDailyCheckinOperation(ISaveLoadOperation<PlayerDailyCheckinData> op) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerDailyCheckinData? Data => _op.Data;

    private PlayerDailyCheckinData Record => _op.Data ?? throw new InvalidOperationException("The check-in record has no data.");

    public int DataId => Record.DataId;

    public int ClaimedCount => Record.ClaimedCount;

    /// <summary>The last check-in; the maximum date when there was none.</summary>
    public DateTime LastTimeCheckin => Record.LastTimeCheckin.ToDateTime();

    public void SetDataId(int id)
    {
        Record.DataId = id;
        _op.MarkDirty(true);
    }

    public void SetLastTimeCheckin(DateTime time)
    {
        Record.LastTimeCheckin = new DateTimeId(time);
        _op.MarkDirty(true);
    }

    public void IncreaseClaimedCount()
    {
        Record.ClaimedCount += 1;
        _op.MarkDirty(true);
    }

    public void ResetClaimedCount()
    {
        Record.ClaimedCount = 0;
        _op.MarkDirty(true);
    }
}
