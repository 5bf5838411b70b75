using System.ComponentModel;
using System.Globalization;

namespace Bulwark.Foundation;

/// <summary>Lets generic conversion code move between <see cref="CancelToken"/> and the platform token.</summary>
public sealed class CancelTokenTypeConverter : TypeConverter
{
    public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType)
        => sourceType == typeof(CancelToken) || sourceType == typeof(CancellationToken) || base.CanConvertFrom(context, sourceType);

    public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value) => value switch
    {
        CancelToken token => token,
        CancellationToken token => new CancelToken(token),
        _ => base.ConvertFrom(context, culture, value),
    };

    public override bool CanConvertTo(ITypeDescriptorContext? context, Type? destinationType)
        => destinationType == typeof(CancelToken) || destinationType == typeof(CancellationToken) || base.CanConvertTo(context, destinationType);

    public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType)
    {
        if (value is CancelToken token)
        {
            if (destinationType == typeof(CancelToken)) return token;
            if (destinationType == typeof(CancellationToken)) return token.Value;
        }
        return base.ConvertTo(context, culture, value, destinationType);
    }
}
