/*
 * Builds the modal's widget from the model that Initialize filled: texts and title visibility are
 * bound by property name, and the buttons run the model's commands. RewardControls is read only
 * during the build, so it must be set before the first GetWidget call for the reward grid to
 * appear.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Widgets;

public sealed partial class ConfirmActionModal
{
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, ModalPanel(theme,
        VisibleWhen(this, nameof(CanShowTitle), BoundText(this, nameof(Title), theme, TypeScale.Title, Palette.Accent)),
        BoundText(this, nameof(Content), theme, TypeScale.Body, Palette.Text),
        RewardControls is { } rewards ? new ControlContainerWidget(rewards, theme, vertical: false, columns: 4) : null,
        new HorizontalStackPanel
        {
            Spacing = 48,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                Button(theme, Caption(this, "cancel", "Cancel"), Palette.Cancel, CancelCommand, 340),
                Button(theme, Caption(this, "confirm", "Confirm"), Palette.Confirm, ConfirmCommand, 340),
            },
        }));
}
