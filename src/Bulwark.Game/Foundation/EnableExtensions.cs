namespace Bulwark.Foundation;

public static class EnableExtensions
{
    /// <summary>Converts an authored switchable value; a value that does not convert gives a disabled default.</summary>
    public static Enable<U> Convert<T, U>(this Enable<T>.Serializable serializable)
        where T : struct, IEquatable<T>, ITryConvert<U>
        where U : struct, IEquatable<U>
    {
        return serializable.Value.TryConvert(out var converted)
            ? new Enable<U>(converted, serializable.Enabled)
            : default;
    }
}
