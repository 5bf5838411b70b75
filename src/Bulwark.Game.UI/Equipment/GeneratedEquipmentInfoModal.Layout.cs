/*
 * Builds the info modal's panel: the shared head and stat blocks, the line naming the wearer, and
 * two rows of buttons. Visibility and captions follow the modal's properties, so a command only
 * has to update those for the buttons to change. Initialize must have created the containers
 * first, because they are handed to the widgets here.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;
using static Bulwark.UI.Equipment.EquipmentWidgets;

namespace Bulwark.UI.Equipment;

public sealed partial class GeneratedEquipmentInfoModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        var heroIcon = new Image { Width = 96, Height = 96, ResizeMode = ImageResizeMode.Stretch };
        EquipmentTexts.Bind(heroIcon, MiniHero, nameof(MiniHeroControl.HeroIconKey), v => heroIcon.Renderable =
            theme.Sprites is { } icons && v is string key && key.Length > 0 ? icons.Region(key) : null);
        var heroText = Text(theme, TypeScale.Caption, Palette.Text, wrap: false);
        // The binder follows only the hero's name key; level and stars are read from MiniHero
        // whenever compose runs. With ShownStars at 3 the line is the name, the level text and
        // three stars.
        Localized(heroText, MiniHero, Context, binder => binder.SetEntry(nameof(MiniHeroControl.HeroNameKey)),
            compose: name => name + "  " + MiniHero.LevelText + "  " + new string('\u2605', MiniHero.ShownStars));
        // A change of level or stars does not touch the name entry, so each one has to trigger a
        // recompose or the line would keep its old figures.
        foreach (var p in new[] { nameof(MiniHeroControl.LevelText), nameof(MiniHeroControl.ShownStars) })
            EquipmentTexts.Bind(heroText, MiniHero, p, _ => Recompose(heroText));
        heroText.VerticalAlignment = VerticalAlignment.Center;
        var worn = VisibleWhen(this, nameof(IsEquipped), new HorizontalStackPanel
        {
            Spacing = 16,
            Widgets = { Text(theme, TypeScale.Caption, Palette.TextMuted, Caption(this, "equipment_worn_by", "Worn by"), wrap: false), heroIcon, heroText },
        });
        foreach (var w in worn.Widgets) w.VerticalAlignment = VerticalAlignment.Center;

        var lockButton = SmallButton(theme, "", Palette.Neutral, ToggleLockCommand, 260);
        // The button is created with an empty caption because this binding supplies it; a value
        // other than true reads as "Lock".
        EquipmentTexts.Bind(lockButton, this, nameof(IsLocked), v => SetCaption(theme, lockButton, v is true ? Caption(this, "unlock", "Unlock") : Caption(this, "lock", "Lock"), TypeScale.Body));
        var first = new HorizontalStackPanel
        {
            Spacing = 16, HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                lockButton,
                VisibleWhen(this, nameof(CanSell), SmallButton(theme, Caption(this, "sell", "Sell"), Palette.Cancel, SellCommand)),
                SmallButton(theme, Caption(this, "enhance", "Enhance"), Palette.Confirm, EnhanceCommand),
            },
        };
        // Take off and Change need a worn piece while CanSell needs an unworn one, so these two
        // and Sell take turns; Close stays visible.
        var second = new HorizontalStackPanel
        {
            Spacing = 16, HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                VisibleWhen(this, nameof(IsEquipped), SmallButton(theme, Caption(this, "unequip", "Take off"), Palette.Neutral, UnEquipCommand)),
                VisibleWhen(this, nameof(IsEquipped), SmallButton(theme, Caption(this, "change", "Change"), Palette.Neutral, ChangeCommand)),
                SmallButton(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand),
            },
        };
        return FadeWith(this, ModalPanel(theme,
            EquipmentTexts.Head(this, theme, EquipmentContainer, nameof(NameKey), nameof(EquipmentTypeKey), nameof(DescriptionKey)),
            EquipmentTexts.Stats(this, theme, MainStatContainer, SubStatsContainer, SetStatsContainer, nameof(HasSet), nameof(SetName)),
            worn, first, second));
    }
}
