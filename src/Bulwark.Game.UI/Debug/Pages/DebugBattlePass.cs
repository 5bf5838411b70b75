/*
 * Changes the battle pass points of the loaded save and then saves; a negative entry or a missing
 * operation makes either button do nothing.
 */
#pragma warning disable CS0649 // the entries are set by the debug panel
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;

namespace Bulwark.UI.Debug.Pages;

[DebugPage("Battle Pass")]
public sealed class DebugBattlePass : DebugBehaviour
{
    [DebugEntry("Level", 0)] private int _level;
    [DebugEntry("Point", 1)] private int _point;

    [DebugButton(10, "Set Level")]
    public void SetLevel()
    {
        if (_level < 0 || WorldGameSaveData.PlayerBattlePassOperation is not { } pass) return;
        // With 100 points per level, level 3 becomes 300 points; without a config row the rate is
        // 0.
        var perLevel = WorldDatabase.TryGetDataTableAsset<BattlePassConfigDataTableAsset>(out var config) && config.Rows.Count > 0 ? config.Rows[0].PointPerLevel : 0;
        // Cleared first, so that the level replaces the old points instead of adding to them.
        pass.Points = 0;
        pass.AddPoint(_level * perLevel);
        DebugTools.Save();
    }

    [DebugButton(11, "Add Point")]
    public void AddPoint()
    {
        if (_point < 0 || WorldGameSaveData.PlayerBattlePassOperation is not { } pass) return;
        pass.AddPoint(_point);
        DebugTools.Save();
    }
}
