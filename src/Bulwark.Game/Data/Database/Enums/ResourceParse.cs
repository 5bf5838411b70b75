/*
 * Backs the ToHeroType-style extensions, which call RequireCategory to reject a wrong category and
 * then ParseMember to read the text.
 */
using System.Globalization;

namespace Bulwark.Data.Database.Enums;

/// <summary>The shared rule of the per-category item-type parses.</summary>
internal static class ResourceParse
{
    public static void RequireCategory(ResourceType expected, ResourceType actual, string categoryName)
    {
        if (actual != expected)
            throw new InvalidCastException($"Resource type is not {categoryName}. ResourceType: {actual.ToName()}");
    }

    public static T ParseMember<T>(string? text, string typeName) where T : struct, Enum
    {
        if (!string.IsNullOrWhiteSpace(text))
        {
            if (EnumText<T>.TryParse(text, out var member)) return member;
            // Names go first. The number is not checked against the members, so "500" can give a
            // nameless value, while "70000" overflows 16 bits and fails here.
            if (ushort.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
                return (T)Enum.ToObject(typeof(T), number);
        }
        throw new ArgumentOutOfRangeException("value", $"Undefined {typeName}. Value: {text}");
    }
}
