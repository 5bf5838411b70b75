/*
 * Decides the red dot of the first-purchase offer from two flags of the saved purchase state, and
 * asks for a new check when a message arrives in the offer's scope. The state is read afresh on
 * every check.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Store;

namespace Bulwark.UI.Framework.Notifications;

/// <summary>The first-purchase offer was neither opened in this run nor taken; checked again each time the offer opens.</summary>
public sealed class NotificationCheckCanClaimFirstPurchase(MessageHub? hub = null) : INotificationCheck
{
    private readonly MessageHub _hub = hub ?? WorldMessenger.Instance;

    public IReadOnlyList<ResourceId> ResourceIdChecks => Array.Empty<ResourceId>();

    public void AddSubscribers(HashSet<NotificationMessageType> types, ICollection<ISubscription> subscriptions, Action handleAction)
    {
        // Add returns false when the type is already in the set, so rules sharing one set
        // subscribe only once.
        if (!types.Add(NotificationMessageType.UpdateFirstPurchase)) return;
        subscriptions.Add(_hub.Subscriber.Scope(new FirstPurchaseScope()).Subscribe<NotificationFirstPurchaseMessages>(_ => handleAction()));
    }

    /// <summary>
    /// A missing purchase state gives false, as does either flag being set.
    /// </summary>
    public Task<bool> CheckUpdateAsync(CancellationToken token) =>
        Task.FromResult(WorldGameSaveData.PlayerFirstPurchaseOperation is { } purchase && !purchase.IsOpened && !purchase.IsClaimedRewards);
}
