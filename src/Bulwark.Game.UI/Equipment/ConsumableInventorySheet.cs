using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Equipment;

/// <summary>The consumables tab of the inventory ("ui-sheet-inventory-consumable"); the game has none yet, so it stays empty.</summary>
public sealed partial class ConsumableInventorySheet : View
{
    [ObservableProperty] private bool _isEmpty;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        IsEmpty = true;
        return Task.CompletedTask;
    }

    protected override Widget BuildWidget(Theme theme) =>
        FadeWith(this, VisibleWhen(this, nameof(IsEmpty), Text(theme, TypeScale.Caption, Palette.TextMuted, Caption(this, "inventory_empty", "Nothing of this kind yet."))));
}
