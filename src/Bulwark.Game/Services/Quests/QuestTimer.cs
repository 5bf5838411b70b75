using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Timers;

namespace Bulwark.Services.Quests;

/// <summary>
/// The reset clock of one quest list: whenever the game clock's period differs from the period of the list's last
/// reset, the list is cleared, stamped and saved. The holders are kept, not their values, so a debug change of the
/// day or week length applies at the next check.
/// </summary>
public sealed class QuestTimer : ITimerControlList
{
    private readonly List<ITimerControl> _controls = new();
    private readonly PlayerQuestListOperation _operation;
    private readonly TimeRef<int> _interval;
    private readonly TimeRef<int> _offset;
    private TimeSpan _time;

    public QuestTimer(PlayerQuestListOperation operation, TimeRef<int> interval, TimeRef<int>? offset = null)
    {
        _operation = operation;
        _interval = interval;
        _offset = offset ?? new TimeRef<int>(0);
        UpdateCurrentTime();
    }

    /// <summary>Assigning runs the check; the value given is not used.</summary>
    public TimeSpan RemainTime
    {
        get => _time;
        set => UpdateCurrentTime();
    }

    public TimeSpan Interval => TimeSpan.FromSeconds(_interval.Value);

    public bool Enabled => true;

    public IReadOnlyList<ITimerControl> Controls => _controls;

    public void OnTimeZero()
    {
    }

    public void Add(ITimerControl control) => _controls.Add(control);

    public void Remove(ITimerControl control) => _controls.Remove(control);

    public void UpdateCurrentTime()
    {
        var interval = _interval.Value;
        var offset = _offset.Value;
        var now = WorldTimer.Now;
        if (WorldTimer.GetTimeInInterval(_operation.TimeReset, interval, offset) != WorldTimer.GetTimeInInterval(now, interval, offset))
        {
            // The new period's reset time and the cleared quests are one commit: never a new time over old claims.
            using var action = WorldGameSaveData.Action();
            _operation.SetTimeReset(now);
            _operation.ClearDataPlayerQuest();
            WorldGameSaveData.SaveData(false);
        }
        // The same instant as the check, so the remaining time never belongs to the period before the reset.
        _time = TimeSpan.FromSeconds(interval - (WorldTimer.GetTimeInSeconds(now) + offset) % interval);
        foreach (var control in _controls.ToArray()) control.SetRemainTime(_time);
    }
}
