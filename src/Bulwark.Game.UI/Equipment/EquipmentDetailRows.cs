using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Equipment;

/// <summary>
/// The stat and set rows every equipment detail view shows, each row awaited before the next so they keep their
/// order. The rows come without a show animation of their own: their panel is shown once its last row is, and a
/// fade per row kept a panel of seven rows away for seconds (after every enhancement and every change of the level
/// previewed).
/// </summary>
internal static class EquipmentDetailRows
{
    /// <summary>The main stat and the rolled sub-stats of an owned piece at its level, compared with <paramref name="comparedLevel"/>.</summary>
    public static async Task ShowStats(EquipmentTables tables, PlayerEquipmentRef piece, int comparedLevel, ControlContainer main, ControlContainer subs)
    {
        if (tables.Model(EquipmentRules.ModelId(piece.Uid)) is { } model && tables.Star(piece.Star) is { } star)
        {
            var stat = model.Stat;
            var value = EquipmentRules.MainStat(star.StatMultiplier, stat.BaseValue, stat.Step, piece.Level);
            var compared = EquipmentRules.MainStat(star.StatMultiplier, stat.BaseValue, stat.Step, comparedLevel);
            await main.Show(new ViewOptions(UIPrefabKey.CONTROL_EQUIPMENT_MAIN_STAT, PlayAnimation: false), new object[] { new EquipmentMainStatControlData(value, compared, stat.Type, stat.Op) });
        }
        // One row per roll in the order rolled: a stat rolled twice shows twice.
        foreach (var id in piece.SubEffectIds.ToList())
        {
            if (tables.RandomEffect(id) is not { } effect || tables.EffectBonus(effect, piece.Level) is not { } bonus) continue;
            var compared = tables.EffectBonus(effect, comparedLevel) ?? bonus;
            await subs.Show(new ViewOptions(UIPrefabKey.CONTROL_EQUIPMENT_SUB_STAT, PlayAnimation: false),
                new object[] { new EquipmentSubStatControlData(bonus, compared, effect.Stat.Type, effect.Stat.Op) });
        }
    }

    /// <summary>
    /// The set's name (with " (current/required)" when it has a single bonus) and one row per bonus; none when the
    /// model belongs to no set or its set row is missing.
    /// </summary>
    public static async Task<string?> ShowSet(UIContext context, EquipmentTables tables, EquipmentData model, int current, ControlContainer rows)
    {
        if (model.SetId == 0 || tables.Set(model.SetId) is not { } set) return null;
        var showRequired = set.Stats.Count > 1;
        var name = context.Localize(L10nKeys.GetEquipmentSetName(model.SetId));
        if (!showRequired && set.Stats.Count == 1) name += " " + EquipmentStatText.Counter(current, set.Stats[0].Required);
        foreach (var bonus in set.Stats)
            await rows.Show(new ViewOptions(UIPrefabKey.CONTROL_SET_STAT, PlayAnimation: false), new object[] { new SetStatControlData(bonus.Type, bonus.Op, bonus.Value, bonus.Required, current, showRequired) });
        return name;
    }
}
