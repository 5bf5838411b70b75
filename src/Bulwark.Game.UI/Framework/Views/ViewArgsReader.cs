using Bulwark.Foundation.Collections;
using Cursor = Bulwark.Foundation.Collections.MemoryExtensions.ObjectGetter;

namespace Bulwark.UI.Framework.Views;

/// <summary>
/// Reads the argument list of a show message, for the <c>From</c> of a view's argument record: each position as the
/// type the view expects, or a <see cref="ViewArgumentException"/> that names the view. The reading itself is the
/// argument cursor's (<see cref="Bulwark.Foundation.Collections.MemoryExtensions.BeginGet"/>); this only turns its
/// cast and index errors into one that says which view was shown wrongly.
/// </summary>
public static class ViewArgsReader
{
    /// <summary>The argument at <paramref name="index"/> as <typeparamref name="T"/>; missing, null or another type is an error.</summary>
    public static T Required<T>(this ReadOnlyMemory<object> args, string view, int index = 0) where T : notnull
    {
        if (index >= args.Length) throw ViewArgumentException.Missing(view, index, typeof(T), args.Length);
        var at = At(args, index);
        at.Get(out object? raw);
        return raw is null ? throw ViewArgumentException.Wrong(view, index, typeof(T), null) : Read<T>(at, view, index, raw);
    }

    /// <summary>
    /// The argument at <paramref name="index"/> as <typeparamref name="T"/>, or <paramref name="fallback"/> when the
    /// list stops before it or holds null there; present and of another type, it is an error.
    /// </summary>
    public static T Optional<T>(this ReadOnlyMemory<object> args, string view, int index, T fallback)
    {
        if (index >= args.Length) return fallback;
        var at = At(args, index);
        at.Get(out object? raw);
        return raw is null ? fallback : Read<T>(at, view, index, raw);
    }

    // The openers put the arguments in order, so the cursor walks to the position; no argument before it is cast.
    private static Cursor At(ReadOnlyMemory<object> args, int index)
    {
        var cursor = args.BeginGet();
        for (var i = 0; i < index; i++) cursor = cursor.GetThenMoveNext(out object _);
        return cursor;
    }

    private static T Read<T>(Cursor at, string view, int index, object raw)
    {
        try
        {
            at.Get(out T value);
            return value;
        }
        catch (InvalidCastException)
        {
            throw ViewArgumentException.Wrong(view, index, typeof(T), raw);
        }
    }
}
