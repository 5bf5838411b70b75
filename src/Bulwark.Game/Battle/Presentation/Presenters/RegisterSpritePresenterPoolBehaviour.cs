using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Readiness;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Pipelines;
using Serilog;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>
/// Builds one sprite pool per template once the pool scene exists: the template waits inactive in the pool scene,
/// the pool is pre-filled and announced on <see cref="SpritePresenterScope"/>. A template that cannot be made is
/// logged and skipped; <see cref="PrefabRegisteredTag"/> is added after the last one either way, since no battle
/// starts without it.
/// </summary>
public sealed class RegisterSpritePresenterPoolBehaviour : RegisterPoolBehaviour
{
    // The pipeline keeps its first registration for the process; it forwards to the newest behaviour.
    private static RegisterSpritePresenterPoolBehaviour? s_active;

    private readonly Dictionary<PrefabId, PresenterPool<SpritePresenter>> _map = new();

    /// <summary>The templates in registration order; set before the behaviour is added.</summary>
    public IReadOnlyList<PrefabSheet> Sheets { get; set; } = [];

    /// <summary>Set once the flow has ended, with or without every pool.</summary>
    public Task? Registration { get; private set; }

    /// <summary>The pool of a template, or null when none was registered.</summary>
    public PresenterPool<SpritePresenter>? GetPool(PrefabId id) => _map.GetValueOrDefault(id);

    protected internal override void OnAddedToManager()
    {
        Registration = RegisterAsync(DestroyCancellationToken);
        Registration.Forget(what: "sprite presenter pools");
    }

    private async Task RegisterAsync(CancellationToken cancel)
    {
        try
        {
            var frames = FrameLoop.Current ?? throw new InvalidOperationException("The sprite pools wait on the frame loop.");
            await frames.WaitUntil(() => MainScenePoolReadyTagValidations.ValidateMainScenePoolReadyTag(EcsWorld), cancel);
            foreach (var sheet in Sheets) await RegisterAsync(sheet, cancel);
            if (!EcsWorld.Blackboard.Has<PrefabRegisteredTag>()) EcsWorld.Blackboard.Add<PrefabRegisteredTag>();
            s_active = this;
            WorldFunctionPipeline.Scope(default(SpritePoolScope))
                .Register<PrefabId, PresenterPool<SpritePresenter>?>(static id => s_active?.GetPool(id));
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            // Destroyed before the pool scene existed: no pools.
        }
    }

    private async Task RegisterAsync(PrefabSheet sheet, CancellationToken cancel)
    {
        var id = new PrefabId((EntityKind)sheet.Id);
        if (!sheet.IsValid) return;
        if (_map.ContainsKey(id))
        {
            // A second sheet of an id would split the entities and the pipeline between two pools.
            Log.Warning("The sprite template {PrefabId:l} is listed twice; its first pool is kept", id.ToString());
            return;
        }
        Engine.Scenes.SceneObject instance;
        try
        {
            instance = await sheet.AssetRef!.InstantiateAsync(cancel);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Error(e, "Cannot find {0:l}", id.ToString());
            return;
        }
        if (instance.GetComponent<SpritePresenter>() is not { } source)
        {
            Log.Error("Cannot find {0:l}", id.ToString());
            sheet.AssetRef!.ReleaseInstance(instance);
            return;
        }
        var live = WorldSceneRuntime.GetOrCreate(new EntityResourceId(id.Kind, 0, AnimationKind.Idle, 0, 0));
        var poolScene = WorldSceneRuntime.GetOrCreate(new EntityResourceId(0));
        if (instance.Scene != poolScene) poolScene.Manager.MoveObjectToScene(instance, poolScene);
        instance.SetActive(false);
        var pool = new PresenterPool<SpritePresenter>(new PresenterPrefab<SpritePresenter>(source, live, poolScene, PresenterPoolSettings.SpritePrepoolAmount(id)));
        _map.Add(id, pool);
        pool.Prepool();
        MessagePublisher.Scope(default(SpritePresenterScope)).Publish(new RegisterSpritePresenterPoolMessage(id, pool));
    }

    protected override void OnDestroy()
    {
        if (s_active == this) s_active = null;
    }
}
