namespace Bulwark.Data.Database.Enums;

/// <summary>Short forms of <see cref="EnumText{T}"/> on any enum value.</summary>
public static class EnumTextExtensions
{
    /// <summary>The member name; a value without a member gives its decimal number.</summary>
    public static string ToName<T>(this T value) where T : struct, Enum => EnumText<T>.Name(value);

    /// <summary>The member name split into words.</summary>
    public static string ToDisplayName<T>(this T value) where T : struct, Enum => EnumText<T>.DisplayName(value);

    /// <summary>True when a member has this value.</summary>
    public static bool IsDefinedValue<T>(this T value) where T : struct, Enum => EnumText<T>.IsDefined(value);
}
