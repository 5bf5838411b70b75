using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework.Binding;

/// <summary>
/// An effect on a widget's look with an on/off switch and a factor from 0 to 1: greying a refused button, lighting
/// the chosen one. What the effect draws is given by its widget's layout; the effect binders and the effect animator
/// only switch it and set its factor.
/// </summary>
public sealed class UIEffect
{
    // A pulse moves the factor every frame; the button brushes are made per colour, so the factor is drawn in steps.
    private const int Steps = 8;

    private readonly Action<bool, float> _render;
    private bool _enabled;
    private float _factor = 1f;

    public UIEffect(Action<bool, float> render) => _render = render;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Render();
        }
    }

    public float Factor
    {
        get => _factor;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == _factor) return;
            _factor = clamped;
            if (_enabled) Render();
        }
    }

    private void Render() => _render(_enabled, MathF.Round(_factor * Steps) / Steps);

    /// <summary>Greys a button whose action is refused; it still takes the tap, which says why nothing happens.</summary>
    public static UIEffect Grey(Button button, Theme theme, Color fill)
    {
        var effect = new UIEffect((on, factor) => WidgetFactory.PaintRefused(button, theme, fill, on && factor > 0f));
        return WidgetComponents.Add(button, effect);
    }

    /// <summary>Lights a button from its resting fill towards <paramref name="lit"/> by the factor while on.</summary>
    public static UIEffect Highlight(Button button, Theme theme, Color rest, Color lit)
    {
        var effect = new UIEffect((on, factor) => WidgetFactory.Paint(button, theme, on ? Color.Lerp(rest, lit, factor) : rest));
        return WidgetComponents.Add(button, effect);
    }
}
