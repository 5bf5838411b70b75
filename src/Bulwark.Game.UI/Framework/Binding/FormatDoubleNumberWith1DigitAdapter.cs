using System.Globalization;

namespace Bulwark.UI.Framework.Binding;

/// <summary>A double with one decimal after a "." and no grouping ("1234.6"); other values pass unchanged.</summary>
public static class FormatDoubleNumberWith1DigitAdapter
{
    public static readonly NumberFormatInfo Format = CreateFormat();

    private static NumberFormatInfo CreateFormat()
    {
        var format = (NumberFormatInfo)new CultureInfo("en-US", useUserOverride: false).NumberFormat.Clone();
        format.CurrencyDecimalSeparator = ".";
        format.CurrencyGroupSeparator = "";
        format.CurrencySymbol = "";
        return format;
    }

    public static object? Convert(object? value) => value is double n ? DisplayNumbers.OneDecimal(n) : value;
}
