using Bulwark.Data.Database.Tables;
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
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Heroes;

/// <summary>One star-upgrade material: a tap chooses or releases him, silently.</summary>
public sealed partial class HeroUpgradeCell : ObservableObject, ICell, IScrollerCellWidget
{
    private readonly UIContext _context;
    private readonly Func<Theme?> _theme;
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

    public HeroUpgradeCell(UIContext context, Func<Theme?> theme)
    {
        _context = context;
        _theme = theme;
        _worn = new WornEquipmentIcons(context, hideLevel: false);
    }

    /// <summary>What a star-upgrade cell is built from: the candidate and the tables for his level and element.</summary>
    public sealed class Data(int index, bool isSelected, PlayerHeroRef heroData, HeroLevelCapDataTableAsset? levelCapTable, HeroDataTableAsset? heroTable)
        : CellData(index)
    {
        public PlayerHeroRef playerHeroData { get; } = heroData;

        public HeroLevelCapDataTableAsset? levelCapTable { get; } = levelCapTable;

        public HeroDataTableAsset? heroTable { get; } = heroTable;

        /// <summary>False when the list builds its data; the cell does not read it.</summary>
        public bool isSelected { get; } = isSelected;
    }

    /// <summary>The combat power in the general number format: 987.6 reads "CP: 987.6".</summary>
    public string HeroCPText => DisplayNumbers.Format("CP: {0}", HeroCP);

    /// <summary>One owned-equipment icon per piece the candidate wears.</summary>
    public ControlContainer EquipmentContainer => _worn.Container;

    public PlayerHeroRef PlayerHero => _playerHero;

    /// <summary>The cell's position in its list; -1 before it is filled.</summary>
    public int Index => _cellData?.Index ?? -1;

    public bool Active { get; set; } = true;

    public string Name { get; set; } = "";

    public async Task GenerateAsync(ICellData data)
    {
        _subscriptions.ReleaseAll();
        _subscriptions.Add(_context.Hub.Subscriber.Scope(default(HeroScope)).Subscribe<ForceUpdateHeroUpgradeCellMessage>(OnSelect));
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
    }

    /// <summary>Refreshes the combat power and starts the worn pieces' icons; the icons come on their own.</summary>
    public Task UpdateEquipmentInfo()
    {
        if (!_playerHero.IsValid) return Task.CompletedTask;
        HeroCP = _playerHero.Cp;
        _worn.Show(_playerHero.Uid).Forget(what: "worn equipment icons");
        return Task.CompletedTask;
    }

    public async Task CleanupAsync()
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

    [RelayCommand]
    private void Select()
    {
        if (IsHeroSelected) return;
        IsHeroSelected = true;
        Publish(new SelectHeroUpgradeCellMessage(true, _playerHero));
    }

    [RelayCommand]
    private void Deselect()
    {
        if (!IsHeroSelected) return;
        IsHeroSelected = false;
        Publish(new SelectHeroUpgradeCellMessage(false, _playerHero));
    }

    /// <summary>The panel's answer: only the cell of that hero takes its mark.</summary>
    public void OnSelect(ForceUpdateHeroUpgradeCellMessage message)
    {
        if (message.HeroData.IsValid && _playerHero.IsValid && message.HeroData.Uid == _playerHero.Uid) IsHeroSelected = message.IsSelected;
    }

    /// <summary>A tap on the cell: a chosen candidate is released, another one chosen.</summary>
    public void Tap()
    {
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
