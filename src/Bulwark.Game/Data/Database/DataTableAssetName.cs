/*
 * Wraps a table's name in a value type, so a lookup by name differs in argument type from one by
 * class. Strings convert implicitly both ways, while equality, hash and text all read through
 * Value, which hides a null field. The nested converter offers the same conversions to code that
 * works through TypeDescriptor.
 */
using System.ComponentModel;
using System.Globalization;

namespace Bulwark.Data.Database;

/// <summary>A table's name, the argument of the by-name lookup.</summary>
[TypeConverter(typeof(DataTableAssetName.TypeConverter))]
public readonly struct DataTableAssetName : IEquatable<DataTableAssetName>
{
    private readonly string _value;

    public DataTableAssetName(string value) => _value = value;

    /// <summary>
    /// A default instance never runs the constructor, so its field is null; the fallback here keeps
    /// GetHashCode from dereferencing it.
    /// </summary>
    public string Value => _value ?? "";

    public static implicit operator DataTableAssetName(string value) => new(value);

    public static implicit operator string(DataTableAssetName name) => name.Value;

    public bool Equals(DataTableAssetName other) => string.Equals(Value, other.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is DataTableAssetName other && Equals(other);

    /// <summary>
    /// Must stay ordinal like Equals, so that equal names share a hash; names differing only in
    /// case are unequal.
    /// </summary>
    public override int GetHashCode() => Value.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => Value;

    public sealed class TypeConverter : System.ComponentModel.TypeConverter
    {
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
            sourceType == typeof(string) || sourceType == typeof(DataTableAssetName) || base.CanConvertFrom(context, sourceType);

        public override bool CanConvertTo(ITypeDescriptorContext? context, Type? destinationType) =>
            destinationType == typeof(string) || destinationType == typeof(DataTableAssetName) || base.CanConvertTo(context, destinationType);

        public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value) => value switch
        {
            string s => new DataTableAssetName(s),
            DataTableAssetName n => n,
            _ => base.ConvertFrom(context, culture, value),
        };

        public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType)
        {
            // A null or foreign value fails this test and, like an unlisted destination type, is
            // left to the base converter.
            if (value is DataTableAssetName name)
            {
                if (destinationType == typeof(string)) return name.Value;
                if (destinationType == typeof(DataTableAssetName)) return name;
            }
            return base.ConvertTo(context, culture, value, destinationType);
        }
    }
}
