/*
 * Builds the skill tab as a grid of three rows: the tab buttons, the slot pickers with the
 * equip-mode bar, and the sheet of the chosen tree, which takes the height left over. A tap only
 * turns its toggle on; the listener bound in LoadSheetAsync then loads the sheet, while the
 * button's light follows the toggle's state. Each build also stores its buttons in _tabWidgets,
 * where the tutorial target looks them up by index.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Sheets;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using CommunityToolkit.Mvvm.Input;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Skills;

public sealed partial class SkillSheet
{
    /// <summary>
    /// Read by toggle index, so the order has to match the sheet index constants: 0 element, 1
    /// non-element, 2 legendary.
    /// </summary>
    private static readonly string[] TabIds = ["tab-element", "tab-non-element", "tab-legendary"];

    protected override Widget BuildWidget(Theme theme)
    {
        var tabs = new Grid { ColumnSpacing = 8, Padding = new Thickness(8, 8, 8, 8) };
        foreach (var toggle in _tabToggles)
        {
            var index = toggle.ToggleUI.Index;
            tabs.ColumnsProportions.Add(new Proportion(ProportionType.Part));
            // A tap asks for on and never for off, so tapping the lit tab does not switch it off.
            var button = Button(theme, "", toggle.ToggleUI.IsOn ? Palette.Accent : Palette.Neutral, new RelayCommand(() => toggle.SetOn(true)), 340);
            button.Height = 96;
            var caption = (Label)button.Content;
            caption.Font = theme.Font(TypeScale.Small);
            Localized(caption, toggle, Context, binder => binder.SetEntry(nameof(SkillTabToggle.TitleKey)).SetParam(nameof(SkillTabToggle.TitleParams)));
            // Bound to the state rather than the change event, whose listeners each Init replaces.
            LitWhen(button, theme, toggle.ToggleUI, nameof(Framework.Controls.Toggle.IsOn), Palette.Neutral, Palette.Accent);
            button.Id = TabIds[index];
            // The dots array is empty until Initialize fills it, and a tab built before then
            // simply gets no dot.
            if (index < _tabDots.Length) WithDot(button, _tabDots[index]);
            _tabWidgets[index] = button;
            Grid.SetColumn(button, index);
            tabs.Widgets.Add(button);
        }
        var close = Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseEquipSkillCommand, 220);
        close.Height = 80;
        ((Label)close.Content).Font = theme.Font(TypeScale.Small);
        var choose = Text(theme, TypeScale.Caption, Palette.Accent, Caption(this, "skill_choose_slot", "Tap the slot for the skill"), wrap: false);
        choose.VerticalAlignment = VerticalAlignment.Center;
        // Only this bar depends on the equip mode; the pickers below it stay visible in both
        // states.
        var equipMode = VisibleWhen(this, nameof(IsEquipSkill), new HorizontalStackPanel
        {
            Spacing = 24,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets = { choose, close },
        });
        var pickers = new VerticalStackPanel
        {
            Spacing = 12,
            Padding = new Thickness(0, 8, 0, 16),
            Background = theme.Fill(Palette.ChipFill),
            Widgets = { equipMode, new ControlContainerWidget(SkillSelectContainer, theme, vertical: false, spacing: 20) },
        };
        var root = new Grid();
        root.RowsProportions.Add(new Proportion(ProportionType.Auto));
        root.RowsProportions.Add(new Proportion(ProportionType.Auto));
        root.RowsProportions.Add(new Proportion(ProportionType.Fill));
        var sheet = new SheetContainerWidget(container, theme);
        // The tabs need no such call, since a grid child sits in row 0 by default.
        Grid.SetRow(pickers, 1);
        Grid.SetRow(sheet, 2);
        root.Widgets.Add(tabs);
        root.Widgets.Add(pickers);
        root.Widgets.Add(sheet);
        return FadeWith(this, root);
    }
}
