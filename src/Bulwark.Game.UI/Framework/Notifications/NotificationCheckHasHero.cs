/*
 * Reports the hero operation's own notification flag and re-evaluates when the heroes'
 * notification message arrives.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Framework.Notifications;

/// <summary>A new hero arrived and the roster has not been looked at since.</summary>
public sealed class NotificationCheckHasHero : INotificationCheck
{
    private readonly MessageHub _hub;

    public NotificationCheckHasHero(MessageHub? hub = null) => _hub = hub ?? WorldMessenger.Instance;

    public IReadOnlyList<ResourceId> ResourceIdChecks => Array.Empty<ResourceId>();

    public void AddSubscribers(HashSet<NotificationMessageType> types, ICollection<ISubscription> subscriptions, Action handleAction)
    {
        // The type is claimed before subscribing, so a second rule using the same set adds
        // nothing.
        if (!types.Add(NotificationMessageType.UpdateHeroesNoti)) return;
        subscriptions.Add(_hub.Subscriber.Scope(new DataScope()).Subscribe<UpdatedHeroesNotiMessage>(_ => handleAction()));
    }

    /// <summary>
    /// Missing hero data counts as no notification, so the dot stays off instead of the evaluation
    /// throwing.
    /// </summary>
    public Task<bool> CheckUpdateAsync(CancellationToken token) =>
        Task.FromResult(WorldGameSaveData.PlayerHeroOperation?.HasNoti() ?? false);
}
