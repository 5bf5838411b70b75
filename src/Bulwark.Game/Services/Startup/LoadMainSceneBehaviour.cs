/*
 * Starts three additive scene loads together and reports progress as tags on the world's
 * blackboard. Each load adds its own tag after its scene is in, and the full tag follows once all
 * three tasks have ended.
 */
using Bulwark.Battle.Readiness;
using Bulwark.Engine;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Scenes;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Scenes;

namespace Bulwark.Services.Startup;

/// <summary>Loads the UI, entity and object scenes side by side; each adds its readiness tag, then all three the full one.</summary>
public sealed class LoadMainSceneBehaviour : ManagedBehaviour, IRequireEcsWorld
{
    public World EcsWorld { get; set; } = null!;

    protected internal override void OnAddedToManager() => Load(DestroyCancellationToken).Forget(what: "main scenes");

    public async Task Load(CancellationToken cancellationToken)
    {
        var ui = LoadSceneAsync<MainSceneUIReadyTag>(SceneKind.MainScene_UI, cancellationToken);
        var entities = LoadSceneAsync<MainSceneEntitiesReadyTag>(SceneKind.MainScene_Entities, cancellationToken);
        var mono = LoadSceneAsync<MainSceneMonoReadyTag>(SceneKind.MainScene_Mono, cancellationToken);
        // WhenAll waits for all three even if one fails, and awaiting it rethrows one exception,
        // which is logged. A failed load therefore does not hold back the full tag.
        try { await Task.WhenAll(ui, entities, mono); }
        catch (Exception e) when (e is not OperationCanceledException) { LogHelper.LogException(e); }
        // A failure caught above can hide a cancellation of the other loads; this check keeps the
        // full tag from being added then.
        cancellationToken.ThrowIfCancellationRequested();
        EcsWorld.Blackboard.Add<MainSceneFullyReadyTag>();
        LogHelper.LogNoStackTrace("[MAIN WORLD] Main scenes loaded");
    }

    public async Task LoadSceneAsync<TTag>(SceneKind kind, CancellationToken cancellationToken) where TTag : unmanaged
    {
        if (FrameLoop.Current is { } loop) await loop.WaitUntil(static () => WorldSceneBuild.IsReady);
        if (!WorldSceneBuild.TryGetSceneBuildIndex(kind.ToId(), out var index))
        {
            LogHelper.ErrorFormatNoStackTrace("Cannot find {SceneKind:l}", kind.ToName());
            // Returns normally, so a scene missing from the build lacks its own tag but does not
            // fail the group.
            return;
        }
        var engine = EngineRuntime.Current ?? throw new InvalidOperationException("The scenes load on the running engine, and there is none.");
        await engine.Scenes.LoadSceneAsync(index, LoadSceneMode.Additive, cancellationToken);
        // Reached only after the load completes, so a failed or cancelled load adds no tag.
        EcsWorld.Blackboard.Add<TTag>();
    }
}
