/*
 * Checks the static clock arithmetic of WorldTimer against a device clock that moves only when a
 * test sets it. The constructor installs that clock with a zero server offset and the standard
 * hour, and Dispose puts the system clock and the same defaults back. Both steps matter because
 * clock, offset and unit lengths are static and would otherwise carry over into later tests.
 */
using Bulwark.Foundation.Timers;

namespace Bulwark.Game.Tests.Foundation;

/// <summary>
/// Classes that change WorldTimer's static state join this collection, so xUnit does not run them
/// beside each other or beside other tests.
/// </summary>
[CollectionDefinition(nameof(WorldTimerCollection), DisableParallelization = true)]
public class WorldTimerCollection;

[Collection(nameof(WorldTimerCollection))]
public sealed class WorldClockTests : IDisposable
{
    /// <summary>
    /// The Unix epoch fell on a Thursday, so weeks counted from it turn over on Thursdays and this
    /// instant starts an hour, a day and a week at once.
    /// </summary>
    private static readonly DateTime Midnight = new(2026, 3, 5, 0, 0, 0, DateTimeKind.Utc); // a Thursday
    private readonly FixedClock _clock = new(Midnight);

    public WorldClockTests()
    {
        WorldTimer.DeviceClock = _clock;
        WorldTimer.SetServerTimeDelta(0);
        WorldTimer.SetHourInSeconds(WorldTimer.HOUR_IN_SECONDS);
    }

    public void Dispose()
    {
        WorldTimer.DeviceClock = TimeProvider.System;
        WorldTimer.SetServerTimeDelta(0);
        WorldTimer.SetHourInSeconds(WorldTimer.HOUR_IN_SECONDS);
    }

    [Fact]
    public void DayAndWeekBoundaries_AreUtcMidnightAndThursday()
    {
        // Exactly on a boundary the remaining time is one whole unit, not zero.
        Assert.Equal(86400, WorldTimer.RemainTimeToNextDay());
        Assert.Equal(604800, WorldTimer.RemainTimeToNextWeek());
        Assert.Equal(3600, WorldTimer.RemainTimeToNextHour());
        var day = WorldTimer.NowInDays;
        var week = WorldTimer.NowInWeeks;

        // One second earlier, 1 second remains and both the day and week counts are one lower.
        _clock.UtcNow = Midnight.AddSeconds(-1);
        Assert.Equal(1, WorldTimer.RemainTimeToNextDay());
        Assert.Equal(1, WorldTimer.RemainTimeToNextWeek());
        Assert.Equal(day - 1, WorldTimer.NowInDays);
        Assert.Equal(week - 1, WorldTimer.NowInWeeks);

        // Six days and 23 hours into the week leaves 604800 - 518400 - 82800 = 3600 seconds.
        _clock.UtcNow = Midnight.AddDays(6).AddHours(23);
        Assert.Equal(3600, WorldTimer.RemainTimeToNextWeek());
        Assert.Equal(DayOfWeek.Thursday, DateTime.UnixEpoch.DayOfWeek);
    }

    [Fact]
    public void ServerOffset_ShiftsEverything()
    {
        // The offset is added to the device time, so -30 places the clock 30 seconds before
        // midnight.
        WorldTimer.SetServerTimeDelta(-30);
        Assert.Equal(Midnight.AddSeconds(-30), WorldTimer.Now);
        Assert.Equal(30, WorldTimer.RemainTimeToNextDay());
        Assert.Equal(WorldTimer.GetTimeInSeconds(Midnight) - 30, WorldTimer.NowInSeconds);
    }

    [Fact]
    public void Setters_ChangeTheUnitsTogether()
    {
        var days = WorldTimer.NowInDays;
        // Taken before the change on purpose: the reference obtained here must show the new length
        // later, so callers may hold on to it.
        var held = WorldTimer.DayInSeconds;
        WorldTimer.SetHourInSeconds(60);
        Assert.Equal((60, 1440, 10080), (WorldTimer.HourInSeconds.Value, WorldTimer.DayInSeconds.Value, WorldTimer.WeekInSeconds.Value));
        Assert.Equal(1440, (int)held);
        // A day shrinks from 86400 to 1440 seconds, so the day count grows about sixtyfold; 50
        // leaves room for rounding.
        Assert.True(WorldTimer.NowInDays > days * 50);

        WorldTimer.SetDayInSeconds(100);
        // Setting the day derives the others by whole-number division and multiplication: 100 / 24
        // = 4 and 100 * 7 = 700. Setting the week to 700 gives the same three values.
        Assert.Equal((4, 100, 700), (WorldTimer.HourInSeconds.Value, WorldTimer.DayInSeconds.Value, WorldTimer.WeekInSeconds.Value));
        WorldTimer.SetWeekInSeconds(700);
        Assert.Equal((4, 100, 700), (WorldTimer.HourInSeconds.Value, WorldTimer.DayInSeconds.Value, WorldTimer.WeekInSeconds.Value));

        WorldTimer.SetHourInSeconds(3600);
        Assert.Equal((3600, 86400, 604800), (WorldTimer.HourInSeconds.Value, WorldTimer.DayInSeconds.Value, WorldTimer.WeekInSeconds.Value));
    }

    [Fact]
    public void ZeroUnits_DoNotFault()
    {
        WorldTimer.SetWeekInSeconds(100); // a day of 14 seconds, an hour of 0
        // 100 / 7 = 14 and 14 / 24 = 0. Dividing by a zero unit would throw, so each query answers
        // 0 instead, also for an interval of 0 passed in directly.
        Assert.Equal(0, WorldTimer.HourInSeconds.Value);
        Assert.Equal(0, WorldTimer.NowInHours);
        Assert.Equal(0, WorldTimer.RemainTimeToNextHour());
        Assert.Equal(0, WorldTimer.GetTimeInHours(Midnight));
        Assert.Equal(0, WorldTimer.NowInInterval(0));
        Assert.Equal(0, WorldTimer.RemainTimeToNextInterval(0, 5));
    }

    [Fact]
    public void SecondsFromEpoch_AndIntervals()
    {
        Assert.Equal(86400, WorldTimer.GetTimeInSeconds(new DateTime(1970, 1, 2)));
        Assert.Equal(86400, WorldTimer.GetTimeInSeconds(new DateTime(1970, 1, 2).AddMilliseconds(999)));
        // Fractions are cut towards zero, so -1.5 seconds gives -1 and not -2.
        Assert.Equal(-1, WorldTimer.GetTimeInSeconds(DateTime.UnixEpoch.AddMilliseconds(-1500)));
        Assert.Equal(1, WorldTimer.GetTimeInDays(new DateTime(1970, 1, 2, 5, 0, 0)));
        Assert.Equal(3, WorldTimer.GetTimeInInterval(new DateTime(1970, 1, 1, 0, 0, 35), 10));
        // The offset is added before dividing: (35 + 5) / 10 = 4, against 35 / 10 = 3 without it.
        Assert.Equal(4, WorldTimer.GetTimeInInterval(new DateTime(1970, 1, 1, 0, 0, 35), 10, 5));
        Assert.Equal(10, WorldTimer.RemainTimeToNextInterval(10));
        // Midnight is a multiple of 10 seconds, so an offset of 3 puts the clock 3 seconds into
        // the interval, with 7 left.
        Assert.Equal(7, WorldTimer.RemainTimeToNextInterval(10, 3));
    }

    [Fact]
    public void TimeRef_Conversions()
    {
        TimeRef<int>? missing = null;
        // A null reference converts to the default value instead of throwing.
        Assert.Equal(0, (int)missing);
        var holder = (TimeRef<int>)5;
        Assert.Equal(5, (int)holder);
        Assert.Equal("5", holder.ToString());
        Assert.Equal(0, new TimeRef<int>().Value);
    }
}
