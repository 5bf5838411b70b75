using System.ComponentModel;
using System.Windows.Input;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

/// <summary>The tile a feed or star-upgrade slot of the panel is drawn as: its hero's portrait and stars, a plain chip while empty.</summary>
public static class HeroMaterialSlotTile
{
    public const int TileSize = 140;

    /// <summary>What the tile shows of its slot, read on every change the slot announces.</summary>
    public readonly record struct Look(bool HasData, string HeroIconKey, int Stars, bool IsShown);

    /// <param name="handler">The slot's handler of its last tile, replaced so a rebuilt tile takes over from the one before.</param>
    /// <param name="hasDataProperty">The slot's flag that it holds a hero, which lights the tile.</param>
    public static Widget Build(Theme theme, string id, INotifyPropertyChanged slot, string hasDataProperty, ICommand deSelect, Func<Look> look, ref PropertyChangedEventHandler? handler)
    {
        var image = new Image { Width = 112, Height = 112, ResizeMode = ImageResizeMode.Stretch, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Top };
        var stars = Text(theme, TypeScale.Small, Palette.Accent, "", wrap: false);
        stars.HorizontalAlignment = HorizontalAlignment.Center;
        stars.VerticalAlignment = VerticalAlignment.Bottom;
        var tile = LitWhen(new Button { Width = TileSize, Height = TileSize, Content = new Panel { Widgets = { image, stars } }, Id = id }, theme, slot, hasDataProperty, Palette.ChipFill, Palette.Neutral);
        tile.Click += (_, _) => deSelect.Execute(null);
        void Show()
        {
            var now = look();
            image.Visible = stars.Visible = now.HasData;
            image.Renderable = now.HasData && theme.Sprites is { } icons && now.HeroIconKey.Length > 0 ? icons.Region(now.HeroIconKey) : null;
            stars.Text = new string('\u2605', now.Stars);
            tile.Visible = now.IsShown;
        }
        if (handler is not null) slot.PropertyChanged -= handler;
        handler = (_, _) => Show();
        slot.PropertyChanged += handler;
        Show();
        return tile;
    }
}
