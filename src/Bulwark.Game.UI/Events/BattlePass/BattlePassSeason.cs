using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;

namespace Bulwark.UI.Events.BattlePass;

/// <summary>Where one season of the pass ends and the next begins.</summary>
public static class BattlePassSeason
{
    /// <summary>
    /// Stores the end of the season that starts on <paramref name="startDay"/>. When that is a new season and the
    /// stored one had ended, the points and rewards start again, whether or not the pass was opened while the old
    /// season ran out (the season timer resets only in a run in which the pass was opened). True when it reset.
    /// </summary>
    public static bool Renew(PlayerBattlePassOperation pass, DateTime startDay, DateTime now)
    {
        using var action = WorldGameSaveData.Action();
        var before = pass.GetEventEndsDay();
        pass.SetEventEndsDay(startDay);
        if (before == pass.GetEventEndsDay() || before > now) return false;
        pass.Reset();
        return true;
    }
}
