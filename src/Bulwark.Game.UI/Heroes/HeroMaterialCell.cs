using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Data.Save;
using Bulwark.Engine.Tasks;
using Bulwark.UI.Menu.Tutorial;
using Bulwark.Views;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

/// <summary>
/// One candidate of a material list: portrait, name and level, stars, the pieces he wears, and its mark; a tap
/// toggles the mark.
/// </summary>
public sealed class HeroMaterialCell : ICell, IScrollerCellWidget
{
    public const int CellWidth = 1000;
    public const int CellHeight = 130;
    public const float WornIconScale = 0.5f;

    private readonly UIContext _context;
    private readonly Func<Theme?> _theme;
    private readonly HeroMaterialListControl _list;
    private Widget? _widget;
    private Button? _button;
    private Label? _text;
    private Image? _icon;

    public HeroMaterialCell(UIContext context, Func<Theme?> theme, HeroMaterialListControl list)
    {
        _context = context;
        _theme = theme;
        _list = list;
        _worn = new WornEquipmentIcons(context, hideLevel: false);
    }

    private readonly WornEquipmentIcons _worn;

    /// <summary>One owned-equipment icon per piece the candidate wears.</summary>
    public ControlContainer EquipmentContainer => _worn.Container;

    public HeroMaterialCellData? Data { get; private set; }

    /// <summary>The candidate's combat power as his list writes it; empty before the cell is bound.</summary>
    public string HeroCPText => Data is null ? "" : _list.HeroCPText(Data.Hero);

    /// <summary>The select button, lent by the feed list's first cell to the hero-upgrade soft tutorial.</summary>
    public TutorialTarget SelectTarget { get; } = new(TutorialUIRef.SELECT_FOOD);

    public bool Active { get; set; } = true;

    public string Name { get; set; } = "";

    /// <summary>The row's widget, built again once the texts changed language, so the row reads in the new one.</summary>
    public Widget Widget
    {
        get
        {
            if (_widget is not null && _widgetTextVersion == _context.TextVersion) return _widget;
            _widgetTextVersion = _context.TextVersion;
            return _widget = Build(_theme()!);
        }
    }

    private int _widgetTextVersion;

    private Widget Build(Theme theme)
    {
        _icon = new Image { Width = 110, Height = 110, ResizeMode = ImageResizeMode.Stretch, VerticalAlignment = VerticalAlignment.Center };
        _text = Text(theme, TypeScale.Caption, Palette.Text, wrap: false);
        _text.HorizontalAlignment = HorizontalAlignment.Left;
        _text.VerticalAlignment = VerticalAlignment.Center;
        var worn = new ControlContainerWidget(EquipmentContainer, theme, vertical: false, spacing: 6, scale: WornIconScale) { VerticalAlignment = VerticalAlignment.Center };
        var content = new Grid { ColumnSpacing = 20, Padding = new Thickness(12, 0) };
        content.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        content.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        content.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        Grid.SetColumn(_text, 1);
        Grid.SetColumn(worn, 2);
        content.Widgets.Add(_icon);
        content.Widgets.Add(_text);
        content.Widgets.Add(worn);
        _button = new Button { Width = CellWidth, Height = CellHeight, Content = content };
        _button.Click += (_, _) => Toggle();
        SelectTarget.Widget = _button;
        Refresh();
        return _button;
    }

    public void Toggle()
    {
        SelectTarget.Press();
        if (Data is not null) _list.Toggle(Data);
        Refresh();
    }

    /// <summary>Shows the hero and his mark.</summary>
    public void Refresh()
    {
        if (Data is null || _button is null || _text is null || _icon is null) return;
        var theme = _theme()!;
        var hero = Data.Hero;
        _text.Text = (Data.IsSelected ? "\u2714 " : "") + _context.Localize(HeroTexts.NameKey(hero))
            + HeroTexts.CellLevelText(hero.Level, HeroTexts.LevelCap(Data.LevelCapTable, hero.Star)) + "  " + new string('\u2605', Math.Min(hero.Star, 7))
            + "\n" + HeroCPText;
        _icon.Renderable = theme.Sprites is { } icons ? icons.Region(UISpriteKey.GetSpriteHeroBigIcon(hero.HeroType)) : null;
        Paint(_button, theme, Data.IsSelected ? Palette.Confirm : Palette.PanelFill);
    }

    public Task GenerateAsync(ICellData data)
    {
        Data = (HeroMaterialCellData)data;
        Refresh();
        _list.SoftTutorialTargets?.Withdraw(SelectTarget);
        InitForTutorial();
        // The icons come on their own: the cell shows at once.
        UpdateEquipmentInfo().Forget(what: "worn equipment icons");
        return Task.CompletedTask;
    }

    /// <summary>Shows the pieces the candidate wears.</summary>
    public Task UpdateEquipmentInfo() => Data is null ? _worn.Clear() : _worn.Show(Data.Hero.Uid);

    // Registering announces the button, on which the soft tutorial points at it.
    private void InitForTutorial()
    {
        if (Data?.Index == 0 && _list.SoftTutorialTargets is { } targets
            && WorldGameSaveData.PlayerTutorialOperation is { } tutorial
            && !tutorial.IsCompleteSoftTutorial((int)SoftTutorialStep.Upgrade_Hero)) targets.Register(SelectTarget);
    }

    public async Task CleanupAsync()
    {
        _list.SoftTutorialTargets?.Withdraw(SelectTarget);
        await _worn.Clear();
    }

    public void OnBecomeVisible(ScrollerPanelSide side)
    {
    }

    public void OnBecomeInvisible(ScrollerPanelSide side)
    {
    }
}
