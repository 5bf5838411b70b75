/*
 * Checks SlotMap, which stores values in pages and returns a key made of a slot index and a
 * version. A lookup succeeds when the index names a filled slot and the version matches the one in
 * it. The tests also cover the small value types behind the keys, whose numbers saturate and do
 * not wrap, and the enumerator, which refuses to go on after the map has changed.
 */
using Bulwark.Foundation.Collections.Extensions.SlotMaps;

namespace Bulwark.Game.Tests.Foundation;

public class SlotMapTests
{
    [Fact]
    public void Add_HandsOutDenseKeys_AndGrowsByPages()
    {
        var map = new SlotMap<string>(4, 32);
        var keys = Enumerable.Range(0, 5).Select(i => map.Add("v" + i)).ToArray();
        Assert.Equal(new uint[] { 0, 1, 2, 3, 4 }, keys.Select(k => k.Index));
        Assert.All(keys, k => Assert.Equal(SlotVersion.MinValue, k.Version));
        // Pages hold four slots, so indices 0 to 3 fill the first and index 4 opens a second.
        Assert.Equal(2, map.PageCount);
        Assert.Equal(5u, map.SlotCount);

        Assert.True(map.TryGet(keys[4], out var value));
        Assert.Equal("v4", value);
        Assert.Equal(
            new[] { ("(0, 1)", "v0"), ("(1, 1)", "v1"), ("(2, 1)", "v2"), ("(3, 1)", "v3"), ("(4, 1)", "v4") },
            map.Select(p => (p.Key.ToString(), p.Value)));
    }

    [Fact]
    public void TryGet_RefusesInvalidStaleAndOutOfRangeKeys()
    {
        var map = new SlotMap<string>(4, 0);
        for (var i = 0; i < 5; i++) map.Add("v" + i);
        // Four ways to miss: the invalid key, a wrong version (slot 4 is at version 1, not 2), an
        // index past the last page, and index 6, which lies inside the second page but was never
        // filled.
        foreach (var key in new[] { SlotKey.InvalidValue, new SlotKey(4, 2), new SlotKey(100), new SlotKey(6) })
        {
            Assert.False(map.TryGet(key, out var value));
            Assert.Null(value);
        }
    }

    [Fact]
    public void PageSizeZero_StoresNothing_AndNegativeFails()
    {
        // A page size of zero is legal and gives a map that refuses each Add with the invalid key;
        // a negative size throws in the constructor.
        var map = new SlotMap<int>(0, 0);
        Assert.Equal(SlotKey.InvalidValue, map.Add(5));
        Assert.Equal(0u, map.SlotCount);
        Assert.False(map.TryGet(new SlotKey(0), out _));
        Assert.Empty(map);
        Assert.Throws<ArgumentException>(() => new SlotMap<int>(-1, 0));
    }

    /// <summary>
    /// The limit is 2^32 divided by the page size, rounded down: 4294967296 / 1024 = 4194304. For
    /// page size 1 it is capped at 2147483591, the longest array .NET allows, and page size 0 gives
    /// 1 and avoids a division by zero.
    /// </summary>
    [Theory]
    [InlineData(1024u, 4194304u)]
    [InlineData(3u, 1431655765u)]
    [InlineData(1u, 2147483591u)]
    [InlineData(0u, 1u)]
    [InlineData(1073741824u, 4u)]
    public void MaxPageCount(uint pageSize, uint expected) => Assert.Equal(expected, Utils.GetMaxPageCount(pageSize));

    [Fact]
    public void KeyTypes_TextsAndSaturation()
    {
        Assert.Equal("(5, 1)", new SlotKey(5, 1).ToString());
        Assert.Equal("(1, Occupied)", new SlotMeta(1, SlotState.Occupied).ToString());
        Assert.Equal("(2, 7)", new PagedAddress(2, 7).ToString());
        // Adding to the largest version stays there; wrapping round would make old keys match
        // again.
        Assert.Equal(SlotVersion.MaxValue, SlotVersion.MaxValue + 1);
        Assert.Equal(SlotVersion.MaxValue, new SlotVersion(uint.MaxValue));
        // 2^30 - 1: a version takes 30 bits, which leaves the top two of a uint for the state.
        Assert.Equal(1073741823u, (uint)SlotVersion.MaxValue);
        Assert.Equal(SlotState.MaxValue, new SlotState(9));
        Assert.Equal("3", new SlotState(9).ToString());
        // The largest state is 3, and 3 shifted left by 30 bits is 0xC0000000.
        Assert.Equal(0xC0000000u, SlotState.MaxValue.ShiftToUInt32());

        // Both parts must come back unchanged even when the version fills its 30 bits.
        var meta = new SlotMeta(SlotVersion.MaxValue, SlotState.Tombstone);
        Assert.Equal(SlotVersion.MaxValue, meta.Version);
        Assert.Equal(SlotState.Tombstone, meta.State);
        // Versions start at 1, so a meta with version 0 is invalid whatever its state.
        Assert.False(new SlotMeta(0, SlotState.Occupied).IsValid);

        // 11 = 2 * 4 + 3, so index 11 is slot 3 of page 2. With page size 0, the index stays whole
        // in page 0.
        Assert.Equal(new PagedAddress(2, 3), PagedAddress.FromIndex(11, 4));
        Assert.Equal(11u, new PagedAddress(2, 3).ToIndex(4));
        Assert.Equal(new PagedAddress(0, 11), PagedAddress.FromIndex(11, 0));
        Assert.Equal(new SlotKey(3, 9), new SlotKey(3).WithVersion(9));
    }

    [Fact]
    public void Enumerator_Errors()
    {
        var map = new SlotMap<int>(4, 0);
        map.Add(1);
        var fresh = map.GetEnumerator();
        Assert.Equal("Enumeration has either not started or has already finished.",
            Assert.Throws<InvalidOperationException>(() => fresh.Current).Message);

        // Taken before the second Add, so its next MoveNext must throw.
        var stale = map.GetEnumerator();
        map.Add(2);
        Assert.Equal("Collection was modified after the enumerator was instantiated.",
            Assert.Throws<InvalidOperationException>(() => stale.MoveNext()).Message);

        var e = map.GetEnumerator();
        Assert.True(e.MoveNext());
        Assert.True(e.MoveNext());
        Assert.Equal(2, e.Current.Value);
        Assert.False(e.MoveNext());
        // Past the end Current gives the default value, whereas before the first MoveNext it
        // throws.
        Assert.Equal(default, e.Current);
        // Back to the state before the first element, so Current throws again until MoveNext is
        // called.
        e.Reset();
        Assert.Throws<InvalidOperationException>(() => e.Current);
        Assert.True(e.MoveNext());
        Assert.Equal(1, e.Current.Value);
    }
}
