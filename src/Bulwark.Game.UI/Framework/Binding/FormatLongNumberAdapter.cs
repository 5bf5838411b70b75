using Bulwark.Data.Database;

namespace Bulwark.UI.Framework.Binding;

/// <summary>A 64-bit integer as the shared amount text ("123.456", "2,50M"); other values pass unchanged.</summary>
public static class FormatLongNumberAdapter
{
    public static object? Convert(object? value) => value is long n ? DisplayNumbers.Amount(n) : value;
}
