using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Transforms;
using Bulwark.Data.Database;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Engine;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Cameras;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Scenes;
using Bulwark.Services.Audio;
using Bulwark.Services.Cloud;
using Bulwark.Services.Networking;
using Bulwark.Services.Review;
using Bulwark.Services.Store;

namespace Bulwark.Services.Startup;

/// <summary>
/// What the host does to start the game: the entity world, the scene list, the services' links to the save, and the
/// boot scene whose root is <see cref="MainWorldManager"/>. The start-up itself then runs on the frame loop.
/// </summary>
public static class MainWorldStartup
{
    public const string DefaultWorldName = "Default World";

    /// <summary>The scenes of the build by kind. The debug scene is one of them: its host stays dormant until the
    /// debug tools are switched on for the run.</summary>
    public static readonly IReadOnlyList<(SceneKind Kind, int BuildIndex)> BuildScenes =
    [
        (SceneKind.MainScene_Init, 0),
        (SceneKind.MainScene_Entities, 1),
        (SceneKind.MainScene_Mono, 2),
        (SceneKind.MainScene_UI, 3),
        (SceneKind.DebugScene, 4),
    ];

    /// <summary>
    /// Starts the game on <paramref name="engine"/>. <paramref name="fillUiScene"/> places the UI layer's objects
    /// (the launcher) in the UI scene before its root wakes; <paramref name="fillDebugScene"/> places the debug panel
    /// host in the debug scene. Returns the boot root.
    /// </summary>
    public static MainWorldManager Start(EngineRuntime engine, Action<Scene>? fillUiScene = null, Action<Scene>? fillDebugScene = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // The tables are read on the pool while the world is made; the database behaviour still loads them in its turn.
        WorldDatabase.StartReadingEarly(engine);
        // Only caches are filled; a fault shows again, and is reported, where the save reads its records.
        _ = Task.Run(() =>
        {
            try { SaveRecordCheck.Prepare(); }
            catch (Exception) { }
        });
        var bootstrap = new RootBootstrap();
        bootstrap.Initialize(DefaultWorldName, engine.Loop);
        DefaultEcsWorld.Value = bootstrap.World;
        SpriteSheetCollection.TryRegisterFromContent(bootstrap.World!, engine.Paths.ContentRoot);
        SkillColliderFile.TryRegisterFromContent(bootstrap.World!, engine.Paths.ContentRoot);
        WorldSceneRuntime.Init();

        // Every localised text goes through the engine's string tables; the save then picks the language.
        WorldL10n.Facility = engine.Localization;
        // Signing in without a choice asks the device's account, which the desktop keeps in its data folder.
        SigninAuto.PlatformMethod = SigninMethod.GoogleLogin;

        // The save sits below the services: it gets its cloud, its reachability test and its place as the
        // services' player handed in here.
        WorldGameSaveData.Firebase = FirebaseManagerService.Instance;
        WorldGameSaveData.CheckInternet = WorldNetworking.CheckInternet;
        ServicePlayer.Current = SavePlayer.Instance;
        var grants = PackGrantHandler.CreateAll(new SavePackGrantOperations(),
            () => WorldMessenger.Publisher.Scope(default(StarterPackScope)).Publish(new SetActiveStarterPackMessage()));
        IAPManager.Store = new LocalTestStore(grants);
        // The opener logs its own failures and never throws, so its task is left unobserved.
        StorePage.Opener = address => _ = engine.UrlOpener.OpenAsync(address);

        RegisterScenes(engine.Scenes, fillUiScene, fillDebugScene);

        var boot = engine.Scenes.CreateScene(SceneKind.MainScene_Init.ToName());
        var root = boot.CreateObject(nameof(MainWorldManager));
        var build = root.AddComponent<WorldSceneBuild>();
        build.Scenes = BuildScenes.Select(s => new WorldSceneBuild.SceneData(s.Kind, s.BuildIndex)).ToList();
        LogHelper.LogNoStackTrace("[MAIN WORLD] Boot scene created");
        return root.AddComponent<MainWorldManager>();
    }

    /// <summary>The battle's view side: the default transform, the presenter pools (the skill views' among them) and the stage sounds.</summary>
    public static void AddBattlePresentation(SceneObject root)
    {
        root.AddComponent<RegisterDefaultTransformBehaviour>();
        root.AddComponent<RegisterSpritePresenterPoolBehaviour>().Sheets = BattlePresenterTemplates.Sprites();
        root.AddComponent<RegisterHpBarPresenterPoolMapBehaviour>().Sheets = BattlePresenterTemplates.HpBars();
        root.AddComponent<RegisterFloatingTextPresenterPoolBehaviour>().Sheets = BattlePresenterTemplates.FloatingTexts();
        root.AddComponent<RegisterParticlePresenterPoolBehaviour>().Sheets = BattlePresenterTemplates.Particles();
        root.AddComponent<RegisterSkillPresenterPoolBehaviour>().Catalogue = cancel =>
            SkillViewCatalogue.LoadAsync(EngineRuntime.Current?.Paths.ContentRoot ?? throw new InvalidOperationException("The skill views are read from the engine's content."), cancel);
        root.AddComponent<PlayingStageSoundBehaviour>();
    }

    /// <summary>The main camera, through which the battle is seen and its sprites culled; the battle screen sets
    /// what it shows.</summary>
    public static Camera AddBattleCamera(Scene scene)
    {
        var camera = scene.CreateObject("Battle Camera");
        camera.AddComponent<SpriteCullingCameraMarker>();
        return camera.AddComponent<Camera>(c => c.IsMain = true);
    }

    public static void RegisterScenes(SceneManager scenes, Action<Scene>? fillUiScene, Action<Scene>? fillDebugScene = null)
    {
        scenes.Register(1, SceneKind.MainScene_Entities.ToName(), s => s.CreateObject("Entities"));
        scenes.Register(2, SceneKind.MainScene_Mono.ToName(), s =>
        {
            AddBattleCamera(s);
            var root = s.CreateObject(nameof(MainSceneMonoManager));
            root.AddComponent<WorldAudioPlayer>();
            AddBattlePresentation(root);
            root.AddComponent<MainSceneMonoManager>();
        });
        scenes.Register(3, SceneKind.MainScene_UI.ToName(), s =>
        {
            var root = s.CreateObject(nameof(MainSceneUIManager));
            fillUiScene?.Invoke(s);
            root.AddComponent<MainSceneUIManager>();
        });
        scenes.Register(4, SceneKind.DebugScene.ToName(), s =>
        {
            var root = s.CreateObject(nameof(DebugSceneManager));
            fillDebugScene?.Invoke(s);
            root.AddComponent<DebugSceneManager>();
        });
    }
}
