namespace Bulwark.Foundation.Messaging;

public static class ListExtensions
{
    /// <summary>Ends every subscription in order, then clears the list; on an error the list is left as it is.</summary>
    public static void Unsubscribe<T>(this ICollection<T>? items) where T : ISubscription
    {
        if (items == null) return;
        foreach (var item in items) item.Unsubscribe();
        items.Clear();
    }

    /// <summary>Disposes every item in order, then clears the list; on an error the list is left as it is.</summary>
    public static void Dispose<T>(this ICollection<T>? items) where T : IDisposable
    {
        if (items == null) return;
        foreach (var item in items) item.Dispose();
        items.Clear();
    }
}
