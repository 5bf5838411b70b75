/*
 * Keeps the key beside the value so eviction can unmap it.
 */
namespace Bulwark.UI.Framework.Scrolling;

public readonly record struct LRUCacheItem<TKey, TValue>(TKey key, TValue value);
