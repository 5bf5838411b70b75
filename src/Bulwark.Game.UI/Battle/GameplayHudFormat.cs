using Bulwark.UI.Framework.Binding;
using System.Globalization;

namespace Bulwark.UI.Battle;

/// <summary>The texts of the battle HUD.</summary>
public static class GameplayHudFormat
{
    /// <summary>The wave text, in this wording in every language.</summary>
    public const string WaveFormat = "Wave {0}";

    /// <summary>Minutes and seconds, two digits each; hours are not shown and seconds never round up (59.9 s is 00:59).</summary>
    public static string Time(TimeSpan time) => time.ToString(@"mm\:ss", CultureInfo.InvariantCulture);

    public static string Wave(int wave) => string.Format(CultureInfo.InvariantCulture, WaveFormat, wave);

    /// <summary>Rounded hp over rounded maximum, grouped as every amount on screen: 987.6 of 100000 is "988/100,000" in English.</summary>
    public static string Hp(float hp, float max) => DisplayNumbers.Whole(hp) + "/" + DisplayNumbers.Whole(max);

    /// <summary>Seconds as a time span rounded to whole milliseconds.</summary>
    public static TimeSpan Seconds(double seconds) => TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0));
}
