using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Framework.Notifications;

/// <summary>One red-dot rule. A rule only reads the player's state and the database; it never writes either.</summary>
public interface INotificationCheck
{
    /// <summary>The resources whose change re-evaluates the icon.</summary>
    IReadOnlyList<ResourceId> ResourceIdChecks { get; }

    /// <summary>
    /// Unless its message type is in <paramref name="types"/> already: adds it, subscribes its change message so that
    /// it calls <paramref name="handleAction"/> (through the rule's filter), and keeps the handle.
    /// </summary>
    void AddSubscribers(HashSet<NotificationMessageType> types, ICollection<ISubscription> subscriptions, Action handleAction);

    Task<bool> CheckUpdateAsync(CancellationToken token);
}
