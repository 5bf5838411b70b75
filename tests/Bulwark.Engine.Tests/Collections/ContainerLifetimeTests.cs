using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Engine.Tests.Collections;

public sealed class ContainerLifetimeTests
{
    [Fact]
    public void Rewinding_the_update_allocator_disposes_its_containers_for_every_copy()
    {
        using var allocator = new WorldUpdateAllocator();
        var list = new NativeList<int>(4, allocator);
        var copy = list;
        var queue = new NativeQueue<int>(allocator);
        var map = new NativeMultiHashMap<int, int>(4, allocator);
        var cell = new NativeReference<int>(allocator);
        copy.Add(1);
        Assert.Equal(1, list.Count);

        allocator.Rewind();

        Assert.False(list.IsCreated);
        Assert.False(copy.IsCreated);
        Assert.False(queue.IsCreated);
        Assert.False(map.IsCreated);
        Assert.False(cell.IsCreated);
        Assert.Throws<ObjectDisposedException>(() => list.Count);
        list.Dispose();   // a second dispose is harmless
    }

    [Fact]
    public void A_default_handle_is_not_created_and_refuses_use()
    {
        var queue = default(NativeQueue<int>);
        Assert.False(queue.IsCreated);
        Assert.Throws<ObjectDisposedException>(() => queue.Enqueue(1));
        queue.Dispose();
    }

    [Theory]
    [InlineData(Allocator.WorldUpdate)]
    [InlineData(Allocator.Invalid)]
    public void Per_update_and_invalid_allocators_are_refused_without_an_allocator_instance(Allocator allocator)
    {
        Assert.Throws<ArgumentException>(() => new NativeHashSet<int>(4, allocator));
    }

    [Fact]
    public void Copies_of_a_cell_share_its_value()
    {
        using var cell = new NativeReference<long>(Allocator.Temp);
        var copy = cell;
        Assert.Equal(0, cell.Value);
        copy.Value = 42;
        Assert.Equal(42, cell.Value);
    }
}
