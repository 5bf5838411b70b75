/*
 * Wraps a table's class as a lookup argument, which GetDataTableAssetAsync builds with Of and
 * sends through the pipe. Type converts implicitly both ways, and equality, hash and text are
 * written to accept the null of a default instance. The nested converter offers the same
 * conversions through TypeDescriptor.
 */
using System.ComponentModel;
using System.Globalization;

namespace Bulwark.Data.Database;

/// <summary>A table's class, the argument of the by-type lookup.</summary>
[TypeConverter(typeof(DataTableAssetType.TypeConverter))]
public readonly struct DataTableAssetType : IEquatable<DataTableAssetType>
{
    private readonly Type? _value;

    public DataTableAssetType(Type value) => _value = value;

    public Type? Value => _value;

    /// <summary>
    /// The constraint has the compiler reject a class that is not a table; the constructor and the
    /// implicit conversion take any Type.
    /// </summary>
    public static DataTableAssetType Of<T>() where T : DataTableAsset => new(typeof(T));

    public static implicit operator DataTableAssetType(Type value) => new(value);

    public static implicit operator Type?(DataTableAssetType type) => type._value;

    /// <summary>
    /// Compares exact classes: a base table class and its derived class are unequal.
    /// </summary>
    public bool Equals(DataTableAssetType other) => _value == other._value;

    public override bool Equals(object? obj) => obj is DataTableAssetType other && Equals(other);

    public override int GetHashCode() => _value?.GetHashCode() ?? 0;

    public override string ToString() => _value?.ToString() ?? "";

    public sealed class TypeConverter : System.ComponentModel.TypeConverter
    {
        /// <summary>
        /// Type is abstract and its run-time objects are of derived classes, so an assignability
        /// test accepts what GetType() reports for them.
        /// </summary>
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
            typeof(Type).IsAssignableFrom(sourceType) || sourceType == typeof(DataTableAssetType) || base.CanConvertFrom(context, sourceType);

        public override bool CanConvertTo(ITypeDescriptorContext? context, Type? destinationType) =>
            destinationType == typeof(Type) || destinationType == typeof(DataTableAssetType) || base.CanConvertTo(context, destinationType);

        public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value) => value switch
        {
            Type t => new DataTableAssetType(t),
            DataTableAssetType d => d,
            _ => base.ConvertFrom(context, culture, value),
        };

        public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType)
        {
            if (value is DataTableAssetType type)
            {
                // Gives null for a default instance, without going to the base converter.
                if (destinationType == typeof(Type)) return type._value;
                if (destinationType == typeof(DataTableAssetType)) return type;
            }
            return base.ConvertTo(context, culture, value, destinationType);
        }
    }
}
