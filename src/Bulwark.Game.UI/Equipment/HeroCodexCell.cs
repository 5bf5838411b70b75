/*
 * Fills and draws one tile of the hero grid. GenerateAsync turns the row of the cell data into
 * sprite keys, a text key and a star index; Build creates the widget tree once and binds it to
 * those properties, so showing another hero only changes property values. A tap on the button runs
 * OnSelectCommand, which hands the hero to the callback that came with the data.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;
using Myra.Graphics2D.TextureAtlases;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Equipment;

/// <summary>One hero of the hero codex grid: portrait on its element's frame, name and top star; a tap shows the hero.</summary>
public sealed partial class HeroCodexCell(UIContext context, Func<Theme?> theme) : ObservableObject, ICell, IScrollerCellWidget
{
    /// <summary>
    /// HeroCodexSheet sizes its grid and viewport from this width, and Build derives the text
    /// widths from it.
    /// </summary>
    public const int CellWidth = 190;
    // Room for a name of two lines under the portrait ("アルドリック隊長" does not fit one).
    public const int CellHeight = 280;

    /// <summary>
    /// Holds the bindings made in Build, one for each part of the tile that follows a property.
    /// </summary>
    private readonly List<IDisposable> _bindings = new();
    private Widget? _widget;
    private HeroData? _heroData;
    private Action<HeroData>? _selectAction;

    [ObservableProperty] private int _maxStarIndex;
    [ObservableProperty] private string _heroIconKey = "";
    [ObservableProperty] private string _heroBorderKey = "";
    [ObservableProperty] private string _heroBackgroundKey = "";
    [ObservableProperty] private string _heroNameKey = "";

    public bool Active { get; set; } = true;

    public string Name { get; set; } = "";

    public HeroData? Hero => _heroData;

    public Task GenerateAsync(ICellData data)
    {
        // The cast demands HeroCodexCellData; cell data of another type throws here.
        var cell = (HeroCodexCellData)data;
        _heroData = cell.heroData;
        _selectAction = cell.selectAction;
        // Stored as an index one below the star count, which the star binding in Build adds back:
        // a hero with Star 5 gives 4 here and five stars on the tile.
        MaxStarIndex = _heroData.Star - 1;
        HeroIconKey = UISpriteKey.GetSpriteHero((HeroType)_heroData.Id);
        HeroBorderKey = UISpriteKey.GetSpriteElementBorder(_heroData.Element);
        HeroBackgroundKey = UISpriteKey.GetSpriteElementBackground(_heroData.Element);
        HeroNameKey = string.Format(System.Globalization.CultureInfo.InvariantCulture, L10nKeys.HERO_NAME, _heroData.Id);
        return Task.CompletedTask;
    }

    public Task CleanupAsync() => Task.CompletedTask;

    public void OnBecomeVisible(ScrollerPanelSide side)
    {
    }

    public void OnBecomeInvisible(ScrollerPanelSide side)
    {
    }

    /// <summary>
    /// Created on first use and then kept, so the button's click and the TapNames registration
    /// share one command instance.
    /// </summary>
    private IRelayCommand? _onSelectCommand;

    /// <summary>The tap on the cell (named by hand: the command generator drops a leading "On").</summary>
    public IRelayCommand OnSelectCommand => _onSelectCommand ??= new RelayCommand(OnSelect);

    public void OnSelect()
    {
        context.PlaySound?.Invoke(UISound.Click);
        // The click sounds even when no hero has been assigned yet; only the callback is skipped.
        if (_heroData is not null) _selectAction?.Invoke(_heroData);
    }

    /// <summary>
    /// Built on first access and reused afterwards. The theme function must return a theme by then,
    /// since Build uses it without a null check.
    /// </summary>
    public Widget Widget => _widget ??= Build(theme()!);

    private Widget Build(Theme look)
    {
        var icon = new Image { Width = 140, Height = 140, ResizeMode = ImageResizeMode.Stretch, HorizontalAlignment = HorizontalAlignment.Center };
        // An empty key, as before the first GenerateAsync, or a theme without sprites leaves the
        // image blank instead of looking up a region.
        _bindings.Add(new PropertyBinding(this, nameof(HeroIconKey), v => icon.Renderable = look.Sprites is { } icons && v is string key && key.Length > 0 ? icons.Region(key) : null));
        var name = Text(look, TypeScale.Small, Palette.Text, wrap: true);
        name.Width = CellWidth - 8;
        _bindings.Add(Localized(name, this, context, binder => binder.SetEntry(nameof(HeroNameKey))));
        var stars = Text(look, TypeScale.Small, Palette.Accent, wrap: false);
        // The clamp keeps the count between 0 and 7, so an index of -1 draws no star and an index
        // of 9 draws seven.
        _bindings.Add(new PropertyBinding(this, nameof(MaxStarIndex), v => stars.Text = StarsText(look, Math.Clamp((v is int n ? n : 0) + 1, 0, 7), CellWidth - 16)));
        var button = new Button
        {
            Width = CellWidth, Height = CellHeight, Background = look.Chip,
            Content = new VerticalStackPanel { Spacing = 4, VerticalAlignment = VerticalAlignment.Center, Widgets = { icon, name, stars } },
        };
        button.Click += (_, _) => OnSelectCommand.Execute(null);
        Framework.Map.TapNames.Runs(button, OnSelectCommand);
        return button;
    }
}
