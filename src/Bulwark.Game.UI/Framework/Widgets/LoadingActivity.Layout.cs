/*
 * Draws the loading cover as a centred spinner above a text that is revealed character by
 * character, both driven by the view's Progress through bound properties.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Widgets;

public sealed partial class LoadingActivity
{
    protected override Widget BuildWidget(Theme theme)
    {
        var spinner = Icon(theme, "sprite-ui-loading-spinner", 140);
        // Turns the spinner about its centre instead of a corner.
        spinner.TransformOrigin = new Microsoft.Xna.Framework.Vector2(0.5f, 0.5f);
        // The sign is flipped, so as Progress runs 0 to 1 the rotation climbs from -180 to 180,
        // one full turn.
        Keep(spinner, new PropertyBinding(this, nameof(EulerAngles), v => spinner.Rotation = v is System.Numerics.Vector3 e ? -e.Z : 0f));
        var text = Text(theme, TypeScale.Title, Palette.Text);
        // An empty text makes CharacterVisible negative at first (-3), which the slice would
        // reject without the clamp.
        void Show() => text.Text = LoadingText[..Math.Clamp(CharacterVisible, 0, LoadingText.Length)];
        Keep(text, new PropertyBinding(this, nameof(CharacterVisible), _ => Show()));
        return FadeWith(this, new Panel
        {
            Background = theme.Fill(Palette.Background),
            Widgets =
            {
                new VerticalStackPanel
                {
                    Spacing = 40,
                    HorizontalAlignment = HorizontalAlignment.Center,
                    VerticalAlignment = VerticalAlignment.Center,
                    Widgets = { spinner, text },
                },
            },
        });
    }
}
