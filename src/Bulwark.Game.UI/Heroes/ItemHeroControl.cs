using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Engine.Tasks;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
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

/// <summary>
/// One cell of a hero list: the hero's portrait, name, level, stars, combat power, lock, red dot and worn pieces,
/// and the hero team edits (at most five, no two of one hero type, the main hero never leaves).
/// </summary>
public sealed partial class ItemHeroControl : ObservableObject, ICell, IScrollerCellWidget
{
    public const int MaxStarMarks = 7;

    private readonly UIContext _context;
    private readonly Func<Theme?> _theme;
    private readonly List<ISubscription> _subscriptions = new();
    private readonly TutorialTargets? _targets;
    private Widget? _widget;
    private PlayerHeroRef _playerHero;
    private HeroLevelCapDataTableAsset? _levelCapTable;

    [ObservableProperty] private string _heroName = "";
    // The level and its cap, not their text: the text is read in the language shown when it is bound.
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(HeroLevelText))] private (int Level, int Cap) _heroLevel;
    [ObservableProperty] private bool _isHeroSelected;
    [ObservableProperty] private bool _isMainHero;
    [ObservableProperty] private bool _isLocked;
    [ObservableProperty] private bool _isNoti;
    [ObservableProperty] private string _elementBackgroundKey = "";
    [ObservableProperty] private bool _selected;
    [ObservableProperty] private string _heroIconKey = "";
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(HeroCPText))] private double _heroCP;
    [ObservableProperty] private int _stars;
    [ObservableProperty] private float _cellSizeHeight;
    [ObservableProperty] private float _cellSizeWidth;

    /// <summary>The main hero's cell is drawn larger than the others'.</summary>
    public static readonly (float Width, float Height) s_normalSize = (80f, 80f);

    /// <inheritdoc cref="s_normalSize"/>
    public static readonly (float Width, float Height) s_bigSize = (100f, 100f);

    /// <summary>" - Lv.12/20", or the localised "level_max" at the cap.</summary>
    public string HeroLevelText => HeroTexts.CellLevelText(HeroLevel.Level, HeroLevel.Cap);

    public ItemHeroControl(UIContext context, Func<Theme?> theme, TutorialTargets? targets = null)
    {
        _context = context;
        _theme = theme;
        _targets = targets;
        _worn = new WornEquipmentIcons(context, hideLevel: true);
    }

    private readonly WornEquipmentIcons _worn;

    /// <summary>One owned-equipment icon per piece the hero wears.</summary>
    public ControlContainer EquipmentContainer => _worn.Container;

    /// <summary>The put-into-team button, lent to the guided tutorial by the second cell.</summary>
    public TutorialTarget EquipTarget { get; } = new(TutorialUIRef.HERO_EQUIP);

    /// <summary>The portrait button, lent to the hero-upgrade soft tutorial by the first cell.</summary>
    public TutorialTarget MainHeroTarget { get; } = new(TutorialUIRef.MAIN_HERO);

    /// <summary>"CP: 1.000" for 999.6: a whole number, grouped with ".".</summary>
    public string HeroCPText => "CP: " + HeroCP.ToString("C0", NumberExtensions.Format);

    public bool Active { get; set; } = true;

    public string Name { get; set; } = "";

    public ResourceUid HeroUid => _playerHero.IsValid ? _playerHero.Uid : default;

    public int Index { get; private set; } = -1;

    public Task GenerateAsync(ICellData data)
    {
        var cell = (ItemHeroCellData)data;
        _subscriptions.ReleaseAll();
        var dataScope = _context.Hub.Subscriber.Scope(default(DataScope));
        var heroScope = _context.Hub.Subscriber.Scope(default(HeroScope));
        _subscriptions.Add(dataScope.Subscribe<UpdateEquippedEquipmentsMessage>(m => { if (m.HeroUid == HeroUid) UpdateEquipmentInfo().Forget(what: "worn equipment icons"); }));
        _subscriptions.Add(dataScope.Subscribe<UpdatedHeroInfoMessage>(m => { if (m.UpdateAll || m.HeroUid == HeroUid) UpdateHeroInfo(); }));
        _subscriptions.Add(dataScope.Subscribe<UpdatedHeroNotiMessage>(m => { if (m.HeroUid == HeroUid && _playerHero.IsValid) IsNoti = _playerHero.HasNoti; }));
        _subscriptions.Add(heroScope.Subscribe<SelectHeroMessage>(m => Selected = m.HeroUid == HeroUid));
        _subscriptions.Add(heroScope.Subscribe<DeSelectHeroMessage>(_ => Selected = false));
        Index = cell.Index;
        _playerHero = cell.playerHeroData;
        _levelCapTable = cell.levelCapTable;
        Stars = Math.Min(_playerHero.Star, MaxStarMarks);
        IsMainHero = _playerHero.HeroType.IsMainHero();
        IsHeroSelected = WorldGameSaveData.PlayerHeroOperation?.IsHeroSelected(_playerHero.Uid) == true;
        IsNoti = _playerHero.HasNoti;
        var size = IsMainHero ? s_bigSize : s_normalSize;
        CellSizeHeight = size.Height;
        CellSizeWidth = size.Width;
        Selected = false;
        if (cell.heroTable?.GetHeroData(_playerHero.HeroType) is { } row) ElementBackgroundKey = UISpriteKey.GetSpriteElementSmallBackground(row.Element);
        HeroIconKey = UISpriteKey.GetSpriteHeroBigIcon(_playerHero.HeroType);
        UpdateHeroInfo();
        WithdrawTargets();
        InitForTutorial();
        InitForSoftTutorial();
        // The icons come on their own: the cell shows at once.
        UpdateEquipmentInfo().Forget(what: "worn equipment icons");
        return Task.CompletedTask;
    }

    public async Task CleanupAsync()
    {
        _subscriptions.ReleaseAll();
        WithdrawTargets();
        await _worn.Clear();
    }

    private void InitForTutorial()
    {
        if (Index == TutorialConstants.HERO_INDEX_EQUIP && WorldGameSaveData.PlayerTutorialOperation is { Step: <= 6 }) RegisterFirst(EquipTarget);
    }

    private void InitForSoftTutorial()
    {
        if (Index == TutorialConstants.MAIN_HERO_INDEX
            && WorldGameSaveData.PlayerTutorialOperation is { } tutorial
            && !tutorial.IsCompleteSoftTutorial((int)SoftTutorialStep.Upgrade_Hero)) RegisterFirst(MainHeroTarget);
    }

    // The other hero list's cells come later and must not take over a target a live cell already lends.
    private void RegisterFirst(TutorialTarget target)
    {
        if (_targets is null || _targets.Find(target.Name) is not null) return;
        _targets.Register(target);
    }

    private void WithdrawTargets()
    {
        _targets?.Withdraw(EquipTarget);
        _targets?.Withdraw(MainHeroTarget);
    }

    public void OnBecomeVisible(ScrollerPanelSide side)
    {
    }

    public void OnBecomeInvisible(ScrollerPanelSide side)
    {
    }

    public void UpdateHeroInfo()
    {
        if (!_playerHero.IsValid) return;
        HeroCP = _playerHero.Cp;
        IsLocked = _playerHero.IsLocked;
        HeroName = HeroTexts.NameKey(_playerHero);
        HeroLevel = (_playerHero.Level, HeroTexts.LevelCap(_levelCapTable, _playerHero.Star));
    }

    /// <summary>Shows the worn pieces again.</summary>
    public Task UpdateEquipmentInfo() => _worn.Show(HeroUid);

    [RelayCommand]
    private void ShowInfo()
    {
        MainHeroTarget.Press();
        Publish(new SelectHeroMessage(HeroUid));
        _context.PlaySound?.Invoke(UISound.Click);
    }

    [RelayCommand]
    private void EquipHero()
    {
        // The tutorial hears the tap before the team change rebuilds the list and withdraws this cell's target.
        EquipTarget.Press();
        _context.PlaySound?.Invoke(UISound.Click);
        if (WorldGameSaveData.PlayerHeroOperation is not { } heroes) return;
        var team = heroes.GetSelectedHeroes();
        if (team.Count >= PlayerHeroOperation.MAX_HERO_COUNT)
        {
            Toast(L10nKeys.OUT_OF_HERO_SLOTS);
            return;
        }
        if (team.Values.Any(uid => uid.Id.HeroType == HeroUid.Id.HeroType))
        {
            Toast(L10nKeys.CANT_EQUIPPED_SAME_HERO);
            return;
        }
        using (WorldGameSaveData.Action())
        {
            IsHeroSelected = heroes.SelectHero(HeroUid, true);
            WorldGameSaveData.SaveData(false);
        }
        Publish(new EquipHeroMessage());
    }

    [RelayCommand]
    private void UnEquipHero()
    {
        if (IsMainHero || WorldGameSaveData.PlayerHeroOperation is not { } heroes) return;
        using (WorldGameSaveData.Action())
        {
            heroes.RemoveSelectedHero(HeroUid);
            WorldGameSaveData.SaveData(false);
        }
        IsHeroSelected = false;
        Publish(new UnEquipHeroMessage());
        _context.PlaySound?.Invoke(UISound.Click);
    }

    private void Toast(string key) =>
        _context.Hub.Publisher.Scope(new UIScope()).Publish(new ShowToastMessage(WorldL10n.Localize(key), 1f));

    private void Publish<T>(T message) where T : IMessage => _context.Hub.Publisher.Scope(default(HeroScope)).Publish(message);
}
