using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Heroes;

// The equipment actions: the best free piece of each type, and taking everything off.
public sealed partial class HeroInfoControl
{
    [RelayCommand]
    private void AutoEquip()
    {
        if (WorldGameSaveData.PlayerEquipmentOperation is not { Data: not null } equipment
            || !WorldDatabase.TryGetDataTableAsset<EquipmentDataTableAsset>(out var rows)
            || !WorldDatabase.TryGetDataTableAsset<EquipmentStarDataTableAsset>(out var stars)) return;
        var choice = new Dictionary<EquipmentType, PlayerEquipmentRef>();
        var picks = new Dictionary<EquipmentType, EquipmentPick>();
        if (equipment.GetEquipmentsEquipped(HeroUid) is { } worn)
            foreach (var (type, uid) in worn)
                if (equipment.GetEquipment(uid) is { IsValid: true } piece)
                {
                    choice[type] = piece;
                    if (EquipmentPick.Of(piece, rows, stars) is { } pick) picks[type] = pick;
                }
        foreach (var type in Enum.GetValues<EquipmentType>())
        {
            foreach (var candidate in equipment.GetEquipmentsByType(type, false))
            {
                if (EquipmentPick.Of(candidate, rows, stars) is not { } pick) continue;
                if (!choice.ContainsKey(type) || !picks.TryGetValue(type, out var chosen) || pick.Beats(chosen))
                {
                    choice[type] = candidate;
                    picks[type] = pick;
                }
            }
        }
        using (WorldGameSaveData.Action()) equipment.Equip(choice, HeroUid);
        PlaySound(UISound.Click);
    }

    [RelayCommand]
    private void UnEquipAll()
    {
        using (WorldGameSaveData.Action())
        {
            WorldGameSaveData.PlayerEquipmentOperation?.UnEquipAll(HeroUid, true);
            WorldGameSaveData.SaveData(false);
        }
        PlaySound(UISound.Click);
    }
}
