using System.Globalization;

namespace Bulwark.Battle.Ids;

/// <summary>Member names of the battle enumerations, cached so log texts do not allocate a name per call; a value without a member prints as its number.</summary>
public static class EnumNames<T> where T : struct, Enum
{
    private static readonly Dictionary<T, string> s_names = Enum.GetValues<T>().Distinct().ToDictionary(v => v, v => v.ToString());

    public static string Of(T value) => s_names.TryGetValue(value, out var name) ? name : Convert.ToUInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);

    public static bool TryFormat(T value, Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
    {
        if (s_names.TryGetValue(value, out var name))
        {
            if (name.AsSpan().TryCopyTo(destination))
            {
                charsWritten = name.Length;
                return true;
            }
            charsWritten = 0;
            return false;
        }
        return Convert.ToUInt64(value, CultureInfo.InvariantCulture).TryFormat(destination, out charsWritten, format, provider);
    }
}
