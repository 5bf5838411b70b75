namespace Bulwark.UI.Framework.Views;

/// <summary>
/// A view was shown with an argument list it cannot read: an argument it needs is missing, null or of another type.
/// The message names the view, the position and the type it expected, so the faulty caller is found from the log.
/// </summary>
public sealed class ViewArgumentException : ArgumentException
{
    public ViewArgumentException(string view, int index, Type expected, string got)
        : base($"{view} expects argument {index} as {NameOf(expected)}, got {got}")
    {
        View = view;
        Index = index;
        Expected = expected;
    }

    /// <summary>The name of the view that read the list.</summary>
    public string View { get; }

    /// <summary>The position in the list.</summary>
    public int Index { get; }

    public Type Expected { get; }

    /// <summary>The list stopped before <paramref name="index"/>.</summary>
    public static ViewArgumentException Missing(string view, int index, Type expected, int count) =>
        new(view, index, expected, count == 1 ? "1 argument" : $"{count} arguments");

    /// <summary>The list holds <paramref name="actual"/> (possibly null) where another type was expected.</summary>
    public static ViewArgumentException Wrong(string view, int index, Type expected, object? actual) =>
        new(view, index, expected, actual is null ? "null" : NameOf(actual.GetType()));

    // Nested records read as Outer.Data and generic types as List<ItemData>, so two argument types never share a name.
    internal static string NameOf(Type type)
    {
        var name = type.IsNested && type.DeclaringType is { } outer ? NameOf(outer) + "." + type.Name : type.Name;
        if (!type.IsGenericType) return name;
        var tick = name.IndexOf('`');
        return (tick < 0 ? name : name[..tick]) + "<" + string.Join(", ", type.GetGenericArguments().Select(NameOf)) + ">";
    }
}
