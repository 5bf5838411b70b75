/*
 * Checks how pool scenes come to exist in a battle world. The constructor initializes the static
 * scene registry and boots a world on the test loop. The first test adds two behaviours to a host
 * object and drives them by ticks and a blackboard tag, while the second calls the registry
 * directly. Because the registry is static, Dispose initializes it again once the world is gone.
 */
using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Readiness;
using Bulwark.Battle.Transforms;
using Bulwark.Game.Tests.Foundation;

namespace Bulwark.Game.Tests.Battle.Runtime;

[Collection(BattleWorldCollection.Name)]
public sealed class SceneRuntimeTests : IDisposable
{
    private readonly TestRuntime _runtime = new();
    private readonly RootBootstrap _bootstrap = new();

    public SceneRuntimeTests()
    {
        WorldSceneRuntime.Init();
        _bootstrap.Initialize("Scene Test", _runtime.Runtime.Loop);
    }

    public void Dispose()
    {
        _bootstrap.World!.Dispose();
        WorldSceneRuntime.Init();
        _runtime.Dispose();
    }

    [Fact]
    public void The_pool_scene_follows_the_main_scenes_and_the_default_object_takes_transform_index_zero()
    {
        var world = _bootstrap.World!;
        var host = _runtime.Scene.CreateObject("battle");
        var scenes = host.AddComponent<WorldSceneRuntime>();
        scenes.EcsWorld = world;
        var defaults = host.AddComponent<RegisterDefaultTransformBehaviour>();
        defaults.EcsWorld = world;
        scenes.OnAddedToManager();
        defaults.OnAddedToManager();

        _runtime.Tick();
        _runtime.Tick();
        // Two frames have run without a pool: it waits for the tag added next.
        Assert.False(WorldSceneRuntime.Exists(new EntityResourceId(0)));
        world.Blackboard.Add<MainSceneFullyReadyTag>();
        // Five frames at most, so a pool that never gets ready fails the assert below instead of
        // hanging the run.
        for (var i = 0; i < 5 && !world.Blackboard.Has<MainScenePoolReadyTag>(); i++) _runtime.Tick();
        Assert.True(world.Blackboard.Has<MainScenePoolReadyTag>());
        Assert.True(WorldSceneRuntime.TryGet(new EntityResourceId(0), out var pool));
        Assert.Equal("a__main-scene-pool-None", pool.Name);
        _runtime.Tick();
        _runtime.Tick();

        var registry = world.GetExistingSystemManaged<ManageTransformSystem>()!;
        // Single also proves that nothing else became a root of the pool.
        var none = Assert.Single(pool.RootObjects);
        Assert.Equal(RegisterDefaultTransformBehaviour.DefaultObjectName, none.Name);
        Assert.Equal(0, (int)registry.Register(none.Transform));
    }

    [Fact]
    public void One_scene_exists_per_entity_kind()
    {
        var hero = new EntityResourceId(EntityKind.Hero, 0, AnimationKind.Idle, 0, 0);
        Assert.False(WorldSceneRuntime.Exists(hero));
        var first = WorldSceneRuntime.GetOrCreate(hero);
        Assert.Same(first, WorldSceneRuntime.GetOrCreate(hero));
        Assert.Equal("a__main-scene-pool-Hero", first.Name);
    }
}
