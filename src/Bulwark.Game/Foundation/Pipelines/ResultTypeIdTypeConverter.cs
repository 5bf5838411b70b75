/*
 * Lets component-model code turn a TypeId into a ResultTypeId and back, through the TypeConverter
 * attribute on that struct. Each Can method must accept the same type as its Convert method, or
 * callers would be told yes and then fail.
 */
using System.ComponentModel;
using System.Globalization;

namespace Bulwark.Foundation.Pipelines;

/// <summary>Converts between <see cref="ResultTypeId"/> and <see cref="TypeId"/>.</summary>
public sealed class ResultTypeIdTypeConverter : TypeConverter
{
    public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType)
        => sourceType == typeof(TypeId) || base.CanConvertFrom(context, sourceType);

    public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value)
        => value is TypeId id ? new ResultTypeId(id) : base.ConvertFrom(context, culture, value);

    public override bool CanConvertTo(ITypeDescriptorContext? context, Type? destinationType)
        => destinationType == typeof(TypeId) || base.CanConvertTo(context, destinationType);

    /// <summary>
    /// Other pairs go to the base class, which can give a string through ToString and throws
    /// NotSupportedException for types it does not support.
    /// </summary>
    public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType)
        => value is ResultTypeId id && destinationType == typeof(TypeId) ? id.Value : base.ConvertTo(context, culture, value, destinationType);
}
