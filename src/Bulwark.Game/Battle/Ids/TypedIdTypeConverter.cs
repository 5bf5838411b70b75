/*
 * Lets component-model code convert any typed id through one generic class. The two Can methods
 * and the two Convert methods accept the same pair of types and must be changed together.
 */
using System.ComponentModel;
using System.Globalization;

namespace Bulwark.Battle.Ids;

/// <summary>Converts a typed id from and to itself and its primitive; anything else falls back to the default (refusing) behaviour.</summary>
public sealed class TypedIdTypeConverter<TId, TPrimitive> : TypeConverter where TId : struct, ITypedId<TId, TPrimitive>
{
    public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
        sourceType == typeof(TId) || sourceType == typeof(TPrimitive) || base.CanConvertFrom(context, sourceType);

    public override bool CanConvertTo(ITypeDescriptorContext? context, Type? destinationType) =>
        destinationType == typeof(TId) || destinationType == typeof(TPrimitive) || base.CanConvertTo(context, destinationType);

    /// <summary>
    /// A null or a value of another type matches neither pattern and goes to the base class, which
    /// throws NotSupportedException.
    /// </summary>
    public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value) => value switch
    {
        TId id => id,
        TPrimitive primitive => TId.FromPrimitive(primitive),
        _ => base.ConvertFrom(context, culture, value),
    };

    public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType)
    {
        if (value is TId id)
        {
            if (destinationType == typeof(TId)) return id;
            if (destinationType == typeof(TPrimitive)) return id.AsPrimitive();
        }
        // Also reached for a string destination, where the base class returns the value's
        // ToString.
        return base.ConvertTo(context, culture, value, destinationType);
    }
}
