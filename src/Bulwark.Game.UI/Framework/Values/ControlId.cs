/*
 * Wraps an int so that control ids have a type of their own, while implicit conversions both ways
 * let plain ints be passed in and read out. Equality and hashing rest on the wrapped number alone,
 * and the nested converter, attached by attribute, does the same wrapping for code that converts
 * through TypeDescriptor.
 */
using System.ComponentModel;
using System.Globalization;

namespace Bulwark.UI.Framework.Values;

/// <summary>The id of a control shown in a control container.</summary>
[TypeConverter(typeof(ControlIdTypeConverter))]
public readonly struct ControlId : IEquatable<ControlId>
{
    /// <summary>
    /// Zero in a default ControlId, which therefore equals new ControlId(0); no value is set aside
    /// to mean "no id".
    /// </summary>
    private readonly int value;

    public ControlId(int value) => this.value = value;

    public int AsPrimitive() => value;

    public static implicit operator ControlId(int value) => new(value);

    public static implicit operator int(ControlId id) => id.value;

    public bool Equals(ControlId other) => value == other.value;

    /// <summary>
    /// A boxed int is not a ControlId, so it compares unequal here even when the numbers match.
    /// </summary>
    public override bool Equals(object? obj) => obj is ControlId other && Equals(other);

    public override int GetHashCode() => value.GetHashCode();

    public override string ToString() => value.ToString(CultureInfo.InvariantCulture);

    public static bool operator ==(ControlId a, ControlId b) => a.value == b.value;
    public static bool operator !=(ControlId a, ControlId b) => a.value != b.value;

    public sealed class ControlIdTypeConverter : TypeConverter
    {
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) => sourceType == typeof(ControlId) || sourceType == typeof(int);

        public override bool CanConvertTo(ITypeDescriptorContext? context, Type? destinationType) => destinationType == typeof(ControlId) || destinationType == typeof(int);

        /// <summary>
        /// A boxed 7 becomes ControlId 7; other types, strings included, fall to the base, which
        /// throws NotSupportedException for them.
        /// </summary>
        public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value) => value switch
        {
            ControlId s => s,
            int i => new ControlId(i),
            _ => base.ConvertFrom(context, culture, value),
        };

        public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType) => value switch
        {
            ControlId s when destinationType == typeof(ControlId) => s,
            ControlId s when destinationType == typeof(int) => s.value,
            _ => base.ConvertTo(context, culture, value, destinationType),
        };
    }
}
