/*
 * Lays out the reveal as a title, a grid with one card per drawn hero, and a close button bound to
 * CloseModalCommand. The cards are made from Items as it stands when the layout is built, and
 * Initialize fills it before calling its base.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Shop;

public sealed partial class HeroGachaRewardModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        var cards = new Grid { ColumnSpacing = 12, RowSpacing = 12, HorizontalAlignment = HorizontalAlignment.Center };
        // IsGacha10 only means more than one item, so two heroes also get four columns.
        var columns = IsGacha10 ? 4 : 1;
        for (var c = 0; c < columns; c++) cards.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            var card = new VerticalStackPanel
            {
                Spacing = 4,
                Widgets =
                {
                    ItemTile(this, theme, Bulwark.Views.UISpriteKey.GetSpriteResourceIconKey(item.ResourceId), item.Star, null, null, null),
                    Text(theme, TypeScale.Small, Palette.Text, Localize(HeroNameKey(item)), wrap: false),
                },
            };
            // Cards fill row by row: with four columns, the tenth hero (i = 9) lands in column 1,
            // row 2.
            Grid.SetColumn(card, i % columns);
            Grid.SetRow(card, i / columns);
            cards.Widgets.Add(card);
        }
        return FadeWith(this, ModalPanel(theme,
            Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "shop_hero_gacha_reward_title", "New heroes")),
            cards,
            Button(theme, Caption(this, "close", "Close"), Palette.Confirm, CloseModalCommand)));
    }
}
