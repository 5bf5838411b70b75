using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;
using Bulwark.UI.Menu.Tutorial;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Heroes;

/// <summary>One feed candidate: a tap chooses or releases him, with a click.</summary>
public sealed partial class HeroEnhanceCell : ObservableObject, ICell, IScrollerCellWidget
{
    private readonly UIContext _context;
    private readonly Func<Theme?> _theme;
    private readonly TutorialTargets? _targets;
    private readonly List<ISubscription> _subscriptions = new();
    private readonly WornEquipmentIcons _worn;
    private Data? _cellData;
    private PlayerHeroRef _playerHero;
    private HeroLevelCapDataTableAsset? _levelCapTable;
    private HeroDataTableAsset? _heroTable;
    private HeroMaterialCellRow? _row;
    private int _rowTextVersion;

    [ObservableProperty] private string _heroName = "";
    [ObservableProperty] private string _heroLevelText = "";
    [ObservableProperty] private bool _isHeroSelected;
    [ObservableProperty] private string _elementBackgroundKey = "";
    [ObservableProperty] private string _heroIconKey = "";
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(HeroCPText))] private float _heroCP;
    [ObservableProperty] private int _stars;

    public HeroEnhanceCell(UIContext context, Func<Theme?> theme, TutorialTargets? targets = null)
    {
        _context = context;
        _theme = theme;
        _targets = targets;
        _worn = new WornEquipmentIcons(context, hideLevel: false);
    }

    /// <summary>What a feed cell is built from: the candidate and the tables for his level and element.</summary>
    public sealed class Data(int index, bool isSelected, PlayerHeroRef heroData, HeroLevelCapDataTableAsset? levelCapTable, HeroDataTableAsset? heroTable)
        : CellData(index)
    {
        public PlayerHeroRef playerHeroData { get; } = heroData;

        public HeroLevelCapDataTableAsset? levelCapTable { get; } = levelCapTable;

        public HeroDataTableAsset? heroTable { get; } = heroTable;

        /// <summary>False when the list builds its data; the cell does not read it.</summary>
        public bool isSelected { get; } = isSelected;
    }

    /// <summary>The combat power truncated: 987.6 reads "CP: 987".</summary>
    public string HeroCPText => DisplayNumbers.Format("CP: {0}", (int)HeroCP);

    /// <summary>One owned-equipment icon per piece the candidate wears.</summary>
    public ControlContainer EquipmentContainer => _worn.Container;

    public PlayerHeroRef PlayerHero => _playerHero;

    /// <summary>The cell's position in its list; -1 before it is filled.</summary>
    public int Index => _cellData?.Index ?? -1;

    public bool Active { get; set; } = true;

    public string Name { get; set; } = "";

    /// <summary>The select button, lent by the first cell to the hero-upgrade soft tutorial.</summary>
    public TutorialTarget SelectTarget { get; } = new(TutorialUIRef.SELECT_FOOD);

    public async Task GenerateAsync(ICellData data)
    {
        _subscriptions.ReleaseAll();
        _subscriptions.Add(_context.Hub.Subscriber.Scope(default(HeroScope)).Subscribe<ForceUpdateHeroEnhanceCellMessage>(OnSelect));
        var cell = (Data)data;
        _cellData = cell;
        _playerHero = cell.playerHeroData;
        _levelCapTable = cell.levelCapTable;
        _heroTable = cell.heroTable;
        Stars = Math.Min(_playerHero.Star, HeroMaterialCellRow.MaxStarMarks);
        HeroName = HeroTexts.NameKey(_playerHero);
        HeroLevelText = HeroTexts.CellLevelText(_playerHero.Level, HeroTexts.LevelCap(_levelCapTable, _playerHero.Star));
        ElementBackgroundKey = _heroTable?.GetHeroData(_playerHero.HeroType) is { } row ? UISpriteKey.GetSpriteElementSmallBackground(row.Element) : "";
        HeroIconKey = UISpriteKey.GetSpriteHeroBigIcon(_playerHero.HeroType);
        await _worn.Clear();
        await UpdateEquipmentInfo();
        InitForTutorial();
    }

    /// <summary>Refreshes the combat power and starts the worn pieces' icons; the icons come on their own.</summary>
    public Task UpdateEquipmentInfo()
    {
        if (!_playerHero.IsValid) return Task.CompletedTask;
        HeroCP = _playerHero.Cp;
        _worn.Show(_playerHero.Uid).Forget(what: "worn equipment icons");
        return Task.CompletedTask;
    }

    // Registering announces the button, on which the soft tutorial points at it.
    private void InitForTutorial()
    {
        _targets?.Withdraw(SelectTarget);
        if (Index == 0 && _targets is { } targets && WorldGameSaveData.PlayerTutorialOperation is { } tutorial
            && !tutorial.IsCompleteSoftTutorial((int)SoftTutorialStep.Upgrade_Hero)) targets.Register(SelectTarget);
    }

    public async Task CleanupAsync()
    {
        _targets?.Withdraw(SelectTarget);
        _subscriptions.ReleaseAll();
        await _worn.Clear();
    }

    public void OnBecomeVisible(ScrollerPanelSide side)
    {
    }

    public void OnBecomeInvisible(ScrollerPanelSide side)
    {
    }

    [RelayCommand]
    private void Select()
    {
        if (IsHeroSelected) return;
        IsHeroSelected = true;
        Publish(new SelectHeroEnhanceCellMessage(true, _playerHero));
        _context.PlaySound?.Invoke(UISound.Click);
    }

    [RelayCommand]
    private void Deselect()
    {
        if (!IsHeroSelected) return;
        IsHeroSelected = false;
        Publish(new SelectHeroEnhanceCellMessage(false, _playerHero));
        _context.PlaySound?.Invoke(UISound.Click);
    }

    /// <summary>The panel's answer: only the cell of that hero takes its mark.</summary>
    public void OnSelect(ForceUpdateHeroEnhanceCellMessage message)
    {
        if (message.HeroData.IsValid && _playerHero.IsValid && message.HeroData.Uid == _playerHero.Uid) IsHeroSelected = message.IsSelected;
    }

    /// <summary>A tap on the cell: a chosen candidate is released, another one chosen.</summary>
    public void Tap()
    {
        SelectTarget.Press();
        if (IsHeroSelected) DeselectCommand.Execute(null);
        else SelectCommand.Execute(null);
    }

    private void Publish<T>(T message) where T : IMessage => _context.Hub.Publisher.Scope(default(HeroScope)).Publish(message);

    /// <summary>The row's widget, built again once the texts changed language, so the row reads in the new one.</summary>
    public Widget Widget
    {
        get
        {
            if (_row is not null && _rowTextVersion == _context.TextVersion) return _row.Button;
            _rowTextVersion = _context.TextVersion;
            _row = HeroMaterialCellRow.Build(_theme()!, EquipmentContainer, Tap, this, nameof(IsHeroSelected));
            SelectTarget.Widget = _row.Button;
            Refresh();
            return _row.Button;
        }
    }

    protected override void OnPropertyChanged(System.ComponentModel.PropertyChangedEventArgs e)
    {
        base.OnPropertyChanged(e);
        Refresh();
    }

    private void Refresh()
    {
        if (_row is null || !_playerHero.IsValid) return;
        _row.Show(_theme()!, _context, IsHeroSelected, HeroName, HeroLevelText, Stars, HeroCPText, HeroIconKey, ElementBackgroundKey);
    }
}
