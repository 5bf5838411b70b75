using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;

namespace Bulwark.UI.Framework.Notifications;

/// <summary>Both of the day's lucky-wheel spins are still there. It only reads: the wheel screen owns the spin time.</summary>
public sealed class NotificationCheckCanSpinLuckyWheel : INotificationCheck
{
    public IReadOnlyList<ResourceId> ResourceIdChecks => Array.Empty<ResourceId>();

    /// <summary>
    /// Takes the message type and subscribes nothing: the dot is evaluated on each enable only.
    /// Subscribing never moves the stored spin time: doing so on each enable would keep postponing the day's refill.
    /// </summary>
    public void AddSubscribers(HashSet<NotificationMessageType> types, ICollection<ISubscription> subscriptions, Action handleAction) =>
        types.Add(NotificationMessageType.UpdateLuckyWheel);

    public Task<bool> CheckUpdateAsync(CancellationToken token) =>
        Task.FromResult(WorldGameSaveData.PlayerLuckyWheelOperation is { Data: not null } wheel
            && WorldTimer.Now < wheel.GetCanTimeSpin()
            && wheel.GetAmountSpinRemain() >= PlayerLuckyWheelOperation.SPINS_PER_DAY);
}
