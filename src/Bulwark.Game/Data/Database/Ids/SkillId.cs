/*
 * Packs a skill's element, category and number into one 32-bit value, and converts between that
 * value and the decimal ids the tables use. Convert splits a decimal id into its parts and the
 * three-part constructor packs them; ToSingleId goes the other way. Equality, ordering, hashing,
 * text parsing and the nested converters work on the packed value, so text or JSON holding 211 is
 * not read as table id 211. Code holding a table id has to go through Convert first.
 */
using System.ComponentModel;
using System.Globalization;
using Bulwark.Foundation;
using Newtonsoft.Json;
using Bulwark.Data.Database.Enums;

namespace Bulwark.Data.Database.Ids;

/// <summary>
/// The packed id of a skill: number in bits 0-15, category in 16-23, element in 24-31.
/// The tables write it as element, category, number digits (211), or four digits for hidden skills (9901).
/// </summary>
[TypeConverter(typeof(SkillId.TypeConverter))]
public readonly struct SkillId : IEquatable<SkillId>, IComparable<SkillId>, ITryParse<SkillId>
{
    private readonly uint _raw;

    /// <summary>
    /// Takes the packed form as it is, with no check that the parts name a known element or
    /// category.
    /// </summary>
    public SkillId(uint raw) => _raw = raw;

    public uint Raw => _raw;


    /// <summary>
    /// The digits in these names are the decimal form, while the field holds the packed value, so
    /// Id211.Raw is not 211; Id211.ToSingleId() is the way back to the decimal id.
    /// </summary>
    public static readonly SkillId Id131 = new(ElementType.Neutral, SkillType.Legendary, 1);
    public static readonly SkillId Id211 = new(ElementType.Water, SkillType.Element, 1);
    public static readonly SkillId Id212 = new(ElementType.Water, SkillType.Element, 2);
    public static readonly SkillId Id213 = new(ElementType.Water, SkillType.Element, 3);
    public static readonly SkillId Id214 = new(ElementType.Water, SkillType.Element, 4);
    public static readonly SkillId Id311 = new(ElementType.Fire, SkillType.Element, 1);
    public static readonly SkillId Id312 = new(ElementType.Fire, SkillType.Element, 2);
    public static readonly SkillId Id313 = new(ElementType.Fire, SkillType.Element, 3);
    public static readonly SkillId Id314 = new(ElementType.Fire, SkillType.Element, 4);
    public static readonly SkillId Id411 = new(ElementType.Air, SkillType.Element, 1);
    public static readonly SkillId Id412 = new(ElementType.Air, SkillType.Element, 2);
    public static readonly SkillId Id413 = new(ElementType.Air, SkillType.Element, 3);
    public static readonly SkillId Id414 = new(ElementType.Air, SkillType.Element, 4);
    public static readonly SkillId Id511 = new(ElementType.Earth, SkillType.Element, 1);
    public static readonly SkillId Id512 = new(ElementType.Earth, SkillType.Element, 2);
    public static readonly SkillId Id513 = new(ElementType.Earth, SkillType.Element, 3);
    public static readonly SkillId Id514 = new(ElementType.Earth, SkillType.Element, 4);
    public static readonly SkillId Id621 = new(ElementType.Light, SkillType.NonElement, 1);
    public static readonly SkillId Id622 = new(ElementType.Light, SkillType.NonElement, 2);
    public static readonly SkillId Id721 = new(ElementType.Dark, SkillType.NonElement, 1);
    public static readonly SkillId Id722 = new(ElementType.Dark, SkillType.NonElement, 2);
    public static readonly SkillId Id9901 = new(ElementType.Hidden, SkillType.Hidden, 1);

    /// <summary>
    /// The enum values must fit in one byte each: a category above 255 would run into the element
    /// bits. The number is a ushort and cannot leave bits 0-15. Element 2, category 1, number 1
    /// packs to 0x02010001, which is 33619969.
    /// </summary>
    public SkillId(ElementType element, SkillType type, ushort id) => _raw = ((uint)element << 24) | ((uint)type << 16) | id;

    public ushort Id => (ushort)_raw;

    /// <summary>
    /// The byte cast drops the element bits that are still above the category after the shift.
    /// </summary>
    public SkillType Type => (SkillType)(byte)(_raw >> 16);

    public ElementType Element => (ElementType)(byte)(_raw >> 24);

    /// <summary>The packed id of a single decimal id: three digits, or four with a two-digit number.</summary>
    public static SkillId Convert(int singleId)
    {
        // The size of the id decides where the digits sit. 211 splits into 2, 1 and 1; 9901 splits
        // into 9, 9 and 1, because the longer form gives the number two digits. Nothing is
        // validated, so 0 gives raw 0.
        var v = singleId;
        if (v <= 999) return new SkillId((ElementType)(byte)(v / 100), (SkillType)(byte)(v / 10 % 10), (ushort)(v % 10));
        return new SkillId((ElementType)(byte)(v / 1000), (SkillType)(byte)(v / 100 % 10), (ushort)(v % 100));
    }

    public int ToSingleId()
    {
        // Going through byte and ushort makes the parts plain numbers, so the arithmetic below
        // runs in int.
        int element = (byte)Element, type = (byte)Type, id = Id;
        // Element 9 takes the four-digit form: 9, 9, 1 gives 9000 + 900 + 1 = 9901.
        if (element == 9) return element * 1000 + type * 100 + id;
        // Category 9 under another element also needs four digits: 2, 9, 1 gives 2901, which
        // Convert splits back into the same parts.
        if (type == 9) return element * 1000 + 900 + id;
        // The number has to be below 10 here, since a larger one would carry into the category
        // digit.
        return element * 100 + type * 10 + id;
    }

    /// <summary>True when the element digit or the category digit of the decimal form is 9.</summary>
    public static bool IsHidden(int singleId)
    {
        // Works on the decimal id directly, with the same 999 boundary as Convert; the two must
        // agree on where the digits sit. 2901 is hidden because 2901 / 100 % 10 is 9, and 211 is
        // not.
        var v = singleId;
        return v <= 999 ? v / 100 == 9 || v / 10 % 10 == 9 : v / 1000 == 9 || v / 100 % 10 == 9;
    }

    /// <summary>Neutral-Legendary-1.</summary>
    public string ToDisplayString() => Element.ToName() + "-" + Type.ToName() + "-" + Id.ToString(CultureInfo.InvariantCulture);

    public string ToFixedDisplayString() => ToDisplayString();

    public static explicit operator uint(SkillId id) => id._raw;

    /// <summary>
    /// Expects the packed value. Passing 211 here compiles but gives number 211 with element 0 and
    /// category 0; use Convert for table ids.
    /// </summary>
    public static implicit operator SkillId(uint raw) => new(raw);

    public bool Equals(SkillId other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is SkillId other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    /// <summary>
    /// The element sits in the highest bits, so ids sort by element, then category, then number.
    /// </summary>
    public int CompareTo(SkillId other) => _raw.CompareTo(other._raw);

    public static bool operator ==(SkillId a, SkillId b) => a._raw == b._raw;
    public static bool operator !=(SkillId a, SkillId b) => a._raw != b._raw;
    public static bool operator <(SkillId a, SkillId b) => a._raw < b._raw;
    public static bool operator <=(SkillId a, SkillId b) => a._raw <= b._raw;
    public static bool operator >(SkillId a, SkillId b) => a._raw > b._raw;
    public static bool operator >=(SkillId a, SkillId b) => a._raw >= b._raw;

    /// <summary>The raw value in decimal.</summary>
    public override string ToString() => PackedIdText.Decimal(_raw);

    /// <summary>Parses the raw value from decimal text; on failure false and raw 0.</summary>
    public static bool TryParse(string? text, out SkillId id)
    {
        var ok = PackedIdText.TryParseUInt32(text, out var raw);
        id = new SkillId(ok ? raw : default);
        return ok;
    }

    bool ITryParse<SkillId>.TryParse(string str, out SkillId result) => TryParse(str, out result);

    /// <summary>Save-JSON form: the raw value as a JSON number.</summary>
    public sealed class Converter : DecimalConverter<SkillId>
    {
        protected override void WriteValue(JsonWriter writer, SkillId value) => writer.WriteValue(value._raw);

        protected override bool TryParseValue(decimal? value, out SkillId result)
        {
            // Declaring the out variable as uint asks for the 32-bit conversion, matching the
            // width of the packed id.
            var ok = PackedIdConversion.TryFromJsonNumber(value, out uint raw);
            result = new SkillId(raw);
            return ok;
        }
    }

    /// <summary>Cloud-document form: the raw value as an unsigned integer; a value that does not convert is logged and gives raw 0.</summary>
    public sealed class FirestoreConverter
    {
        public object ToFirestore(SkillId value) => value._raw;

        public SkillId FromFirestore(object value) => new(PackedIdConversion.FromFirestoreUInt32(value));
    }

    /// <summary>Dictionary-key form: decimal text of the raw value; text that does not parse is handed back unchanged.</summary>
    public sealed class TypeConverter : System.ComponentModel.TypeConverter
    {
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
            sourceType == typeof(string) || base.CanConvertFrom(context, sourceType);

        public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value)
        {
            if (value is string text)
                return uint.TryParse(text, NumberStyles.Integer, culture, out var raw) ? new SkillId(raw) : text;
            return base.ConvertFrom(context, culture, value);
        }

        public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType)
        {
            if (destinationType == typeof(string) && value is SkillId id) return PackedIdText.Decimal(id._raw);
            return base.ConvertTo(context, culture, value, destinationType);
        }
    }
}
