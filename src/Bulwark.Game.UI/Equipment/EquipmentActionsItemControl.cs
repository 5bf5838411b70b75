/*
 * Shows one owned piece and lets the player put it on or take it off. Initialize reads the control
 * data, sets the bound texts and flags, then fills the icon, stat and set containers in turn.
 * Equip either acts at once or, when another hero wears the piece, opens a confirmation that ends
 * in ConfirmEquip or CancelEquip. Changes to the save run inside WorldGameSaveData.Action, and the
 * commands look the piece or hero up again instead of relying on what was shown.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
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
/// One owned piece in full with its put-on and take-off actions ("ui-control-equipment-actions-item"): the worn
/// piece and a candidate side by side in the chooser, or the enhancement's preview at the level it would reach.
/// </summary>
public sealed partial class EquipmentActionsItemControl : View
{
    /// <summary>
    /// Set first thing in Initialize; the commands and SetCount read it and must not run before
    /// that.
    /// </summary>
    private EquipmentActionsItemControlData _controlData = null!;

    [ObservableProperty] private string _descriptionKey = "";
    [ObservableProperty] private string _nameKey = "";
    [ObservableProperty] private string _equipmentTypeKey = "";
    [ObservableProperty] private string _setName = "";
    [ObservableProperty] private bool _hasSet;
    [ObservableProperty] private bool _canEquip;
    [ObservableProperty] private bool _canUnequip;
    [ObservableProperty] private bool _canShowSelected;
    [ObservableProperty] private System.Numerics.Vector4 _colorRarity;

    public ControlContainer EquipmentContainer { get; private set; } = null!;
    public ControlContainer MainStatContainer { get; private set; } = null!;
    public ControlContainer SubStatsContainer { get; private set; } = null!;
    public ControlContainer SetStatsContainer { get; private set; } = null!;

    public EquipmentActionsItemControlData ControlData => _controlData;

    /// <summary>
    /// Fills the panel from top to bottom and stops early when data is missing: no valid piece
    /// leaves only name and description, no model row or no set leaves out the set part.
    /// </summary>
    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        _controlData = args.Required<EquipmentActionsItemControlData>(nameof(EquipmentActionsItemControl));
        // The containers are created once and reused, so a repeated Initialize keeps the instances
        // the built widgets are bound to.
        EquipmentContainer ??= new ControlContainer("Equipment", Context);
        MainStatContainer ??= new ControlContainer("MainStat", Context);
        SubStatsContainer ??= new ControlContainer("SubStats", Context);
        SetStatsContainer ??= new ControlContainer("SetStats", Context);
        var tables = new EquipmentTables(Context.Log);
        var data = _controlData;
        var id = EquipmentRules.ModelId(data.equipmentUid);
        DescriptionKey = L10nKeys.GetEquipmentDescription(id);
        NameKey = L10nKeys.GetEquipmentName(id);
        // A missing save operation and an unknown uid both end in an invalid reference, which the
        // next check handles as one case.
        var piece = WorldGameSaveData.PlayerEquipmentOperation?.GetEquipment(data.equipmentUid) ?? default;
        if (!piece.IsValid) return;
        var slot = EquipmentRules.SlotType(piece.Uid);
        EquipmentTypeKey = L10nKeys.GetEquipmentTypeWithStar(slot, piece.Star);
        // At most one of the two actions is offered, and neither in the enhancement preview, where
        // the panel is for reading only.
        CanUnequip = data.isEquipped && !data.enhanceMode;
        CanEquip = !data.isEquipped && !data.enhanceMode;
        CanShowSelected = data.isSelected && !data.enhanceMode;
        // Not awaited, so a slow icon does not hold back the stats below.
        _ = EquipmentContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_RESOURCE_GENERATED_EQUIPMENT), new object[]
        {
            new GeneratedEquipmentResourceControlData(data.equipmentUid, data.heroUid, true, false, true, GeneratedEquipmentResourceControlData.DoNothing),
        });
        ColorRarity = piece.Star.ToColorRarity();
        // Awaited so that the stat rows are complete before the set rows are added.
        await EquipmentDetailRows.ShowStats(tables, piece, data.comparedLevel, MainStatContainer, SubStatsContainer);
        if (tables.Model(id) is not { } model) return;
        // Set id 0 means the piece belongs to no set.
        HasSet = model.SetId != 0;
        if (!HasSet) return;
        // ShowSet returns null when the set row is missing; the name then falls back to an empty
        // text, while HasSet stays true.
        SetName = await EquipmentDetailRows.ShowSet(Context, tables, model, SetCount(tables, piece, slot, model.SetId), SetStatsContainer) ?? "";
    }

    /// <summary>The pieces of the set the hero would have on with this piece in its slot: a piece worn in that very slot gives way.</summary>
    private int SetCount(EquipmentTables tables, PlayerEquipmentRef piece, Data.Database.Enums.EquipmentType slot, int setId)
    {
        // In the preview an unworn piece has no hero whose set could be counted, so the count is
        // 0.
        if (_controlData.enhanceMode && !piece.Equipped) return 0;
        var hero = _controlData.enhanceMode ? piece.HeroEquipped : _controlData.heroUid;
        // Starts at 1 for this piece itself. If the hero wears three pieces of set 5 and one of
        // them sits in this slot, that one is skipped and the result is 1 + 2 = 3, not 4.
        var current = 1;
        if (WorldGameSaveData.PlayerEquipmentOperation?.GetEquipmentsEquipped(hero) is { } worn)
            foreach (var (type, uid) in worn)
                if (type != slot && tables.Equipment?.GetEquipmentDataById(EquipmentRules.ModelId(uid)) is { } row && row.SetId == setId) current++;
        return current;
    }

    /// <summary>
    /// True only for a non-zero uid with a valid hero record; a missing hero operation gives null,
    /// which compares as false.
    /// </summary>
    private static bool IsOwnedHero(ResourceUid hero) => hero.Raw != 0 && WorldGameSaveData.PlayerHeroOperation?.GetHero(hero).IsValid == true;

    /// <summary>
    /// Puts the piece on the hero, after a confirmation if it has to be taken from another one. The
    /// window is hidden only when the change succeeded.
    /// </summary>
    [RelayCommand]
    private void Equip()
    {
        PlaySound(UISound.Click);
        if (WorldGameSaveData.PlayerEquipmentOperation?.GetEquipment(_controlData.equipmentUid) is not { IsValid: true } piece) return;
        // A slot never given a real hero has nobody to equip.
        if (!IsOwnedHero(_controlData.heroUid)) return;
        // The null-forgiving access holds because IsOwnedHero has just returned true, which it
        // cannot do without a hero operation.
        var wearer = piece.Equipped ? WorldGameSaveData.PlayerHeroOperation!.GetHero(piece.HeroEquipped) : default;
        // Asks only when the piece would leave a different hero who still has a valid record; a
        // piece whose wearer no longer resolves is equipped without a question.
        if (piece.Equipped && piece.HeroEquipped != _controlData.heroUid && wearer.IsValid)
        {
            var label = Localize(L10nKeys.GetHeroName((ushort)wearer.HeroType)) + " " + L10nKeys.GetLevel(wearer.Level);
            // Nothing has changed in the save yet: the method returns after publishing, and
            // ConfirmEquip does the work if the player agrees.
            Publish(UIMessage.Modal.ShowConfirmActions(new object[]
            {
                new ConfirmActionModal.Data(Localize(L10nKeys.CONFIRM_EQUIP_EQUIPPED, label), "", ConfirmEquip, CancelEquip, null),
            }));
            return;
        }
        using (WorldGameSaveData.Action())
        {
            // A refused change leaves the method before saving and before the window is hidden;
            // the using still ends the action.
            if (!WorldGameSaveData.PlayerEquipmentOperation.Equip(_controlData.equipmentUid, _controlData.heroUid, true, true)) return;
            WorldGameSaveData.SaveData(false);
        }
        Publish(new HideModalMessage(false));
    }

    /// <summary>
    /// Runs from the confirmation's callback, possibly long after Equip made its checks, so hero
    /// and operation are checked again. On success it hides all modals, since the chooser lies
    /// beneath the confirmation.
    /// </summary>
    public void ConfirmEquip()
    {
        // A using declaration lasts to the end of the method, so saving and publishing both happen
        // inside the action.
        using var action = WorldGameSaveData.Action();
        if (!IsOwnedHero(_controlData.heroUid) || WorldGameSaveData.PlayerEquipmentOperation is not { } equipment
            || !equipment.Equip(_controlData.equipmentUid, _controlData.heroUid, true, true)) return;
        WorldGameSaveData.SaveData(false);
        Publish(new HideAllModalMessage(false, 0));
    }

    /// <summary>The confirmation closed itself; the chooser stays open.</summary>
    public void CancelEquip()
    {
    }

    [RelayCommand]
    private void UnEquip()
    {
        PlaySound(UISound.Click);
        if (WorldGameSaveData.PlayerEquipmentOperation is not { } equipment) return;
        // Marked, not saved: the next save writes it, and closing the window or leaving it saves.
        using (WorldGameSaveData.Action()) equipment.UnEquip(EquipmentRules.SlotType(_controlData.equipmentUid), _controlData.heroUid);
    }

    /// <summary>
    /// Cleans the containers one after another but keeps the instances for the next Initialize.
    /// They must exist, so Initialize has to get past creating them first.
    /// </summary>
    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        await MainStatContainer.Cleanup(args);
        await SetStatsContainer.Cleanup(args);
        await SubStatsContainer.Cleanup(args);
        await EquipmentContainer.Cleanup(args);
    }
}
