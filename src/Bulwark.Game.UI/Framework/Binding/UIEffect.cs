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
        var look = ButtonLook.Of(button, theme, fill);
        look.Greys = true;
        var effect = new UIEffect((on, factor) => look.Refused = on && factor > 0f);
        return WidgetComponents.Add(button, effect);
    }

    /// <summary>Lights a button from its resting fill towards <paramref name="lit"/> by the factor while on.</summary>
    public static UIEffect Highlight(Button button, Theme theme, Color rest, Color lit)
    {
        var look = ButtonLook.Of(button, theme, rest);
        look.Fill = rest;
        var effect = new UIEffect((on, factor) => look.Fill = on ? Color.Lerp(rest, lit, factor) : rest);
        return WidgetComponents.Add(button, effect);
    }

    /// <summary>Lights a chip's frame from <paramref name="rest"/> towards <paramref name="lit"/> by the factor while on.</summary>
    public static UIEffect Frame(Widget chip, Theme theme, Color rest, Color lit)
    {
        chip.Background = theme.ChipBrush(rest);
        var effect = new UIEffect((on, factor) => chip.Background = theme.ChipBrush(on ? Color.Lerp(rest, lit, factor) : rest));
        return WidgetComponents.Add(chip, effect);
    }

    /// <summary>
    /// What the effects on one button paint together: a button both lit and greyed (a chosen tab that is locked)
    /// shows grey while refused and its lit or resting fill once it is not, whichever effect changed last.
    /// </summary>
    private sealed class ButtonLook
    {
        private readonly Button _button;
        private readonly Theme _theme;
        private Color _fill;
        private bool _refused;
        private bool _greys;

        private ButtonLook(Button button, Theme theme, Color fill)
        {
            _button = button;
            _theme = theme;
            _fill = fill;
        }

        public static ButtonLook Of(Button button, Theme theme, Color fill)
        {
            if (WidgetComponents.Get<ButtonLook>(button) is { } look) return look;
            look = WidgetComponents.Add(button, new ButtonLook(button, theme, fill));
            look.Render();
            return look;
        }

        public Color Fill
        {
            set
            {
                _fill = value;
                Render();
            }
        }

        public bool Refused
        {
            set
            {
                _refused = value;
                Render();
            }
        }

        /// <summary>A greying effect is on the button: its captions follow the fill, the padlock's too.</summary>
        public bool Greys
        {
            set
            {
                _greys = value;
                Render();
            }
        }

        private void Render()
        {
            if (_greys) WidgetFactory.PaintRefused(_button, _theme, _fill, _refused);
            else WidgetFactory.Paint(_button, _theme, _fill);
        }
    }
}
