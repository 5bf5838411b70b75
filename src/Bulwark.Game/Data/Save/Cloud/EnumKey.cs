using Bulwark.Data.Database.Enums;

namespace Bulwark.Data.Save.Cloud;

/// <summary>The cloud form of an enumeration map key: the member name; read back from the exact name or a decimal number.</summary>
public static class EnumKey<T> where T : struct, Enum
{
    public static readonly Func<T, string> Name = static value => EnumText<T>.Name(value);

    public static readonly TryParse<T> Parse = static (string text, out T value) =>
    {
        if (EnumText<T>.TryParse(text, out value)) return true;
        if (text.Length > 0 && (char.IsDigit(text[0]) || text[0] is '-' or '+')
            && NumberTextEnumConverter.TryParse(typeof(T), text, out var parsed) && parsed is T number)
        {
            value = number;
            return true;
        }
        value = default;
        return false;
    };
}
