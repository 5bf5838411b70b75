using Bulwark.Data.Save;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;
using Bulwark.Views;

namespace Bulwark.UI.Events.BattlePass;

/// <summary>
/// The season's countdown, kept by the world timer under <see cref="Id"/> for the rest of the run. Every write of
/// <see cref="RemainTime"/> computes the time left from the stored end day, so the countdown stays right after a
/// pause; the first computation at or after the end ends the season, once.
/// </summary>
public sealed class BattlePassTimer : ITimerControlList
{
    private readonly List<ITimerControl> _controls = new();
    private readonly MessageHub _hub;
    private readonly int _duration;
    private TimeSpan _remainTime;

    /// <param name="duration">The season's length in days.</param>
    public BattlePassTimer(int duration, MessageHub? hub = null)
    {
        _duration = duration;
        _hub = hub ?? WorldMessenger.Instance;
        Enabled = true;
        Update();
    }

    public static ComplexId Id => new((Id)TypeId.Of<BattlePassTimer>(), 0u);

    public IReadOnlyList<ITimerControl> Controls => _controls;

    public void Add(ITimerControl control) => _controls.Add(control);

    public void Remove(ITimerControl control) => _controls.Remove(control);

    /// <summary>The value written is not used: each write computes the time left again.</summary>
    public TimeSpan RemainTime
    {
        get => _remainTime;
        set => Update();
    }

    public TimeSpan Interval => TimeSpan.FromSeconds((double)WorldTimer.DayInSeconds.Value * _duration);

    public bool Enabled { get; private set; }

    public void OnTimeZero()
    {
    }

    private void Update()
    {
        if (WorldGameSaveData.PlayerBattlePassOperation is not { Data: not null } pass) return;
        var remain = pass.GetEventEndsDay() - WorldTimer.Now;
        if (remain <= TimeSpan.Zero)
        {
            EndSeason(pass);
            return;
        }
        _remainTime = remain;
        foreach (var control in _controls.ToArray()) control.SetRemainTime(remain);
    }

    // The end closes whatever modal is on top: the pass modal when nothing lies over it.
    private void EndSeason(Data.Save.Operations.PlayerBattlePassOperation pass)
    {
        // Marked only: the next save of any feature writes it, and a restart before that ends the season again.
        using (WorldGameSaveData.Action()) pass.Reset();
        _hub.Publisher.Scope(new UIScope()).Publish(new HideModalMessage(false));
        _hub.Publisher.Scope(new BattlePassControlScope(0)).Publish(new DisableBattlePassEvent());
        Enabled = false;
    }
}
