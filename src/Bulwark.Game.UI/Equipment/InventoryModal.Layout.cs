/*
 * Builds the inventory window from top to bottom: title with item count and expand button,
 * currency chips, tab bar, sort and sell tools, the sale total and the sheet of the active tab.
 * Buttons run the modal's commands, and the bindings carry its state back into captions and
 * visibility. Tab columns share the bar by the width of their captions and are measured again
 * whenever a title changes.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Sheets;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using CommunityToolkit.Mvvm.Input;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;
using static Bulwark.UI.Equipment.EquipmentWidgets;

namespace Bulwark.UI.Equipment;

public sealed partial class InventoryModal
{
    /// <summary>
    /// Looked up by toggle index, so the order must match the FILTERED_ sheet index constants and
    /// there must be an id for each toggle.
    /// </summary>
    private static readonly string[] TabIds = ["tab-weapon", "tab-hat", "tab-armor", "tab-necklace", "tab-consumable"];

    protected override Widget BuildWidget(Theme theme)
    {
        var title = Text(theme, TypeScale.Heading, Palette.Accent, Caption(this, "inventory_title", "Inventory"), wrap: false);
        var count = BoundText(this, nameof(CurrentItemsText), theme, TypeScale.Caption, Palette.Text);
        count.VerticalAlignment = VerticalAlignment.Center;
        var head = new HorizontalStackPanel
        {
            Spacing = 24, HorizontalAlignment = HorizontalAlignment.Center,
            Widgets = { title, count, SmallButton(theme, Caption(this, "expand_tab", "Expand"), Palette.Confirm, ExtendInventoryCommand, 200) },
        };
        foreach (var w in head.Widgets) w.VerticalAlignment = VerticalAlignment.Center;

        var tabs = new Grid { ColumnSpacing = 8 };
        foreach (var tab in _tabToggles)
        {
            var column = new Proportion(ProportionType.Part);
            // Columns are added in the order of _tabToggles, whose positions equal their toggle
            // indexes; that is why SetColumn below can use the index.
            tabs.ColumnsProportions.Add(column);
            var button = new Button { Height = 110, HorizontalAlignment = HorizontalAlignment.Stretch };
            var caption = Text(theme, TypeScale.Small, Palette.Text);
            caption.VerticalAlignment = VerticalAlignment.Center;
            button.Content = caption;
            EquipmentTexts.Bind(button, tab, nameof(InventoryTabToggle.Title), v =>
            {
                // The text has to be set before TabShare measures it. A title changes when its tab
                // gains or loses the count line, so the column share and the layout are renewed
                // with it.
                caption.Text = v as string ?? "";
                column.Value = TabShare(caption);
                tabs.InvalidateMeasure();
            });
            Paint(button, theme, Palette.Neutral);
            LitWhen(button, theme, tab.Toggle, nameof(tab.Toggle.IsOn), Palette.Neutral, Palette.Accent);
            // A tap only ever asks for on, so tapping the active tab does not switch it off.
            button.Click += (_, _) => tab.SetOn(true);
            button.Id = TabIds[tab.Toggle.Index];
            Grid.SetColumn(button, tab.Toggle.Index);
            tabs.Widgets.Add(button);
        }

        var sort = SmallButton(theme, "", Palette.Neutral, UpdateSortTypeCommand, 220);
        // The button starts with an empty caption; the binding fills it from the SortName key,
        // which changes with SortTypeIndex.
        Localized((Label)sort.Content!, this, Context, binder => binder.SetEntry(nameof(SortName)));
        var order = SmallButton(theme, "", Palette.Neutral, UpdateOrderTypeCommand, 90);
        EquipmentTexts.Bind(order, this, nameof(IsUpOrder), v => ((Label)order.Content).Text = v is true ? "\u25bc" : "\u25b2");
        var sell = SmallButton(theme, Caption(this, "sell", "Sell"), Palette.Cancel, EnableSellCommand, 200);
        // Hidden during a sale, when the pair of confirm and cancel buttons in the same row is
        // shown instead.
        EquipmentTexts.Bind(sell, this, nameof(SelectedSell), v => sell.Visible = v is not true);
        // The sum of a sale has a line of its own under the tools, kept while nothing is sold, so that neither the
        // buttons nor the grid move while it grows.
        var gold = Text(theme, TypeScale.Small, Palette.Accent, "", wrap: false);
        gold.Height = 48;
        // The text depends on two properties, so both bindings below call this. Entering sell mode
        // leaves GoldSellValue at 0 and raises no change for it; only the SelectedSell binding
        // makes the zero total appear then.
        void ShowGold() => gold.Text = SelectedSell ? DisplayNumbers.Format(Caption(this, "sell_gold", "Gold: {0}"), GoldSellValue) : "";
        EquipmentTexts.Bind(gold, this, nameof(GoldSellValue), _ => ShowGold());
        EquipmentTexts.Bind(gold, this, nameof(SelectedSell), _ => ShowGold());
        var selling = VisibleWhen(this, nameof(SelectedSell), new HorizontalStackPanel
        {
            Spacing = 12,
            Widgets = { SmallButton(theme, Caption(this, "sell", "Sell"), Palette.Confirm, ConfirmSellCommand, 140), SmallButton(theme, Caption(this, "cancel", "Cancel"), Palette.Neutral, CancelSellCommand, 140) },
        });
        var tools = new HorizontalStackPanel { Spacing = 12, HorizontalAlignment = HorizontalAlignment.Center, Widgets = { sort, order, sell, selling } };

        var panel = ModalPanel(theme, 900,
            head,
            new ControlContainerWidget(CurrencyContainer, theme, vertical: false, spacing: 10, columns: 4),
            tabs,
            tools,
            gold,
            new SheetContainerWidget(container, theme) { Height = 930 },
            SmallButton(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand));
        panel.Spacing = 16;
        return FadeWith(this, panel);
    }

    /// <summary>
    /// A tab's share of the bar: its widest caption line and a margin, so that the bar gives each tab room in
    /// proportion to its words and a long name ("Verbrauchsgut") is not broken inside a word.
    /// </summary>
    private static float TabShare(Label caption)
    {
        // Added to the text width, so the share also covers some space around the caption.
        const float margin = 40;
        // Without a font nothing can be measured, and the tab gets a share of 1.
        if (caption.Font is not { } font) return 1;
        // The active title has a second line with the count, so each line is measured on its own.
        // With widest lines of 110 and 35 two tabs get shares of 150 and 75, and the first becomes
        // twice as wide.
        var widest = caption.Text.Split('\n').Max(line => font.MeasureString(line).X);
        return widest + margin;
    }
}
