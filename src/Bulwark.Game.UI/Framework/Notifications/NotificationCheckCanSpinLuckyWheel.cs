using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;

namespace Bulwark.UI.Framework.Notifications;

/// <summary>
/// The period the wheel started when it last opened is still running and both of its spins are left. It only reads:
/// the wheel screen owns the spin time, and moving it here would put off the screen's refill of the spins.
/// </summary>
public sealed class NotificationCheckCanSpinLuckyWheel(MessageHub? hub = null) : INotificationCheck
{
    private readonly MessageHub _hub = hub ?? WorldMessenger.Instance;

    public IReadOnlyList<ResourceId> ResourceIdChecks => Array.Empty<ResourceId>();

    /// <summary>Re-checked on each tick of the main menu's wheel timer, so a period that runs out puts the dot out within a second.</summary>
    public void AddSubscribers(HashSet<NotificationMessageType> types, ICollection<ISubscription> subscriptions, Action handleAction)
    {
        if (!types.Add(NotificationMessageType.UpdateLuckyWheel)) return;
        subscriptions.Add(_hub.Subscriber.Scope(default(LuckyWheelScope)).Subscribe<UpdateLuckyWheelTimeMessage>(_ => handleAction()));
    }

    public Task<bool> CheckUpdateAsync(CancellationToken token) =>
        Task.FromResult(WorldGameSaveData.PlayerLuckyWheelOperation is { Data: not null } wheel
            && WorldTimer.Now < wheel.GetCanTimeSpin()
            && wheel.GetAmountSpinRemain() >= PlayerLuckyWheelOperation.SPINS_PER_DAY);
}
