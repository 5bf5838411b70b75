/*
 * Shows one owned piece and runs the actions on it. Initialize looks the piece up by uid, fills
 * the bound properties and then the stat and set rows. The commands work on the same piece
 * reference: unequipping, locking and selling change the save inside a WorldGameSaveData action,
 * whereas enhancing and changing close this modal and publish a message for the next one. Selling
 * takes two steps, Sell asking for confirmation and OnSell doing the work.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Values;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Equipment;

/// <summary>
/// One owned piece in full ("ui-modal-generated-equipment-info"): main stat, rolled sub-stats, set bonuses with the
/// pieces its wearer has on, and the wearer; it unequips, locks, sells and leads to the chooser and to enhancement.
/// </summary>
public sealed partial class GeneratedEquipmentInfoModal : Modal
{
    /// <summary>
    /// Fetched once in Initialize and read again after UnEquip and ToggleLock, so the code relies
    /// on it reflecting the current save. It is default for a piece that is not owned, which is why
    /// the commands test IsValid.
    /// </summary>
    private PlayerEquipmentRef _playerEquipmentData;
    private EquipmentTables _tables = null!;
    private ResourceUid _equipmentUid;

    [ObservableProperty] private string _nameKey = "";
    [ObservableProperty] private string _descriptionKey = "";
    [ObservableProperty] private string _equipmentTypeKey = "";
    [ObservableProperty] private System.Numerics.Vector4 _rarityColor;
    [ObservableProperty] private bool _hasSet;
    [ObservableProperty] private string _setName = "";
    [ObservableProperty] private bool _isEquipped;
    [ObservableProperty] private bool _isLocked;
    [ObservableProperty] private bool _canSell;
    [ObservableProperty] private bool _hasHeroToEquip;

    public MiniHeroControl MiniHero { get; } = new();

    public ControlContainer EquipmentContainer { get; private set; } = null!;
    public ControlContainer MainStatContainer { get; private set; } = null!;
    public ControlContainer SubStatsContainer { get; private set; } = null!;
    public ControlContainer SetStatsContainer { get; private set; } = null!;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        var data = args.Required<GeneratedEquipmentInfoModalData>(nameof(GeneratedEquipmentInfoModal));
        // Created once and kept if Initialize runs again, so widgets already built on the
        // containers stay connected. This comes before the ownership check, so the layout and
        // Cleanup find them even when that check returns early.
        EquipmentContainer ??= new ControlContainer("Equipment", Context);
        MainStatContainer ??= new ControlContainer("MainStat", Context);
        SubStatsContainer ??= new ControlContainer("SubStats", Context);
        SetStatsContainer ??= new ControlContainer("SetStats", Context);
        _tables = new EquipmentTables(Context.Log);
        _equipmentUid = data.equipmentUid;
        HasHeroToEquip = data.hasHero;
        var id = EquipmentRules.ModelId(data.equipmentUid);
        DescriptionKey = L10nKeys.GetEquipmentDescription(id);
        NameKey = L10nKeys.GetEquipmentName(id);
        _playerEquipmentData = WorldGameSaveData.PlayerEquipmentOperation?.GetEquipment(data.equipmentUid) ?? default;
        // Name and description need only the uid and are set by now; without an owned piece the
        // remaining properties are left as they were.
        if (!_playerEquipmentData.IsValid)
        {
            Context.Log.Warning("The equipment info opened for {EquipmentUid}, which is not owned", data.equipmentUid.Raw);
            return;
        }
        var piece = _playerEquipmentData;
        EquipmentTypeKey = L10nKeys.GetEquipmentTypeWithStar(EquipmentRules.SlotType(piece.Uid), piece.Star);
        // A wearer missing from the roster reads as nobody.
        var wearer = piece.Equipped ? WorldGameSaveData.PlayerHeroOperation?.GetHero(piece.HeroEquipped) ?? default : default;
        IsEquipped = wearer.IsValid;
        if (IsEquipped) MiniHero.Initialize(new MiniHeroControl.Data(wearer));
        IsLocked = piece.IsLocked;
        CanSell = !IsEquipped && !IsLocked;
        // Not awaited, so the stat rows below do not wait for the tile to load.
        _ = EquipmentContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_RESOURCE_GENERATED_EQUIPMENT), new object[]
        {
            new GeneratedEquipmentResourceControlData(data.equipmentUid, data.heroUid, true, false, true, GeneratedEquipmentResourceControlData.DoNothing),
        });
        RarityColor = piece.Star.ToColorRarity();
        await EquipmentDetailRows.ShowStats(_tables, piece, piece.Level, MainStatContainer, SubStatsContainer);
        // Without a model row the set is unknown; Model has logged the missing row, and the stats
        // above are already shown.
        if (_tables.Model(id) is not { } model) return;
        // SetId 0 means the piece belongs to no set.
        HasSet = model.SetId != 0;
        if (!HasSet) return;
        // Counts the wearer's pieces of the same set, this one included: with three worn pieces of
        // set 2 and one of set 5, a piece of set 2 gets 3. An unworn piece gets 0. The table is
        // read directly and not through Model, so a worn piece without a row is skipped without a
        // warning.
        var current = 0;
        if (IsEquipped && WorldGameSaveData.PlayerEquipmentOperation?.GetEquipmentsEquipped(piece.HeroEquipped) is { } worn)
            foreach (var uid in worn.Values)
                if (_tables.Equipment?.GetEquipmentDataById(EquipmentRules.ModelId(uid)) is { } row && row.SetId == model.SetId) current++;
        SetName = await EquipmentDetailRows.ShowSet(Context, _tables, model, current, SetStatsContainer) ?? "";
    }

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        RequestClose();
    }

    [RelayCommand]
    private void UnEquip()
    {
        PlaySound(UISound.Click);
        if (!_playerEquipmentData.IsValid || !_playerEquipmentData.Equipped || WorldGameSaveData.PlayerEquipmentOperation is not { } equipment) return;
        // Change and save share one action; the slot and the hero are read from the piece before
        // the call takes it off.
        using (WorldGameSaveData.Action())
        {
            equipment.UnEquip(EquipmentRules.SlotType(_playerEquipmentData.Uid), _playerEquipmentData.HeroEquipped);
            WorldGameSaveData.SaveData(false);
        }
        // CanSell is derived from IsEquipped, so this has to be set first.
        IsEquipped = _playerEquipmentData.Equipped;
        CanSell = !IsEquipped && !IsLocked;
    }

    [RelayCommand]
    private void Enhance()
    {
        PlaySound(UISound.Click);
        if (!_playerEquipmentData.IsValid) return;
        // This modal asks to close before the enhancement is requested, and passes on only the
        // uid.
        RequestClose();
        Publish(UIMessage.Modal.ShowEquipmentEnhance(false, false, new object[] { new EquipmentEnhanceModalData(_playerEquipmentData.Uid) }));
    }

    [RelayCommand]
    private void Change()
    {
        PlaySound(UISound.Click);
        // The chooser needs a hero to change the piece for, so an unworn piece stops here.
        if (!_playerEquipmentData.IsValid || !_playerEquipmentData.Equipped) return;
        RequestClose();
        Publish(UIMessage.Modal.ShowEquipmentActions(false, false, new object[]
        {
            new EquipmentActionsModalData(EquipmentRules.SlotType(_playerEquipmentData.Uid), _playerEquipmentData, _playerEquipmentData.HeroEquipped),
        }));
    }

    [RelayCommand]
    private void ToggleLock()
    {
        PlaySound(UISound.Click);
        if (!_playerEquipmentData.IsValid || WorldGameSaveData.PlayerEquipmentOperation is not { } equipment) return;
        using (WorldGameSaveData.Action())
        {
            equipment.ToggleLock(_playerEquipmentData.Uid);
            WorldGameSaveData.SaveData(false);
        }
        // Published after the action has ended, with the piece's uid and wearer, so listeners can
        // tell which entry to refresh.
        Publish(new ChangedDataEquipmentMessage(_playerEquipmentData.Uid, _playerEquipmentData.HeroEquipped, _playerEquipmentData.Equipped));
        IsLocked = _playerEquipmentData.IsLocked;
        CanSell = !IsEquipped && !IsLocked;
    }

    [RelayCommand]
    private void Sell()
    {
        PlaySound(UISound.Click);
        if (!Sellable) return;
        // The price here is only for the question; OnSell works it out again.
        var content = Localize(L10nKeys.CONFIRM_SELL_EQUIPMENT, CalculateSellGold());
        Publish(UIMessage.Modal.ShowConfirmActions(new object[] { new ConfirmActionModal.Data(content, "", OnSell, OnCancelSell, null) }));
    }

    /// <summary>
    /// Tested before asking and again in OnSell, because the piece may be locked or put on while
    /// the confirmation is open.
    /// </summary>
    private bool Sellable => _playerEquipmentData.IsValid && !_playerEquipmentData.IsLocked && !_playerEquipmentData.Equipped;

    /// <summary>
    /// With an ExpMultiplier of 1.5, an UpgradeExp of 100 and a TotalExp of 30 the price is 150 +
    /// 30 = 180. An invalid piece or a missing table row gives 0.
    /// </summary>
    public int CalculateSellGold() => _playerEquipmentData.IsValid ? EquipmentRules.SellPrice(_playerEquipmentData, _tables) : 0;

    /// <summary>
    /// Sells at the price of this moment, only while the piece is still owned, unworn and unlocked. The confirmation
    /// has closed itself; this modal and the one it was opened from, which lists the piece, close with it.
    /// </summary>
    public void OnSell()
    {
        if (!Sellable || WorldGameSaveData.PlayerEquipmentOperation is not { } equipment || WorldGameSaveData.PlayerProfileOperation is not { } profile) return;
        // Worked out before the removal, since the price is read from the piece itself.
        var gold = CalculateSellGold();
        // Gold and removal share one action and one save, so the save is written only after both
        // have been made.
        using (WorldGameSaveData.Action())
        {
            profile.AddReward(new ResourceId(ResourceType.Money, (ushort)MoneyType.Gold), gold, 0);
            equipment.RemoveEquipment(_equipmentUid, true, true);
            WorldGameSaveData.SaveData(false);
        }
        Publish(new HideAllModalMessage(false, 2));
    }

    /// <summary>The confirmation closed itself; this modal stays open.</summary>
    public void OnCancelSell()
    {
    }

    /// <summary>
    /// Needs the containers from Initialize, and passes the same arguments to each in turn.
    /// </summary>
    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        await EquipmentContainer.Cleanup(args);
        await SubStatsContainer.Cleanup(args);
        await MainStatContainer.Cleanup(args);
        await SetStatsContainer.Cleanup(args);
    }
}
