/*
 * Builds the tile of one piece: a button whose frame follows the star rating, with the picture,
 * stars, level and the worn and locked badges laid over each other in one panel. Each part is
 * bound to a property of the control, so the tile is built once and then updates in place. A click
 * runs the command that opens the piece's info.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Values;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Equipment;

public sealed partial class GeneratedEquipmentResourceControl
{
    public const int TileWidth = 180;
    public const int TileHeight = 200;

    protected override Widget BuildWidget(Theme theme)
    {
        var tile = new Button { Width = TileWidth, Height = TileHeight, HorizontalAlignment = HorizontalAlignment.Center };
        Keep(tile, new PropertyBinding(this, nameof(Star), v =>
        {
            var star = v is int n ? n : 0;
            var chip = theme.ChipBrush(Palette.RarityFrame(star));
            // All four button states get the same brush, so hovering, pressing or focusing does
            // not replace the rarity frame.
            tile.Background = tile.OverBackground = tile.PressedBackground = tile.FocusedBackground = chip;
        }));
        // The row is held to 0 to 6 stars, so a value of 8 draws six, in a width of 180 - 24 =
        // 156. The frame above takes the star unclamped.
        var stars = BoundText(this, nameof(Star), theme, TypeScale.Small, Palette.Accent, v => StarsText(theme, Math.Clamp(v is int n ? n : 0, 0, 6), TileWidth - 24));
        var level = VisibleWhenNot(nameof(HideLevelLabel), BoundText(this, nameof(LevelText), theme, TypeScale.Small, Palette.Text));
        level.HorizontalAlignment = HorizontalAlignment.Right;
        level.VerticalAlignment = VerticalAlignment.Top;
        level.Padding = new Myra.Graphics2D.Thickness(0, 6, 14, 0);
        var worn = VisibleWhenNot(nameof(HideEquipped), Badge(theme, Caption(this, "equipped_badge", "E"), Palette.Confirm));
        worn.HorizontalAlignment = HorizontalAlignment.Left;
        // Badge aligns to the top, which the worn mark keeps; this one moves to the bottom, so
        // both can show on the left edge at once.
        var locked = VisibleWhenNot(nameof(HideLocked), Badge(theme, "L", Palette.Cancel));
        locked.HorizontalAlignment = HorizontalAlignment.Left;
        locked.VerticalAlignment = VerticalAlignment.Bottom;
        var picture = EquipmentWidgets.BoundIcon(this, nameof(EquipmentIconKey), theme, 120);
        picture.VerticalAlignment = VerticalAlignment.Center;
        // A second binding beside the icon key's: one picks the image, this one hides it while the
        // piece is not owned, even if a key is set.
        Keep(picture, new PropertyBinding(this, nameof(IsOwned), v => picture.Visible = v is true));
        stars.VerticalAlignment = VerticalAlignment.Bottom;
        stars.Padding = new Myra.Graphics2D.Thickness(0, 0, 0, 6);
        // Later children draw over earlier ones, so the picture comes first and the marks stay
        // readable on top.
        tile.Content = new Panel { Widgets = { picture, stars, level, worn, locked } };
        tile.Click += (_, _) => OpenEquipmentInfoModalCommand.Execute(null);
        Framework.Map.TapNames.Runs(tile, OpenEquipmentInfoModalCommand);
        return FadeWith(this, tile);
    }

    private static Label Badge(Theme theme, string text, Color fill) => new()
    {
        Text = text,
        Font = theme.Font(TypeScale.Small),
        TextColor = Palette.TextOn(fill),
        Background = theme.Fill(fill),
        Padding = new Myra.Graphics2D.Thickness(8, 0),
        Margin = new Myra.Graphics2D.Thickness(12, 10),
        VerticalAlignment = VerticalAlignment.Top,
    };

    /// <summary>
    /// Inverts a "Hide" property: the widget shows only when the value is exactly false, so null or
    /// a value of another type hides it.
    /// </summary>
    private T VisibleWhenNot<T>(string property, T widget) where T : Widget
    {
        Keep(widget, new PropertyBinding(this, property, v => widget.Visible = v is false));
        return widget;
    }
}
