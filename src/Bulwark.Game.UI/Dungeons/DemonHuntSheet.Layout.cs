/*
 * Lays out the demon hunt tab: a title, a row of four boss buttons and, below them, the container
 * for the open boss's panel. The loop makes one button per boss and ties its look to that boss's
 * bit in OpenBosses, so a change of the mask updates portrait, padlock and grey together. A tap
 * runs the boss's command. InfoContainer must exist before BuildWidget runs.
 */
using Bulwark.Data.Database;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Dungeons;

public sealed partial class DemonHuntSheet
{
    protected override Widget BuildWidget(Theme theme)
    {
        // In boss order and as long as Bosses, since the loop indexes it by the same i as the
        // names, icons and bits.
        var commands = new[] { ShowBoss1Command, ShowBoss2Command, ShowBoss3Command, ShowBoss4Command };
        var bosses = new Grid { ColumnSpacing = 16, HorizontalAlignment = HorizontalAlignment.Center };
        for (var i = 0; i < Bosses; i++)
        {
            bosses.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
            var bit = 1 << i;
            var button = new Button { Width = 220, Height = 260 };
            var caption = Text(theme, TypeScale.Small, Palette.Text, Localize(L10nKeys.GetDemonHuntBossName(i + 1).Value));
            var portrait = Icon(theme, UISpriteKey.GetSpriteDemonHuntIcon(i + 1), 140);
            var padlock = Icon(theme, LockIconKey, 96);
            padlock.VerticalAlignment = VerticalAlignment.Center;
            // A mask of 5 (binary 101) opens bosses 1 and 3: for boss 2 the bit is 2, and 5 & 2 is
            // 0. A value that is not an int counts as locked.
            bool Locked(object? mask) => !(mask is int bits && (bits & bit) != 0);
            Keep(portrait, new PropertyBinding(this, nameof(OpenBosses), v =>
            {
                portrait.Opacity = Locked(v) ? 0.35f : 1f;
                padlock.Visible = Locked(v);
            }));
            button.Content = new VerticalStackPanel
            {
                Spacing = 8,
                VerticalAlignment = VerticalAlignment.Center,
                Widgets =
                {
                    new Panel { Widgets = { portrait, padlock } },
                    caption,
                },
            };
            // A locked boss is greyed under a padlock before any tap.
            GreyWhen(button, theme, this, nameof(OpenBosses), Palette.Neutral, v => Locked(v));
            // Taken out of the array now: a handler that read commands[i] on the click would find
            // i at 4, past the end.
            var command = commands[i];
            // The handler does not ask the mask; the refusal and its toast come from
            // DemonHuntToggle.Click, which checks the stage at the tap.
            button.Click += (_, _) => command.Execute(null);
            button.Id = "boss-" + (i + 1);
            Grid.SetColumn(button, i);
            bosses.Widgets.Add(button);
        }
        // The boss panel takes the room left under the bosses, however tall the header above the tab is.
        var title = Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "demonhunt_title", "Demon hunt"));
        var info = new ControlContainerWidget(InfoContainer, theme, vertical: true, fill: true);
        var root = new Grid
        {
            RowSpacing = 24,
            Padding = new Thickness(24, 32, 24, 24),
            HorizontalAlignment = HorizontalAlignment.Stretch,
            VerticalAlignment = VerticalAlignment.Stretch,
        };
        root.RowsProportions.Add(new Proportion(ProportionType.Auto));
        root.RowsProportions.Add(new Proportion(ProportionType.Auto));
        root.RowsProportions.Add(new Proportion(ProportionType.Fill));
        Grid.SetRow(bosses, 1);
        Grid.SetRow(info, 2);
        root.Widgets.Add(title);
        root.Widgets.Add(bosses);
        root.Widgets.Add(info);
        return FadeWith(this, root);
    }
}
