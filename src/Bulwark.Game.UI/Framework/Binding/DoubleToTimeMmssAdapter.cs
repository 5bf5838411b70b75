namespace Bulwark.UI.Framework.Binding;

/// <summary>Seconds as "mm:ss" (the minutes and seconds parts of the duration, rounded to the millisecond).</summary>
public static class DoubleToTimeMmssAdapter
{
    /// <summary>Converts a double; other values pass unchanged.</summary>
    public static object? Convert(object? value) => value is double seconds ? Format(seconds) : value;

    /// <summary>
    /// Raises <see cref="ArgumentException"/> for a value that is not a number and <see cref="OverflowException"/> for one
    /// too large for a duration; the countdowns bound to it never hold either.
    /// </summary>
    public static string Format(double seconds)
    {
        var span = TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0, MidpointRounding.AwayFromZero));
        return span.ToString(@"mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
    }
}
