/*
 * Decides whether a free hero pull is due by adding each banner's waiting time to the time of its
 * last free pull. The banner table is looked up once, at construction, while the player's pull
 * times are read on every check. A message about changed pull times makes the subscriber's action
 * run.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;

namespace Bulwark.UI.Framework.Notifications;

/// <summary>Some banner with a free pull has it due; banners without free pulls never count.</summary>
public sealed class NotificationCheckCanGachaFree : INotificationCheck
{
    private readonly MessageHub _hub;
    private readonly ShopGachaHeroDataTableAsset? _table;

    public NotificationCheckCanGachaFree(MessageHub? hub = null)
    {
        _hub = hub ?? WorldMessenger.Instance;
        _table = WorldDatabase.TryGetDataTableAsset<ShopGachaHeroDataTableAsset>(out var table) ? table : null;
    }

    public IReadOnlyList<ResourceId> ResourceIdChecks => Array.Empty<ResourceId>();

    public void AddSubscribers(HashSet<NotificationMessageType> types, ICollection<ISubscription> subscriptions, Action handleAction)
    {
        // Skips the subscription when the set already holds this type.
        if (!types.Add(NotificationMessageType.UpdateShopGachaTime)) return;
        subscriptions.Add(_hub.Subscriber.Scope(default(PlayerGachaHeroScope)).Subscribe<UpdatedShopGachaTimeMessage>(_ => handleAction()));
    }

    public Task<bool> CheckUpdateAsync(CancellationToken token)
    {
        // Without the table there is no banner to pull.
        if (_table == null || WorldGameSaveData.PlayerGachaHeroOperation is not { } gacha) return Task.FromResult(false);
        // Read once so that all banners are compared with the same moment.
        var now = WorldTimer.Now;
        // NextTimeFree counts seconds, and zero or less means no free pull. With 3600 and a last
        // free pull at 10:00, the next is due from 11:00:00 on, that second included.
        foreach (var row in _table.Rows)
            if (row.NextTimeFree > 0 && now >= gacha.GetLastTimeGachaFree(row.Id).AddSeconds(row.NextTimeFree)) return Task.FromResult(true);
        return Task.FromResult(false);
    }
}
