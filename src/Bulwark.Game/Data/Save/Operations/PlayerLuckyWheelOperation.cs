using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Timers;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the lucky wheel record: when the wheel may be spun again and the spins left.</summary>
public sealed class PlayerLuckyWheelOperation : PlayerDataOperation
{
    public const int SPINS_PER_DAY = 2;

    private readonly ISaveLoadOperation<PlayerLuckyWheelData> _op;

    public PlayerLuckyWheelOperation(ISaveLoadOperation<PlayerLuckyWheelData> op) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerLuckyWheelData? Data => _op.Data;

    private PlayerLuckyWheelData Record => _op.Data ?? throw new InvalidOperationException("The lucky wheel record has no data.");

    /// <summary>The next spin is due a game day from now; with real-length days, at the midnight that starts that day.</summary>
    public void SetCanTimeSpin()
    {
        var next = WorldTimer.Now.AddSeconds(WorldTimer.DayInSeconds.Value);
        if (86_400 <= WorldTimer.DayInSeconds.Value) next = next.Date;
        Record.NextSpinTime = new DateTimeId(next);
        _op.MarkDirty(true);
    }

    public DateTime GetCanTimeSpin() => Record.NextSpinTime.ToDateTime();

    public void SetAmountSpinRemain(int count)
    {
        Record.RemainSpinCount = count;
        _op.MarkDirty(true);
    }

    public int GetAmountSpinRemain() => Record.RemainSpinCount;

    public void Reset()
    {
        SetCanTimeSpin();
        SetAmountSpinRemain(SPINS_PER_DAY);
    }
}
