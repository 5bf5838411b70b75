/*
 * Builds the codex window: a centred bar with one button per tab toggle, above the sheet container
 * and a close button. The buttons hold no state of their own; a tap writes to a Toggle of the
 * other half of the class, whose listener loads the sheet.
 */
using Bulwark.UI.Framework.Sheets;
using Bulwark.UI.Framework.Theming;
using CommunityToolkit.Mvvm.Input;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;
using static Bulwark.UI.Equipment.EquipmentWidgets;

namespace Bulwark.UI.Equipment;

public sealed partial class CodexModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        var bar = new HorizontalStackPanel { Spacing = 16, HorizontalAlignment = HorizontalAlignment.Center };
        foreach (var (tab, key, fallback) in new[] { (_tabToggles[0], "codex_heroes", "Heroes"), (_tabToggles[1], "codex_sets", "Equipment sets") })
        {
            // A tap only ever sets IsOn to true, so tapping the lit tab cannot switch it off and
            // leave the codex without a sheet.
            var button = SmallButton(theme, Caption(this, key, fallback), tab.IsOn ? Palette.Accent : Palette.Neutral, new RelayCommand(() => tab.IsOn = true), 340);
            button.Id = tab == _tabToggles[0] ? "tab-heroes" : "tab-sets";
            LitWhen(button, theme, tab, nameof(tab.IsOn), Palette.Neutral, Palette.Accent);
            bar.Widgets.Add(button);
        }
        var panel = ModalPanel(theme, 900,
            Text(theme, TypeScale.Heading, Palette.Accent, Caption(this, "codex_title", "Codex"), wrap: false),
            bar,
            new SheetContainerWidget(container, theme) { Height = SheetHeight },
            SmallButton(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand));
        panel.Spacing = 16;
        return FadeWith(this, panel);
    }
}
