using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework;

/// <summary>
/// Leaves the layers of the canvas that cannot be seen out of the drawing: one faded out entirely, and every one under
/// a layer that fills the whole canvas with an opaque colour (a screen under the battle's, the menu under the comic).
/// Drawn, each cost a pass over the canvas that showed nothing. Their widgets are hidden while so and shown again
/// after; the opaque layer takes the taps on all of the canvas, so none reached the ones under it anyway.
/// </summary>
public sealed class CoveredLayers
{
    private readonly HashSet<Widget> _hidden = new(ReferenceEqualityComparer.Instance);

    /// <summary>The layers left out of the last frame.</summary>
    public int HiddenCount => _hidden.Count;

    /// <summary>Hides the root's children that cannot be seen and shows again those hidden here that can.</summary>
    public void Update(Panel root)
    {
        var layers = root.Widgets;
        var cover = -1;
        for (var i = layers.Count - 1; i >= 0 && cover < 0; i--)
            if (Covers(layers[i], root)) cover = i;
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            var unseen = i < cover || layer.Opacity <= 0f;
            if (unseen && layer.Visible && _hidden.Add(layer)) layer.Visible = false;
            else if (!unseen && _hidden.Remove(layer)) layer.Visible = true;
        }
    }

    /// <summary>
    /// The lowest layer drawn when it covers the canvas, with the colour it fills it with: the canvas can be cleared
    /// to that colour instead, far cheaper than a textured pass over all of it, while the layer draws the rest.
    /// </summary>
    public (Widget Layer, Color Fill)? OpaqueBottom(Panel root)
    {
        foreach (var layer in root.Widgets)
        {
            if (!layer.Visible) continue;
            // The brush it draws is the one it keeps, not one of its hover or disabled looks.
            return Covers(layer, root) && ReferenceEquals(layer.GetCurrentBackground(), layer.Background) && layer.Background is SolidBrush fill
                ? (layer, fill.Color)
                : null;
        }
        return null;
    }

    /// <summary>Draws the layer without its fill, which the canvas was cleared to; everything else it draws as before.
    /// The layer keeps a brush, so taps on it still stop there.</summary>
    public static void WithoutFill(Widget layer, Action draw)
    {
        var fill = layer.Background;
        layer.Background = ClearedFill.Instance;
        try { draw(); }
        finally { layer.Background = fill; }
    }

    private sealed class ClearedFill : IBrush
    {
        public static readonly ClearedFill Instance = new();

        public void Draw(RenderContext context, Rectangle dest, Color color) { }
    }

    /// <summary>Shows every layer hidden here again: before the layers are stacked anew, since a view's widget outlives
    /// its place in the stack.</summary>
    public void ShowAll()
    {
        foreach (var layer in _hidden) layer.Visible = true;
        _hidden.Clear();
    }

    /// <summary>Whether the layer, as last laid out, paints every pixel of the root opaquely. A layer just added has no
    /// bounds yet and covers nothing until it is laid out.</summary>
    public static bool Covers(Widget layer, Widget root)
    {
        if (!layer.Visible || layer.Opacity < 1f || layer.Scale != Vector2.One || layer.Rotation != 0f) return false;
        if (layer.Margin != Thickness.Zero || layer.GetCurrentBackground() is not SolidBrush { Color.A: 255 }) return false;
        var bounds = layer.Bounds;
        return bounds.X <= 0 && bounds.Y <= 0 && bounds.Right >= (root.Width ?? 0) && bounds.Bottom >= (root.Height ?? 0) && root.Width > 0 && root.Height > 0;
    }
}
