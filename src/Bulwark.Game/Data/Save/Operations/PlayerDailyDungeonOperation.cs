using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Timers;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the daily-dungeon record.</summary>
public sealed class PlayerDailyDungeonOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerDailyDungeonData> _op;

    public PlayerDailyDungeonOperation(ISaveLoadOperation<PlayerDailyDungeonData> op) => _op = op;

    public PlayerDailyDungeonData? Data => _op.Data;

    /// <summary>On a new game day: the daily count starts again, the reset time is stored and the records are saved.</summary>
    public void CheckAndReset()
    {
        if (_op.Data is not { } data) return;
        var last = data.LastTimeReset.Year > 0 ? WorldTimer.GetTimeInDays(data.LastTimeReset.ToDateTime()) : long.MinValue;
        if (last >= WorldTimer.NowInDays) return;
        data.LastTimeReset = new DateTimeId(WorldTimer.Now);
        data.PlayedStageCount = 0;
        _op.MarkDirty(true);
        // During the start-up the new-player set-up writes the records itself.
        if (WorldGameSaveData.IsReady) WorldGameSaveData.SaveData(false);
    }
}
