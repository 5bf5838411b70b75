using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;

namespace Bulwark.UI.Battle;

/// <summary>
/// The arithmetic of a skill slot: its full cooldown and whether the stage forbids its skill. The battle screen's slots
/// and the headless stand-in both take their rules from here.
/// </summary>
public static class SkillSlotRules
{
    /// <summary>A restricted-skills entry that forbids every skill.</summary>
    public const int RestrictAll = -1;

    /// <summary>
    /// The row's cooldown at that level, times (1 - Multiply), minus Add. A level outside the row's levels takes the
    /// nearest one (an owned level-0 skill casts as level 1), and the cooldown is never below 0.
    /// </summary>
    public static float CooldownSeconds(SkillData row, int level, SkillUpdatedStatValue modifier)
    {
        if (row.Stats.Count == 0) return 0f;
        var stat = row.Stats[Math.Clamp(level, 1, row.Stats.Count) - 1];
        return CooldownSeconds(stat.Cooldown, modifier);
    }

    public static float CooldownSeconds(float cooldown, SkillUpdatedStatValue modifier) =>
        MathF.Max(0f, cooldown * (1f - modifier.Multiply) - modifier.Add);

    /// <summary>The cooldown changes the abilities of the saved team give, by skill and stat.</summary>
    public static Dictionary<SkillUpdatedStatId, SkillUpdatedStatValue> TeamModifiers()
    {
        var map = new Dictionary<SkillUpdatedStatId, SkillUpdatedStatValue>();
        WorldGameSaveData.PlayerHeroOperation?.GetSkillStatModifiersByHeroAbilities(map);
        return map;
    }

    /// <summary>The change to a skill's cooldown in <paramref name="modifiers"/>; none when it has none.</summary>
    public static SkillUpdatedStatValue CooldownModifier(IReadOnlyDictionary<SkillUpdatedStatId, SkillUpdatedStatValue> modifiers, SkillId skill) =>
        modifiers.TryGetValue(new SkillUpdatedStatId(skill.ToSingleId() & 0xFFFF, SkillStatType.Cooldown), out var value) ? value : new SkillUpdatedStatValue(0f, 0f);

    /// <summary>Locked by -1 (every skill), by the number of the skill's element, or by its single decimal id.</summary>
    public static bool IsLocked(IReadOnlyCollection<int>? restricted, SkillData row) =>
        restricted is not null && (restricted.Contains(RestrictAll) || restricted.Contains((int)row.Element) || restricted.Contains(row.SkillId.ToSingleId() & 0xFFFF));
}
