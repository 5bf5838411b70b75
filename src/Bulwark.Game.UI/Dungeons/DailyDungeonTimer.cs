using Bulwark.Data.Save;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;

namespace Bulwark.UI.Dungeons;

/// <summary>
/// The daily dungeon's countdown: once a second it pushes to the open weekday sheets and starts the daily count
/// again when the game day has changed. The main menu registers it for its life.
/// </summary>
public sealed class DailyDungeonTimer : CommonTimer
{
    public static ComplexId Key => new((Id)TypeId.Of<DailyDungeonTimer>(), 0u);

    protected override void SetAfterUpdateInterval() => WorldGameSaveData.PlayerDailyDungeonOperation?.CheckAndReset();

    /// <summary>Registers a started timer with the world timer; disposing the result unregisters it.</summary>
    public static IDisposable Register(MessageHub hub)
    {
        var timer = new DailyDungeonTimer();
        timer.Initialize();
        var scope = hub.Publisher.Scope(new TimerScope());
        scope.Publish(new RegisterToTimerMessage(Key, timer));
        return new Registration(() => scope.Publish(new UnregisterToTimerMessage(Key)));
    }

    private sealed class Registration(Action unregister) : IDisposable
    {
        private Action? _unregister = unregister;

        public void Dispose()
        {
            _unregister?.Invoke();
            _unregister = null;
        }
    }
}
