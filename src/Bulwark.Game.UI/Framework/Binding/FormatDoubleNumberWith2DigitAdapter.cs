namespace Bulwark.UI.Framework.Binding;

/// <summary>A double with two decimals in the shared format ("1.234,50"); other values pass unchanged.</summary>
public static class FormatDoubleNumberWith2DigitAdapter
{
    public static object? Convert(object? value) => value is double n ? Format(n) : value;

    /// <summary>The text of a two-decimal value a view shows outside a binding.</summary>
    public static string Format(double number) => DisplayNumbers.TwoDecimals(number);
}
