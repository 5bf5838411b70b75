/*
 * Holds the check shared by quest lists: a subclass supplies the rows, the player's operation, the
 * message scope and the message type. AddSubscribers connects quest state messages to the caller's
 * action, and CheckUpdateAsync then searches the rows for a claimable quest.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Framework.Notifications;

/// <summary>Some quest of one list is reached and not claimed yet.</summary>
public abstract class NotificationCheckCanClaimQuest : INotificationCheck
{
    private readonly MessageHub _hub;
    protected readonly IReadOnlyList<QuestData> quests;
    /// <summary>
    /// Fixed at construction: the check keeps asking this instance, and null makes it report false.
    /// </summary>
    protected readonly PlayerQuestListOperation? operation;

    protected NotificationCheckCanClaimQuest(IReadOnlyList<QuestData>? quests, PlayerQuestListOperation? operation, MessageHub? hub)
    {
        this.quests = quests ?? [];
        this.operation = operation;
        _hub = hub ?? WorldMessenger.Instance;
    }

    public abstract QuestGroupType QuestGroupType { get; }

    public abstract NotificationMessageType MessageType { get; }

    public IReadOnlyList<ResourceId> ResourceIdChecks => Array.Empty<ResourceId>();

    public void AddSubscribers(HashSet<NotificationMessageType> types, ICollection<ISubscription> subscriptions, Action handleAction)
    {
        // The set is shared by the caller's rules; a type already in it means no second
        // subscription and no added handle.
        if (!types.Add(MessageType)) return;
        // The message's content is ignored; it only triggers the action, and the check reads the
        // state itself.
        subscriptions.Add(_hub.Subscriber.Scope(QuestGroupType).Subscribe<UpdatedQuestStateMessage>(_ => handleAction()));
    }

    public Task<bool> CheckUpdateAsync(CancellationToken token)
    {
        if (operation is not { } list) return Task.FromResult(false);
        // Stops at the first match, since one claimable quest is enough.
        foreach (var row in quests)
            if (!list.IsClaimedQuestId(row.Id) && list.CanClaimQuestId(row.Id)) return Task.FromResult(true);
        return Task.FromResult(false);
    }
}
