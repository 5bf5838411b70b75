using Bulwark.Desktop.Input;
using Bulwark.Engine;
using Bulwark.UI.Framework;
using Bulwark.UI.Framework.Gallery;
using Bulwark.UI.Framework.Theming;
using Bulwark.Views;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bulwark.Desktop.Views;

/// <summary>
/// The views in the window: the UI shell on the engine's frame loop, drawn with Myra into the canvas after the
/// battle scene objects and before the debug overlay, with the pointer given in canvas coordinates.
/// </summary>
public sealed class ViewHost
{
    private readonly EngineRuntime _runtime;
    private readonly string? _gallerySample;
    private ViewLayer? _layer;

    private ViewHost(EngineRuntime runtime, bool gallery, string? gallerySample)
    {
        _runtime = runtime;
        _gallery = gallery;
        _gallerySample = gallerySample;
        Shell = new UIShell(runtime);
        if (gallery) GalleryViews.Register(Shell.Registry);
        Shell.Start();
    }

    private readonly bool _gallery;

    /// <summary>The views of the game: screens register in <see cref="UIShell.Registry"/>, the start-up opens them by message.</summary>
    public static ViewHost Create(EngineRuntime runtime) => new(runtime, gallery: false, gallerySample: null);

    public UIShell Shell { get; }

    /// <summary>The views of the gallery (debug builds), or null when the switch is off.</summary>
    public static ViewHost? CreateGallery(EngineRuntime runtime, HostOptions options) =>
        options.Gallery ? new ViewHost(runtime, gallery: true, options.GallerySample) : null;

    /// <summary>Once the device and fonts exist: builds the drawing layer and opens the gallery.</summary>
    public void Load(Game game, GraphicsDevice device, FontSystem? fonts)
    {
        _layer = new ViewLayer(game, Shell.Containers, new Theme(device, fonts), VirtualCanvas.Width, VirtualCanvas.Height);
        if (_gallery) _ = OpenGallery();
    }

    private async Task OpenGallery()
    {
        try
        {
            var frames = _runtime.Frames;
            await frames.WaitUntil(() => Shell.Launcher.IsInitialized);
            var publisher = Shell.Context.Hub.Publisher.Scope(new UIScope());
            await publisher.PublishAsync(new AsyncMessage<ShowScreenMessage>(new ShowScreenMessage(GalleryScreen.Key, true, true, ReadOnlyMemory<object>.Empty)));
            if (_gallerySample is null) return;
            await frames.Delay(0.5f, unscaled: true);
            if (Shell.Containers.Find<UI.Framework.Containers.ScreenContainer>(UI.Framework.Containers.UIContainers.Screens)?.Top is GalleryScreen gallery && !gallery.Open(_gallerySample))
                _runtime.Log.Warning("No gallery sample named {Sample}; the samples are {Samples}", _gallerySample, GalleryScreen.Samples);
        }
        catch (Exception e) { _runtime.Log.Error(e, "The gallery could not be opened"); }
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
