/*
 * Lays out the update notice as a modal panel over a nearly opaque black backdrop (alpha 200 of
 * 255). The title and body captions carry English fallback texts, and the single button runs
 * GotoStoreCommand; no closing button is offered.
 */
using Bulwark.UI.Framework.Theming;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Widgets;

public sealed partial class ForceUpdateActivity
{
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, new Panel
    {
        Background = theme.Fill(new Color(0, 0, 0, 200)),
        Widgets =
        {
            ModalPanel(theme,
                Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "force_update_title", "Update required")),
                Text(theme, TypeScale.Body, Palette.Text, Caption(this, MessageKey, "A newer version of the game is needed to play on.")),
                Button(theme, Caption(this, "update", "Update"), Palette.Confirm, GotoStoreCommand)),
        },
    });
}
