namespace Bulwark.UI.Framework.Views;

public static class ViewArgsReader
{
    /// <summary>The argument at <paramref name="index"/> as <typeparamref name="T"/>; a missing or other value is a caller's fault.</summary>
    public static T Arg<T>(this ReadOnlyMemory<object> args, int index = 0)
    {
        if (index >= args.Length) throw new ArgumentException($"The view expected argument {index} of type {typeof(T).Name}, got {args.Length} arguments.");
        return (T)args.Span[index];
    }
}
