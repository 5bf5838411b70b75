using Bulwark.Desktop.Input;
using Bulwark.Engine;
using Bulwark.UI.Framework;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Gallery;
using Bulwark.UI.Framework.Theming;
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
    /// Starts the game with the gallery of shared widgets (debug builds): the gallery stands in for the main menu,
    /// which the start-up opens once the player is loaded; <paramref name="sample"/> then opens one of its samples.
    /// </summary>
    public static ViewHost StartGallery(EngineRuntime runtime, string? sample)
    {
        var views = new ViewHost(runtime);
        GalleryViews.Register(views.Shell.Registry);
        views.Shell.Registry.Register<GalleryScreen>(UIPrefabKey.SCREEN_MAIN_MENU);
        views.ServiceViews = GameStart.Start(runtime, views.Shell.FillUiScene);
        if (sample is not null) _ = views.OpenSample(sample);
        return views;
    }

    /// <summary>
    /// Starts the game with the views of the screens that exist (the battle screen and its views); the start-up
    /// opens its first screen once the player is loaded.
    /// </summary>
    public static ViewHost StartGame(EngineRuntime runtime)
    {
        var views = new ViewHost(runtime);
        Bulwark.UI.Battle.BattleViews.Register(views.Shell.Registry);
        views.ServiceViews = GameStart.Start(runtime, views.Shell.FillUiScene);
        return views;
    }

    /// <summary>The battle screen when it is the top screen.</summary>
    public Bulwark.UI.Battle.GameplayScreen? Gameplay => Shell.Containers.Find<ScreenContainer>(UIContainers.Screens)?.Top as Bulwark.UI.Battle.GameplayScreen;

    /// <summary>The gallery's screen once the start-up has opened it.</summary>
    public GalleryScreen? Gallery => Shell.Containers.Find<ScreenContainer>(UIContainers.Screens)?.Top as GalleryScreen;

    /// <summary>Once the device and fonts exist: builds the drawing layer.</summary>
    public void Load(Game game, GraphicsDevice device, FontSystem? fonts) =>
        _layer = new ViewLayer(game, Shell.Containers, new Theme(device, fonts), VirtualCanvas.Width, VirtualCanvas.Height);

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

    /// <summary>Draws the views; the canvas is the render target and no batch is open.</summary>
    public void Draw(DesktopInput input)
    {
        if (_layer is null) return;
        _layer.SetPointer(input.Pointer is { } p ? new Vector2(p.X, p.Y) : null, input.PointerDown);
        _layer.Draw();
    }
}
