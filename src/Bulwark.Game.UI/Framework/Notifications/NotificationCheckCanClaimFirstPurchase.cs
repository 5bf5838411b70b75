using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Framework.Notifications;

/// <summary>The first-purchase offer was neither opened in this run nor taken.</summary>
public sealed class NotificationCheckCanClaimFirstPurchase : INotificationCheck
{
    public IReadOnlyList<ResourceId> ResourceIdChecks => Array.Empty<ResourceId>();

    /// <summary>Takes the message type and subscribes nothing: the dot is evaluated on each enable only.</summary>
    public void AddSubscribers(HashSet<NotificationMessageType> types, ICollection<ISubscription> subscriptions, Action handleAction) =>
        types.Add(NotificationMessageType.UpdateFirstPurchase);

    public Task<bool> CheckUpdateAsync(CancellationToken token) =>
        Task.FromResult(WorldGameSaveData.PlayerFirstPurchaseOperation is { } purchase && !purchase.IsOpened && !purchase.IsClaimedRewards);
}
