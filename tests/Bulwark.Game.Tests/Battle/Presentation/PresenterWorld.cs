using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Readiness;
using Bulwark.Battle.Settings;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.Tests.Foundation;

namespace Bulwark.Game.Tests.Battle.Presentation;

/// <summary>A headless engine with one world running only the systems under test, in the order added, and the
/// presenter scenes made on the engine's scene manager.</summary>
internal sealed class PresenterWorld : IDisposable
{
    public PresenterWorld(float unitSize = 1f)
    {
        WorldSceneRuntime.Init();
        WorldSceneRuntime.Manager = Runtime.Runtime.Scenes;
        World.Blackboard.SetSingleton(new WorldSettings { unitSize = unitSize });
        // The presenter tests count world updates: one a tick, of the tick's time.
        Runtime.Runtime.Loop.WorldStep = 0f;
        World.AttachTo(Runtime.Runtime.Loop);
        WorldSceneRuntime.GetOrCreate(new EntityResourceId(0));
        World.Blackboard.Add<MainScenePoolReadyTag>();
    }

    public TestRuntime Runtime { get; } = new();

    public World World { get; } = new("Presenters");

    public EntityManager M => World.EntityManager;

    public Blackboard Blackboard => World.Blackboard;

    public T Add<T>() where T : SystemBase, new()
    {
        var system = World.GetOrCreateSystemManaged<T>();
        World.SimulationSystemGroup.AddSystemToUpdateList(system);
        return system;
    }

    public void Tick(float dt = 0.1f) => Runtime.Tick(dt);

    /// <summary>A template made in code: a pool-scene object carrying a new <typeparamref name="T"/>.</summary>
    public static ObjectAssetRef Template<T>(string name, Action<T>? configure = null) where T : Presenter<T>, new() => new(_ =>
    {
        var obj = WorldSceneRuntime.GetOrCreate(new EntityResourceId(0)).CreateObject(name);
        var presenter = obj.AddComponent<T>();
        configure?.Invoke(presenter);
        return ValueTask.FromResult(obj);
    });

    /// <summary>Adds a registration behaviour to an object of the test scene and runs it to its end.</summary>
    public TBehaviour Register<TBehaviour>(Action<TBehaviour> configure, Func<TBehaviour, Task?> registration)
        where TBehaviour : RegisterPoolBehaviour, new()
    {
        var behaviour = Runtime.Scene.CreateObject(typeof(TBehaviour).Name).AddComponent<TBehaviour>();
        behaviour.EcsWorld = World;
        behaviour.MessagePublisher = WorldMessenger.Publisher;
        behaviour.MessageSubscriber = WorldMessenger.Subscriber;
        configure(behaviour);
        behaviour.OnAddedToManager();
        for (var i = 0; i < 5 && registration(behaviour) is { IsCompleted: false }; i++) Tick();
        if (registration(behaviour) is { } task && !task.IsCompletedSuccessfully) throw new InvalidOperationException("The registration did not end.");
        return behaviour;
    }

    public void Dispose()
    {
        World.Dispose();
        WorldSceneRuntime.Init();
        Runtime.Dispose();
    }
}
