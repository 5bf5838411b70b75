namespace Bulwark.Foundation.Collections;

public static class DictionaryExtensions
{
    /// <summary>Adds each pair under its converted key; a converted key already present keeps its value.</summary>
    public static void AddRange<TKeySrc, TKey, TValue>(
        this Dictionary<TKey, TValue> dest,
        IEnumerable<KeyValuePair<TKeySrc, TValue>>? collection,
        Func<TKeySrc, TKey>? convertKey)
        where TKey : notnull
    {
        if (collection == null || convertKey == null) return;
        switch (collection)
        {
            case ICollection<KeyValuePair<TKeySrc, TValue>> c:
                dest.EnsureCapacity(dest.Count + c.Count);
                break;
            case IReadOnlyCollection<KeyValuePair<TKeySrc, TValue>> c:
                dest.EnsureCapacity(dest.Count + c.Count);
                break;
        }
        foreach (var (key, value) in collection) dest.TryAdd(convertKey(key), value);
    }
}
