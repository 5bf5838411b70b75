namespace Bulwark.Views;

public static class ViewArgs
{
    /// <summary>The argument list of a view message: the caller's objects, not copied; none gives an empty list.</summary>
    public static ReadOnlyMemory<object> From(object[]? args) => args is null ? ReadOnlyMemory<object>.Empty : new ReadOnlyMemory<object>(args);
}
