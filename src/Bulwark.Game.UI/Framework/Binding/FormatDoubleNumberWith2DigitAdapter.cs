using Bulwark.Data.Database;

namespace Bulwark.UI.Framework.Binding;

/// <summary>A double with two decimals in the shared format ("1.234,50"); other values pass unchanged.</summary>
public static class FormatDoubleNumberWith2DigitAdapter
{
    public static object? Convert(object? value) => value is double n ? DisplayNumbers.TwoDecimals(n) : value;
}
