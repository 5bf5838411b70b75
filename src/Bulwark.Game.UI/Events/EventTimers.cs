using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;
using Bulwark.UI.Events.Expedition;
using Bulwark.UI.Events.LuckyWheel;

namespace Bulwark.UI.Events;

/// <summary>The lucky wheel's and the expedition's timers, registered with the world timer (kind = their type, id 0) while the main menu lives.</summary>
public sealed class EventTimers : IDisposable
{
    private readonly ScopedPublisher<TimerScope> _timer;

    private EventTimers(MessageHub hub) => _timer = hub.Publisher.Scope(new TimerScope());

    public static ComplexId LuckyWheelKey => new((Id)TypeId.Of<LuckyWheelTimer>(), 0u);

    public static ComplexId ExpeditionKey => new((Id)TypeId.Of<ExpeditionTimer>(), 0u);

    public static EventTimers Register(MessageHub hub)
    {
        var timers = new EventTimers(hub);
        var wheel = new LuckyWheelTimer();
        wheel.Initialize();
        timers._timer.Publish(new RegisterToTimerMessage(LuckyWheelKey, wheel));
        var expedition = new ExpeditionTimer();
        expedition.Initialize();
        timers._timer.Publish(new RegisterToTimerMessage(ExpeditionKey, expedition));
        return timers;
    }

    /// <summary>The registered timer of a key, or null while none is registered.</summary>
    public static ITimerControlList? Find(Framework.Views.UIContext context, ComplexId key) =>
        context.Functions.Scope(default(TimerScope)).Invoke<ComplexId, ITimerControlList?>(key, silent: true);

    public void Dispose()
    {
        _timer.Publish(new UnregisterToTimerMessage(LuckyWheelKey));
        _timer.Publish(new UnregisterToTimerMessage(ExpeditionKey));
    }
}
