/*
 * Lists the equipment sets as one scrolling column, each row of the set table shown by its own
 * control. Initialize fills the container, the widget displays it and Cleanup empties it.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Equipment;

/// <summary>The set tab of the codex ("ui-sheet-codex-equipment"): every equipment set in table order.</summary>
public sealed class EquipmentCodexSheet : View
{
    public ControlContainer SetsContainer { get; private set; } = null!;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        // Created before the table lookup, so that Cleanup and the widget have a container even
        // when the table is missing and the sheet stays empty.
        SetsContainer ??= new ControlContainer("Sets", Context);
        if (!WorldDatabase.TryGetDataTableAsset<EquipmentSetDataTableAsset>(out var sets)) return;
        // Each control is awaited before the next, which keeps the table order.
        foreach (var set in sets.Rows)
            await SetsContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_CODEX_EQUIPMENT, false, true), new object[] { new SetCodexItemControlData(set) });
    }

    public override Task Cleanup(ReadOnlyMemory<object> args) => SetsContainer.Cleanup(args);

    protected override Widget BuildWidget(Theme theme) => WidgetFactory.FadeWith(this, new ScrollViewer
    {
        Height = CodexModal.SheetHeight,
        Content = new ControlContainerWidget(SetsContainer, theme, vertical: true, spacing: 16),
    });
}
