/*
 * Names a resource as one uint made of a category and a 16-bit id whose meaning depends on that
 * category: an enum member, or the decimal equipment id. Values come in through constructors, From
 * methods, tuples, table text or a raw number, and all end in the same packed field. Get and
 * GetItemType branch on the category to read the id back, whereas the typed properties reinterpret
 * it unchecked. Equality, order and the nested storage converters use only the packed number, so
 * changing the layout or an enum's numbers changes what saved values mean.
 */
using System.ComponentModel;
using System.Globalization;
using Bulwark.Foundation;
using Newtonsoft.Json;
using Bulwark.Data.Database.Enums;

namespace Bulwark.Data.Database.Ids;

/// <summary>
/// One kind of resource: the category in the high 16 bits and the id within it in the low 16 bits.
/// </summary>
[TypeConverter(typeof(ResourceId.TypeConverter))]
public readonly struct ResourceId : IEquatable<ResourceId>, IComparable<ResourceId>, ITryParse<ResourceId>
{
    private readonly uint _raw;

    public ResourceId(uint raw) => _raw = raw;

    public uint Raw => _raw;


    /// <summary>
    /// Category 3 with id 2005 gives 3 × 65536 + 2005 = 198613. Category bits above the 16th are
    /// shifted out.
    /// </summary>
    public ResourceId(ResourceType type, ushort id) => _raw = ((uint)type << 16) | id;

    /// <summary>
    /// This and the enum overloads below pack the value without checking that it belongs to the
    /// category, so a Hero category with a MoneyType value is accepted and later reads as a hero.
    /// </summary>
    public ResourceId(ResourceType type, MoneyType value) : this(type, (ushort)value) { }

    public ResourceId(ResourceType type, HeroType value) : this(type, (ushort)value) { }

    public ResourceId(ResourceType type, HeroExpType value) : this(type, (ushort)value) { }

    public ResourceId(ResourceType type, CouponType value) : this(type, (ushort)value) { }

    public ResourceId(ResourceType type, MiscType value) : this(type, (ushort)value) { }

    /// <summary>Parses an item-type text by the category (a member name, or the decimal equipment id for Equipment).</summary>
    public ResourceId(ResourceType type, string? itemType)
    {
        // The category picks the parser. Equipment text 2005 is stored as the number 2005; text
        // that ToEquipmentId rejects throws ArgumentOutOfRangeException, and a category without an
        // arm throws InvalidOperationException.
        ushort id = type switch
        {
            ResourceType.Money => (ushort)itemType.ToMoneyType(type),
            ResourceType.Hero => (ushort)itemType.ToHeroType(type),
            ResourceType.HeroExp => (ushort)itemType.ToHeroExpType(type),
            ResourceType.Equipment => itemType.ToEquipmentId(type),
            ResourceType.Coupon => (ushort)itemType.ToCouponType(type),
            ResourceType.Misc => (ushort)itemType.ToMiscType(type),
            _ => throw InvalidCategory(type),
        };
        _raw = ((uint)type << 16) | id;
    }

    /// <summary>
    /// Shares its name with the enum; C# picks property or type by context, so ResourceType.Money
    /// in this struct still means the enum member.
    /// </summary>
    public ResourceType ResourceType => (ResourceType)(ushort)(_raw >> 16);

    /// <summary>The id within the category.</summary>
    public ushort RawId => (ushort)_raw;

    /// <summary>
    /// Casts the id whatever the category is, as do the typed properties below. Check ResourceType
    /// first, or use Get: for a resource of another category the result is an unrelated member or
    /// an undefined value.
    /// </summary>
    public MoneyType MoneyType => (MoneyType)RawId;

    public HeroType HeroType => (HeroType)RawId;

    public HeroExpType HeroExpType => (HeroExpType)RawId;

    /// <summary>The decimal equipment id (the single form of the model's packed id).</summary>
    public ushort EquipmentId => RawId;

    public CouponType CouponType => (CouponType)RawId;

    public MiscType MiscType => (MiscType)RawId;

    public static ResourceId FromMoneyType(ResourceType type, MoneyType value) => new(type, (ushort)value);

    public static ResourceId FromHeroType(ResourceType type, HeroType value) => new(type, (ushort)value);

    public static ResourceId FromHeroExpType(ResourceType type, HeroExpType value) => new(type, (ushort)value);

    /// <summary>
    /// Expects the decimal form from EquipmentId.ToSingleId, not the packed EquipmentId.Raw. Type
    /// 2, set 5 is 2005 in decimal but 517 packed, and passing 517 would make GetItemType write
    /// 517.
    /// </summary>
    public static ResourceId FromEquipmentId(ResourceType type, ushort value) => new(type, value);

    public static ResourceId FromCouponType(ResourceType type, CouponType value) => new(type, (ushort)value);

    public static ResourceId FromMiscType(ResourceType type, MiscType value) => new(type, (ushort)value);

    public static implicit operator ResourceId((ResourceType Type, MoneyType Value) pair) => new(pair.Type, pair.Value);

    public static implicit operator ResourceId((ResourceType Type, HeroType Value) pair) => new(pair.Type, pair.Value);

    public static implicit operator ResourceId((ResourceType Type, HeroExpType Value) pair) => new(pair.Type, pair.Value);

    public static implicit operator ResourceId((ResourceType Type, ushort Value) pair) => new(pair.Type, pair.Value);

    public static implicit operator ResourceId((ResourceType Type, CouponType Value) pair) => new(pair.Type, pair.Value);

    public static implicit operator ResourceId((ResourceType Type, MiscType Value) pair) => new(pair.Type, pair.Value);

    /// <summary>The category, and the id in the output of that category; every other output is 0.</summary>
    public void Get(out ResourceType resourceType, out MoneyType moneyType, out HeroType heroType, out HeroExpType heroExpType,
        out ushort equipmentId, out CouponType couponType, out MiscType miscType)
    {
        resourceType = ResourceType;
        // At most one of these outputs is filled. A category outside the six leaves them all at
        // default without an exception, unlike GetItemType. A 0 can also be the stored id itself,
        // so callers should decide by resourceType.
        moneyType = resourceType == ResourceType.Money ? MoneyType : default;
        heroType = resourceType == ResourceType.Hero ? HeroType : default;
        heroExpType = resourceType == ResourceType.HeroExp ? HeroExpType : default;
        equipmentId = resourceType == ResourceType.Equipment ? EquipmentId : default;
        couponType = resourceType == ResourceType.Coupon ? CouponType : default;
        miscType = resourceType == ResourceType.Misc ? MiscType : default;
    }

    /// <summary>The id within its category as the tables write it: the member name, or the decimal equipment id.</summary>
    public string GetItemType() => ResourceType switch
    {
        ResourceType.Money => MoneyType.ToName(),
        ResourceType.Hero => HeroType.ToName(),
        ResourceType.HeroExp => HeroExpType.ToName(),
        ResourceType.Equipment => EquipmentId.ToString(CultureInfo.InvariantCulture),
        ResourceType.Coupon => CouponType.ToName(),
        ResourceType.Misc => MiscType.ToName(),
        _ => throw InvalidCategory(ResourceType),
    };

    /// <summary>(Money, Gold); equipment by its decimal id: (Equipment, 2005).</summary>
    public string ToDisplayString() => GetFixedDisplayString(ResourceType.ToName(), GetItemType());

    /// <summary>
    /// Throws InvalidOperationException for a category that GetItemType has no arm for; ToString
    /// works for any raw value.
    /// </summary>
    public string ToFixedDisplayString() => ToDisplayString();

    public static string GetFixedDisplayString(string first, string second) => "(" + first + ", " + second + ")";

    /// <summary>
    /// Returns the exception rather than throwing it, so the switch arms above can use it in a
    /// throw expression.
    /// </summary>
    private static InvalidOperationException InvalidCategory(ResourceType type) => new("Invalid resource type: " + type.ToName());

    public static implicit operator uint(ResourceId id) => id._raw;

    /// <summary>
    /// Neither half is checked: a number such as 2005 becomes category 0, id 2005.
    /// </summary>
    public static implicit operator ResourceId(uint raw) => new(raw);

    public bool Equals(ResourceId other) => _raw == other._raw;

    public override bool Equals(object? obj) => obj is ResourceId other && Equals(other);

    public override int GetHashCode() => _raw.GetHashCode();

    /// <summary>
    /// The category occupies the high bits, so resources sort by category first and by id within
    /// it.
    /// </summary>
    public int CompareTo(ResourceId other) => _raw.CompareTo(other._raw);

    public static bool operator ==(ResourceId a, ResourceId b) => a._raw == b._raw;
    public static bool operator !=(ResourceId a, ResourceId b) => a._raw != b._raw;
    public static bool operator <(ResourceId a, ResourceId b) => a._raw < b._raw;
    public static bool operator <=(ResourceId a, ResourceId b) => a._raw <= b._raw;
    public static bool operator >(ResourceId a, ResourceId b) => a._raw > b._raw;
    public static bool operator >=(ResourceId a, ResourceId b) => a._raw >= b._raw;

    /// <summary>The raw value in decimal.</summary>
    public override string ToString() => PackedIdText.Decimal(_raw);

    /// <summary>Parses the raw value from decimal text; on failure false and raw 0.</summary>
    public static bool TryParse(string? text, out ResourceId id)
    {
        var ok = PackedIdText.TryParseUInt32(text, out var raw);
        id = new ResourceId(ok ? raw : default);
        return ok;
    }

    bool ITryParse<ResourceId>.TryParse(string str, out ResourceId result) => TryParse(str, out result);

    /// <summary>Save-JSON form: the raw value as a JSON number.</summary>
    public sealed class Converter : DecimalConverter<ResourceId>
    {
        protected override void WriteValue(JsonWriter writer, ResourceId value) => writer.WriteValue(value._raw);

        protected override bool TryParseValue(decimal? value, out ResourceId result)
        {
            // Null gives false, but -1 or 4294967296 throws OverflowException out of this method
            // instead of returning false.
            var ok = PackedIdConversion.TryFromJsonNumber(value, out uint raw);
            result = new ResourceId(raw);
            return ok;
        }
    }

    /// <summary>Cloud-document form: the raw value as an unsigned integer; a value that does not convert is logged and gives raw 0.</summary>
    public sealed class FirestoreConverter
    {
        public object ToFirestore(ResourceId value) => value._raw;

        /// <summary>
        /// A null value becomes raw 0 without a log entry, because Convert.ToUInt32 maps a null
        /// object to 0.
        /// </summary>
        public ResourceId FromFirestore(object value) => new(PackedIdConversion.FromFirestoreUInt32(value));
    }

    /// <summary>Dictionary-key form: decimal text of the raw value; text that does not parse is handed back unchanged.</summary>
    public sealed class TypeConverter : System.ComponentModel.TypeConverter
    {
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
            sourceType == typeof(string) || base.CanConvertFrom(context, sourceType);

        public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value)
        {
            // Only the raw number parses, as ConvertTo writes it; an item name such as Gold comes
            // back as the same string with no exception, so the caller must test the result's
            // type.
            if (value is string text)
                return uint.TryParse(text, NumberStyles.Integer, culture, out var raw) ? new ResourceId(raw) : text;
            return base.ConvertFrom(context, culture, value);
        }

        public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType)
        {
            // Ignores the culture passed in and writes invariant digits.
            if (destinationType == typeof(string) && value is ResourceId id) return PackedIdText.Decimal(id._raw);
            return base.ConvertTo(context, culture, value, destinationType);
        }
    }
}
