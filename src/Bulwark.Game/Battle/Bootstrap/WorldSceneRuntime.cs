using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Readiness;
using Bulwark.Engine;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Scenes;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Behaviours;

namespace Bulwark.Battle.Bootstrap;

/// <summary>The run-time scenes of the battle's presenters: one per entity kind and the pool scene (id 0) that
/// holds the inactive templates. Creates the pool scene once the main scenes are loaded and announces it with
/// <see cref="MainScenePoolReadyTag"/>; every frame, runs the particle effects of its scenes on the battle's clock.</summary>
public sealed class WorldSceneRuntime : ManagedBehaviour, IRequireEcsWorld
{
    public const string ScenePrefix = "a__main-scene-pool-";

    /// <summary>The id of the pool scene, which holds the idle views and the templates.</summary>
    public static readonly EntityResourceId PoolSceneId = new(0);

    private static readonly Dictionary<EntityResourceId, Scene> s_sceneMap = new();
    private static SceneManager? s_manager;

    public World EcsWorld { get; set; } = null!;

    /// <summary>Forgets every run-time scene; called once at process start.</summary>
    public static void Init()
    {
        s_sceneMap.Clear();
        s_manager = null;
    }

    /// <summary>Where the scenes are created; the engine's scene manager unless set.</summary>
    public static SceneManager? Manager
    {
        get => s_manager ?? EngineRuntime.Current?.Scenes;
        set => s_manager = value;
    }

    public static Scene GetOrCreate(EntityResourceId id)
    {
        if (s_sceneMap.TryGetValue(id, out var scene)) return scene;
        var manager = Manager ?? throw new InvalidOperationException("Run-time scenes need a scene manager.");
        scene = manager.CreateScene(ScenePrefix + id.EntityKind);
        s_sceneMap[id] = scene;
        return scene;
    }

    /// <summary>The run-time scenes made so far, for the host to draw; enumerating it allocates nothing.</summary>
    public static Dictionary<EntityResourceId, Scene>.ValueCollection Scenes => s_sceneMap.Values;

    /// <summary>The pool scene once it exists, else null.</summary>
    public static Scene? PoolScene => s_sceneMap.GetValueOrDefault(PoolSceneId);

    public static bool TryGet(EntityResourceId id, out Scene scene) => s_sceneMap.TryGetValue(id, out scene!);

    public static bool Exists(EntityResourceId id) => s_sceneMap.ContainsKey(id);

    protected internal override void OnAddedToManager() => InitializeAsync(DestroyCancellationToken).Forget(what: "pool scene");

    /// <summary>After the frame's battle systems: the particle effects of the scenes take the battle's frame time.</summary>
    protected internal override void ManagedLateUpdate()
    {
        if (EcsWorld is { IsCreated: true } world) BattleParticleClock.Advance(world);
    }

    private async Task InitializeAsync(CancellationToken cancel)
    {
        try
        {
            var frames = FrameLoop.Current ?? throw new InvalidOperationException("The pool scene waits on the frame loop.");
            await frames.WaitUntil(() => MainSceneFullyReadyTagValidations.ValidateMainSceneFullyReadyTag(EcsWorld), cancel);
            GetOrCreate(PoolSceneId);
            EcsWorld.Blackboard.Add<MainScenePoolReadyTag>();
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            // Destroyed before the main scenes were ready: nothing to create.
        }
    }
}
