namespace Bulwark.Foundation.Collections;

public static class ListExtensions
{
    /// <summary>Appends the block, sizing the list exactly once first.</summary>
    public static void AddRange<T>(this List<T> list, ReadOnlyMemory<T> items)
    {
        if (items.IsEmpty) return;
        list.Capacity = list.Count + items.Length;
        foreach (var item in items.Span) list.Add(item);
    }

    /// <summary>Appends <paramref name="src"/> to <paramref name="dest"/>, creating the list when it is missing.</summary>
    public static void AddRangeTo<T>(this IEnumerable<T>? src, ref List<T>? dest)
    {
        if (src == null) return;
        if (dest == null) dest = new List<T>(src);
        else dest.AddRange(src);
    }
}
