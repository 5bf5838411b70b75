/*
 * Turns an ability's level entry into display text. Generate writes the stat, skill and element
 * buffs in that order, skipping those whose type is unset, then appends what Action returns.
 * Action picks the table that belongs to the action's type and fills the hero's text from it, or
 * returns null. Both take their wording through the localize delegate and format numbers with
 * Plain or Percent, and no state is kept between calls.
 */
using System.Globalization;
using System.Text;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;

namespace Bulwark.UI.Heroes;

/// <summary>
/// The text of one ability at one level: a line per stat, skill and element buff, then the hero's action text with
/// its "[placeholder]"s filled from the action's row and level entry; a missing action row drops the action only.
/// </summary>
public static class HeroAbilityDescription
{
    /// <summary>The float with at most 7 significant digits in the culture in use.</summary>
    public static string Plain(float value) => value.ToString("G7", CultureInfo.CurrentCulture);

    /// <summary>Value × 100 in single precision, then "%".</summary>
    public static string Percent(float value) => Plain(value * 100f) + "%";

    /// <summary>
    /// The buffs come from the entry the caller already chose; abilityLevel serves only to look up
    /// the action's own table.
    /// </summary>
    public static string Generate(int heroId, HeroAbilityLevelData level, int abilityLevel, Func<string, object?[], string> localize)
    {
        var text = new StringBuilder(1024);
        var stat = level.StatBuff;
        if (stat.Type != StatType.None)
        {
            // A value is a share unless it is added to a stat that is not a percentage: 0.25
            // multiplied reads "25%", 20 added to a flat stat reads "20".
            var value = stat.Op != StatOpType.Add || stat.Type.IsPercentageStat() ? Percent(stat.Value) : Plain(stat.Value);
            text.Append(localize(stat.ForAll ? L10nKeys.TEAM_STAT_INCREASED_BY_VALUE : L10nKeys.STAT_INCREASED_BY_VALUE,
                [localize(L10nKeys.GetStatName(stat.Type), []), value])).Append('\n');
        }
        var skill = level.SkillBuff;
        if (skill.Type != SkillStatType.None)
        {
            // Unlike the stat buff, only the operation decides here; the skill stat's type is not
            // asked.
            var value = skill.Op == StatOpType.Add ? Plain(skill.Value) : Percent(skill.Value);
            var name = localize(L10nKeys.GetSkillStatName(skill.Type), []);
            // A cooldown buff takes the "decreased" wording, while its value is printed with the
            // sign it has in the data.
            var cooldown = skill.Type == SkillStatType.Cooldown;
            // With a skill id the text receives name, skill and value; without one it speaks of
            // all skills and receives name and value, so the value moves from third to second
            // argument.
            text.Append(skill.SkillId > 0
                ? localize(cooldown ? L10nKeys.SKILL_STAT_DECREASED_BY_VALUE : L10nKeys.SKILL_STAT_INCREASED_BY_VALUE,
                    [name, localize(L10nKeys.GetKeySkillName(skill.SkillId), []), value])
                : localize(cooldown ? L10nKeys.ALL_SKILL_STAT_DECREASED_BY_VALUE : L10nKeys.ALL_SKILL_STAT_INCREASED_BY_VALUE, [name, value])).Append('\n');
        }
        var element = level.ElementBuff;
        if (element.Type != ElementType.Undefined)
            text.Append(localize(L10nKeys.ELEMENT_DAMAGE_INCREASED_BY_VALUE, [localize(L10nKeys.GetKeySkillElement(element.Type), []), Percent(element.Value)])).Append('\n');
        // The action goes last and adds no line break, while each buff line ends in one; a null
        // action leaves the buff lines as they are.
        if (level.Action.Type != AbilityActionType.None && Action(heroId, level.Action, abilityLevel, localize) is { } action) text.Append(action);
        return text.ToString();
    }

    /// <summary>
    /// Returns null when the table, a required row or the level entry is missing, so no text with
    /// unfilled placeholders from a failed lookup is shown.
    /// </summary>
    private static string? Action(int heroId, HeroAbilityActionData action, int level, Func<string, object?[], string> localize)
    {
        // The text is chosen by hero id alone and localized without arguments; its bracketed names
        // are filled below. Replace ignores a name the text does not contain, so a text may use
        // only some of them.
        var text = new StringBuilder(localize(L10nKeys.GetHeroAbilityActionDescription(heroId), []), 1024);
        switch (action.Type)
        {
            case AbilityActionType.SpawnSkill:
                if (!WorldDatabase.TryGetDataTableAsset<HeroAbilityActionSpawnSkillDataTableAsset>(out var spawnSkill)
                    || !spawnSkill.TryGetData(action.Value, out var skillRow) || !spawnSkill.TryGetData(action.Value, level, out var skillLevel)) return null;
                text.Replace("[interval]", Plain(skillLevel.Interval))
                    .Replace("[attack_multiplier]", Plain(skillLevel.AttackMultiplier))
                    .Replace("[skill_id]", SkillLabel.Of(skillRow.SkillId, localize, " "));
                break;
            case AbilityActionType.SpawnEffect:
                if (!WorldDatabase.TryGetDataTableAsset<HeroAbilityActionSpawnEffectDataTableAsset>(out var spawnEffect)
                    || !spawnEffect.TryGetData(action.Value, out var effectRow) || !spawnEffect.TryGetData(action.Value, level, out var effectLevel)) return null;
                // Only the first effect is described; with an empty list its duration and
                // parameter read 0.
                var effect = effectRow.Effects.Count > 0 ? effectRow.Effects[0] : null;
                // The closing bracket is part of each name, so "[param1]" does not match inside
                // "[param1%]". A Param1 of 0.25 gives 25 for the latter and 0.25 for the former;
                // no percent sign is added, so the text has to carry it.
                text.Replace("[duration]", Plain(effect?.Duration ?? 0f))
                    .Replace("[param1%]", Plain((effect?.Param1 ?? 0f) * 100f))
                    .Replace("[param1]", Plain(effect?.Param1 ?? 0f))
                    .Replace("[interval]", Plain(effectLevel.Interval))
                    .Replace("[target_count]", Plain(effectLevel.TargetCount))
                    .Replace("[rate]", Plain(effectLevel.Rate * 100f));
                break;
            case AbilityActionType.BulletPenetrate:
                if (!WorldDatabase.TryGetDataTableAsset<HeroAbilityActionBulletPenetrateDataTableAsset>(out var penetrate)
                    || !penetrate.TryGetData(action.Value, level, out var penetrateLevel)) return null;
                text.Replace("[rate]", Plain(penetrateLevel.Rate * 100f));
                break;
            case AbilityActionType.HealFortress:
                if (!WorldDatabase.TryGetDataTableAsset<HeroAbilityActionHealFortressDataTableAsset>(out var heal)
                    || !heal.TryGetData(action.Value, level, out var healLevel)) return null;
                text.Replace("[convert_percent]", Plain(healLevel.ConvertPercent * 100f)).Replace("[rate]", Plain(healLevel.Rate * 100f));
                break;
            case AbilityActionType.ReduceSkillCooldown:
                // The row itself is not used, but it must exist as well as the level entry.
                if (!WorldDatabase.TryGetDataTableAsset<HeroAbilityActionReduceSkillCooldownDataTableAsset>(out var reduce)
                    || !reduce.TryGetData(action.Value, out _) || !reduce.TryGetData(action.Value, level, out var reduceLevel)) return null;
                text.Replace("[rate]", Plain(reduceLevel.Rate * 100f));
                break;
            case AbilityActionType.ConvertHpToDamage:
                if (!WorldDatabase.TryGetDataTableAsset<HeroAbilityActionConvertHpToDamageDataTableAsset>(out var convert)
                    || !convert.TryGetData(action.Value, level, out var convertLevel)) return null;
                text.Replace("[rate]", Plain(convertLevel.Rate * 100f));
                break;
            // A type without a case here yields no action text.
            default:
                return null;
        }
        return text.ToString();
    }
}
