namespace Bulwark.UI.Framework.Views;

/// <summary>
/// Reads the argument list of a show message, for the <c>From</c> of a view's argument record: each position as the
/// type the view expects, or a <see cref="ViewArgumentException"/> that names the view.
/// </summary>
public static class ViewArgsReader
{
    /// <summary>The argument at <paramref name="index"/> as <typeparamref name="T"/>; missing, null or another type is an error.</summary>
    public static T Required<T>(this ReadOnlyMemory<object> args, string view, int index = 0) where T : notnull
    {
        if (index >= args.Length) throw ViewArgumentException.Missing(view, index, typeof(T), args.Length);
        var value = args.Span[index];
        return value is T typed ? typed : throw ViewArgumentException.Wrong(view, index, typeof(T), value);
    }

    /// <summary>
    /// The argument at <paramref name="index"/> as <typeparamref name="T"/>, or <paramref name="fallback"/> when the
    /// list stops before it or holds null there; present and of another type, it is an error.
    /// </summary>
    public static T Optional<T>(this ReadOnlyMemory<object> args, string view, int index, T fallback)
    {
        if (index >= args.Length || args.Span[index] is not { } value) return fallback;
        return value is T typed ? typed : throw ViewArgumentException.Wrong(view, index, typeof(T), value);
    }
}
