/*
 * Builds the gacha tab's scrolling list with one panel per banner held at the time BuildWidget
 * runs, so Initialize has to fill the banners first. Banner wires each button to a command of its
 * ShopGachaHeroItemControl, while property bindings rewrite the pull prices, the free button and
 * the countdown as that control changes. The name, the icons and the per-pull price line are read
 * once during the build. The first banner also ties the sheet's GachaButton to one of its buttons.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Shop;

public sealed partial class ShopGachaSheet
{
    protected override Widget BuildWidget(Theme theme)
    {
        var list = new VerticalStackPanel { Spacing = 24, Padding = new Thickness(24) };
        for (var i = 0; i < _banners.Count; i++) list.Widgets.Add(Banner(theme, _banners[i], i));
        return FadeWith(this, new ScrollViewer { Content = list, ShowHorizontalScrollBar = false });
    }

    /// <summary>
    /// The zero-based index gives one-based widget ids: index 0 yields "banner-1-one",
    /// "banner-1-ten", "banner-1-free" and "banner-1-info". Index 0 is also the one that receives
    /// the tutorial target.
    /// </summary>
    private Widget Banner(Theme theme, ShopGachaHeroItemControl banner, int index)
    {
        var first = index == 0;
        var id = "banner-" + (index + 1) + "-";
        var one = Button(theme, "", Palette.Confirm, banner.GachaByResourceOneCommand, 440);
        var ten = Button(theme, "", Palette.Accent, banner.GachaByResourceTenCommand, 440);
        // The caption starts empty because the binding writes it, price included. The cast
        // unboxes, so it accepts a boxed int and throws on null or another numeric type; keep it
        // in step with the property's type.
        Keep(one, new PropertyBinding(banner, nameof(banner.PriceValue), v => ((Label)one.Content).Text = Caption(this, "shop_gacha_x1", "Pull x1") + " \u00b7 " + FormatLongNumberAdapter.Format((int)v!)));
        Keep(ten, new PropertyBinding(banner, nameof(banner.PriceValueX10), v => ((Label)ten.Content).Text = Caption(this, "shop_gacha_x10", "Pull x10") + " \u00b7 " + FormatLongNumberAdapter.Format((int)v!)));
        var free = Button(theme, Caption(this, "shop_gacha_free", "Free pull"), Palette.Confirm, banner.GachaFreeCommand, 900);
        var info = Button(theme, Caption(this, "shop_gacha_info", "Info"), Palette.Neutral, banner.ShowHeroGachaConfirmCommand, 180);
        (one.Id, ten.Id, free.Id, info.Id) = (id + "one", id + "ten", id + "free", id + "info");
        if (first)
        {
            // A new player has no coins: the tutorial points at the free pull, which a new save has due.
            var target = banner.CanGachaFree ? free : one;
            // The target is picked once per build from CanGachaFree at that moment; later changes
            // of the flag do not move it.
            GachaButton.Widget = target;
            // Added beside the button's own command, so one click both asks for the pull and
            // presses the tutorial target.
            target.Click += (_, _) => GachaButton.Press();
        }
        Keep(free, new PropertyBinding(banner, nameof(banner.CanGachaFree), v => free.Visible = v is true));
        var countdown = Text(theme, TypeScale.Body, Palette.Text);
        Keep(countdown, new PropertyBinding(banner, nameof(banner.RemainTimeFreeText), v => countdown.Text = Caption(this, "shop_gacha_next_free", "Next free pull") + " " + v));
        // Text and visibility follow separate properties, so the label can be hidden without its
        // text being cleared.
        Keep(countdown, new PropertyBinding(banner, nameof(banner.ShouldDisplayCountTime), v => countdown.Visible = v is true));
        var name = Text(theme, TypeScale.Title, Palette.Accent, banner.ItemName);
        name.VerticalAlignment = VerticalAlignment.Center;
        return new VerticalStackPanel
        {
            Spacing = 16,
            Padding = theme.PanelPadding,
            Background = theme.Panel,
            Widgets =
            {
                new HorizontalStackPanel
                {
                    Spacing = 16,
                    HorizontalAlignment = HorizontalAlignment.Center,
                    Widgets = { Icon(theme, banner.ItemIconKey, 120), name, info },
                },
                new HorizontalStackPanel
                {
                    Spacing = 12,
                    HorizontalAlignment = HorizontalAlignment.Center,
                    Widgets = { Icon(theme, banner.PriceIconKey, 64), Text(theme, TypeScale.Body, Palette.Text, FormatLongNumberAdapter.Format(banner.PriceValue) + " " + Caption(this, "shop_gacha_price", "per pull"), wrap: false) },
                },
                new HorizontalStackPanel { Spacing = 20, HorizontalAlignment = HorizontalAlignment.Center, Widgets = { one, ten } },
                free,
                countdown,
            },
        };
    }
}
