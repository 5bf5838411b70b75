/*
 * Battle outcomes as numbers, which FirebaseTrackingWinMessage carries as a plain int.
 */
namespace Bulwark.Services.Analytics;

public enum BattleResults
{
    UseGem = -1,
    Defeat = 0,
    Win = 1,
    Leave = 2,
}
