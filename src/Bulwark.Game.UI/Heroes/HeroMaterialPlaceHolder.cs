using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Theming;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

/// <summary>
/// What the feed and star-upgrade slots of the panel share: a chosen hero's portrait, name, level and stars, and a
/// tap that hands him back to the panel. An emptied slot keeps its last hero's texts, hidden.
/// </summary>
public abstract partial class HeroMaterialPlaceHolder : ObservableObject
{
    public const int TileSize = 140;

    private PlayerHeroRef _data;
    private HeroLevelCapDataTableAsset? _levelCapTable;
    private Action<PlayerHeroRef>? _deselect;
    private System.ComponentModel.PropertyChangedEventHandler? _tileHandler;

    [ObservableProperty] private bool _hasData;
    [ObservableProperty] private string _heroName = "";
    [ObservableProperty] private string _heroLevelText = "";
    [ObservableProperty] private string _heroIconKey = "";
    [ObservableProperty] private int _stars;
    [ObservableProperty] private bool _isShown = true;

    /// <summary>The hero shown; none for an empty slot.</summary>
    public PlayerHeroRef PlayerHeroData => _data;

    protected void Init(HeroLevelCapDataTableAsset? levelCapTable, Action<PlayerHeroRef> deselectAction)
    {
        _levelCapTable = levelCapTable;
        _deselect = deselectAction;
        SetData(default);
    }

    public void SetData(PlayerHeroRef data)
    {
        _data = data;
        if (!data.IsValid)
        {
            HasData = false;
            return;
        }
        HasData = true;
        HeroName = HeroTexts.NameKey(data);
        HeroLevelText = HeroTexts.CellLevelText(data.Level, HeroTexts.LevelCap(_levelCapTable, data.Star));
        HeroIconKey = UISpriteKey.GetSpriteHeroBigIcon(data.HeroType);
        Stars = Math.Min(data.Star, HeroMaterialCellBase.MaxStarMarks);
    }

    [RelayCommand]
    private void DeSelect()
    {
        if (HasData && _deselect is { } deselect) deselect(_data);
    }

    /// <summary>The slot's tile: the portrait and stars of its hero, a plain chip while empty.</summary>
    public Widget BuildWidget(Theme theme, string id)
    {
        var image = new Image { Width = 112, Height = 112, ResizeMode = ImageResizeMode.Stretch, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Top };
        var stars = Text(theme, TypeScale.Small, Palette.Accent, "", wrap: false);
        stars.HorizontalAlignment = HorizontalAlignment.Center;
        stars.VerticalAlignment = VerticalAlignment.Bottom;
        var tile = new Button { Width = TileSize, Height = TileSize, Content = new Panel { Widgets = { image, stars } }, Id = id };
        tile.Click += (_, _) => DeSelectCommand.Execute(null);
        void Show()
        {
            Paint(tile, theme, HasData ? Palette.Neutral : Palette.ChipFill);
            image.Visible = stars.Visible = HasData;
            image.Renderable = HasData && theme.Sprites is { } icons && HeroIconKey.Length > 0 ? icons.Region(HeroIconKey) : null;
            stars.Text = new string('\u2605', Stars);
            tile.Visible = IsShown;
        }
        // A rebuilt tile takes over from the one before.
        if (_tileHandler is not null) PropertyChanged -= _tileHandler;
        _tileHandler = (_, _) => Show();
        PropertyChanged += _tileHandler;
        Show();
        return tile;
    }
}
