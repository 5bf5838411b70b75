using System.Globalization;

namespace Bulwark.Data.Database;

public static class NumberExtensions
{
    /// <summary>en-US with "," as the currency decimal separator, "." as its group separator and no symbol.</summary>
    public static readonly NumberFormatInfo Format = CreateFormat();

    private static NumberFormatInfo CreateFormat()
    {
        var format = (NumberFormatInfo)new CultureInfo("en-US", useUserOverride: false).NumberFormat.Clone();
        format.CurrencyDecimalSeparator = ",";
        format.CurrencyGroupSeparator = ".";
        format.CurrencySymbol = string.Empty;
        return NumberFormatInfo.ReadOnly(format);
    }

    /// <summary>Compact amount: 999.999, then 2,50M, then 1,50B.</summary>
    public static string GetFormatNumber(this long number)
    {
        if (number < 1_000_000L)
        {
            return number.ToString("C0", Format);
        }

        // Divides in single precision, as the amounts always have.
        if (number < 1_000_000_000L)
        {
            return ((double)((float)number / 1_000_000f)).ToString("C2", Format) + "M";
        }

        return ((double)((float)number / 1_000_000_000f)).ToString("C2", Format) + "B";
    }

    public static string GetFormatNumber(this double number)
    {
        if (number < 1_000_000d)
        {
            return RoundAwayFromZero(number).ToString("C0", Format);
        }

        if (number < 1_000_000_000d)
        {
            return (number / 1_000_000d).ToString("C2", Format) + "M";
        }

        return (number / 1_000_000_000d).ToString("C2", Format) + "B";
    }

    public static string SimpleFormat(this int number, string format) => number.ToString(format, Format);

    public static string SimpleFormat(this long number, string format) => number.ToString(format, Format);

    public static string SimpleFormat(this float number, string format) => number.ToString(format, Format);

    public static string SimpleFormat(this double number, string format) => number.ToString(format, Format);

    // "C0" on a double rounds halves to even in .NET; amounts round halves away from zero.
    private static double RoundAwayFromZero(double number) => Math.Round(number, MidpointRounding.AwayFromZero);
}
