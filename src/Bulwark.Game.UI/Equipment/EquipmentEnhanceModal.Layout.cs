/*
 * Builds the enhancement window: icon with level and experience bar, the preview panel, star
 * shortcuts, the material list and the action buttons. Everything that changes is bound to
 * properties of the other half of the class, and the buttons run its commands. Nothing is
 * calculated here except the width of the bar.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;
using static Bulwark.UI.Equipment.EquipmentWidgets;

namespace Bulwark.UI.Equipment;

public sealed partial class EquipmentEnhanceModal
{
    /// <summary>
    /// Full width of the experience bar, shared by its background and the fill so that a full bar
    /// covers it exactly.
    /// </summary>
    private const int BarWidth = 560;

    protected override Widget BuildWidget(Theme theme)
    {
        // Stored as a field so that it can be read outside this method, after the widgets are
        // built.
        _theme = theme;
        var fill = new Panel { Width = 0, Height = 28, Background = theme.Fill(Palette.Good), HorizontalAlignment = HorizontalAlignment.Left };
        // ExpFill is a fraction of the bar: 0.25 gives 560 * 0.25 = 140, and 1 fills it. The cast
        // drops the decimals, and a value that is not a float counts as 0.
        Keep(fill, new PropertyBinding(this, nameof(ExpFill), v => fill.Width = (int)(BarWidth * (v is float f ? f : 0f))));
        var bar = new Panel { Width = BarWidth, Height = 28, Background = theme.Fill(Palette.ChipFill), Widgets = { fill } };
        var exp = BoundText(this, nameof(ExpText), theme, TypeScale.Small, Palette.Text);
        var bonus = VisibleWhen(this, nameof(CanShowBonusLevel), BoundText(this, nameof(BonusLevelText), theme, TypeScale.Heading, Palette.Good));
        // The caption is looked up inside the converter, so the text is put together anew whenever
        // the bound value is converted.
        var gold = BoundText(this, nameof(GoldRequired), theme, TypeScale.Caption, Palette.Accent, v => DisplayNumbers.Format(Caption(this, "enhance_gold", "Gold: {0}"), v));
        var head = new HorizontalStackPanel
        {
            Spacing = 20, HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                new ControlContainerWidget(EquipmentIconContainer, theme, vertical: false) { Width = 180, Height = 200 },
                new VerticalStackPanel { Spacing = 8, VerticalAlignment = VerticalAlignment.Center, Widgets = { bonus, bar, exp, gold } },
            },
        };
        var stars = new HorizontalStackPanel { Spacing = 10, HorizontalAlignment = HorizontalAlignment.Center };
        // Order matters: each command is paired by position with an entry of SelectAllStars, which
        // needs at least these four.
        var commands = new[] { SelectAllCommonCommand, SelectAllFineCommand, SelectAllRareCommand, SelectAllEpicCommand };
        // The label repeats the star sign as often as the entry says, so an entry of 3 shows three
        // stars. A swapped pair would label a button with the wrong star.
        for (var i = 0; i < commands.Length; i++)
            stars.Widgets.Add(SmallButton(theme, new string('\u2605', SelectAllStars[i]), Palette.Neutral, commands[i], 180));
        // Takes no part in the list itself; it appears above the scroller when IsEmpty is set.
        var empty = VisibleWhen(this, nameof(IsEmpty), Text(theme, TypeScale.Caption, Palette.TextMuted, Caption(this, "no_material_equipment", "No piece can be fed to this one.")));
        var buttons = new HorizontalStackPanel
        {
            Spacing = 16, HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                SmallButton(theme, Caption(this, "select_all", "Select all"), Palette.Neutral, ToggleSelectAllCommand),
                SmallButton(theme, Caption(this, "enhance", "Enhance"), Palette.Confirm, EnhanceCommand),
                SmallButton(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand),
            },
        };
        var panel = ModalPanel(theme, 900,
            head,
            new ControlContainerWidget(EquipmentInfoContainer, theme, vertical: true, holdHeight: true),
            VisibleWhen(this, nameof(ShowSelectAll), stars),
            empty,
            new ScrollerWidget(Scroller, theme) { Id = "materials" },
            buttons);
        panel.Spacing = 16;
        return FadeWith(this, panel);
    }
}
