/*
 * Builds one awakening option as a small button that runs the select command and is lit from
 * Enabled.
 */
using System.Globalization;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

public sealed partial class AwakenAbilityControl
{
    protected override Widget BuildWidget(Theme theme)
    {
        // The id is the caption that stays when the theme has no sprites or no picture for the
        // icon key.
        var button = HeroSheet.SmallButton(theme, AwakenId.ToString(CultureInfo.InvariantCulture), Palette.Neutral, SelectCommand, 120);
        // The option shows its awakening's picture rather than its number.
        if (theme.Sprites?.Region(IconKey) is { } picture)
            button.Content = new Image { Renderable = picture, Width = 84, Height = 84, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Center, ResizeMode = ImageResizeMode.Stretch };
        LitWhen(button, theme, this, nameof(Enabled), Palette.Neutral, Palette.Accent);
        // Light is null until this runs, so the modal collects the lights only after building its
        // options container.
        Light = WidgetComponents.Get<UIEffect>(button);
        return FadeWith(this, button);
    }
}
