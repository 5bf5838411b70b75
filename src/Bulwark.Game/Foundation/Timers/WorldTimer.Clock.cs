namespace Bulwark.Foundation.Timers;

/// <summary>
/// The game clock: the device's UTC time plus a whole-second server offset. Days, hours and weeks count from
/// the Unix epoch, so a day starts at 00:00 UTC and a week on Thursday 00:00 UTC. Main thread only.
/// </summary>
public partial class WorldTimer
{
    public const int HOUR_IN_SECONDS = 3600;

    public static readonly TimeRef<int> HourInSeconds = new(HOUR_IN_SECONDS);
    public static readonly TimeRef<int> DayInSeconds = new(HOUR_IN_SECONDS * 24);
    public static readonly TimeRef<int> WeekInSeconds = new(HOUR_IN_SECONDS * 24 * 7);

    /// <summary>The epoch fell on a Thursday: added before dividing, this moves the week boundary to Monday 00:00 UTC.</summary>
    public static readonly TimeRef<int> RedundantEpochWeekInSeconds = new(HOUR_IN_SECONDS * 24 * 3);

    private static long s_serverTimeDeltaInSeconds;

    /// <summary>Where the device's time comes from; tests put a fixed clock here.</summary>
    internal static TimeProvider DeviceClock { get; set; } = TimeProvider.System;

    /// <summary>Server time minus device time, in whole seconds.</summary>
    public static long ServerTimeDeltaInSeconds => s_serverTimeDeltaInSeconds;

    public static DateTime Now => DeviceClock.GetUtcNow().UtcDateTime.AddSeconds(s_serverTimeDeltaInSeconds);

    public static long NowInSeconds => GetTimeInSeconds(Now);

    public static long NowInHours => Divide(NowInSeconds, HourInSeconds);

    public static long NowInDays => Divide(NowInSeconds, DayInSeconds);

    public static long NowInWeeks => Divide(NowInSeconds, WeekInSeconds);

    public static long NowInInterval(int interval) => Divide(NowInSeconds, interval);

    /// <summary>Whole seconds from the epoch to <paramref name="value"/> as it reads (no offset, no time-zone change).</summary>
    public static long GetTimeInSeconds(DateTime value) => (value.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;

    public static long GetTimeInHours(DateTime value) => Divide(GetTimeInSeconds(value), HourInSeconds);

    public static long GetTimeInDays(DateTime value) => Divide(GetTimeInSeconds(value), DayInSeconds);

    public static long GetTimeInWeeks(DateTime value) => Divide(GetTimeInSeconds(value), WeekInSeconds);

    public static long GetTimeInInterval(DateTime value, int interval) => Divide(GetTimeInSeconds(value), interval);

    public static long GetTimeInInterval(DateTime value, int interval, int offsetNow)
        => Divide(GetTimeInSeconds(value) + offsetNow, interval);

    public static long RemainTimeToNextHour() => Remain(NowInSeconds, HourInSeconds);

    public static long RemainTimeToNextDay() => Remain(NowInSeconds, DayInSeconds);

    public static long RemainTimeToNextWeek() => Remain(NowInSeconds, WeekInSeconds);

    public static long RemainTimeToNextInterval(int interval) => Remain(NowInSeconds, interval);

    public static long RemainTimeToNextInterval(int interval, int offsetNow) => Remain(NowInSeconds + offsetNow, interval);

    public static void SetHourInSeconds(int seconds)
    {
        HourInSeconds.Value = seconds;
        DayInSeconds.Value = HourInSeconds.Value * 24;
        WeekInSeconds.Value = DayInSeconds.Value * 7;
    }

    public static void SetDayInSeconds(int seconds)
    {
        DayInSeconds.Value = seconds;
        HourInSeconds.Value = DayInSeconds.Value / 24;
        WeekInSeconds.Value = DayInSeconds.Value * 7;
    }

    public static void SetWeekInSeconds(int seconds)
    {
        WeekInSeconds.Value = seconds;
        DayInSeconds.Value = WeekInSeconds.Value / 7;
        HourInSeconds.Value = DayInSeconds.Value / 24;
    }

    internal static void SetServerTimeDelta(long seconds) => s_serverTimeDeltaInSeconds = seconds;

    // A debug setter can shorten a unit to 0; a zero unit then reads as 0 instead of faulting.
    private static long Divide(long seconds, int unit) => unit == 0 ? 0 : seconds / unit;

    private static long Remain(long seconds, int unit) => unit == 0 ? 0 : unit - seconds % unit;
}
