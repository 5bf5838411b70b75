using Bulwark.Foundation.Timers;

namespace Bulwark.UI.Dungeons;

/// <summary>Today's dungeon day by the game clock's UTC date: Monday 1 to Friday 5; 0 on Saturday and Sunday.</summary>
public static class DailyDungeonWeekday
{
    public const int Days = 5;

    public static int Today => Of(WorldTimer.Now);

    public static int Of(DateTime utc) => utc.DayOfWeek is >= DayOfWeek.Monday and <= DayOfWeek.Friday ? (int)utc.DayOfWeek : 0;

    /// <summary>A stage pays double on its own weekday (Sunday 0 to Saturday 6 of the UTC date).</summary>
    public static bool IsBonusDay(int dayInWeek, DateTime utc) => (int)utc.DayOfWeek == dayInWeek;
}
