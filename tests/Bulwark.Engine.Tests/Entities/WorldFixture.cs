using Bulwark.Engine.Entities;

namespace Bulwark.Engine.Tests.Entities;

/// <summary>A world driven through a real frame loop with a fixed step; system errors fail the test.</summary>
internal sealed class WorldFixture : IDisposable
{
    public WorldFixture()
    {
        World = new World("Test") { OnError = e => throw new InvalidOperationException("System failed", e) };
        Loop = new GameLoop { OnError = e => throw new InvalidOperationException("Frame step failed", e) };
        World.AttachTo(Loop);
    }

    public World World { get; }
    public GameLoop Loop { get; }
    public EntityManager Em => World.EntityManager;

    public void Frame(float dt = 1f / 60f) => Loop.Tick(dt);

    public void Dispose() => World.Dispose();
}
