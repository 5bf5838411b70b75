/*
 * Builds the shop's tab bar and, under it, the area that shows the chosen sub-sheet. The buttons
 * keep no selection of their own: a press goes to SelectTab, which changes the toggles, and each
 * button takes its colour from its toggle's IsOn.
 */
using Bulwark.UI.Framework.Sheets;
using Bulwark.UI.Framework.Theming;
using CommunityToolkit.Mvvm.Input;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Shop;

public sealed partial class ShopSheet
{
    /// <summary>
    /// Both arrays are read by toggle index, so they must keep the order of the sheet index
    /// constants and have an entry for each toggle.
    /// </summary>
    private static readonly string[] TabKeys = ["shop_tab_gacha", "shop_tab_gem", "shop_tab_normal", "shop_tab_package", "shop_tab_free"];
    private static readonly string[] TabCaptions = ["Heroes", "Gems", "Shop", "Packs", "Free"];

    protected override Widget BuildWidget(Theme theme)
    {
        var tabs = new Grid { ColumnSpacing = 8, Padding = new Thickness(8, 8, 8, 8) };
        foreach (var toggle in _tabToggles)
        {
            var index = toggle.Index;
            tabs.ColumnsProportions.Add(new Proportion(ProportionType.Part));
            // A press on the tab already shown is ignored; SelectTab would switch its toggle off
            // and on again.
            var button = Button(theme, Caption(this, TabKeys[index], TabCaptions[index]), toggle.IsOn ? Palette.Accent : Palette.Neutral,
                new RelayCommand(() => { if (!toggle.IsOn) SelectTab(index); }), 200);
            if (button.Content is Label caption) caption.Font = theme.Font(TypeScale.Small);
            button.Height = 96;
            // For example, "shop_tab_gem" gives the id "tab-gem".
            button.Id = TabKeys[index].Replace("shop_tab_", "tab-", StringComparison.Ordinal);
            LitWhen(button, theme, toggle, nameof(toggle.IsOn), Palette.Neutral, Palette.Accent);
            Grid.SetColumn(button, index);
            tabs.Widgets.Add(button);
        }
        var root = new Grid();
        root.RowsProportions.Add(new Proportion(ProportionType.Auto));
        root.RowsProportions.Add(new Proportion(ProportionType.Fill));
        var sheet = new SheetContainerWidget(container, theme);
        Grid.SetRow(sheet, 1);
        root.Widgets.Add(tabs);
        root.Widgets.Add(sheet);
        return FadeWith(this, root);
    }
}
