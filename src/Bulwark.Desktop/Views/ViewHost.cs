using Bulwark.Desktop.Input;
using Bulwark.Engine;
using Bulwark.UI.Campaign;
using Bulwark.UI.Framework;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Gallery;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Menu;
using Bulwark.Views;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bulwark.Desktop.Views;

/// <summary>
/// The views in the window: the UI shell in the game's UI scene, on the engine's frame loop, drawn with Myra into
/// the canvas after the battle scene objects and before the debug overlay, with the pointer given in canvas
/// coordinates.
/// </summary>
public sealed class ViewHost
{
    private readonly EngineRuntime _runtime;
    private ViewLayer? _layer;

    private ViewHost(EngineRuntime runtime)
    {
        _runtime = runtime;
        Shell = new UIShell(runtime);
    }

    public UIShell Shell { get; }

    /// <summary>Shows what the services ask of the views; the host disposes it when the game ends.</summary>
    public ServiceMessageRelay? ServiceViews { get; private set; }

    /// <summary>
    /// Starts the game with its screens: the start-up opens the main menu once the player is loaded and the views are
    /// ready. <paramref name="quit"/> ends the application (the main menu's quit confirmation).
    /// </summary>
    /// <param name="resultSample">(debug builds) "victory" or "defeat": that result of the current stage opens over the
    /// menu with the tutorial done; "tutorial-N": the guided tutorial's step N opens.</param>
    /// <param name="debugTools">The platform tools of the debug pages; the debug panel host is placed in the debug scene with them.</param>
    public static ViewHost StartGame(EngineRuntime runtime, Action quit, string? resultSample = null, Bulwark.UI.Debug.DebugTools? debugTools = null)
    {
        var views = new ViewHost(runtime);
        GameViews.Register(views.Shell.Registry, quit, views.Shell.Context.Hub, runtime.UrlOpener, runtime.Log);
        views.ServiceViews = GameStart.Start(runtime, views.Shell.FillUiScene, Bulwark.UI.Debug.DebugScene.Fill(debugTools ?? new Bulwark.UI.Debug.DebugTools()));
        if (resultSample is not null) _ = views.OpenResultSample(resultSample);
        return views;
    }

    private async Task OpenResultSample(string sample)
    {
        try
        {
            await _runtime.Frames.WaitUntil(() => Shell.Containers.Find<ScreenContainer>(UIContainers.Screens)?.Top is MainMenuScreen);
            await _runtime.Frames.Delay(1f, unscaled: true);
            if (sample.StartsWith("tutorial-", StringComparison.Ordinal) && int.TryParse(sample["tutorial-".Length..], out var step))
            {
                using (Bulwark.Data.Save.WorldGameSaveData.Action()) Bulwark.Data.Save.WorldGameSaveData.PlayerTutorialOperation?.SetStep(step);
                Shell.Context.Hub.Publisher.Scope(new UIScope()).Publish(UIMessage.Activity.HideTutorial(false, 0));
                Shell.Context.Hub.Publisher.Scope(new UIScope()).Publish(UIMessage.Activity.ShowTutorial(false, step));
                return;
            }
            using (Bulwark.Data.Save.WorldGameSaveData.Action()) Bulwark.Data.Save.WorldGameSaveData.PlayerTutorialOperation?.SetStep(8);
            Shell.Context.Hub.Publisher.Scope(new UIScope()).Publish(UIMessage.Activity.HideTutorial(false, 0));
            var stage = Bulwark.Data.Save.WorldGameSaveData.PlayerCampaignOperation!.GetCurrentStageId();
            var ui = Shell.Context.Hub.Publisher.Scope(new UIScope());
            switch (sample)
            {
                case "victory":
                    ui.Publish(UIMessage.Modal.ShowCampaignBattleVictory(false, false, [new CampaignBattleVictoryControl.Data(stage, null, false)]));
                    break;
                case "defeat":
                    ui.Publish(UIMessage.Modal.ShowCampaignBattleDefeat(false, false, [new CampaignBattleDefeatModal.Data(stage)]));
                    break;
                default:
                    _runtime.Log.Warning("No menu sample named {Sample}; the samples are victory, defeat and tutorial-N", sample);
                    break;
            }
        }
        catch (Exception e) { _runtime.Log.Error(e, "The campaign result {Sample} could not be opened", sample); }
    }

    /// <summary>
    /// True once a screen is on the stack or the start-up shows a cover of its own (the forced update); until then
    /// the host draws its own loading view, which follows the start-up's steps.
    /// </summary>
    public bool HasScreen => Shell.Containers.Find<ScreenContainer>(UIContainers.Screens)?.Top is not null
        || Shell.Containers.Find<ActivityContainer>(UIContainers.Activities)?.IsShown(UIPrefabKey.ACTIVITY_FORCE_UPDATE) == true;

    /// <summary>
    /// Starts the game with the gallery of shared widgets (debug builds): the gallery stands in for the main menu,
    /// which the start-up opens once the player is loaded; <paramref name="sample"/> then opens one of its samples.
    /// </summary>
    public static ViewHost StartGallery(EngineRuntime runtime, string? sample)
    {
        var views = new ViewHost(runtime);
        GalleryViews.Register(views.Shell.Registry);
        views.Shell.Registry.Register<GalleryScreen>(UIPrefabKey.SCREEN_MAIN_MENU);
        // The gallery runs no tutorial: the back key closes its samples whatever step the player's save is at.
        views.Shell.Launcher.TutorialStep = () => WorldUILauncher.FirstBackStep;
        views.ServiceViews = GameStart.Start(runtime, views.Shell.FillUiScene);
        if (sample is not null) _ = views.OpenSample(sample);
        return views;
    }

    /// <summary>The top modal is the view of <paramref name="key"/>.</summary>
    public bool IsShowing(string key) => Shell.Containers.Find<ModalContainer>(UIContainers.Modals)?.Top?.ResourceKey == key;

    /// <summary>The battle screen when it is the top screen.</summary>
    public Bulwark.UI.Battle.GameplayScreen? Gameplay => Shell.Containers.Find<ScreenContainer>(UIContainers.Screens)?.Top as Bulwark.UI.Battle.GameplayScreen;

    /// <summary>The gallery's screen once the start-up has opened it.</summary>
    public GalleryScreen? Gallery => Shell.Containers.Find<ScreenContainer>(UIContainers.Screens)?.Top as GalleryScreen;

    /// <summary>
    /// Once the device and fonts exist: builds the drawing layer, whose fonts follow the selected language
    /// (<paramref name="fontsFor"/> gives the font chain of a locale code). The texts' own rebuild on a language
    /// change then draws with them.
    /// </summary>
    /// <param name="atlas">The page the theme's generated pictures go on.</param>
    public void Load(Game game, GraphicsDevice device, Func<string?, FontSystem?> fontsFor, SpriteSource sprites, ThemeAtlas? atlas = null)
    {
        var theme = new Theme(device, fontsFor(_runtime.Localization.SelectedLocale?.Code), sprites, atlas);
        _runtime.Localization.SelectedLocaleChanged += locale => theme.UseFonts(fontsFor(locale?.Code));
        _layer = new ViewLayer(game, Shell.Containers, theme, VirtualCanvas.Width, VirtualCanvas.Height);
    }

    private async Task OpenSample(string sample)
    {
        try
        {
            var frames = _runtime.Frames;
            await frames.WaitUntil(() => Gallery is not null);
            await frames.Delay(0.5f, unscaled: true);
            if (Gallery is { } gallery && !gallery.Open(sample))
                _runtime.Log.Warning("No gallery sample named {Sample}; the samples are {Samples}", sample, GalleryScreen.Samples);
        }
        catch (Exception e) { _runtime.Log.Error(e, "The gallery sample {Sample} could not be opened", sample); }
    }

    public void PressBack() => Shell.PressBack();

    /// <summary>Counts up whenever the shown views change.</summary>
    public int LayerVersion => _layer?.Version ?? 0;

    /// <summary>The widgets a tap can reach as last drawn; none before the drawing layer exists.</summary>
    public List<Bulwark.UI.Framework.Map.WidgetMapEntry> WidgetMap() => _layer?.WidgetMap() ?? [];

    /// <summary>Draws the views; the canvas is the render target and no batch is open. Without
    /// <paramref name="pointerFree"/> the views do not see the pointer (it is over a window drawn above them).
    /// <paramref name="clear"/>, given while the canvas holds nothing but its clear, lets a view filling all of it with
    /// one colour clear it to that colour instead.</summary>
    public void Draw(DesktopInput input, bool pointerFree = true, Action<Color>? clear = null)
    {
        if (_layer is null) return;
        _layer.SetPointer(pointerFree && input.Pointer is { } p ? new Vector2(p.X, p.Y) : null, input.PointerDown, pointerFree ? input.WheelNotches : 0f);
        _layer.Draw(clear);
    }
}
