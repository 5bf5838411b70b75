/*
 * Builds the rating prompt with its two answers, which both clear the offer, record the answer and
 * close, while only the five-star button also starts the review.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Widgets;

public sealed partial class RateAppModal
{
    /// <summary>
    /// CloseClick has no generated command, so it is wrapped in a RelayCommand here.
    /// </summary>
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, ModalPanel(theme,
        Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "rate_app_title", "Enjoying Bulwark?")),
        Text(theme, TypeScale.Display, Palette.Accent, "\u2605\u2605\u2605\u2605\u2605"),
        Button(theme, Caption(this, "rate_app_five_star", "Rate 5 stars"), Palette.Confirm, FiveStarClickCommand, 480),
        Framework.Map.TapNames.Tap(Button(theme, Caption(this, "not_now", "Not now"), Palette.Neutral, new CommunityToolkit.Mvvm.Input.RelayCommand(CloseClick)), "not-now")));
}
