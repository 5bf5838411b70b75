/*
 * Builds the reveal of a pull: a grid of cards for ten pulls and one for a single pull, laid over
 * each other with only the one matching IsGacha10 shown. Each card stacks a back and a hero face,
 * and bindings to its ShopGachaHeroItemReward drive everything that changes later. The card's
 * Update moves the animation and sets Time, which resizes the card here, while its show event sets
 * ShowMainCard, which swaps back for face. The layout holds no reveal state of its own.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.TextureAtlases;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Shop;

public sealed partial class ShopGachaHeroRewardModal
{
    /// <summary>
    /// Full size of a card at rest; the turn scales from it and the slot keeps it.
    /// </summary>
    private const int CardWidth = 150;
    // Room under the portrait for the stars and a name of two lines ("Water Sprite" does not fit one at the floor size).
    private const int CardHeight = 260;

    protected override Widget BuildWidget(Theme theme)
    {
        var ten = Cards(theme, ItemContainer10, 5);
        Keep(ten, new PropertyBinding(this, nameof(IsGacha10), v => ten.Visible = v is true));
        var one = Cards(theme, ItemContainer1, 1);
        Keep(one, new PropertyBinding(this, nameof(IsGacha10), v => one.Visible = v is false));
        return FadeWith(this, ModalPanel(theme,
            Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "shop_hero_gacha_reward_title", "New heroes")),
            new Panel { Widgets = { ten, one } },
            Button(theme, Caption(this, "close", "Close"), Palette.Confirm, CloseModalCommand)));
    }

    /// <summary>
    /// Lays the cards out row by row: with five columns, card 7 lands in column 2 of row 1. It
    /// reads Cards rather than Items, because Items is empty until the container's Preload has run.
    /// </summary>
    private Grid Cards(Theme theme, ShopGachaContainer container, int columns)
    {
        var grid = new Grid { ColumnSpacing = 8, RowSpacing = 12, HorizontalAlignment = HorizontalAlignment.Center };
        for (var c = 0; c < columns; c++) grid.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        for (var i = 0; i < container.Cards.Count; i++)
        {
            var card = Card(theme, container.Cards[i]);
            Grid.SetColumn(card, i % columns);
            Grid.SetRow(card, i / columns);
            grid.Widgets.Add(card);
        }
        return grid;
    }

    // The slot keeps its size while the card inside narrows to its edge and turns from its back to the hero.
    private Widget Card(Theme theme, ShopGachaHeroItemReward card)
    {
        var back = new Panel
        {
            Background = theme.ChipBrush(Palette.PanelBorder),
            Widgets = { Centered(Text(theme, TypeScale.Title, Palette.Accent, "?", wrap: false)) },
        };
        // Inset by 8 on each side and drawn over the border image, so that the border shows as a
        // frame around it.
        var background = Stretched(theme, card, nameof(ShopGachaHeroItemReward.HeroBackgroundKey));
        background.Margin = new Myra.Graphics2D.Thickness(8);
        var border = Stretched(theme, card, nameof(ShopGachaHeroItemReward.HeroBorderKey));
        var icon = new Image { Width = 100, Height = 100, HorizontalAlignment = HorizontalAlignment.Center };
        Keep(icon, new PropertyBinding(card, nameof(ShopGachaHeroItemReward.HeroIconKey), v => SetSprite(theme, icon, v)));
        var stars = Text(theme, TypeScale.Small, Palette.Accent, "", wrap: false);
        stars.HorizontalAlignment = HorizontalAlignment.Center;
        // StarIndex counts from zero: a four-star hero has index 3 and gets four stars, while -1,
        // set when the hero has no data row, gives none. The 24 taken off the width matches the
        // side paddings of 6 of the face's stack and of the label, leaving 126.
        Keep(stars, new PropertyBinding(card, nameof(ShopGachaHeroItemReward.StarIndex), v => stars.Text = StarsText(theme, v is int i and >= 0 ? i + 1 : 0, CardWidth - 24)));
        var name = Text(theme, TypeScale.Small, Palette.Text, "", wrap: true);
        name.HorizontalAlignment = HorizontalAlignment.Stretch;
        name.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        // The stars and the name sit on the element's art (gold on the earth card), so each gets a dark strip.
        foreach (var label in new[] { stars, name })
        {
            label.Background = theme.Fill(Palette.Toast);
            label.Padding = new Myra.Graphics2D.Thickness(6, 0);
        }
        Localized(name, card, Context, binder => binder.SetEntry(nameof(ShopGachaHeroItemReward.HeroNameKey)));
        var face = new Panel
        {
            // The element's border frames its background; the hero stands in front of both.
            Widgets =
            {
                border,
                background,
                new VerticalStackPanel { Spacing = 2, Padding = new Myra.Graphics2D.Thickness(6, 12, 6, 6), Widgets = { icon, stars, name } },
            },
        };
        // One binding sets both sides, so back and face are never visible together.
        Keep(face, new PropertyBinding(card, nameof(ShopGachaHeroItemReward.ShowMainCard), v =>
        {
            face.Visible = v is true;
            back.Visible = v is not true;
        }));
        // Clipping cuts the contents off as the panel narrows; the icon alone is 100 wide and
        // would otherwise stick out of a card near its edge.
        var turning = new Panel { ClipToBounds = true, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Center, Widgets = { back, face } };
        // Time serves only as the signal that the animation moved; the size comes from the card's
        // pose. At 0.25 s the horizontal scale is 0 and the width is held at 1, and at 0.45 s the
        // scale of 1.1 gives 165 by 286, briefly larger than the slot.
        Keep(turning, new PropertyBinding(card, nameof(ShopGachaHeroItemReward.Time), _ =>
        {
            var pose = card.Pose;
            turning.Width = Math.Max(1, (int)(CardWidth * pose.Scale.x));
            turning.Height = (int)(CardHeight * pose.Scale.y);
        }));
        // A hidden card keeps its place, so the panel does not grow while the cards come out.
        Keep(turning, new PropertyBinding(card, nameof(ShopGachaHeroItemReward.IsActive), v => turning.Visible = v is true));
        return new Panel { Width = CardWidth, Height = CardHeight, Widgets = { turning } };
    }

    /// <summary>
    /// An image filling its parent whose sprite follows the card property named by keyProperty,
    /// which has to hold a sprite key.
    /// </summary>
    private static Image Stretched(Theme theme, ShopGachaHeroItemReward card, string keyProperty)
    {
        var image = new Image { HorizontalAlignment = HorizontalAlignment.Stretch, VerticalAlignment = VerticalAlignment.Stretch, ResizeMode = ImageResizeMode.Stretch };
        Keep(image, new PropertyBinding(card, keyProperty, v => SetSprite(theme, image, v)));
        return image;
    }

    /// <summary>
    /// An empty or missing key, or a theme without sprites, leaves the image as it was instead of
    /// clearing it. Card keys start empty, so nothing is looked up before the first fill.
    /// </summary>
    private static void SetSprite(Theme theme, Image image, object? key)
    {
        if (key is string { Length: > 0 } k && theme.Sprites is { } icons) image.Renderable = icons.Region(k);
    }

    /// <summary>
    /// Changes the given widget itself and returns it, so it can be used inside an initializer.
    /// </summary>
    private static Widget Centered(Widget widget)
    {
        widget.HorizontalAlignment = HorizontalAlignment.Center;
        widget.VerticalAlignment = VerticalAlignment.Center;
        return widget;
    }
}
