/*
 * Holds the check shared by milestone lists: a subclass supplies the rows, the player's operation,
 * the message scope and the message type. AddSubscribers connects progress messages to the
 * caller's action, and CheckUpdateAsync compares each unclaimed milestone with the number of
 * claimed quests.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Framework.Notifications;

/// <summary>Some milestone of one list is reached by the quests claimed and not claimed yet.</summary>
public abstract class NotificationCheckCanClaimQuestProgress : INotificationCheck
{
    private readonly MessageHub _hub;
    protected readonly IReadOnlyList<QuestProgressData> quests;
    protected readonly PlayerQuestListOperation? operation;

    protected NotificationCheckCanClaimQuestProgress(IReadOnlyList<QuestProgressData>? quests, PlayerQuestListOperation? operation, MessageHub? hub)
    {
        // Null rows become an empty list, so the loop in CheckUpdateAsync needs no null test.
        this.quests = quests ?? [];
        this.operation = operation;
        _hub = hub ?? WorldMessenger.Instance;
    }

    public abstract QuestGroupType QuestGroupType { get; }

    public abstract NotificationMessageType MessageType { get; }

    public IReadOnlyList<ResourceId> ResourceIdChecks => Array.Empty<ResourceId>();

    public void AddSubscribers(HashSet<NotificationMessageType> types, ICollection<ISubscription> subscriptions, Action handleAction)
    {
        // A type already in the set ends the call before anything is subscribed.
        if (!types.Add(MessageType)) return;
        subscriptions.Add(_hub.Subscriber.Scope(QuestGroupType).Subscribe<UpdatedQuestProgressStateMessage>(_ => handleAction()));
    }

    public Task<bool> CheckUpdateAsync(CancellationToken token)
    {
        if (operation is not { } list) return Task.FromResult(false);
        // Counted once, as the same number serves every row.
        var claimed = list.GetClaimedQuestCount();
        // With 3 quests claimed, an unclaimed milestone with Count 3 gives true, while one with
        // Count 5 does not.
        foreach (var row in quests)
            if (!list.IsClaimedProgressId(row.Id) && row.Count <= claimed) return Task.FromResult(true);
        return Task.FromResult(false);
    }
}
