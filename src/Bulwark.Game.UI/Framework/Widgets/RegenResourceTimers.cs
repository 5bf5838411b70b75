using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>
/// The countdowns of the regenerating resources, one per row of the regeneration table over the player's data,
/// registered with the world timer while a screen shows them; disposing unregisters them.
/// </summary>
public sealed class RegenResourceTimers : IDisposable
{
    private readonly ScopedPublisher<TimerScope> _timer;
    private readonly Dictionary<ResourceId, RegenResourceTimer> _byResource = new();

    private RegenResourceTimers(MessageHub hub) => _timer = hub.Publisher.Scope(new TimerScope());

    /// <summary>
    /// Builds and registers the countdowns; each grants, as it is built, what accrued while the game was closed.
    /// None without the regeneration table or a loaded player.
    /// </summary>
    public static RegenResourceTimers Register(MessageHub hub)
    {
        var timers = new RegenResourceTimers(hub);
        if (!WorldDatabase.TryGetDataTableAsset<ResourceRegenConfigDataTableAsset>(out var table)
            || WorldGameSaveData.PlayerProfileOperation is not { } profile
            || WorldGameSaveData.PlayerHeroOperation is not { } heroes)
            return timers;
        foreach (var row in table.Rows)
        {
            var timer = new RegenResourceTimer(row.ResourceId, profile, heroes, table, row);
            timers._byResource[row.ResourceId] = timer;
            timers._timer.Publish(new RegisterToTimerMessage(RegenResourceTimer.KeyOf(row.ResourceId), timer));
        }
        return timers;
    }

    /// <summary>The countdown of a money, or null when it does not regenerate.</summary>
    public RegenResourceTimer? Find(MoneyType money) => _byResource.GetValueOrDefault(new ResourceId(ResourceType.Money, money));

    public void Dispose()
    {
        foreach (var id in _byResource.Keys) _timer.Publish(new UnregisterToTimerMessage(RegenResourceTimer.KeyOf(id)));
        _byResource.Clear();
    }
}
