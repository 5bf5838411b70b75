using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Framework.Notifications;

/// <summary>Some battle-pass level has a reward waiting to be taken.</summary>
public sealed class NotificationCheckCanClaimBattlePass : INotificationCheck
{
    private readonly BattlePassDataTableAsset? _table;

    public NotificationCheckCanClaimBattlePass()
    {
        _table = WorldDatabase.TryGetDataTableAsset<BattlePassDataTableAsset>(out var table) ? table : null;
    }

    public IReadOnlyList<ResourceId> ResourceIdChecks => Array.Empty<ResourceId>();

    /// <summary>
    /// Takes the message type and subscribes nothing: the dot is evaluated on each enable only.
    /// </summary>
    public void AddSubscribers(HashSet<NotificationMessageType> types, ICollection<ISubscription> subscriptions, Action handleAction) =>
        types.Add(NotificationMessageType.UpdateBattlePass);

    public Task<bool> CheckUpdateAsync(CancellationToken token)
    {
        if (_table == null || WorldGameSaveData.PlayerBattlePassOperation is not { } pass) return Task.FromResult(false);
        // Every level of the table, level 0 and the last one included: both have rewards to take.
        foreach (var row in _table.Rows)
            if (pass.CheckClaimed(row.Id)) return Task.FromResult(true);
        return Task.FromResult(false);
    }
}
