/*
 * Signals through the world function pipeline that a run of transform registrations is over.
 * ManageTransformSystem.Finish receives it and raises the flag that lets the system's next update
 * extend the per-index lists to the array's length. Send it after the registrations: until the
 * lists have grown, SyncTransformSystem drops records for the new indices. The other members wrap
 * a ByteBool for comparison and conversion.
 */
using Bulwark.Foundation;
using System.ComponentModel;
using System.Globalization;

namespace Bulwark.Battle.Transforms;

/// <summary>Closes a batch of transform registrations; its value means nothing.</summary>
[TypeConverter(typeof(DoneTransformRegisteringTypeConverter))]
public readonly struct DoneTransformRegistering : IEquatable<DoneTransformRegistering>
{
    public readonly ByteBool value;

    public DoneTransformRegistering(ByteBool value) => this.value = value;

    public ByteBool AsPrimitive() => value;

    public static implicit operator ByteBool(DoneTransformRegistering id) => id.value;

    public static implicit operator DoneTransformRegistering(ByteBool value) => new(value);

    /// <summary>
    /// Compares truth values through bool rather than ByteBool's own equality; GetHashCode hashes
    /// the same bool, so equal values hash alike.
    /// </summary>
    public bool Equals(DoneTransformRegistering other) => (bool)value == (bool)other.value;

    public override bool Equals(object? obj) => obj is DoneTransformRegistering other && Equals(other);

    public override int GetHashCode() => ((bool)value).GetHashCode();

    public static bool operator ==(DoneTransformRegistering a, DoneTransformRegistering b) => a.Equals(b);

    public static bool operator !=(DoneTransformRegistering a, DoneTransformRegistering b) => !a.Equals(b);

    public override string ToString() => value.ToString();

    /// <summary>Converts between the value and its primitive.</summary>
    public sealed class DoneTransformRegisteringTypeConverter : TypeConverter
    {
        /// <summary>
        /// A plain bool is not accepted here; it falls to the base converter, which refuses it.
        /// </summary>
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
            sourceType == typeof(DoneTransformRegistering) || sourceType == typeof(ByteBool) || base.CanConvertFrom(context, sourceType);

        public override bool CanConvertTo(ITypeDescriptorContext? context, Type? destinationType) =>
            destinationType == typeof(DoneTransformRegistering) || destinationType == typeof(ByteBool) || base.CanConvertTo(context, destinationType);

        /// <summary>
        /// Null or an unlisted type reaches the base converter, which throws NotSupportedException
        /// for them.
        /// </summary>
        public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value) => value switch
        {
            DoneTransformRegistering id => id,
            ByteBool primitive => new DoneTransformRegistering(primitive),
            _ => base.ConvertFrom(context, culture, value),
        };

        /// <summary>
        /// Text output comes from the base converter, which calls ToString.
        /// </summary>
        public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType)
        {
            if (value is DoneTransformRegistering id)
            {
                if (destinationType == typeof(ByteBool)) return id.value;
                if (destinationType == typeof(DoneTransformRegistering)) return id;
            }
            return base.ConvertTo(context, culture, value, destinationType);
        }
    }
}
