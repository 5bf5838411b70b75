using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Shop;

public sealed partial class MiniSkipAdsPackUI
{
    /// <summary>A line with the offer and its price button, shown while <see cref="IsShown"/>; <paramref name="host"/> is the view that places it.</summary>
    public Widget BuildWidget(Theme theme, View host)
    {
        var buy = Button(theme, "", Palette.Accent, OnClickRemoveAdsCommand, 260);
        buy.Id = "remove-ads";
        Keep(buy, new PropertyBinding(this, nameof(IapPriceText), v => ((Label)buy.Content).Text = v as string ?? ""));
        var label = Text(theme, TypeScale.Body, Palette.Text, Caption(host, "remove_ads", "Remove ads"));
        label.VerticalAlignment = VerticalAlignment.Center;
        var line = new HorizontalStackPanel { Spacing = 20, HorizontalAlignment = HorizontalAlignment.Center, Widgets = { label, buy } };
        Keep(line, new PropertyBinding(this, nameof(IsShown), v => line.Visible = v is true));
        return line;
    }
}
