using Bulwark.Data.Database;

namespace Bulwark.UI.Framework.Binding;

/// <summary>A double as the shared amount text; other values pass unchanged.</summary>
public static class FormatDoubleNumberAdapter
{
    public static object? Convert(object? value) => value is double n ? DisplayNumbers.Amount(n) : value;
}
