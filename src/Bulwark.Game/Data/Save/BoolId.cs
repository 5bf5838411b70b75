using System.ComponentModel;
using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Foundation;
using Newtonsoft.Json;

namespace Bulwark.Data.Save;

/// <summary>
/// The one-byte flag of the save records: 0 is false, 255 is true. Reading operations take any non-zero byte as
/// true; the strict tests (the true operator, not, equality with a bool) test for 255.
/// </summary>
[TypeConverter(typeof(BoolId.TypeConverter))]
public readonly struct BoolId : IEquatable<BoolId>, IEquatable<bool>, IComparable, IComparable<BoolId>, IComparable<bool>
{
    public const byte FALSE = 0;
    public const byte TRUE = 255;

    public static readonly BoolId False = new(false);
    public static readonly BoolId True = new(true);

    private readonly byte _raw;

    public BoolId(bool value) => _raw = value ? TRUE : FALSE;

    public BoolId(byte value) => _raw = value != 0 ? TRUE : FALSE;

    public BoolId(int value) => _raw = value > 0 ? TRUE : FALSE;

    public static string TrueString => bool.TrueString;

    public static string FalseString => bool.FalseString;

    public static implicit operator bool(BoolId value) => value._raw != 0;

    public static implicit operator BoolId(bool value) => new(value);

    public static explicit operator byte(BoolId value) => value._raw;

    public static explicit operator BoolId(byte value) => new(value);

    public static BoolId operator !(BoolId x) => new(x._raw != TRUE);

    public static BoolId operator &(BoolId x, BoolId y) => new((x._raw & y._raw) != 0);

    public static BoolId operator |(BoolId x, BoolId y) => new((x._raw | y._raw) != 0);

    public static bool operator true(BoolId x) => x._raw == TRUE;

    public static bool operator false(BoolId x) => x._raw == FALSE;

    public static bool operator ==(BoolId x, BoolId y) => x._raw == y._raw;

    public static bool operator !=(BoolId x, BoolId y) => x._raw != y._raw;

    public static bool operator ==(BoolId x, bool y) => x.Equals(y);

    public static bool operator !=(BoolId x, bool y) => !x.Equals(y);

    public static bool operator ==(bool x, BoolId y) => y.Equals(x);

    public static bool operator !=(bool x, BoolId y) => !y.Equals(x);

    public static bool operator <(BoolId x, BoolId y) => x._raw < y._raw;

    public static bool operator <=(BoolId x, BoolId y) => x._raw <= y._raw;

    public static bool operator >(BoolId x, BoolId y) => x._raw > y._raw;

    public static bool operator >=(BoolId x, BoolId y) => x._raw >= y._raw;

    public bool Equals(BoolId other) => _raw == other._raw;

    public bool Equals(bool other) => _raw == (other ? TRUE : FALSE);

    public override bool Equals(object? obj) => obj switch
    {
        BoolId b => Equals(b),
        bool b => Equals(b),
        _ => false,
    };

    public override int GetHashCode() => (_raw != 0).GetHashCode();

    public int CompareTo(BoolId other) => (_raw != 0).CompareTo(other._raw != 0);

    public int CompareTo(bool other) => (_raw != 0).CompareTo(other);

    public int CompareTo(object? obj) => obj switch
    {
        null => 1,
        BoolId b => CompareTo(b),
        bool b => CompareTo(b),
        // The platform's own argument error of boolean comparison.
        _ => (_raw != 0).CompareTo(obj),
    };

    public override string ToString() => _raw != 0 ? TrueString : FalseString;

    public string ToFixedString() => ToString();

    /// <summary>Save-JSON form: the raw byte as a JSON number; any non-zero number reads as true.</summary>
    public sealed class Converter : DecimalConverter<BoolId>
    {
        protected override void WriteValue(JsonWriter writer, BoolId value) => writer.WriteValue(value._raw);

        // A fraction is cut toward zero; a number outside the byte range raises the overflow error.
        protected override bool TryParseValue(decimal? value, out BoolId result)
        {
            if (value is not { } number)
            {
                result = default;
                return false;
            }
            result = new BoolId(decimal.ToByte(number));
            return true;
        }
    }

    /// <summary>Cloud form: the integer 1 or 0; a value that does not convert is logged and reads as false.</summary>
    public sealed class FirestoreConverter
    {
        public object ToFirestore(BoolId value) => value._raw != 0 ? 1 : 0;

        public BoolId FromFirestore(object value)
        {
            try { return new BoolId(System.Convert.ToByte(value, CultureInfo.InvariantCulture)); }
            catch (Exception e) { LogHelper.LogException(e); return False; }
        }
    }

    /// <summary>Text form: an integer text, true when not 0; anything else is handed back unchanged.</summary>
    public sealed class TypeConverter : System.ComponentModel.TypeConverter
    {
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
            sourceType == typeof(string) || base.CanConvertFrom(context, sourceType);

        public override object ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value) =>
            value is string text && byte.TryParse(text, NumberStyles.Integer, culture, out var raw) ? new BoolId(raw) : value;
    }
}
