/*
 * Keeps one candidate row of a material list: its data, its mark and its Myra widget.
 * GenerateAsync binds a candidate and fills the observable properties, and OnPropertyChanged
 * redraws the row through Refresh. The widget is built when Widget is first read, before or after
 * binding. Tap runs the Select or Deselect command, which flips the mark and publishes the choice,
 * while ForceMark sets the mark without publishing. Derived classes supply the combat power text,
 * the force-update subscription and the selection message, and can hook into the tutorial, build
 * and tap steps.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Menu;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

/// <summary>
/// What the feed and star-upgrade candidates' cells share: portrait on the element's background, name and level,
/// stars, combat power, the pieces the candidate wears, and a mark that the cell's own commands and the panel's
/// force-update messages set.
/// </summary>
public abstract partial class HeroMaterialCellBase : ObservableObject, ICell, IScrollerCellWidget
{
    public const int CellWidth = 1000;
    public const int CellHeight = 130;
    public const float WornIconScale = 0.5f;
    /// <summary>
    /// Upper limit of stars drawn in the row, which keeps the text line short.
    /// </summary>
    public const int MaxStarMarks = 7;

    /// <summary>
    /// A function rather than a theme, so Build and Refresh use the theme current at the time of
    /// the call.
    /// </summary>
    private readonly Func<Theme?> _theme;
    private readonly List<ISubscription> _subscriptions = new();
    private readonly WornEquipmentIcons _worn;
    private HeroMaterialCellData? _cellData;
    private PlayerHeroRef _playerHero;
    private HeroLevelCapDataTableAsset? _levelCapTable;
    private HeroDataTableAsset? _heroTable;
    private Widget? _widget;
    private Button? _button;
    private Label? _text;
    private Image? _background;
    private Image? _icon;
    /// <summary>
    /// The context's text version at the last build; a different one makes Widget build the row
    /// again.
    /// </summary>
    private int _widgetTextVersion;

    [ObservableProperty] private string _heroName = "";
    [ObservableProperty] private string _heroLevelText = "";
    /// <summary>
    /// The generated setter raises a change only when the value differs, and that change redraws
    /// the row.
    /// </summary>
    [ObservableProperty] private bool _isHeroSelected;
    [ObservableProperty] private string _elementBackgroundKey = "";
    [ObservableProperty] private string _heroIconKey = "";
    /// <summary>
    /// HeroCPText is computed by the derived class, so its change has to be announced along with
    /// this value.
    /// </summary>
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(HeroCPText))] private float _heroCP;
    [ObservableProperty] private int _stars;

    protected HeroMaterialCellBase(UIContext context, Func<Theme?> theme)
    {
        Context = context;
        _theme = theme;
        _worn = new WornEquipmentIcons(context, hideLevel: false);
    }

    protected UIContext Context { get; }

    /// <summary>"CP: " and the candidate's stored combat power, as this list writes it.</summary>
    public abstract string HeroCPText { get; }

    /// <summary>One owned-equipment icon per piece the candidate wears.</summary>
    public ControlContainer EquipmentContainer => _worn.Container;

    public PlayerHeroRef PlayerHero => _playerHero;

    /// <summary>The cell's position in its list; -1 before it is filled.</summary>
    public int Index => _cellData?.Index ?? -1;

    public bool Active { get; set; } = true;

    public string Name { get; set; } = "";

    /// <summary>Subscribes the cell to its list's force-update message.</summary>
    protected abstract ISubscription SubscribeForceUpdate(ScopedSubscriber<HeroScope> heroScope);

    /// <summary>Tells the panel that the candidate was chosen or released.</summary>
    protected abstract void PublishSelection(bool isSelected, PlayerHeroRef hero);

    /// <summary>
    /// Uses the same scope in which GenerateAsync subscribes, so the panel and its cells hear each
    /// other there.
    /// </summary>
    protected void Publish<T>(T message) where T : IMessage => Context.Hub.Publisher.Scope(default(HeroScope)).Publish(message);

    /// <summary>
    /// Can run again on the same cell for another candidate, so it starts by dropping the former
    /// subscription.
    /// </summary>
    public async Task GenerateAsync(ICellData data)
    {
        _subscriptions.ReleaseAll();
        _subscriptions.Add(SubscribeForceUpdate(Context.Hub.Subscriber.Scope(default(HeroScope))));
        var cell = (HeroMaterialCellData)data;
        _cellData = cell;
        // Set before the properties below, because each change calls Refresh, which reads this
        // record and draws nothing while it is invalid.
        _playerHero = cell.playerHeroData;
        _levelCapTable = cell.levelCapTable;
        _heroTable = cell.heroTable;
        // A hero of 9 stars shows 7 marks and one of 3 shows 3. The level cap below still uses the
        // real star.
        Stars = Math.Min(_playerHero.Star, MaxStarMarks);
        // Holds the localisation key; Refresh translates it, so a rebuilt row reads in the current
        // language.
        HeroName = HeroTexts.NameKey(_playerHero);
        HeroLevelText = HeroTexts.CellLevelText(_playerHero.Level, HeroTexts.LevelCap(_levelCapTable, _playerHero.Star));
        // Left empty when the table or the hero's row is missing; Refresh then draws no
        // background.
        ElementBackgroundKey = _heroTable?.GetHeroData(_playerHero.HeroType) is { } row ? UISpriteKey.GetSpriteElementSmallBackground(row.Element) : "";
        HeroIconKey = UISpriteKey.GetSpriteHeroBigIcon(_playerHero.HeroType);
        // Removes the former candidate's icons before those of the new one are requested.
        await _worn.Clear();
        await UpdateEquipmentInfo();
        // Runs last, when the record and Index already describe the new candidate, so an override
        // can rely on both.
        InitForTutorial();
    }

    /// <summary>Refreshes the combat power and starts the worn pieces' icons; the icons come on their own.</summary>
    public Task UpdateEquipmentInfo()
    {
        if (!_playerHero.IsValid) return Task.CompletedTask;
        HeroCP = _playerHero.Cp;
        // Not awaited, so a row appears without waiting for its icons.
        _worn.Show(_playerHero.Uid).Forget(what: "worn equipment icons");
        return Task.CompletedTask;
    }

    /// <summary>
    /// Does nothing by default; an override can lend the cell's button to the tutorial here.
    /// </summary>
    protected virtual void InitForTutorial()
    {
    }

    /// <summary>
    /// An override has to call this one too, or the subscription and the worn icons stay behind.
    /// </summary>
    public virtual async Task CleanupAsync()
    {
        _subscriptions.ReleaseAll();
        await _worn.Clear();
    }

    public void OnBecomeVisible(ScrollerPanelSide side)
    {
    }

    public void OnBecomeInvisible(ScrollerPanelSide side)
    {
    }

    /// <summary>
    /// Does nothing when the mark is already set, so one choice publishes one message. The mark is
    /// set before publishing, so a force-update sent in answer during that call has the last word.
    /// </summary>
    [RelayCommand]
    private void Select()
    {
        if (IsHeroSelected) return;
        IsHeroSelected = true;
        PublishSelection(true, _playerHero);
    }

    /// <summary>
    /// Mirror of Select: a cell without a mark publishes nothing.
    /// </summary>
    [RelayCommand]
    private void Deselect()
    {
        if (!IsHeroSelected) return;
        IsHeroSelected = false;
        PublishSelection(false, _playerHero);
    }

    /// <summary>A force-update message: only the cell of that hero takes its mark.</summary>
    protected void ForceMark(bool isSelected, PlayerHeroRef hero)
    {
        // Publishes nothing, so a mark set by the panel is not reported back to it as a new
        // choice.
        if (hero.IsValid && _playerHero.IsValid && hero.Uid == _playerHero.Uid) IsHeroSelected = isSelected;
    }

    /// <summary>A tap on the cell: a chosen candidate is released, another one chosen.</summary>
    public void Tap()
    {
        // The hook runs before the mark changes, so an override still sees the state from before
        // the tap.
        Tapped();
        if (IsHeroSelected) DeselectCommand.Execute(null);
        else SelectCommand.Execute(null);
    }

    protected virtual void Tapped()
    {
    }

    /// <summary>The row's widget, built again once the texts changed language, so the row reads in the new one.</summary>
    public Widget Widget
    {
        get
        {
            // The same widget is returned until the text version moves on; the fields then point
            // at the new build and the old one is no longer updated.
            if (_widget is not null && _widgetTextVersion == Context.TextVersion) return _widget;
            _widgetTextVersion = Context.TextVersion;
            return _widget = Build(_theme()!);
        }
    }

    /// <summary>The cell's button, lent to the tutorial by the feed list's first cell.</summary>
    protected Button? Button => _button;

    private Widget Build(Theme theme)
    {
        _background = new Image { Width = 110, Height = 110, ResizeMode = ImageResizeMode.Stretch };
        _icon = new Image { Width = 110, Height = 110, ResizeMode = ImageResizeMode.Stretch };
        // The background is added first so that the portrait is drawn over it.
        var portrait = new Panel { Width = 110, Height = 110, VerticalAlignment = VerticalAlignment.Center, Widgets = { _background, _icon } };
        _text = Text(theme, TypeScale.Caption, Palette.Text, wrap: false);
        _text.HorizontalAlignment = HorizontalAlignment.Left;
        _text.VerticalAlignment = VerticalAlignment.Center;
        var worn = new ControlContainerWidget(EquipmentContainer, theme, vertical: false, spacing: 6, scale: WornIconScale) { VerticalAlignment = VerticalAlignment.Center };
        var content = new Grid { ColumnSpacing = 20, Padding = new Thickness(12, 0) };
        content.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        // The text column takes the width left over by the portrait and the worn icons.
        content.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        content.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        Grid.SetColumn(_text, 1);
        Grid.SetColumn(worn, 2);
        content.Widgets.Add(portrait);
        content.Widgets.Add(_text);
        content.Widgets.Add(worn);
        _button = new Button { Width = CellWidth, Height = CellHeight, Content = content };
        _button.Click += (_, _) => Tap();
        // The Button property is already set at this point, so an override may use either it or
        // the argument.
        Built(_button);
        // Draws values bound before the widget existed; their change events found no widget to
        // update.
        Refresh();
        return _button;
    }

    protected virtual void Built(Button button)
    {
    }

    /// <summary>
    /// Runs for each announced property, HeroCPText included, so binding one candidate can redraw
    /// the row several times.
    /// </summary>
    protected override void OnPropertyChanged(System.ComponentModel.PropertyChangedEventArgs e)
    {
        base.OnPropertyChanged(e);
        Refresh();
    }

    private void Refresh()
    {
        // Binding and building may come in either order; nothing is drawn until both are done.
        if (_button is null || _text is null || _icon is null || _background is null || !_playerHero.IsValid) return;
        var theme = _theme()!;
        // A marked hero of 3 stars reads as a tick, his name and level, two spaces and three
        // stars, with the combat power on the second line.
        _text.Text = (IsHeroSelected ? "\u2714 " : "") + Context.Localize(HeroName) + HeroLevelText + "  " + new string('\u2605', Stars) + "\n" + HeroCPText;
        // Setting null when there are no sprites or no key also clears the picture of an earlier
        // candidate.
        _icon.Renderable = theme.Sprites is { } icons && HeroIconKey.Length > 0 ? icons.Region(HeroIconKey) : null;
        _background.Renderable = theme.Sprites is { } backs && ElementBackgroundKey.Length > 0 ? backs.Region(ElementBackgroundKey) : null;
        Paint(_button, theme, IsHeroSelected ? Palette.Confirm : Palette.PanelFill);
    }
}
