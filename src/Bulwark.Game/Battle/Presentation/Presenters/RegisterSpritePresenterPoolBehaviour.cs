using Bulwark.Battle.Ids;
using Bulwark.Battle.Readiness;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Pipelines;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>
/// Builds one sprite pool per template once the pool scene exists: the template waits inactive in the pool scene,
/// the pool is pre-filled and announced on <see cref="SpritePresenterScope"/>. A sheet without a template, or a
/// template without a <see cref="SpritePresenter"/>, gets no pool. A template that fails to load ends the flow:
/// <see cref="PrefabRegisteredTag"/> says every pool is there, so it is then never added.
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
        if (await PresenterPoolFactory.CreateAsync<SpritePresenter>(sheet, PresenterPoolSettings.SpritePrepoolAmount(id), cancel) is not { } pool) return;
        // A later sheet of an id answers GetPool; the pool map keeps the first one announced for the entities.
        _map[id] = pool;
        MessagePublisher.Scope(default(SpritePresenterScope)).Publish(new RegisterSpritePresenterPoolMessage(id, pool));
    }

    protected override void OnDestroy()
    {
        if (s_active == this) s_active = null;
    }
}
