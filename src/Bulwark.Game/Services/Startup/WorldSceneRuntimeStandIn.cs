using Bulwark.Battle.Runtime.Readiness;
using Bulwark.Engine;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Behaviours;

namespace Bulwark.Services.Startup;

/// <summary>
/// Holds the place of the battle runtime's scene behaviour: once the main scenes are loaded it creates the empty pool
/// scene and marks it ready, so the readiness chain is complete until the real one is built.
/// </summary>
public sealed class WorldSceneRuntimeStandIn : ManagedBehaviour, IRequireEcsWorld, IStandIn
{
    public string SlotName => "WorldSceneRuntime";

    public World EcsWorld { get; set; } = null!;

    protected internal override void OnAddedToManager() => CreatePoolScene().Forget(what: "pool scene");

    private async Task CreatePoolScene()
    {
        if (FrameLoop.Current is not { } loop || EngineRuntime.Current is not { } engine || EcsWorld is null) return;
        await loop.WaitUntil(() => EcsWorld.IsCreated && EcsWorld.Blackboard.Has<MainSceneFullyReadyTag>(), DestroyCancellationToken);
        engine.Scenes.CreateScene(nameof(Foundation.Scenes.SceneKind.MainScene_Pool));
        EcsWorld.Blackboard.Add<MainScenePoolReadyTag>();
    }
}
