/*
 * Lays out one card per pack, each with a name and a price button, above a note and the close
 * button. Cards for both packs are always built, and bindings to the modal's two CanShow flags
 * decide which is visible. Names and prices are copied in at build time, so Initialize must have
 * filled the packs first.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Events.BattlePass;

public sealed partial class BattlePassShopModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        var packs = new VerticalStackPanel { Spacing = 24, HorizontalAlignment = HorizontalAlignment.Center };
        foreach (var pack in _packs)
        {
            // Row is null when the shop table had no row for the pack; the card then shows the
            // track's enum name, such as "Battle".
            var name = pack.Row is { } row ? Localize(row.KeyLocalize) : pack.Track.ToString();
            var price = Button(theme, pack.IapPriceText, Palette.Confirm, pack.BuyItemCommand, 300);
            // The command is the pack's, which the widget map cannot name on this view.
            price.Id = "buy-" + pack.Track.ToString().ToLowerInvariant();
            var card = new HorizontalStackPanel
            {
                Spacing = 24,
                Width = 760,
                Padding = new Thickness(24, 16),
                Background = theme.Chip,
                Widgets =
                {
                    new Label { Text = name, Font = theme.Font(TypeScale.Heading), TextColor = Palette.Accent, Width = 380, VerticalAlignment = VerticalAlignment.Center },
                    price,
                },
            };
            // Each card follows its own track's flag, and Initialize sets these so that at most
            // one offer shows.
            packs.Widgets.Add(VisibleWhen(this, pack.Track == Data.Database.Enums.BattlePassType.Battle ? nameof(CanShowBattlePass) : nameof(CanShowPremiumPass), card));
        }
        // Shares the battle card's condition, so the note goes away once the premium pack itself
        // can be offered.
        var note = VisibleWhen(this, nameof(CanShowBattlePass),
            Text(theme, TypeScale.Small, Palette.TextMuted, Caption(this, "battle_pass_shop_note", "The premium pass is offered once the battle pass is bought.")));
        return FadeWith(this, ModalPanel(theme,
            Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "battle_pass_shop", "Pass shop")),
            packs,
            note,
            Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand)));
    }
}
