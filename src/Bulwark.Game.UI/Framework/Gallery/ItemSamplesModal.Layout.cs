/*
 * Lays out the modal as a row of tab buttons, the sheet container and a close button. The buttons
 * only set IsOn; the toggles' ValueChanged then recolours them.
 */
using Bulwark.UI.Framework.Sheets;
using Bulwark.UI.Framework.Theming;
using CommunityToolkit.Mvvm.Input;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Gallery;

public sealed partial class ItemSamplesModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        var bar = new HorizontalStackPanel { Spacing = 24, HorizontalAlignment = HorizontalAlignment.Center };
        // Names pair with toggles by position, so Initialize must have added items before heroes.
        foreach (var (tab, name) in _tabs.Toggles.Zip(new[] { "Items", "Heroes" }))
        {
            var button = Button(theme, name, tab.IsOn ? Palette.Accent : Palette.Neutral, new RelayCommand(() => tab.IsOn = true), 300);
            // Switching tabs also raises this for the toggle turned off, so both buttons are
            // repainted.
            tab.ValueChanged += (_, on) => Paint(button, theme, on ? Palette.Accent : Palette.Neutral);
            bar.Widgets.Add(button);
        }
        return ModalPanel(theme, 960,
            bar,
            new SheetContainerWidget(container, theme) { Height = 1000 },
            Button(theme, "Close", Palette.Neutral, CloseCommand));
    }
}
