using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Services.Cloud;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Equipment;

/// <summary>
/// Raises one piece by feeding it other pieces of its type that nobody wears and nobody locked
/// ("ui-modal-equipment-enhance"), at 4 gold per point of their value, with a preview of the level reached.
/// </summary>
public sealed partial class EquipmentEnhanceModal : Modal
{
    public const int CellsPerRow = 4;

    /// <summary>Stars with a select-all button; higher stars are picked one by one.</summary>
    public static readonly int[] SelectAllStars = [1, 2, 3, 4];

    private readonly LatestWinsGate _list = new();
    private readonly LatestWinsGate _info = new();
    private readonly Dictionary<ResourceUid, float> _selectedEquipments = new();
    private readonly Dictionary<int, bool> _filterValues = new();
    private List<EquipmentEnhanceCellData> _cellDataList = new();
    private EquipmentTables _tables = null!;
    private PlayerEquipmentRef _playerEquipmentData;
    private Theme? _theme;
    private bool _listReady;

    [ObservableProperty] private bool _isEmpty;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(GoldRequired))] private float _currentBonusExp;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(BonusLevelText))] private int _bonusLevel;
    [ObservableProperty] private bool _canShowBonusLevel;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(ExpText), nameof(ExpFill))] private int _currentExpInLevel;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(ExpText), nameof(ExpFill))] private int _currentMaxExpInLevel;
    [ObservableProperty] private bool _showSelectAll;

    /// <summary>Seconds between building the material list and handing it to the grid.</summary>
    public float UpdateListDelay { get; set; } = 0.2f;

    public string BonusLevelText => "+" + BonusLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string ExpText => string.Format(System.Globalization.CultureInfo.InvariantCulture, "exp {0} / {1}", CurrentExpInLevel, CurrentMaxExpInLevel);

    /// <summary>The filled part of the experience bar, 0 to 1.</summary>
    public float ExpFill => CurrentMaxExpInLevel >= 1 ? Math.Min((float)CurrentExpInLevel / CurrentMaxExpInLevel, 1f) : 0f;

    public int GoldRequired => EquipmentRules.GoldFor(CurrentBonusExp);

    public GridUnlimitedScroller Scroller { get; } = new(EquipmentIconCell.CellWidth, EquipmentIconCell.CellHeight, 12, 12, CellsPerRow)
    {
        ViewportWidth = CellsPerRow * EquipmentIconCell.CellWidth + (CellsPerRow - 1) * 12,
        ViewportHeight = 450,
    };

    public ControlContainer EquipmentIconContainer { get; private set; } = null!;
    public ControlContainer EquipmentInfoContainer { get; private set; } = null!;

    public PlayerEquipmentRef Target => _playerEquipmentData;

    public IReadOnlyList<EquipmentEnhanceCellData> Materials => _cellDataList;

    public IReadOnlyDictionary<ResourceUid, float> SelectedEquipments => _selectedEquipments;

    /// <summary>The last material list handed to the grid; finished once the grid shows it.</summary>
    public Task ListBuilt { get; private set; } = Task.CompletedTask;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        var data = args.Required<EquipmentEnhanceModalData>(nameof(EquipmentEnhanceModal));
        EquipmentIconContainer ??= new ControlContainer("Icon", Context);
        EquipmentInfoContainer ??= new ControlContainer("Info", Context);
        _tables = new EquipmentTables(Context.Log);
        _playerEquipmentData = WorldGameSaveData.PlayerEquipmentOperation?.GetEquipment(data.equipmentUid) ?? default;
        if (!_playerEquipmentData.IsValid)
        {
            Context.Log.Warning("The enhancement opened for {EquipmentUid}, which is not owned", data.equipmentUid.Raw);
            return;
        }
        _ = EquipmentIconContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_RESOURCE_GENERATED_EQUIPMENT), new object[]
        {
            new GeneratedEquipmentResourceControlData(data.equipmentUid, default, false, true, true, GeneratedEquipmentResourceControlData.DoNothing),
        });
        ListBuilt = UpdateUI();
    }

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        ShowSelectAll = false;
        return base.WillEnter(args);
    }

    public override void BecameTopAgain()
    {
        base.BecameTopAgain();
        ShowSelectAll = false;
    }

    /// <summary>Clears the selection and rebuilds the material list; cells of the list it replaces change nothing meanwhile.</summary>
    public Task UpdateUI()
    {
        _listReady = false;
        _selectedEquipments.Clear();
        _filterValues.Clear();
        CurrentBonusExp = 0;
        RecalculateLevel(false);
        UpdateEquipmentInfo();
        var list = new List<EquipmentEnhanceCellData>();
        if (WorldGameSaveData.PlayerEquipmentOperation is { Data: not null } equipment)
            foreach (var piece in equipment.GetEquipmentsByType(EquipmentRules.SlotType(_playerEquipmentData.Uid)))
                if (IsMaterial(piece)) list.Add(new EquipmentEnhanceCellData(list.Count, piece, OnSelectCell));
        _cellDataList = list;
        IsEmpty = list.Count == 0;
        return _list.Run(async token =>
        {
            await Context.Frames.Delay(UpdateListDelay, false, token);
            try
            {
                Scroller.Generate(() => new EquipmentEnhanceCell(Context, () => _theme), list.Cast<ICellData>().ToList(), "material");
                _listReady = true;
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                Context.Log.Error(e, "The enhancement's material list failed to show");
            }
        }, Lifetime);
    }

    private bool IsMaterial(PlayerEquipmentRef piece) => !piece.Equipped && !piece.IsLocked && piece.Uid != _playerEquipmentData.Uid;

    /// <summary>
    /// Marks or unmarks one material. A piece no longer owned (consumed by the last enhancement), one already
    /// marked, or any tap while the list is being rebuilt changes nothing; the total is always the sum of the marks.
    /// </summary>
    public void OnSelectCell(bool selected, PlayerEquipmentRef piece) => Mark(selected, piece, _listReady);

    // A tap counts only once the list it came from is shown; select-all works on the new list's data at once.
    private void Mark(bool selected, PlayerEquipmentRef piece, bool listShown)
    {
        var cell = _cellDataList.Find(c => c.playerEquipmentData.Uid == piece.Uid);
        var owned = WorldGameSaveData.PlayerEquipmentOperation?.GetEquipment(piece.Uid) is { IsValid: true } live && IsMaterial(live);
        if (selected && (!listShown || cell is null || !owned || _selectedEquipments.ContainsKey(piece.Uid)))
        {
            if (cell is not null) cell.isSelected = _selectedEquipments.ContainsKey(piece.Uid);
            return;
        }
        if (selected) _selectedEquipments[piece.Uid] = EquipmentRules.MaterialValue(piece, _tables);
        else if (!_selectedEquipments.Remove(piece.Uid)) return;
        CurrentBonusExp = _selectedEquipments.Values.Sum();
        RecalculateLevel(true);
    }

    /// <summary>Projects the level the marked materials reach; the detail panel follows only a change of the levels gained.</summary>
    public void RecalculateLevel(bool shouldUpdateInfoUI)
    {
        if (!_playerEquipmentData.IsValid) return;
        var pool = CurrentBonusExp + _playerEquipmentData.CurrentExp;
        var baseExp = BaseExp();
        var projection = LevelProjection.Of(pool, baseExp, _playerEquipmentData.Level, _tables.Levels?.MaxLevel ?? 0, level => _tables.Level(level)?.Multiplier);
        CurrentExpInLevel = projection.CurrentExpInLevel;
        CurrentMaxExpInLevel = projection.CurrentMaxExpInLevel;
        if (projection.BonusLevel != BonusLevel)
        {
            BonusLevel = projection.BonusLevel;
            if (shouldUpdateInfoUI) UpdateEquipmentInfo();
        }
        CanShowBonusLevel = BonusLevel > 0;
    }

    private float BaseExp() =>
        _tables.Star(_playerEquipmentData.Star) is { } star && _tables.Model(EquipmentRules.ModelId(_playerEquipmentData.Uid)) is { } model ? star.ExpMultiplier * model.UpgradeExp : 0f;

    private void UpdateEquipmentInfo()
    {
        var compared = _playerEquipmentData.Level + BonusLevel;
        _ = _info.Run(async token =>
        {
            await EquipmentInfoContainer.Cleanup(ReadOnlyMemory<object>.Empty);
            token.ThrowIfCancellationRequested();
            await EquipmentInfoContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_EQUIPMENT_ACTIONS_ITEM), new object[]
            {
                new EquipmentActionsItemControlData(false, false, _playerEquipmentData.Uid, default, compared, true),
            });
        }, Lifetime);
    }

    [RelayCommand] private void SelectAllCommon() => SelectAll(1);
    [RelayCommand] private void SelectAllFine() => SelectAll(2);
    [RelayCommand] private void SelectAllRare() => SelectAll(3);
    [RelayCommand] private void SelectAllEpic() => SelectAll(4);

    /// <summary>
    /// Marks every material of the star, or, pressed again, unmarks them; materials marked by hand count once. It
    /// works on the list's data, so a press before the list is shown marks it too.
    /// </summary>
    public void SelectAll(int star)
    {
        PlaySound(UISound.Click);
        var toggle = !_filterValues.TryGetValue(star, out var on) || !on;
        _filterValues[star] = toggle;
        foreach (var cell in _cellDataList)
        {
            if (cell.isSelected == toggle || cell.playerEquipmentData.Star != star) continue;
            cell.isSelected = toggle;
            Mark(toggle, cell.playerEquipmentData, listShown: true);
        }
        Publish(new SelectEquipmentEnhanceCellMessage(star, toggle));
    }

    [RelayCommand]
    private void ToggleSelectAll()
    {
        PlaySound(UISound.Click);
        ShowSelectAll = !ShowSelectAll;
    }

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        RequestClose();
    }

    [RelayCommand]
    public void Enhance()
    {
        if (!_playerEquipmentData.IsValid || WorldGameSaveData.PlayerEquipmentOperation is not { } equipment || WorldGameSaveData.PlayerProfileOperation is not { } profile) return;
        // Checked again now: a marked piece may have been locked, worn or consumed since it was marked.
        foreach (var uid in _selectedEquipments.Keys.ToList())
            if (equipment.GetEquipment(uid) is not { IsValid: true } piece || !IsMaterial(piece)) _selectedEquipments.Remove(uid);
            else _selectedEquipments[uid] = EquipmentRules.MaterialValue(piece, _tables);
        CurrentBonusExp = _selectedEquipments.Values.Sum();
        RecalculateLevel(true);
        if (_selectedEquipments.Count == 0 || CurrentBonusExp <= 0)
        {
            PlaySound(UISound.NotEnough);
            return;
        }
        var cost = GoldRequired;
        var gold = new ResourceId(ResourceType.Money, (ushort)MoneyType.Gold);
        if (!profile.EnoughResource(gold, cost))
        {
            Publish(new ShowToastMessage(Localize(L10nKeys.NOT_ENOUGH_RESOURCE), 1f));
            PlaySound(UISound.NotEnough);
            return;
        }
        PlaySound(UISound.SpendSuccess);
        using (WorldGameSaveData.Action())
        {
            profile.DecreaseResource(gold, cost);
            var levelBefore = _playerEquipmentData.Level;
            var levelAfter = levelBefore + BonusLevel;
            equipment.UpdateLevelTo(_playerEquipmentData.Uid, CurrentExpInLevel, (int)CurrentBonusExp, levelAfter);
            FirebaseManager.TrackingSpendResource(nameof(ResourceType.Money), nameof(MoneyType.Gold), (uint)gold, "EquipmentEnhanceModal->Enhance", 0, cost, (int)profile.GetResource(gold));
            FirebaseManager.TrackingEnhance(_playerEquipmentData.Uid.Raw, "Enhance", levelBefore, levelAfter);
            equipment.RemoveEquipments(_selectedEquipments.Keys.ToList());
            WorldGameSaveData.SaveData(false);
        }
        Publish(new ChangedDataEquipmentMessage(_playerEquipmentData.Uid, _playerEquipmentData.HeroEquipped, _playerEquipmentData.Equipped));
        // Counted after the save: the next save writes it, and closing the window or leaving it saves.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerQuestOperation?.SetCountQuestId(new QuestConditionId(QuestConditionType.EnhanceWeapon, 0), 1);
        Publish(new ShowToastMessage(Localize(L10nKeys.ENHANCE_SUCCESS_TOAST), 1f));
        ListBuilt = UpdateUI();
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        ShowSelectAll = false;
        _listReady = false;
        await EquipmentInfoContainer.Cleanup(args);
        await EquipmentIconContainer.Cleanup(args);
        await Scroller.CleanupAsync();
    }
}
