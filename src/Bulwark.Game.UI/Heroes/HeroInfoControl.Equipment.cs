/*
 * Equips the hero with the strongest pieces at hand, or strips him, through the save's equipment
 * operation. Auto-equip starts from what he wears, lets the candidates of each type compete with
 * it on main-stat value, star and set, and hands the whole choice over in one call. The star table
 * behind the main-stat value is looked up on first use and then kept.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Heroes;

// The equipment actions: the best free piece of each type, and taking everything off.
public sealed partial class HeroInfoControl
{
    private EquipmentStarDataTableAsset? _equipmentStarTable;

    /// <summary>A piece's main-stat value: the star's multiplier times the stat's base, plus its step per level.</summary>
    public float CalculateMainStatBonus(EquipmentData row, PlayerEquipmentRef piece)
    {
        if (_equipmentStarTable is null && WorldDatabase.TryGetDataTableAsset<EquipmentStarDataTableAsset>(out var table)) _equipmentStarTable = table;
        // Stars 1 to the row count have a multiplier; any other star gives 0 and leaves only the
        // level part. With multiplier 2, base 10, step 1.5 and level 4 the result is 2 x 10 + 1.5
        // x 4 = 26.
        var multiplier = _equipmentStarTable is { } stars && piece.Star >= 1 && piece.Star <= stars.Rows.Count ? stars.GetStarData(piece.Star).StatMultiplier : 0f;
        return multiplier * row.Stat.BaseValue + row.Stat.Step * piece.Level;
    }

    [RelayCommand]
    private void AutoEquip()
    {
        if (WorldGameSaveData.PlayerEquipmentOperation is not { Data: not null } equipment
            || !WorldDatabase.TryGetDataTableAsset<EquipmentDataTableAsset>(out var rows)) return;
        var choice = new Dictionary<EquipmentType, PlayerEquipmentRef>();
        // Each model's row is looked up once per run.
        var cache = new Dictionary<int, EquipmentData?>();
        EquipmentPick? PickOf(PlayerEquipmentRef piece)
        {
            // An owned piece's uid carries the decimal id (type x 1000 + set), as the equipment rows do.
            var single = piece.Uid.Id.EquipmentId;
            if (!cache.TryGetValue(single, out var row)) cache[single] = row = rows.GetEquipmentDataById(single);
            return row is null ? null : new EquipmentPick(CalculateMainStatBonus(row, piece), piece.Star, EquipmentId.Convert(single).SetId);
        }
        // The worn pieces go in first, so a type without a better candidate keeps its piece.
        if (equipment.GetEquipmentsEquipped(HeroUid) is { } worn)
            foreach (var (type, uid) in worn)
                if (equipment.GetEquipment(uid) is { IsValid: true } piece) choice[type] = piece;
        foreach (var type in Enum.GetValues<EquipmentType>())
        {
            var best = choice.TryGetValue(type, out var held) ? PickOf(held) : null;
            foreach (var candidate in equipment.GetEquipmentsByType(type, false))
            {
                // A piece without a row cannot be rated and is passed over.
                if (PickOf(candidate) is not { } pick) continue;
                // A candidate wins over an empty type, over a held piece whose row is not found,
                // or by beating the best so far.
                if (!choice.ContainsKey(type) || best is not { } chosen || pick.Beats(chosen))
                {
                    choice[type] = candidate;
                    best = pick;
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
