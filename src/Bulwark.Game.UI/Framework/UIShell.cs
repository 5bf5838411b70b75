using Bulwark.Engine;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation.Cameras;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Battle;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;

namespace Bulwark.UI.Framework;

/// <summary>
/// The UI of one run: context, registry (with the shared widgets), the four containers and the launcher, driven in
/// the frame's UI phase. The host feeds the back key; screens register their views in <see cref="Registry"/>.
/// </summary>
public sealed class UIShell
{
    private bool _backPressed;
    private bool _started;

    public UIShell(EngineRuntime runtime, MessageHub? hub = null)
    {
        Registry = new ViewRegistry();
        SharedViews.Register(Registry);
        Context = new UIContext(runtime.Frames, hub ?? WorldMessenger.Instance, Registry, runtime.Log,
            // The game's localisation front end once it is set up, the engine's table before that.
            (key, args) => Bulwark.Data.Database.WorldL10n.Facility is null
                ? runtime.Localization.GetLocalizedString(Engine.Localization.LocalizationService.DefaultTableName, key, args)
                : Bulwark.Data.Database.WorldL10n.Localize(key, args))
        {
            Assets = runtime.Assets,
        };
        // A button's sound is played by the audio control configured with it, one per sound.
        var sounds = Enum.GetValues<UISound>().Select(s => new Controls.AudioControl(s.ToSerializable(), Context.Hub)).ToArray();
        Context.PlaySound = sound => sounds[(int)sound].Play();
        // Views read their texts when they build their widgets; a new language rebuilds them.
        runtime.Localization.SelectedLocaleChanged += _ => Context.ChangeTexts();
        Containers = UIContainers.CreateDefault(Context);
        Launcher = new WorldUILauncher(Context, Containers);
        runtime.Loop.Add(FramePhase.UI, _ =>
        {
            var back = _backPressed;
            _backPressed = false;
            Launcher.ManagedUpdate(back);
        });
    }

    public ViewRegistry Registry { get; }

    public UIContext Context { get; }

    public UIContainers Containers { get; }

    public WorldUILauncher Launcher { get; }

    /// <summary>Starts the launcher (finds the containers, shows the loading cover and the toast layer).</summary>
    public void Start()
    {
        if (_started) return;
        _started = true;
        // The start-up waits for this before it opens the main menu or the forced-update cover.
        Bulwark.Services.Startup.UILauncherReadiness.IsReady = () => WorldUILauncher.IsReady;
        Launcher.OnAddedToManager();
    }

    /// <summary>
    /// Places the launcher in the UI scene (pass this to the start-up as its UI-scene filler): the scene's root starts
    /// the shell when it collects the behaviour.
    /// </summary>
    public void FillUiScene(Bulwark.Engine.Scenes.Scene scene)
    {
        var root = scene.RootObjects.Count > 0 ? scene.RootObjects[0] : scene.CreateObject(nameof(WorldUILauncher));
        root.AddComponent<WorldUILauncherBehaviour>(b => b.Shell = this);
        AddCanvas(scene);
    }

    /// <summary>The views' canvas and the camera it is drawn with, which sees the whole 1080 x 1920 canvas; the host
    /// letterboxes what that camera sees into the window.</summary>
    public static Canvas AddCanvas(Bulwark.Engine.Scenes.Scene scene)
    {
        var camera = scene.CreateObject("UI Camera");
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = BattleScreenGeometry.CanvasHeight / 2f;
            c.Aspect = BattleScreenGeometry.CanvasWidth / BattleScreenGeometry.CanvasHeight;
            // Over the battle.
            c.Depth = 1f;
        });
        camera.AddComponent<CanvasCameraMarker>();
        var canvas = scene.CreateObject("UI Canvas");
        var surface = canvas.AddComponent<Canvas>();
        // After the canvas, which the setter takes when it is made.
        canvas.AddComponent<CanvasCameraSetter>();
        return surface;
    }

    /// <summary>The back key (Escape) went down; the launcher acts on it in this frame's UI phase.</summary>
    public void PressBack() => _backPressed = true;
}
