using System.ComponentModel;
using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Foundation;
using Newtonsoft.Json;

namespace Bulwark.Data.Save;

/// <summary>
/// A calendar date-time to the second packed into one 64-bit word: zone in bits 0-7 (always 0 here), second 8-15,
/// minute 16-23, hour 24-31, day 32-39, month 40-47, year 48-63. Ordering the raw words orders the instants; the
/// all-zero value is the unset time of new records and has no date-time.
/// </summary>
[TypeConverter(typeof(DateTimeId.TypeConverter))]
public readonly struct DateTimeId : IEquatable<DateTimeId>, IComparable<DateTimeId>
{
    private readonly ulong _raw;

    public DateTimeId(ulong raw) => _raw = raw;

    /// <summary>The parts as they stand (no time-zone conversion); milliseconds are dropped.</summary>
    public DateTimeId(DateTime value) =>
        _raw = ((ulong)(ushort)value.Year << 48) | ((ulong)(byte)value.Month << 40) | ((ulong)(byte)value.Day << 32)
               | ((ulong)(byte)value.Hour << 24) | ((ulong)(byte)value.Minute << 16) | ((ulong)(byte)value.Second << 8);

    public ulong Raw => _raw;

    public sbyte Zone => (sbyte)(byte)_raw;

    public byte Second => (byte)(_raw >> 8);

    public byte Minute => (byte)(_raw >> 16);

    public byte Hour => (byte)(_raw >> 24);

    public byte Day => (byte)(_raw >> 32);

    public byte Month => (byte)(_raw >> 40);

    public ushort Year => (ushort)(_raw >> 48);

    public static implicit operator DateTimeId(ulong raw) => new(raw);

    public static explicit operator ulong(DateTimeId value) => value._raw;

    public static implicit operator DateTimeId(DateTime value) => new(value);

    public static implicit operator DateTime(DateTimeId value) => value.ToDateTime();

    /// <summary>A date-time of unspecified kind; an impossible combination (the unset value) raises the platform's error.</summary>
    public DateTime ToDateTime() => new(Year, Month, Day, Hour, Minute, Second, DateTimeKind.Unspecified);

    public DateTimeId AddYears(int value) => new(ToDateTime().AddYears(value));

    public DateTimeId AddMonths(int value) => new(ToDateTime().AddMonths(value));

    public DateTimeId AddDays(double value) => new(ToDateTime().AddDays(value));

    public DateTimeId AddHours(double value) => new(ToDateTime().AddHours(value));

    public DateTimeId AddMinutes(double value) => new(ToDateTime().AddMinutes(value));

    public DateTimeId AddSeconds(double value) => new(ToDateTime().AddSeconds(value));

    public DateTimeId AddMilliseconds(double value) => new(ToDateTime().AddMilliseconds(value));

    public DateTimeId AddTicks(long value) => new(ToDateTime().AddTicks(value));

    public static bool operator ==(DateTimeId x, DateTimeId y) => x._raw == y._raw;

    public static bool operator !=(DateTimeId x, DateTimeId y) => x._raw != y._raw;

    public static bool operator <(DateTimeId x, DateTimeId y) => x._raw < y._raw;

    public static bool operator <=(DateTimeId x, DateTimeId y) => x._raw <= y._raw;

    public static bool operator >(DateTimeId x, DateTimeId y) => x._raw > y._raw;

    public static bool operator >=(DateTimeId x, DateTimeId y) => x._raw >= y._raw;

    public bool Equals(DateTimeId other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is DateTimeId other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    public int CompareTo(DateTimeId other) => _raw.CompareTo(other._raw);

    /// <summary>The raw word in decimal.</summary>
    public override string ToString() => _raw.ToString(CultureInfo.InvariantCulture);

    /// <summary>2024-3-5T7:4:9: each part in decimal without leading zeros.</summary>
    public string ToDisplayString() => string.Create(CultureInfo.InvariantCulture, $"{Year}-{Month}-{Day}T{Hour}:{Minute}:{Second}");

    public string ToFixedDisplayString() => ToDisplayString();

    /// <summary>Save-JSON form: the raw word as a JSON number.</summary>
    public sealed class Converter : DecimalConverter<DateTimeId>
    {
        protected override void WriteValue(JsonWriter writer, DateTimeId value) => writer.WriteValue(value._raw);

        // A fraction is cut toward zero; a number outside the range raises the overflow error.
        protected override bool TryParseValue(decimal? value, out DateTimeId result)
        {
            if (value is not { } number)
            {
                result = default;
                return false;
            }
            result = new DateTimeId(decimal.ToUInt64(number));
            return true;
        }
    }

    /// <summary>Cloud form: the raw word as an unsigned 64-bit integer; a value that does not convert is logged and gives 0.</summary>
    public sealed class FirestoreConverter
    {
        public object ToFirestore(DateTimeId value) => value._raw;

        public DateTimeId FromFirestore(object value)
        {
            try { return new DateTimeId(System.Convert.ToUInt64(value, CultureInfo.InvariantCulture)); }
            catch (Exception e) { LogHelper.LogException(e); return default; }
        }
    }

    /// <summary>Text form: the raw word as an integer text; anything else is handed back unchanged.</summary>
    public sealed class TypeConverter : System.ComponentModel.TypeConverter
    {
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
            sourceType == typeof(string) || base.CanConvertFrom(context, sourceType);

        public override object ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value) =>
            value is string text && ulong.TryParse(text, NumberStyles.Integer, culture, out var raw) ? new DateTimeId(raw) : value;
    }
}
