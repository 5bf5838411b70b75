using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;

namespace Bulwark.UI.Heroes;

/// <summary>
/// The auto-equip comparison of two pieces of one type: the higher main-stat value, then the higher star, then the
/// higher set id; on a full tie the piece met first stays.
/// </summary>
public readonly record struct EquipmentPick(float Value, int Star, int SetId)
{
    /// <summary>StatMultiplier of the star × BaseValue + Step × level, in single precision.</summary>
    public static float MainStatValue(float statMultiplier, float baseValue, float step, int level) => statMultiplier * baseValue + step * level;

    public bool Beats(EquipmentPick chosen) =>
        Value > chosen.Value || (Value == chosen.Value && (Star > chosen.Star || (Star == chosen.Star && SetId > chosen.SetId)));

    /// <summary>The pick of an owned piece; none when its rows are missing.</summary>
    public static EquipmentPick? Of(PlayerEquipmentRef piece, EquipmentDataTableAsset equipment, EquipmentStarDataTableAsset stars)
    {
        // An owned piece's uid carries the decimal id (type x 1000 + set), as the equipment rows do.
        var single = piece.Uid.Id.EquipmentId;
        var id = EquipmentId.Convert(single);
        if (equipment.GetEquipmentDataById(single) is not { } row || piece.Star < 1 || piece.Star > stars.Rows.Count) return null;
        return new EquipmentPick(MainStatValue(stars.GetStarData(piece.Star).StatMultiplier, row.Stat.BaseValue, row.Stat.Step, piece.Level), piece.Star, id.SetId);
    }
}
