namespace Bulwark.UI.Framework.Binding;

/// <summary>A double as the shared amount text; other values pass unchanged.</summary>
public static class FormatDoubleNumberAdapter
{
    public static object? Convert(object? value) => value is double n ? Format(n) : value;

    /// <summary>The text of an amount a view shows outside a binding.</summary>
    public static string Format(double number) => DisplayNumbers.Amount(number);
}
