using Bulwark.Foundation;

namespace Bulwark.UI.Framework.Binding;

/// <summary>A localisation key as its text (the key, not its translation); other values pass unchanged.</summary>
public static class L10nKeyToStringAdapter
{
    public static object? Convert(object? value) => value is L10nKey key ? key.Value : value;
}
