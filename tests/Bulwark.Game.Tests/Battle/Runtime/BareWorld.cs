/*
 * Drives a small world frame by frame: Add creates a system and puts it in the simulation group's
 * update list, and the systems then run when Tick advances the private loop by DeltaTime.
 */
using Bulwark.Engine;
using Bulwark.Engine.Entities;

namespace Bulwark.Game.Tests.Battle.Runtime;

/// <summary>A world with only the systems under test, in the simulation group, on its own loop.</summary>
public sealed class BareWorld : IDisposable
{
    private readonly GameLoop _loop = new();

    public BareWorld(float deltaTime = 0.125f)
    {
        DeltaTime = deltaTime;
        World.AttachTo(_loop);
    }

    public World World { get; } = new("Bare");

    public float DeltaTime { get; set; }

    public EntityManager Entities => World.EntityManager;

    public Blackboard Blackboard => World.Blackboard;

    public T Add<T>() where T : SystemBase, new()
    {
        var system = World.GetOrCreateSystemManaged<T>();
        World.SimulationSystemGroup.AddSystemToUpdateList(system);
        return system;
    }

    public void Tick(int frames = 1)
    {
        // DeltaTime is read again on each pass, so a new value counts from the next frame.
        for (var i = 0; i < frames; i++) _loop.Tick(DeltaTime);
    }

    public void Dispose() => World.Dispose();
}
