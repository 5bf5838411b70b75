using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Microsoft.Xna.Framework;
using Myra;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework;

/// <summary>
/// Draws the containers' views with Myra into the host's canvas: screens, then modals over their backdrops, then
/// activities, then toasts. Only the top screen and the top modal take input. The host calls <see cref="Draw"/>
/// with the canvas as render target and gives the pointer in canvas coordinates.
/// </summary>
public sealed class ViewLayer
{
    private readonly UIContainers _containers;
    private readonly Theme _theme;
    private readonly Desktop _desktop;
    private readonly Panel _root;
    private readonly Dictionary<View, Widget> _shown = new();
    private readonly List<(View View, Widget Widget)> _layers = new();
    private bool _dirty = true;
    private readonly PointerGestures _gestures = new();

    /// <summary>The id of the panel that holds every shown view's widget, side by side, on the canvas.</summary>
    public const string CanvasId = "canvas";

    public ViewLayer(Game game, UIContainers containers, Theme theme, int canvasWidth, int canvasHeight)
    {
        _containers = containers;
        _theme = theme;
        MyraEnvironment.Game = game;
        MyraEnvironment.MouseInfoGetter = () => new MouseInfo
        {
            Position = _gestures.Position ?? new Point(-10000, -10000),
            IsLeftButtonDown = _gestures.Position.HasValue && _gestures.Down,
        };
        _root = new Panel { Id = CanvasId, Width = canvasWidth, Height = canvasHeight };
        _desktop = new Desktop { Root = _root };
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
        _gestures.Frame(_root, canvasPosition, down, wheelNotches);
    }

    public void Draw()
    {
        if (_dirty) Rebuild();
        foreach (var (view, widget) in _shown) widget.Opacity = view.Visibility;
        _desktop.Render();
    }

    private void Rebuild()
    {
        _dirty = false;
        _root.Widgets.Clear();
        _shown.Clear();
        _layers.Clear();
        Version++;
        foreach (var container in _containers.All)
        {
            switch (container)
            {
                case ScreenContainer screens:
                    var list = screens.Screens;
                    for (var i = 0; i < list.Count; i++) Add(list[i], enabled: i == list.Count - 1, stretch: true);
                    break;
                case ModalContainer modals:
                    var entries = modals.Entries;
                    for (var i = 0; i < entries.Count; i++)
                    {
                        var entry = entries[i];
                        var top = i == entries.Count - 1;
                        var backdrop = new Panel { Background = new SolidBrush(new Color(0f, 0f, 0f, entry.BackdropAlpha)), Enabled = top };
                        if (top && entry.CloseOnBackdropTap) backdrop.TouchDown += (_, _) => _ = modals.Pop(entry.View, playAnimation: true);
                        _root.Widgets.Add(backdrop);
                        Add(entry.View, enabled: top, stretch: false);
                    }
                    break;
                case ActivityContainer activities:
                    foreach (var view in activities.Activities) Add(view, enabled: true, stretch: true);
                    break;
            }
        }
    }

    /// <summary>Whether the view's widget takes input; enabling it keeps what the view's own bindings disable.</summary>
    internal static void SetEnabled(View view, Widget widget, bool enabled)
    {
        var wasEnabled = widget.Enabled;
        widget.Enabled = enabled;
        // Enabling a container enabled every widget in it, those the view's bindings keep disabled too.
        if (enabled && !wasEnabled) Widgets.WidgetFactory.RefreshEnabled(view);
    }

    private void Add(View view, bool enabled, bool stretch)
    {
        var widget = view.GetWidget(_theme);
        if (widget.Parent is Container parent) parent.Widgets.Remove(widget);
        SetEnabled(view, widget, enabled);
        if (stretch && widget.Width is null && widget.Height is null)
        {
            widget.HorizontalAlignment = HorizontalAlignment.Stretch;
            widget.VerticalAlignment = VerticalAlignment.Stretch;
        }
        _root.Widgets.Add(widget);
        _shown[view] = widget;
        _layers.Add((view, widget));
    }

    /// <summary>Counts up whenever the shown views change (a screen, modal, activity or toast came or went).</summary>
    public int Version { get; private set; }

    /// <summary>The widgets a tap can reach as last drawn, bottom layer first; see <see cref="Map.WidgetMap"/>.</summary>
    public List<Map.WidgetMapEntry> WidgetMap() =>
        Map.WidgetMap.Collect(_root, _layers, new Rectangle(0, 0, _root.Width ?? 0, _root.Height ?? 0));
}
