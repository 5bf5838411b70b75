/*
 * Compares the current time with the last watch time of each ad offer in the shop table and
 * reports true at the first one that is ready.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;

namespace Bulwark.UI.Framework.Notifications;

/// <summary>Some rewarded-ad offer is off its cooldown (one never watched is at once).</summary>
public sealed class NotificationCheckCanWatchShopAds : INotificationCheck
{
    private readonly MessageHub _hub;
    private readonly ShopAdsDataTableAsset? _table;

    public NotificationCheckCanWatchShopAds(MessageHub? hub = null)
    {
        _hub = hub ?? WorldMessenger.Instance;
        // The table is looked up once, here. If it is missing at this moment, the instance answers
        // false for its whole life.
        _table = WorldDatabase.TryGetDataTableAsset<ShopAdsDataTableAsset>(out var table) ? table : null;
    }

    public IReadOnlyList<ResourceId> ResourceIdChecks => Array.Empty<ResourceId>();

    public void AddSubscribers(HashSet<NotificationMessageType> types, ICollection<ISubscription> subscriptions, Action handleAction)
    {
        if (!types.Add(NotificationMessageType.UpdateShopAdsTime)) return;
        subscriptions.Add(_hub.Subscriber.Scope(default(PlayerShopAdsScope)).Subscribe<UpdatedShopAdsTimeMessage>(_ => handleAction()));
    }

    public Task<bool> CheckUpdateAsync(CancellationToken token)
    {
        // Without the table there is no offer to watch.
        if (_table == null || WorldGameSaveData.PlayerShopAdsOperation is not { } ads) return Task.FromResult(false);
        // One reading of the clock serves all rows, so they are judged at the same instant.
        var now = WorldTimer.Now;
        // With a Duration of 300, an ad last watched at 12:00:00 counts as ready from 12:05:00 on,
        // that second included.
        foreach (var row in _table.Rows)
            if (now >= ads.GetLastTimeWatchAd(row.Id).AddSeconds(row.Duration)) return Task.FromResult(true);
        return Task.FromResult(false);
    }
}
