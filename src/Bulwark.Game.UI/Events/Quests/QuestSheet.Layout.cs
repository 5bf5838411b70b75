/*
 * Stacks the milestone chests, the progress bar and the quest scroller of a sheet. It also stores
 * the window's theme, which the rows fetch through a getter when their own widgets are built.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Events.Quests;

public sealed partial class QuestSheet
{
    protected override Widget BuildWidget(Theme theme)
    {
        // The rows build their widgets later, with the theme of this window.
        _theme = theme;
        var fill = new Panel { Height = 20, Width = 0, HorizontalAlignment = HorizontalAlignment.Left, Background = theme.Fill(Palette.Accent) };
        var bar = new Panel { Width = BarWidth, Height = 20, Background = theme.Fill(Palette.Background), HorizontalAlignment = HorizontalAlignment.Center, Widgets = { fill } };
        // The share is clamped and scaled to the bar: 5 of 10 quests claimed gives 380 of 760
        // pixels.
        WidgetFactory.Keep(bar, new PropertyBinding(this, nameof(SlideProgress), _ => fill.Width = (int)(BarWidth * Math.Clamp(SlideProgress, 0f, 1f))));
        // As wide as the bar and without spacing, because the pieces already add up to about the
        // full width; gaps would shift the chests away from their marks.
        var chests = new ControlContainerWidget(ProgressContainer, theme, vertical: false, spacing: 0) { HorizontalAlignment = HorizontalAlignment.Center, Width = BarWidth };
        return new VerticalStackPanel
        {
            Spacing = 16,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets = { chests, bar, new ScrollerWidget(Scroller, theme) },
        };
    }
}
