using Bulwark.Battle.Messages;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;

namespace Bulwark.UI.Battle;

/// <summary>
/// The kills of one battle, booked into the quest counters once. A won battle hands them to its victory view, which
/// books them in the commit of its settlement: saved on their own just before it, a crash between the two would
/// keep the kills of a battle whose victory never counted, and the battle played again would count them twice.
/// </summary>
public sealed class BattleKills
{
    private readonly IReadOnlyDictionary<KilledEnemyId, int> _kills;

    public BattleKills(IReadOnlyDictionary<KilledEnemyId, int> kills)
    {
        _kills = kills;
        Total = kills.Values.Sum();
    }

    /// <summary>All kills of the battle.</summary>
    public int Total { get; }

    /// <summary>
    /// The kill figure the end-of-battle analytics report: every kill, and the bosses and mini-bosses once more.
    /// </summary>
    public static int DefeatedFigure(IReadOnlyDictionary<KilledEnemyId, int> kills, EnemyDataTableAsset? enemies)
    {
        if (enemies is null) return kills.Values.Sum();
        var (total, bosses) = GameplayScreen.CountKills(kills, enemies, static (_, _) => { }, Serilog.Core.Logger.None);
        return total + bosses;
    }

    /// <summary>True once the kills are in the quest counters.</summary>
    public bool IsBooked { get; private set; }

    /// <summary>Books the kills (<see cref="GameplayScreen.CountKills"/>) unless they were booked already; saves nothing.</summary>
    public void Book(Serilog.ILogger log)
    {
        if (IsBooked) return;
        IsBooked = true;
        var enemies = WorldDatabase.TryGetDataTableAsset<EnemyDataTableAsset>(out var table) ? table : null;
        var quests = WorldGameSaveData.PlayerQuestOperation;
        using var action = WorldGameSaveData.Action();
        GameplayScreen.CountKills(_kills, enemies, (id, n) => quests?.SetCountQuestId(id, n), log);
    }
}
