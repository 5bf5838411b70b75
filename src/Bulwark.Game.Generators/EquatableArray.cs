/*
 * Wraps an array so that equality and hash code follow the items and their order. Equality,
 * hashing and enumeration read a null array as empty, so a default value equals one made from an
 * empty array.
 */
using System.Collections;

namespace Bulwark.Generators;

/// <summary>An array compared by its items, so that the generator's cached models compare by value.</summary>
internal readonly struct EquatableArray<T>(T[]? items) : IEquatable<EquatableArray<T>>, IEnumerable<T>
{
    private readonly T[]? _items = items;

    public bool Equals(EquatableArray<T> other) => (_items ?? []).SequenceEqual(other._items ?? []);

    public override bool Equals(object? obj) => obj is EquatableArray<T> other && Equals(other);

    public override int GetHashCode()
    {
        var hash = 17;
        // Items hashing to 1 and 2 give (17 * 31 + 1) * 31 + 2 = 16370; a null item adds 0.
        foreach (var item in _items ?? []) hash = unchecked((hash * 31) + (item?.GetHashCode() ?? 0));
        return hash;
    }

    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)(_items ?? [])).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public static implicit operator EquatableArray<T>(T[] items) => new(items);
}
