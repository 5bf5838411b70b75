using System.Globalization;

namespace Bulwark.UI.Events.Quests;

/// <summary>The quest modal's countdown texts.</summary>
public static class QuestCountdown
{
    /// <summary>Hours, minutes and seconds; whole days are not shown.</summary>
    public static string Daily(TimeSpan remain) => remain.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>Under a day as the daily text; otherwise the days through <paramref name="daysFormat"/>, a blank and hours and minutes.</summary>
    public static string Weekly(TimeSpan remain, string daysFormat) => remain.Days < 1
        ? Daily(remain)
        : string.Format(CultureInfo.InvariantCulture, daysFormat, remain.Days) + " " + remain.ToString(@"hh\:mm", CultureInfo.InvariantCulture);
}
