using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Microsoft.Xna.Framework;
using Myra;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework;

/// <summary>
/// Draws the containers' views with Myra into the host's canvas, stacked as <see cref="ViewStack"/> stacks them, and
/// hands them the pointer through <see cref="PointerGestures"/>. The host calls <see cref="Draw"/>
/// with the canvas as render target and gives the pointer in canvas coordinates.
/// </summary>
public sealed class ViewLayer
{
    private readonly Desktop _desktop;
    private readonly ViewStack _stack;
    private bool _dirty = true;
    private readonly PointerGestures _gestures = new();
    private readonly CoveredLayers _covered = new();

    /// <summary>The id of the panel that holds every shown view's widget, side by side, on the canvas.</summary>
    public const string CanvasId = ViewStack.CanvasId;

    public ViewLayer(Game game, UIContainers containers, Theme theme, int canvasWidth, int canvasHeight)
    {
        MyraEnvironment.Game = game;
        MyraEnvironment.MouseInfoGetter = () => new MouseInfo
        {
            Position = _gestures.Position ?? new Point(-10000, -10000),
            IsLeftButtonDown = _gestures.Position.HasValue && _gestures.Down,
        };
        _stack = new ViewStack(containers, theme, canvasWidth, canvasHeight);
        _desktop = new Desktop { Root = _stack.Root };
        _desktop.BoundsFetcher = () => new Rectangle(0, 0, canvasWidth, canvasHeight);
        // Characters come from the window's text events: reading them off the polled key state loses a key
        // pressed and released between two frames.
        if (game.Window is { } window)
        {
            _desktop.HasExternalTextInput = true;
            window.TextInput += (_, e) => _desktop.OnChar(e.Character);
        }
        foreach (var container in containers.All) container.Changed += () => _dirty = true;
        // Every view shown builds its widget again in the new language.
        if (containers.All.FirstOrDefault() is { } first)
        {
            var context = first.Context;
            theme.TextVersion = context.TextVersion;
            context.TextsChanged += () =>
            {
                theme.TextVersion = context.TextVersion;
                _dirty = true;
            };
        }
    }

    /// <summary>The pointer on the canvas (null when outside it), whether its button is down and the wheel notches
    /// turned since the last frame; taps reach the widgets, drags and the wheel scroll the list under the pointer.</summary>
    public void SetPointer(Vector2? canvasPosition, bool down, float wheelNotches = 0f)
    {
        if (_dirty) Rebuild();
        _gestures.Frame(_stack.Root, canvasPosition, down, wheelNotches);
    }

    /// <param name="clear">Clears the render target to a colour; given when nothing but a clear is under the views yet,
    /// so that a bottom layer filling the canvas with one colour can be drawn as a clear to that colour.</param>
    public void Draw(Action<Color>? clear = null)
    {
        if (_dirty) Rebuild();
        foreach (var (view, widget) in _stack.Shown) widget.Opacity = view.Visibility;
        _covered.Update(_stack.Root);
        if (clear is not null && _covered.OpaqueBottom(_stack.Root) is var (bottom, fill))
        {
            clear(fill);
            CoveredLayers.WithoutFill(bottom, _desktop.Render);
        }
        else _desktop.Render();
    }

    private void Rebuild()
    {
        _dirty = false;
        _covered.ShowAll();
        _stack.Rebuild();
        Version++;
    }

    /// <summary>Whether the view's widget takes input; enabling it keeps what the view's own bindings disable.</summary>
    internal static void SetEnabled(View view, Widget widget, bool enabled) => ViewStack.SetEnabled(view, widget, enabled);

    /// <summary>Counts up whenever the shown views change (a screen, modal, activity or toast came or went).</summary>
    public int Version { get; private set; }

    /// <summary>The widgets a tap can reach as last drawn, bottom layer first; see <see cref="Map.WidgetMap"/>.</summary>
    public List<Map.WidgetMapEntry> WidgetMap() =>
        Map.WidgetMap.Collect(_stack.Root, _stack.Layers, new Rectangle(0, 0, _stack.Root.Width ?? 0, _stack.Root.Height ?? 0));
}
