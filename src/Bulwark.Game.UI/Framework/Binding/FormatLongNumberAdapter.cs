namespace Bulwark.UI.Framework.Binding;

/// <summary>A 64-bit integer as the shared amount text ("123.456", "2,50M"); other values pass unchanged.</summary>
public static class FormatLongNumberAdapter
{
    public static object? Convert(object? value) => value is long n ? Format(n) : value;

    /// <summary>The text of an amount a view shows outside a binding (a price on a button, a reward's count).</summary>
    public static string Format(long number) => DisplayNumbers.Amount(number);
}
