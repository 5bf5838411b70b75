/*
 * Tells whether a daily dungeon run is available by reading the save data and the config table
 * afresh on each call, and passes the dungeon's change message on to the caller's handler.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Framework.Notifications;

/// <summary>The daily dungeon is open and today's runs are not used up.</summary>
public sealed class NotificationCheckCanPlayDailyDungeon(MessageHub? hub = null) : INotificationCheck
{
    private readonly MessageHub _hub = hub ?? WorldMessenger.Instance;

    public IReadOnlyList<ResourceId> ResourceIdChecks => Array.Empty<ResourceId>();

    public void AddSubscribers(HashSet<NotificationMessageType> types, ICollection<ISubscription> subscriptions, Action handleAction)
    {
        // Add returns false when another rule sharing this set has already taken the message type,
        // so no second subscription is made.
        if (!types.Add(NotificationMessageType.UpdateDailyDungeonData)) return;
        subscriptions.Add(_hub.Subscriber.Scope(default(PlayerDailyDungeonScope)).Subscribe<UpdatedDailyDungeonDataMessage>(_ => handleAction()));
    }

    /// <summary>
    /// The conditions stop at the first failure, so config.Data is read only from a table that has
    /// rows. With a limit of 3, two played stages give true and three give false.
    /// </summary>
    public Task<bool> CheckUpdateAsync(CancellationToken token) =>
        Task.FromResult(WorldGameSaveData.PlayerDailyDungeonOperation is { } dungeon
            && dungeon.Opened(WorldGameSaveData.IsUrfModeEnabled())
            && WorldDatabase.TryGetDataTableAsset<DailyDungeonConfigDataTableAsset>(out var config) && config.Rows.Count > 0
            && dungeon.GetPlayedStageCount() < config.Data.Limit);
}
