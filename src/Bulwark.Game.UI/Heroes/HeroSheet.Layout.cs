/*
 * Builds the hero tab's widgets in two layers: the team strip with the list area sliding over it,
 * and above both an overlay with the hero panel and the material list. Bindings on the sheet, its
 * team slots and its tab toggles keep the widgets current, and taps go back through commands or
 * the toggles. The build reads the team slots and the two containers, so Initialize must have made
 * them first.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Sheets;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.Input;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

public sealed partial class HeroSheet
{
    protected override Widget BuildWidget(Theme theme)
    {
        var strip = new HorizontalStackPanel { Spacing = 16, HorizontalAlignment = HorizontalAlignment.Center };
        foreach (var slot in _listHeroShow)
        {
            var tile = new Button { Width = 170, Height = 170 };
            var icon = new Image { Width = 150, Height = 150, ResizeMode = ImageResizeMode.Stretch, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Center };
            tile.Content = icon;
            Paint(tile, theme, Palette.ChipFill);
            // Reads both the flag and the key, so the picture comes out right whichever of the two
            // bindings below fires last. An empty slot clears its icon.
            void Show() => icon.Renderable = slot.HaveHero && theme.Sprites is { } icons ? icons.Region(slot.HeroIconKey) : null;
            Keep(tile, new PropertyBinding(slot, nameof(ItemHeroShowControl.HaveHero), _ => Show()));
            Keep(tile, new PropertyBinding(slot, nameof(ItemHeroShowControl.HeroIconKey), _ => Show()));
            tile.Click += (_, _) => slot.SelectHeroCommand.Execute(null);
            // The count is read before the tile is added, so the ids run from team-1 upwards.
            tile.Id = "team-" + (strip.Widgets.Count + 1);
            strip.Widgets.Add(tile);
        }
        var cp = BoundText(this, nameof(TeamCp), theme, TypeScale.Caption, Palette.Accent, v => Caption(this, "team_cp", "Team CP") + " " + v);
        // Hidden once the list area covers the strip completely, and shown again from the first
        // step of the slide back.
        var team = VisibleWhen(this, nameof(TeamVisible), new VerticalStackPanel { Spacing = 8, Height = TeamStripHeight, Padding = new Thickness(20, 16, 20, 0), VerticalAlignment = VerticalAlignment.Top, Widgets = { strip, cp } });

        var tabs = new HorizontalStackPanel { Spacing = 12, HorizontalAlignment = HorizontalAlignment.Center };
        foreach (var toggle in _tabToggles)
        {
            // Made without a caption because the title binding below writes it. A tap only
            // switches the toggle on; loading the list is left to the toggle's handler.
            var button = SmallButton(theme, "", toggle.ToggleUI.IsOn ? Palette.Accent : Palette.Neutral, new RelayCommand(() => toggle.SetOn(true)), 300);
            button.Id = toggle.ToggleUI.Index == 0 ? "tab-all-heroes" : "tab-team";
            var fallback = toggle.ToggleUI.Index == 0 ? "All heroes" : "Team";
            // Rebuilds the whole caption from the title and the first parameter: a count of 12
            // gives "All heroes (12)" with the fallback title, and a missing parameter counts as
            // 0.
            Keep(button, new PropertyBinding(toggle, nameof(HeroInfoTabToggle.TitleParams), v =>
            {
                if (button.Content is Label caption) caption.Text = Caption(this, toggle.Title, fallback) + " (" + (v is string[] { Length: > 0 } p ? p[0] : "0") + ")";
            }));
            LitWhen(button, theme, toggle.ToggleUI, nameof(toggle.ToggleUI.IsOn), Palette.Neutral, Palette.Accent);
            tabs.Widgets.Add(button);
        }
        var count = BoundText(this, nameof(CurrentItemsText), theme, TypeScale.Caption, Palette.Text);
        count.VerticalAlignment = VerticalAlignment.Center;
        tabs.Widgets.Add(count);
        tabs.Widgets.Add(SmallButton(theme, "+", Palette.Confirm, ExtendInventoryCommand, 90));

        var sort = SmallButton(theme, "", Palette.Neutral, UpdateSortTypeCommand, 220);
        // The binder is given the property that holds a localisation key, not finished text, so
        // the caption is looked up from whatever key SortName returns.
        Localized((Label)sort.Content!, this, Context, binder => binder.SetEntry(nameof(SortName)));
        var order = SmallButton(theme, "", Palette.Neutral, UpdateOrderTypeCommand, 140);
        // The up order shows the downward triangle and the down order the upward one.
        Keep(order, new PropertyBinding(this, nameof(IsUpOrder), v => { if (order.Content is Label l) l.Text = v is true ? "\u25bc" : "\u25b2"; }));
        var expand = SmallButton(theme, "", Palette.Neutral, ChangeSizeShowListPlayerHeroCommand, 200);
        Localized((Label)expand.Content!, this, Context, binder => binder.SetEntry(nameof(ExpandText)));
        var tools = new HorizontalStackPanel { Spacing = 12, HorizontalAlignment = HorizontalAlignment.Center, Widgets = { sort, order, expand } };
        // A button for a modal is added only if the registry knows that modal, and this is decided
        // once, while the widgets are built.
        if (Offers(UIPrefabKey.MODAL_SELL_ALL_HEROES)) tools.Widgets.Add(SmallButton(theme, Caption(this, "sell", "Sell"), Palette.Neutral, SellAllHeroesCommand, 150));
        if (Offers(UIPrefabKey.MODAL_TEAM_INFO)) tools.Widgets.Add(SmallButton(theme, Caption(this, "team_info", "Team"), Palette.Neutral, OpenTeamInfoCommand, 160));

        // The list takes the height the strip, tabs and tools leave, and more when the list is expanded over the team.
        var lists = new SheetContainerWidget(container, theme);
        // The list area lies under the strip and slides up over it when expanded, stretching down as it goes.
        var area = new VerticalStackPanel
        {
            Spacing = 14,
            Padding = new Thickness(20, 14, 20, 0),
            VerticalAlignment = VerticalAlignment.Stretch,
            Background = theme.Panel,
            Widgets = { tabs, tools, lists },
        };
        // Tabs and tools keep their own height and the lists get the rest, so the lists grow as
        // the area's top margin shrinks.
        StackPanel.SetProportionType(lists, ProportionType.Fill);
        // The offset is negated into a top margin: -240 puts the area 240 below the top, just
        // under the strip, -120 covers half of the strip, and 0 covers it fully. A value that is
        // not a float falls back to the resting place.
        Keep(area, new PropertyBinding(this, nameof(ListAnchoredY), v => area.Margin = new Thickness(0, (int)Math.Round(-(v is float y ? y : -TeamStripHeight)), 0, 0)));
        // The area comes after the team so that it is drawn over the strip when it slides up.
        var main = new Panel { VerticalAlignment = VerticalAlignment.Stretch, Widgets = { team, area } };
        // A material list takes the room under the panel down to the tab bar, on a ground of its own, so no row of
        // the roster under it shows or takes a tap.
        var materials = VisibleWhen(this, nameof(ChoosesMaterials), new Panel
        {
            Background = theme.Fill(Palette.ChipFill),
            HorizontalAlignment = HorizontalAlignment.Stretch,
            VerticalAlignment = VerticalAlignment.Stretch,
            Widgets = { new ControlContainerWidget(HeroEnhanceSelectContainer, theme, vertical: true, spacing: 0) },
        });
        var overlay = new VerticalStackPanel
        {
            Spacing = 0,
            HorizontalAlignment = HorizontalAlignment.Center,
            Width = HeroInfoControl.PanelWidth,
            Widgets = { new ControlContainerWidget(HeroInfoContainer, theme, vertical: true, spacing: 0), materials },
        };
        // Gives the material list the height left under the hero panel. This has an effect only
        // while the overlay is stretched, which the next binding sees to.
        StackPanel.SetProportionType(materials, ProportionType.Fill);
        // Only as tall as the panel otherwise, so the roster beside and under it still takes its taps.
        Keep(overlay, new PropertyBinding(this, nameof(ChoosesMaterials), v => overlay.VerticalAlignment = v is true ? VerticalAlignment.Stretch : VerticalAlignment.Top));
        // The overlay is added last so that the hero panel lies above the roster.
        return FadeWith(this, new Panel { Widgets = { main, overlay } });
    }

    /// <summary>The team strip shows while the list area leaves any of it uncovered.</summary>
    public bool TeamVisible => ListAnchoredY < 0f;

    /// <summary>
    /// Makes a button of fixed height and fits its caption to the width inside the insets. A
    /// caption written later, as for the tabs and the sort button, is not fitted again here.
    /// </summary>
    internal static Button SmallButton(Theme theme, string caption, Microsoft.Xna.Framework.Color fill, System.Windows.Input.ICommand command, int width)
    {
        var button = Button(theme, caption, fill, command, width);
        button.Height = 96;
        if (button.Content is Label label) Fit(theme, label, width - ButtonInset, TypeScale.Small);
        return button;
    }
}
