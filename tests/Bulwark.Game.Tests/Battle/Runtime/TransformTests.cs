/*
 * Follows a scene object's transform from registration to the frame that writes to it.
 * ManageTransformSystem hands out indices and makes room for their entries; SyncTransformSystem
 * applies queued TransformData records to the objects. The order is Register, Finish, a tick, and
 * only then records for the new index.
 */
using Bulwark.Battle.Transforms;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Runtime;

[Collection(BattleWorldCollection.Name)]
public sealed class TransformTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so indices start from 0 again every time.
    /// </summary>
    private readonly BareWorld _world = new();
    private readonly ManageTransformSystem _registry;

    public TransformTests()
    {
        _registry = _world.Add<ManageTransformSystem>();
        _world.Add<SyncTransformSystem>();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Read anew on each use, so lengths and entries are those after the latest tick.
    /// </summary>
    private TransformDataCollection Collection => _world.Blackboard.GetRO<TransformDataCollection>();

    private static Quaternion Turn(float angle) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);

    [Fact]
    public void A_transform_registers_once_and_new_entries_are_ready_after_the_batch()
    {
        var defaultObject = new SceneObject(RegisterDefaultTransformBehaviour.DefaultObjectName);
        Assert.Equal(0, (int)_registry.Register(defaultObject.Transform));
        var presenters = Enumerable.Range(0, 3).Select(i => new SceneObject("p" + i)).ToArray();
        Assert.Equal([1, 2, 3], presenters.Select(p => (int)_registry.Register(p.Transform)));
        // Registering a known transform again returns its old index instead of taking a new one.
        Assert.Equal(2, (int)_registry.Register(presenters[1].Transform));
        _registry.Finish(default);
        // Four transforms are registered but only one entry exists until the next tick.
        Assert.Equal(1, Collection.positions.Length);

        _world.Tick();
        Assert.Equal(4, Collection.positions.Length);
        Collection.queue.Enqueue(new TransformData(3, new float3(1f, 2f, 0f), Turn(1f), new float3(2f)));
        _world.Tick();
        var t = presenters[2].Transform;
        Assert.Equal(new float3(1f, 2f, 0f), t.Position);
        Assert.Equal(new float3(2f), t.LocalScale);
    }

    /// <summary>
    /// With two transforms registered, -1 lies below the range and 7 beyond it; neither may disturb
    /// the valid record queued before them.
    /// </summary>
    [Fact]
    public void Records_without_rotation_keep_the_rotation_and_bad_indices_are_dropped()
    {
        var presenter = new SceneObject("p");
        _registry.Register(new SceneObject("None-0").Transform);
        var index = _registry.Register(presenter.Transform);
        _registry.Finish(default);
        _world.Tick();

        Collection.queue.Enqueue(new TransformData(index, new float3(1f, 1f, 0f), Turn(0.5f)));
        _world.Tick();
        var turned = presenter.Transform.Rotation;
        Collection.queue.Enqueue(new TransformData(index, new float3(3f, 1f, 0f)));
        Collection.queue.Enqueue(new TransformData(-1, new float3(9f, 9f, 0f)));
        Collection.queue.Enqueue(new TransformData(7, new float3(9f, 9f, 0f)));
        _world.Tick();
        Assert.Equal(new float3(3f, 1f, 0f), presenter.Transform.Position);
        Assert.Equal(turned, presenter.Transform.Rotation);
        // The entry now holds no rotation, which leaves the object's own turn as it was.
        Assert.False(Collection.rotations[index].HasValue);

        // No record this frame: the object is put back where its entry says.
        presenter.Transform.Position = new float3(50f, 50f, 0f);
        _world.Tick();
        Assert.Equal(new float3(3f, 1f, 0f), presenter.Transform.Position);
    }

    /// <summary>
    /// An index equal to the length is already outside, as is any negative one.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(-1, 10, false)]
    public void An_index_is_in_bounds_only_below_the_length(int index, int length, bool inBounds) =>
        Assert.Equal(inBounds, (bool)new TransformAccessIndex(index).CheckBounds(length));
}
