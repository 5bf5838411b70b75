namespace Bulwark.UI.Heroes;

/// <summary>
/// The auto-equip comparison of two pieces of one type: the higher main-stat value, then the higher star, then the
/// higher set id; on a full tie the piece met first stays.
/// </summary>
public readonly record struct EquipmentPick(float Value, int Star, int SetId)
{
    public bool Beats(EquipmentPick chosen) =>
        Value > chosen.Value || (Value == chosen.Value && (Star > chosen.Star || (Star == chosen.Star && SetId > chosen.SetId)));
}
