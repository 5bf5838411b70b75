/*
 * Compares the hours the expedition has lasted with its current maximum, and asks for a new check
 * whenever the lasted time is announced.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Framework.Notifications;

/// <summary>The expedition has run for the longest time the main hero allows.</summary>
public sealed class NotificationCheckMaxExpeditionTime(MessageHub? hub = null) : INotificationCheck
{
    private readonly MessageHub _hub = hub ?? WorldMessenger.Instance;

    public IReadOnlyList<ResourceId> ResourceIdChecks => Array.Empty<ResourceId>();

    public void AddSubscribers(HashSet<NotificationMessageType> types, ICollection<ISubscription> subscriptions, Action handleAction)
    {
        if (!types.Add(NotificationMessageType.UpdateExpeditionTime)) return;
        subscriptions.Add(_hub.Subscriber.Scope(default(ExpeditionScope)).Subscribe<UpdateLastedTimeExpedition>(_ => handleAction()));
    }

    /// <summary>
    /// Both the operation and its Data must exist before the hours are read. The limit itself
    /// counts as reached: with a maximum of 8, 7.9 hours give false and 8 give true.
    /// </summary>
    public Task<bool> CheckUpdateAsync(CancellationToken token) =>
        Task.FromResult(WorldGameSaveData.PlayerExpeditionOperation is { Data: not null } expedition
            && expedition.LastedHours >= expedition.GetMaxExpeditionTime());
}
