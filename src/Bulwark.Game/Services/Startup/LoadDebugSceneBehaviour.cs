/*
 * Looks up the debug scene in the scene build and loads it additively, so the scenes already
 * loaded stay in place.
 */
using Bulwark.Engine;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Scenes;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Scenes;

namespace Bulwark.Services.Startup;

/// <summary>Loads the debug scene when the build has one; silent otherwise.</summary>
public sealed class LoadDebugSceneBehaviour : ManagedBehaviour, IRequireEcsWorld
{
    public World EcsWorld { get; set; } = null!;

    protected internal override void OnAddedToManager() => Load(DestroyCancellationToken).Forget(what: "debug scene");

    public async Task Load(CancellationToken cancellationToken)
    {
        // The index lookup needs the scene build ready, hence the wait; without a frame loop the
        // lookup runs at once.
        if (FrameLoop.Current is { } loop) await loop.WaitUntil(static () => WorldSceneBuild.IsReady);
        if (!WorldSceneBuild.TryGetSceneBuildIndex(SceneKind.DebugScene.ToId(), out var index)) return;
        if (EngineRuntime.Current is { } engine) await engine.Scenes.LoadSceneAsync(index, LoadSceneMode.Additive, cancellationToken);
    }
}
