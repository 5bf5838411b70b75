/*
 * Checks the extension helpers for lists, dictionaries, argument readers, bits and memory streams,
 * plus one reflection rule over an assembly's lookup aggregates. The tests share no state: each
 * builds its own data, and several calls on one destination show what the earlier ones left
 * behind. Tracking is a source that reveals when its enumerator is disposed, and LookedUp derives
 * from an aggregate's fields the type list that its attributes must match.
 */
using Bulwark.Foundation.Collections;

namespace Bulwark.Game.Tests.Foundation;

public class CollectionUtilitiesTests
{
    [Fact]
    public void ObjectGetter_ReadsInOrder()
    {
        ReadOnlyMemory<object> args = new object[] { 5, "text", 2.5f };
        // Get reads without moving, while GetThenMoveNext reads and steps on. So the first two
        // reads both give 5, the third gives "text" and the last reads index 2.
        args.BeginGet()
            .Get(out int peeked)
            .GetThenMoveNext(out int first)
            .GetThenMoveNext(out string second)
            .Get(out float third);
        Assert.Equal((5, 5, "text", 2.5f), (peeked, first, second, third));
        Assert.Throws<InvalidCastException>(() => args.BeginGet().Get(out string _));
        // After the move the position is 1, equal to the length, so the next read must throw and
        // not yield a default.
        Assert.Throws<IndexOutOfRangeException>(() => ((ReadOnlyMemory<object>)new object[] { 1 }).BeginGet().GetThenMoveNext(out int _).Get(out int _));
    }

    [Fact]
    public void ListAddRange_SizesExactlyOnce()
    {
        var list = new List<int>(10) { 1 };
        list.AddRange(ReadOnlyMemory<int>.Empty);
        Assert.Equal(10, list.Capacity);
        // The two new items would fit into the 10 slots, yet the capacity ends at 1 + 2 = 3: a
        // non-empty range resizes the list to the exact count, while the empty one above left it
        // alone.
        list.AddRange(new ReadOnlyMemory<int>(new[] { 2, 3 }));
        Assert.Equal(new[] { 1, 2, 3 }, list);
        Assert.Equal(3, list.Capacity);
    }

    [Fact]
    public void AddRangeTo_CreatesOrAppends()
    {
        List<int>? dest = null;
        ((IEnumerable<int>?)null).AddRangeTo(ref dest);
        // A null source must not create the list; the first real source does.
        Assert.Null(dest);
        new[] { 1, 2 }.AddRangeTo(ref dest);
        Assert.Equal(new[] { 1, 2 }, dest);
        new[] { 3 }.AddRangeTo(ref dest);
        Assert.Equal(new[] { 1, 2, 3 }, dest);
    }

    [Fact]
    public void DictionaryAddRange_FirstConvertedKeyWins()
    {
        var dest = new Dictionary<string, int> { ["b"] = 99 };
        var source = new Dictionary<string, int> { ["A"] = 1, ["a"] = 2, ["B"] = 3 };
        // "b" is already present, so "B" cannot replace 99. "A" and "a" both convert to "a", and
        // the one enumerated first, with value 1, stays.
        dest.AddRange(source, k => k.ToLowerInvariant());
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 99 }, dest);
        // A null source or a null converter adds nothing. The type arguments are spelled out
        // because a bare null gives the compiler nothing to infer from.
        dest.AddRange<string, string, int>(null, k => k);
        dest.AddRange(source, null);
        Assert.Equal(2, dest.Count);
    }

    private sealed class Tracking : IEnumerable<KeyValuePair<int, int>>
    {
        public bool Released;

        public IEnumerator<KeyValuePair<int, int>> GetEnumerator()
        {
            try
            {
                yield return new(1, 1);
                yield return new(2, 2);
            }
            finally
            {
                // The finally block of an iterator also runs when a started enumeration is
                // disposed early, which is what the error test observes.
                Released = true;
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    [Fact]
    public void DictionaryAddRange_ReleasesTheEnumeratorOnError()
    {
        var source = new Tracking();
        var dest = new Dictionary<int, int>();
        Assert.Throws<InvalidOperationException>(() => dest.AddRange(source, k => k == 2 ? throw new InvalidOperationException() : k));
        Assert.True(source.Released);
        // The pair with key 1 went in before key 2 threw, and it is not rolled back.
        Assert.Single(dest);
    }

    [Fact]
    public void Bits()
    {
        // Bits count from the least significant: 0x80 has just bit 7 set and 0x7F has every other
        // one.
        Assert.True(BitHelper.GetBit(0x80, 7));
        Assert.False(BitHelper.GetBit(0x7F, 7));
        byte b = 0xFF;
        BitHelper.SetBit(false, ref b, 0);
        Assert.Equal(0xFE, b);
        BitHelper.SetBit(true, ref b, 0);
        Assert.Equal(0xFF, b);
    }

    /// <summary>The component types a lookup aggregate's fields look up: the T of each of its lookups.</summary>
    private static IEnumerable<Type> LookedUp(Type aggregate) => aggregate
        .GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic)
        .Select(f => f.FieldType)
        .Where(t => t.IsGenericType && t.Namespace == typeof(Bulwark.Engine.Entities.World).Namespace && t.Name.Contains("Lookup", StringComparison.Ordinal))
        .Select(t => t.GetGenericArguments()[0]);

    [Fact]
    public void Every_lookup_aggregate_declares_exactly_the_component_types_it_looks_up()
    {
        var aggregates = typeof(Bulwark.Battle.Stats.StatLookups).Assembly.GetTypes()
            .Where(t => t.GetCustomAttributes(typeof(LookupAttribute), false).Length > 0).ToList();
        // Without this, an empty list of aggregates would let the loop below pass without checking
        // anything.
        Assert.Contains(typeof(Bulwark.Battle.Stats.StatLookups), aggregates);
        foreach (var aggregate in aggregates)
        {
            var declared = aggregate.GetCustomAttributes(typeof(LookupAttribute), false).Cast<LookupAttribute>().ToList();
            // Sorting makes declaration order irrelevant, but a type listed twice still counts
            // twice. The aggregate's name in front tells which one failed.
            string Names(IEnumerable<Type> types) => aggregate.Name + ": " + string.Join(", ", types.Select(t => t.Name).Order(StringComparer.Ordinal));
            Assert.Equal(Names(LookedUp(aggregate)), Names(declared.Select(a => a.Type)));
            Assert.All(declared, a => Assert.False(a.IsReadOnly));
        }
    }

    [Fact]
    public void MemoryStreamAsSpan_OnlyWhenTheBufferIsExposed()
    {
        using var open = new MemoryStream();
        open.Write(new byte[] { 1, 2, 3 });
        Assert.Equal(new byte[] { 1, 2, 3 }, open.AsSpan().ToArray());
        // A MemoryStream built over a given array does not expose its buffer, so the span comes
        // back empty instead of throwing.
        using var closed = new MemoryStream(new byte[] { 1, 2, 3 });
        Assert.True(closed.AsSpan().IsEmpty);
    }
}
