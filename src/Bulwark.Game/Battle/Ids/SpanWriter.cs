/*
 * Builds text in a fixed buffer: each call writes after Written and advances it only on success,
 * so a false leaves Written at the end of the last whole part. Pass the struct by ref, because a
 * copy advances its own Written.
 */
namespace Bulwark.Battle.Ids;

/// <summary>Writes the dash-joined parts of a packed id into a caller's buffer, failing as soon as a part does not fit.</summary>
internal ref struct SpanWriter
{
    private readonly Span<char> _destination;

    public SpanWriter(Span<char> destination)
    {
        _destination = destination;
        Written = 0;
    }

    public int Written { get; private set; }

    public bool Dash()
    {
        if (Written >= _destination.Length) return false;
        _destination[Written++] = '-';
        return true;
    }

    public bool Number<T>(T value, ReadOnlySpan<char> format, IFormatProvider? provider) where T : ISpanFormattable
    {
        // With 12, a dash and 7 in three characters, Written reaches 3 and the 7 fails on an empty
        // slice.
        if (!value.TryFormat(_destination[Written..], out var n, format, provider ?? System.Globalization.CultureInfo.InvariantCulture)) return false;
        Written += n;
        return true;
    }

    public bool Enum<T>(T value, ReadOnlySpan<char> format, IFormatProvider? provider) where T : struct, System.Enum
    {
        if (!EnumNames<T>.TryFormat(value, _destination[Written..], out var n, format, provider ?? System.Globalization.CultureInfo.InvariantCulture)) return false;
        Written += n;
        return true;
    }
}
