using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework;

/// <summary>
/// The canvas the window draws: every shown view's widget in one panel, in the order they are drawn (screens, then
/// modals over their backdrops, then activities, the toasts' layer last). Only the top screen and the top modal take
/// input. Needs no window, so the canvas the player sees can be laid out headless.
/// </summary>
public sealed class ViewStack
{
    /// <summary>The id of the panel that holds every shown view's widget, side by side, on the canvas.</summary>
    public const string CanvasId = "canvas";

    private readonly UIContainers _containers;
    private readonly Theme _theme;
    private readonly Panel _root;
    private readonly Dictionary<View, Widget> _shown = new();
    private readonly List<(View View, Widget Widget)> _layers = new();

    public ViewStack(UIContainers containers, Theme theme, int canvasWidth, int canvasHeight)
    {
        _containers = containers;
        _theme = theme;
        _root = new Panel { Id = CanvasId, Width = canvasWidth, Height = canvasHeight };
    }

    /// <summary>The panel all layers are children of.</summary>
    public Panel Root => _root;

    /// <summary>The shown views and their widgets.</summary>
    public IReadOnlyDictionary<View, Widget> Shown => _shown;

    /// <summary>The shown views' widgets as drawn, bottom layer first.</summary>
    public IReadOnlyList<(View View, Widget Widget)> Layers => _layers;

    /// <summary>Stacks the containers' shown views again: screens, then modals over their backdrops, then activities.</summary>
    public void Rebuild()
    {
        _root.Widgets.Clear();
        _shown.Clear();
        _layers.Clear();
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
    public static void SetEnabled(View view, Widget widget, bool enabled)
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
}
