using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Bulwark.Data.Database.Enums;

/// <summary>
/// Cached name, display-name and parse helpers of one enum, so that texts are looked up instead of built by
/// reflection on every call.
/// </summary>
public static class EnumText<T> where T : struct, Enum
{
    private static readonly T[] s_values = Enum.GetValues<T>();
    private static readonly string[] s_names = Enum.GetNames<T>();
    private static readonly Dictionary<ulong, string> s_nameByValue = BuildNames();
    private static readonly Dictionary<ulong, string> s_displayByValue = BuildDisplayNames();
    private static readonly Dictionary<string, T> s_valueByName = BuildValues();

    /// <summary>The members in declaration order.</summary>
    public static IReadOnlyList<T> Values => s_values;

    /// <summary>The member names in declaration order.</summary>
    public static IReadOnlyList<string> Names => s_names;

    /// <summary>The member name; a value without a member gives its decimal number.</summary>
    public static string Name(T value) =>
        s_nameByValue.TryGetValue(ToRaw(value), out var name) ? name : NumberText(value);

    /// <summary>The member name split into words ("SilverCoin" gives "Silver Coin").</summary>
    public static string DisplayName(T value) =>
        s_displayByValue.TryGetValue(ToRaw(value), out var name) ? name : NumberText(value);

    /// <summary>Parses an exact (case-sensitive) member name.</summary>
    public static bool TryParse(string? text, out T value)
    {
        if (text is not null && s_valueByName.TryGetValue(text, out value)) return true;
        value = default;
        return false;
    }

    /// <summary>True when a member has this value.</summary>
    public static bool IsDefined(T value) => s_nameByValue.ContainsKey(ToRaw(value));

    internal static ulong ToRaw(T value)
    {
        // Every enum of the data world is at most 64 bits wide; sign-extend signed ones so -1 stays distinct.
        return Unsafe.SizeOf<T>() switch
        {
            1 => Unsafe.As<T, byte>(ref value),
            2 => Unsafe.As<T, ushort>(ref value),
            4 => Unsafe.As<T, uint>(ref value),
            _ => Unsafe.As<T, ulong>(ref value),
        };
    }

    private static string NumberText(T value) =>
        Convert.ToString(Convert.ChangeType(value, Enum.GetUnderlyingType(typeof(T)), CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)!;

    private static Dictionary<ulong, string> BuildNames()
    {
        var map = new Dictionary<ulong, string>();
        for (var i = 0; i < s_values.Length; i++) map.TryAdd(ToRaw(s_values[i]), s_names[i]);
        return map;
    }

    private static Dictionary<ulong, string> BuildDisplayNames()
    {
        var map = new Dictionary<ulong, string>();
        for (var i = 0; i < s_values.Length; i++) map.TryAdd(ToRaw(s_values[i]), SplitWords(s_names[i]));
        return map;
    }

    private static Dictionary<string, T> BuildValues()
    {
        var map = new Dictionary<string, T>(StringComparer.Ordinal);
        for (var i = 0; i < s_values.Length; i++) map.TryAdd(s_names[i], s_values[i]);
        return map;
    }

    private static string SplitWords(string name)
    {
        var sb = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (i > 0 && char.IsUpper(c) && (char.IsLower(name[i - 1]) || (i + 1 < name.Length && char.IsLower(name[i + 1]) && char.IsUpper(name[i - 1]))))
                sb.Append(' ');
            sb.Append(c);
        }
        return sb.ToString();
    }
}
