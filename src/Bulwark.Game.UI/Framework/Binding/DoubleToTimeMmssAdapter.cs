namespace Bulwark.UI.Framework.Binding;

/// <summary>Seconds as "mm:ss" (the minutes and seconds parts of the duration, rounded to the millisecond).</summary>
public static class DoubleToTimeMmssAdapter
{
    /// <summary>Converts a double; other values pass unchanged.</summary>
    public static object? Convert(object? value) => value is double seconds ? Format(seconds) : value;

    /// <summary>
    /// A value that is not a number or too large for a duration shows "--:--" rather than failing the binding.
    /// </summary>
    public static string Format(double seconds)
    {
        if (double.IsNaN(seconds) || double.IsInfinity(seconds) || Math.Abs(seconds) >= TimeSpan.MaxValue.TotalSeconds / 2) return "--:--";
        var span = TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0, MidpointRounding.AwayFromZero));
        return span.ToString(@"mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
    }
}
