using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Events.BattlePass;

namespace Bulwark.UI.Framework.Notifications;

/// <summary>Some battle-pass level has a reward waiting to be taken.</summary>
public sealed class NotificationCheckCanClaimBattlePass : INotificationCheck
{
    private readonly BattlePassDataTableAsset? _table;
    private readonly MessageHub _hub;

    public NotificationCheckCanClaimBattlePass(MessageHub? hub = null)
    {
        _hub = hub ?? WorldMessenger.Instance;
        _table = WorldDatabase.TryGetDataTableAsset<BattlePassDataTableAsset>(out var table) ? table : null;
    }

    public IReadOnlyList<ResourceId> ResourceIdChecks => Array.Empty<ResourceId>();

    /// <summary>Evaluated again whenever the pass, its shop or the quest modal says the rewards may have changed.</summary>
    public void AddSubscribers(HashSet<NotificationMessageType> types, ICollection<ISubscription> subscriptions, Action handleAction)
    {
        if (!types.Add(NotificationMessageType.UpdateBattlePass)) return;
        subscriptions.Add(_hub.Subscriber.Scope(new BattlePassControlScope(0)).Subscribe<NotificationRewardMessage>(_ => handleAction()));
    }

    public Task<bool> CheckUpdateAsync(CancellationToken token)
    {
        if (_table == null || WorldGameSaveData.PlayerBattlePassOperation is not { } pass) return Task.FromResult(false);
        // The levels from 1 to one below the row count: level 0 is the track's start, which holds no rewards.
        for (var id = 1; id < _table.Rows.Count; id++)
            if (pass.CheckClaimed((ushort)id)) return Task.FromResult(true);
        return Task.FromResult(false);
    }
}
