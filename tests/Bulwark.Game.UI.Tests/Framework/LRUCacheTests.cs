/*
 * Pins down the order in which `LRUCache` evicts entries and which values it passes to its destroy
 * callback. The caches built by `Cache` record their callbacks in `_destroyed`, in call order, and
 * the tests compare that list. xUnit makes a new instance for each test, so the list starts empty;
 * a test with two parts clears it between them.
 */
using Bulwark.UI.Framework.Scrolling;

namespace Bulwark.Game.UI.Tests.Framework;

public class LRUCacheTests
{
    private readonly List<(int, string)> _destroyed = new();

    private LRUCache<int, string> Cache(int capacity) => new((k, v) => _destroyed.Add((k, v)), capacity);

    [Fact]
    public void Get_refreshes_and_try_get_does_not()
    {
        var refreshed = Cache(2);
        refreshed.Add(1, "a");
        refreshed.Add(2, "b");
        // Get makes 1 the most recent, so adding 3 to the full cache evicts 2; with TryGet below,
        // 1 stays the oldest and goes.
        refreshed.Get(1);
        refreshed.Add(3, "c");
        Assert.Equal(new[] { (2, "b") }, _destroyed);

        _destroyed.Clear();
        var probed = Cache(2);
        probed.Add(1, "a");
        probed.Add(2, "b");
        probed.TryGet(1, out _);
        probed.Add(3, "c");
        Assert.Equal(new[] { (1, "a") }, _destroyed);
    }

    [Fact]
    public void Adding_a_present_key_keeps_the_first_value_and_destroys_the_offered_one()
    {
        var cache = Cache(-1);
        cache.Add(1, "first");
        cache.Add(1, "second");
        // Offering the value already held must not destroy it, because the cache still hands it
        // out.
        cache.Add(1, "first");
        Assert.True(cache.TryGet(1, out var kept));
        Assert.Equal("first", kept);
        Assert.Equal(new[] { (1, "second") }, _destroyed);
    }

    [Fact]
    public void Capacity_zero_hands_everything_to_the_callback_and_negative_never_evicts()
    {
        var none = Cache(0);
        none.Add(1, "a");
        Assert.Equal(0, none.Count);
        Assert.Equal(new[] { (1, "a") }, _destroyed);

        _destroyed.Clear();
        var unlimited = Cache(-1);
        for (var i = 0; i < 100; i++) unlimited.Add(i, "v");
        unlimited.SetCapacity(-1);
        Assert.Equal(100, unlimited.Count);
        Assert.Empty(_destroyed);
    }

    [Fact]
    public void Shrinking_evicts_least_recent_first_and_remove_and_clear_behave()
    {
        var cache = Cache(-1);
        for (var i = 1; i <= 5; i++) cache.Add(i, "v" + i);
        cache.SetCapacity(1);
        Assert.Equal(new[] { (1, "v1"), (2, "v2"), (3, "v3"), (4, "v4") }, _destroyed);

        _destroyed.Clear();
        // Remove gives the value to its caller instead of the callback, and null once the key is
        // gone.
        Assert.Equal("v5", cache.Remove(5));
        Assert.Null(cache.Remove(5));
        Assert.Empty(_destroyed);
        cache.Clear();
        Assert.Empty(_destroyed);
    }
}
