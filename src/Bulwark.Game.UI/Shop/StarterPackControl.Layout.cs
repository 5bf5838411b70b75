/*
 * Lays out the starter pack as a title, up to three visible reward lines and a buy button. The
 * reward lines are bound to properties of this control, and the button's price and command come
 * from the inner Control.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Shop;

public sealed partial class StarterPackControl
{
    /// <summary>The three reward lines above the buy button; <paramref name="host"/> is the view that shows it.</summary>
    public Widget BuildWidget(Theme theme, View host)
    {
        var list = new VerticalStackPanel { Spacing = 12, HorizontalAlignment = HorizontalAlignment.Center };
        // Each entry names the format property, the values property and whether the value is a
        // single string. The first two lines fill "{0} {1}" from a list of amount and name; the
        // third puts one finished string, such as "30,000 Gold", into "and {0}".
        foreach (var (entry, values, single) in new[]
        {
            (nameof(RewardFormatKey), nameof(FirstRewardParams), false),
            (nameof(RewardFormatKey), nameof(SecondRewardParams), false),
            (nameof(LastRewardFormatKey), nameof(ThirdRewardParam), true),
        })
        {
            // With two rewards, ThirdRewardParam is "" and hides the third line, while the other
            // two hold two values each and stay visible.
            var line = Text(theme, TypeScale.Heading, Palette.Text);
            // A pack with fewer rewards shows fewer lines.
            Keep(line, new PropertyBinding(this, values, v => line.Visible = v is string { Length: > 0 } or IReadOnlyList<string> { Count: > 0 }));
            Localized(line, this, host.Context, binder =>
            {
                binder.SetEntry(entry);
                if (single) binder.SetParamSingle(values);
                else binder.SetParam(values);
            });
            list.Widgets.Add(line);
        }
        var buy = Button(theme, "", Palette.Accent, Control.PurchaseItemCommand, 520);
        buy.Id = "buy-starter-pack";
        // The button is made with an empty caption and gets its price through this binding, which
        // relies on its content being a Label.
        Keep(buy, new PropertyBinding(Control, nameof(Control.IapPriceText), v => ((Label)buy.Content).Text = v as string ?? ""));
        return new VerticalStackPanel
        {
            Spacing = 28,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets = { Text(theme, TypeScale.Title, Palette.Accent, Caption(host, "shop_starter_pack_1", "Starter pack")), list, buy },
        };
    }
}
