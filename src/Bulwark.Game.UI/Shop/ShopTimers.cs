using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;

namespace Bulwark.UI.Shop;

/// <summary>The shop's two countdowns, registered with the world timer (kind = their type, id 0) while the main menu lives.</summary>
public sealed class ShopTimers : IDisposable
{
    private readonly ScopedPublisher<TimerScope> _timer;

    private ShopTimers(MessageHub hub) => _timer = hub.Publisher.Scope(new TimerScope());

    public static ComplexId GachaKey => new((Id)TypeId.Of<ShopGachaTimer>(), 0u);

    public static ComplexId AdsKey => new((Id)TypeId.Of<ShopAdsTimer>(), 0u);

    public static ShopTimers Register(MessageHub hub)
    {
        var timers = new ShopTimers(hub);
        timers._timer.Publish(new RegisterToTimerMessage(GachaKey, Started(new ShopGachaTimer())));
        timers._timer.Publish(new RegisterToTimerMessage(AdsKey, Started(new ShopAdsTimer())));
        return timers;
    }

    /// <summary>The registered countdown of a key, or null while none is registered.</summary>
    public static ITimerControlList? Find(Framework.Views.UIContext context, ComplexId key) =>
        context.Functions.Scope(default(TimerScope)).Invoke<ComplexId, ITimerControlList?>(key, silent: true);

    public void Dispose()
    {
        _timer.Publish(new UnregisterToTimerMessage(GachaKey));
        _timer.Publish(new UnregisterToTimerMessage(AdsKey));
    }

    private static CommonTimer Started(CommonTimer timer)
    {
        timer.Initialize();
        return timer;
    }
}
