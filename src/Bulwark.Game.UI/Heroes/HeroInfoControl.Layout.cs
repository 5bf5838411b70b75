/*
 * Builds the hero panel as one column: the heading, the stats with abilities and gear, the action
 * buttons, and the blocks for feeding and for the star upgrade. The tree is put together in one
 * pass, and bindings to the control's properties then update texts, pictures and visibility.
 * Details and actions follow CanShowEquippedEquipments, while the two mode blocks follow their own
 * mode flags. The buttons run the commands declared in the control's other partial declarations,
 * so a mode change there is what swaps the blocks here.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.Views;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using Bulwark.UI.Framework.Widgets;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

public sealed partial class HeroInfoControl
{
    public const int PanelWidth = 1040;

    protected override Widget BuildWidget(Theme theme)
    {
        var icon = new Image { Width = 190, Height = 190, ResizeMode = ImageResizeMode.Stretch, VerticalAlignment = VerticalAlignment.Center };
        // Without a sprite set, or with a null or empty key, the picture is cleared, so the icon
        // of an earlier hero does not linger.
        Keep(icon, new PropertyBinding(this, nameof(HeroIconKey), v => icon.Renderable = theme.Sprites is { } icons && v is string k && k.Length > 0
            ? icons.Region(k) : null));
        var name = LocalizedLine(this, nameof(HeroNameKey), theme, TypeScale.Heading, Palette.Accent);
        var level = BoundText(this, nameof(LevelText), theme, TypeScale.Caption, Palette.Text);
        // Writes one star sign per star, so 3 gives three signs; a value that is not an int gives
        // an empty text.
        var stars = BoundText(this, nameof(Stars), theme, TypeScale.Caption, Palette.Accent, v => new string('\u2605', v is int n ? n : 0));
        var cp = Text(theme, TypeScale.Caption, Palette.Text);
        // The power figure is passed as a parameter of the localized entry, so the wording and the
        // place of the number come from the translation.
        Localized(cp, this, Context, binder => binder.SetParamSingle(nameof(CP), FormatDoubleNumberAdapter.Convert), entry: "hero_cp");
        foreach (var l in new[] { name, level, stars, cp }) Left(l);
        var heading = new VerticalStackPanel { Spacing = 2, Width = 560, VerticalAlignment = VerticalAlignment.Center, Widgets = { name, level, stars, cp } };
        var close = HeroSheet.SmallButton(theme, "X", Palette.Cancel, CloseCommand, 100);
        close.VerticalAlignment = VerticalAlignment.Top;
        var top = new HorizontalStackPanel { Spacing = 24, Widgets = { icon, heading, close } };

        var stats = new Grid { ColumnSpacing = 24, RowSpacing = 4 };
        stats.ColumnsProportions.Add(new Proportion(ProportionType.Part));
        stats.ColumnsProportions.Add(new Proportion(ProportionType.Part));
        // Each entry ties a property to its caption key, its fallback text and the formatter for
        // its value. The two critical figures are shown as they come, because their properties
        // already hold text. A new stat needs only a new entry here.
        var figures = new (string Property, string Key, string Fallback, Func<object?, object?> Show)[]
        {
            (nameof(Attack), "stat_attack", "Attack", FormatDoubleNumberWith1DigitAdapter.Convert),
            (nameof(FixedDamage), "stat_fixed_damage", "Fixed damage", FormatDoubleNumberWith1DigitAdapter.Convert),
            (nameof(AttackSpeed), "stat_attack_speed", "Attack speed", FormatDoubleNumberWith2DigitAdapter.Convert),
            (nameof(CritRateText), "stat_crit_rate", "Critical rate", v => v),
            (nameof(CritDamageText), "stat_crit_damage", "Critical damage", v => v),
            (nameof(DefensePenetration), "stat_defense_penetration", "Defense penetration", FormatDoubleNumberWith1DigitAdapter.Convert),
        };
        for (var i = 0; i < figures.Length; i++)
        {
            var (property, key, fallback, show) = figures[i];
            // The caption is read once, while the panel is built, and the line's converter reuses
            // it on each change of the value.
            var caption = Caption(this, key, fallback);
            var line = BoundText(this, property, theme, TypeScale.Small, Palette.Text, v => caption + ": " + show(v));
            Left(line);
            // Fills the grid row by row in two columns: index 3 lands in column 1, row 1, and the
            // six figures take three rows.
            Grid.SetColumn(line, i % 2);
            Grid.SetRow(line, i / 2);
            stats.Widgets.Add(line);
        }
        var abilities = new ControlContainerWidget(AbilitiesContainer, theme, vertical: false, spacing: 16, holdHeight: true) { Id = "abilities" };
        // Only the number of icon keys is shown; a missing list counts as 0 pieces.
        var gear = BoundText(this, nameof(EquipmentIconKeys), theme, TypeScale.Small, Palette.TextMuted,
            v => DisplayNumbers.Format(Caption(this, "hero_worn_pieces", "Equipment worn: {0}"), (v as IReadOnlyList<string>)?.Count ?? 0));
        Left(gear);
        var slots = new HorizontalStackPanel { Spacing = 16, HorizontalAlignment = HorizontalAlignment.Center };
        foreach (var slot in EquipmentSlots) slots.Widgets.Add(slot.BuildWidget(theme));
        // Both mode flags announce CanShowEquippedEquipments when they change, so entering or
        // leaving a mode re-evaluates this block and the action rows below.
        var details = VisibleWhen(this, nameof(CanShowEquippedEquipments), new VerticalStackPanel { Spacing = 10, Widgets = { stats, abilities, gear, slots } });

        // Wide enough for the longest word of either state ("Разблокировать").
        var lockButton = HeroSheet.SmallButton(theme, "", Palette.Neutral, ToggleLockCommand, 250);
        // The button is created without a caption, and this binding supplies it. It names what a
        // tap will do, not the present state: a locked hero shows "Unlock".
        Keep(lockButton, new PropertyBinding(this, nameof(IsLocked), v => SetCaption(theme, lockButton, v is true ? Caption(this, "unlock", "Unlock") : Caption(this, "lock", "Lock"), TypeScale.Small)));
        var sell = HeroSheet.SmallButton(theme, Caption(this, "sell", "Sell"), Palette.Cancel, SellCommand, 160);
        // The sell button is hidden for the main hero and shown for any other value of the
        // property.
        Keep(sell, new PropertyBinding(this, nameof(IsMainHero), v => sell.Visible = v is not true));
        var feed = HeroSheet.SmallButton(theme, Caption(this, "feed", "Feed"), Palette.Confirm, EnhanceHeroCommand, 200);
        // The target gets the real button, and EnhanceHero calls Press on that same target when
        // the command runs. The confirm button below is paired with ConfirmEnhance in the same
        // way, so a replaced button has to be assigned here too.
        EnhanceTarget.Widget = feed;
        var confirmFeed = HeroSheet.SmallButton(theme, Caption(this, "confirm", "Confirm"), Palette.Confirm, ConfirmEnhanceCommand, 260);
        ConfirmEnhanceTarget.Widget = confirmFeed;
        // Shown only while CanUpgradeHero holds, whereas the other buttons of its row leave that
        // property aside.
        var upgrade = VisibleWhen(this, nameof(CanUpgradeHero), HeroSheet.SmallButton(theme, Caption(this, "upgrade_star", "Star up"), Palette.Confirm, UpgradeHeroCommand, 220));
        var gearActions = new HorizontalStackPanel
        {
            Spacing = 12,
            Widgets =
            {
                HeroSheet.SmallButton(theme, Caption(this, "auto_equip", "Auto-equip"), Palette.Neutral, AutoEquipCommand, 280),
                HeroSheet.SmallButton(theme, Caption(this, "unequip_all", "Take all off"), Palette.Neutral, UnEquipAllCommand, 280),
                VisibleWhen(this, nameof(EnabledAwaken), AwakenButton(theme)),
            },
        };
        // Bound to the same property as the details, so stats and actions appear and disappear
        // together.
        var actions = VisibleWhen(this, nameof(CanShowEquippedEquipments), new VerticalStackPanel
        {
            Spacing = 10,
            Widgets = { new HorizontalStackPanel { Spacing = 12, Widgets = { lockButton, sell, feed, upgrade } }, gearActions },
        });

        // The tiles come from the same slot objects that the selection code fills, in the same
        // order, so the first free slot is also the leftmost free tile.
        var feedSlots = SlotRow(FeedSlots.Select((slot, i) => slot.BuildWidget(theme, SlotId(i))));
        var exp = BoundText(this, nameof(ExpText), theme, TypeScale.Small, Palette.Text);
        // Hidden while the chosen experience does not gain a level, so "+0" is not shown.
        var bonus = VisibleWhen(this, nameof(CanShowBonusLevel), BoundText(this, nameof(BonusLevelText), theme, TypeScale.Caption, Palette.Good));
        // Shows the price that ConfirmEnhance will charge; it follows each change to the selection
        // through GoldRequired.
        var gold = BoundText(this, nameof(GoldRequired), theme, TypeScale.Caption, Palette.Accent, v => Caption(this, "gold", "Gold") + " " + FormatLongNumberAdapter.Format(v is long n ? n : 0));
        // The block is built even while the mode is off, and only its visibility follows
        // SelectedEnhanceMode.
        var feedMode = VisibleWhen(this, nameof(SelectedEnhanceMode), new VerticalStackPanel
        {
            Spacing = 10,
            Widgets =
            {
                Text(theme, TypeScale.Caption, Palette.Accent, Caption(this, "feed_title", "Feed heroes")),
                feedSlots, exp, bonus, gold,
                new HorizontalStackPanel
                {
                    Spacing = 16, HorizontalAlignment = HorizontalAlignment.Center,
                    Widgets =
                    {
                        confirmFeed,
                        HeroSheet.SmallButton(theme, Caption(this, "cancel", "Cancel"), Palette.Neutral, CancelEnhanceHeroCommand, 260),
                    },
                },
            },
        });

        // All the upgrade slots get a tile; how many of them accept a hero is decided later, when
        // InitUpgradeItems runs.
        var upgradeSlots = SlotRow(UpgradeSlots.Select((slot, i) => slot.BuildWidget(theme, SlotId(i))));
        // The title passes the required number twice: once as a count, to pick the wording, and
        // once as the value to print.
        var upgradeMode = VisibleWhen(this, nameof(SelectedUpgradeMode), new VerticalStackPanel
        {
            Spacing = 10,
            Widgets =
            {
                BoundText(this, nameof(UpgradeRequired), theme, TypeScale.Caption, Palette.Accent,
                    v => Context.LocalizeCount("upgrade_star_title", v is int n ? n : 0, v)),
                upgradeSlots,
                new HorizontalStackPanel
                {
                    Spacing = 16, HorizontalAlignment = HorizontalAlignment.Center,
                    Widgets =
                    {
                        HeroSheet.SmallButton(theme, Caption(this, "confirm", "Confirm"), Palette.Confirm, ConfirmUpgradeCommand, 260),
                        HeroSheet.SmallButton(theme, Caption(this, "cancel", "Cancel"), Palette.Neutral, CancelUpgradeHeroCommand, 260),
                    },
                },
            },
        });

        // The order of the widgets is the order on screen from top to bottom. The mode blocks
        // stand last, under the heading that stays in view in each mode.
        return FadeWith(this, new VerticalStackPanel
        {
            Width = PanelWidth,
            Spacing = 14,
            Padding = new Thickness(28, 24),
            Background = theme.Panel,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets = { top, details, actions, feedMode, upgradeMode },
        });
    }

    /// <summary>
    /// Counts from one, so index 0 becomes "slot-1". The feed row and the upgrade row use the same
    /// ids, so a search by id has to start from the right row.
    /// </summary>
    private static string SlotId(int index) => "slot-" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static HorizontalStackPanel SlotRow(IEnumerable<Widget> tiles)
    {
        var row = new HorizontalStackPanel { Spacing = 10, HorizontalAlignment = HorizontalAlignment.Center };
        foreach (var tile in tiles) row.Widgets.Add(tile);
        return row;
    }

    /// <summary>
    /// Aligns both the label in its parent and the text inside the label, since either alone could
    /// leave a short or wrapped line off the left edge. It changes the label it was given and
    /// returns that same one.
    /// </summary>
    private static Label Left(Label label)
    {
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Left;
        return label;
    }

    /// <summary>The awaken button with the picture of the hero's awakening beside it (none yet: the first one's).</summary>
    private Widget AwakenButton(Theme theme)
    {
        var icon = new Image { Width = 80, Height = 80, VerticalAlignment = VerticalAlignment.Center, ResizeMode = ImageResizeMode.Stretch };
        // The picture follows the sprite key, so it changes with the hero without the button being
        // rebuilt; without a sprite set it stays empty.
        Keep(icon, new PropertyBinding(this, nameof(AwakenAbilitySpriteKey), v => icon.Renderable = theme.Sprites?.Region(v as string)));
        return new HorizontalStackPanel
        {
            Spacing = 8,
            Widgets = { icon, HeroSheet.SmallButton(theme, Caption(this, "awaken", "Awaken"), Palette.Accent, OpenAwakenAbilityModalCommand, 220) },
        };
    }
}
