/*
 * Builds the hero ability tables, the battle action tables they point to, the awakening tables and
 * the texts shown for abilities. AbilityTables goes through the heroes that HeroTables has put in
 * Heroes, so it has to run after it. Each ability is ten levels made by AbilityLevel, which starts
 * from empty buffs and fills the slot its kind stands for. A signature action is linked by number:
 * s_actions maps a hero to an action type and to the Id of a row in that type's table.
 */
namespace Bulwark.ContentBuilder;

internal sealed partial class Tables
{
    /// <summary>
    /// These fillers stand in every slot an ability level leaves unused, so each level has the same
    /// four properties. They are declared as object so that AbilityLevel can replace them with
    /// another anonymous type.
    /// </summary>
    private static readonly object NoStatBuff = new { Type = "None", Op = "None", Value = 0f, ForAll = false };
    private static readonly object NoSkillBuff = new { SkillId = 0, Type = "None", Op = "None", Value = 0f };
    private static readonly object NoElementBuff = new { Type = "Undefined", Value = 0f };
    private static readonly object NoAction = new { Type = "None", Value = 0 };

    // Heroes whose first ability carries a battle action, one hero per action kind (Nyx has a second spawn-effect one).
    private static readonly Dictionary<int, (string Type, int Row)> s_actions = new()
    {
        [3] = ("SpawnSkill", 1),
        [4] = ("SpawnEffect", 1),
        [5] = ("BulletPenetrate", 1),
        [6] = ("HealFortress", 1),
        [7] = ("ReduceSkillCooldown", 1),
        [8] = ("ConvertHpToDamage", 1),
        [13] = ("SpawnEffect", 2),
    };

    /// <summary>
    /// Heroes must be filled before this runs, or the ability loop adds nothing. ActionTexts is
    /// filled ahead of that loop because the loop reads it.
    /// </summary>
    private void AbilityTables()
    {
        // Action tables first in the asset's list, as the loader lists them.
        var spawnSkillLevels = Levels(l => new { Level = l, Rate = 1f, Interval = 0f, AttackCount = (byte)5, SkillLevel = (byte)Math.Min(8, 1 + l / 2), AttackMultiplier = 0.8f + 0.1f * l });
        // The division is between integers, so targets rise in steps: levels 1 to 3 strike one, 4
        // to 7 two, 8 to 10 three.
        var spawnEffectLevels = Levels(l => new { Level = l, Rate = 1f, Interval = 0f, AttackCount = (byte)4, TargetCount = 1f + l / 4 });
        // Nothing grows here with the level: the ten rows are alike but for their Level.
        var empowerLevels = Levels(l => new { Level = l, Rate = 1f, Interval = 10f, AttackCount = (byte)0, TargetCount = 1f });

        Table("HeroAbilityActionBulletPenetrateDataTableAsset").Add(new { Id = 1, Levels = Levels(l => new { Level = l, Rate = 0.2f + 0.03f * l }) });
        Table("HeroAbilityActionConvertHpToDamageDataTableAsset").Add(new { Id = 1, Levels = Levels(l => new { Level = l, Rate = 0.1f + 0.01f * l, HpPercent = 0.01f + 0.002f * l }) });
        Table("HeroAbilityActionHealFortressDataTableAsset").Add(new { Id = 1, Levels = Levels(l => new { Level = l, Rate = 0.3f, ConvertPercent = 0.05f + 0.01f * l, StatType = "Attack" }) });
        Table("HeroAbilityActionReduceSkillCooldownDataTableAsset").Add(new { Id = 1, Levels = Levels(l => new { Level = l, Rate = 0.5f, Interval = 10f, Seconds = 0.5f + 0.1f * l }) });
        // The Ids must match the Row values in s_actions: hero 4 uses row 1 and hero 13 row 2.
        Table("HeroAbilityActionSpawnEffectDataTableAsset").AddRange(
        [
            new { Id = 1, TriggerBy = "AttackCount", ByBullet = true, TargetHeroId = 0, Levels = spawnEffectLevels, Effects = new[] { Effect("Slow", 2f, 0f, 0.25f) } },
            new { Id = 2, TriggerBy = "Interval", ByBullet = false, TargetHeroId = 13, Levels = empowerLevels, Effects = new[] { Effect("Hero13Empower", 5f, 0f, 1.3f) } },
        ]);
        // SkillId 9901 is the Hidden skill in SkillTable. Its level here climbs from 1 to 6 over
        // the ten ability levels, inside the eight levels that skill has.
        Table("HeroAbilityActionSpawnSkillDataTableAsset").Add(new { Id = 1, TriggerBy = "AttackCountRate", ByBullet = true, SkillId = 9901, Levels = spawnSkillLevels });
        // Keyed by hero id, not by row Id. The counts in these texts are typed by hand (5th shot
        // here is AttackCount 5 above), so change both together.
        ActionTexts[3] = "Every 5th shot leaves an Ancient Flame where it lands.";
        ActionTexts[4] = "Every 4th arrow slows the enemies it strikes.";
        ActionTexts[5] = "Shots may pierce through to the enemy behind.";
        ActionTexts[6] = "Hits may heal the fortress by part of Seraph's attack.";
        ActionTexts[7] = "Every 10 seconds may shorten the team's skill cooldowns.";
        ActionTexts[8] = "Shots may turn part of an enemy's life into damage.";
        ActionTexts[13] = "Every 10 seconds Nyx empowers her own attack.";

        var abilities = Table("HeroAbilityDataTableAsset");
        foreach (var hero in Heroes.Where(h => !IsFoodHero(h.Id)))
        {
            for (var k = 1; k <= 5; k++)
            {
                // Hero 13's second ability is 132. HeroTables works out AbilityIds by the same
                // formula, so the two must change together.
                var id = hero.Id * 10 + k;
                var kind = k;
                abilities.Add(new { Id = id, Levels = Levels(l => AbilityLevel(hero, kind, l)) });
                AbilityTexts[id] = kind switch
                {
                    1 => s_actions.ContainsKey(hero.Id) ? "Signature: " + ActionTexts[hero.Id] : "Attack rises with each ability level.",
                    2 => $"{hero.Element} damage of the whole team rises.",
                    3 => "Critical rate of the whole team rises.",
                    4 => hero.Id == 3 ? "Fireball hits harder." : "Every skill recovers faster.",
                    _ => "Attack speed rises.",
                };
            }
        }

        var awaken = Table("HeroAwakenAbilityDataTableAsset");
        (string Type, string Op, float Step, int Star)[] awakenings =
        [
            ("Attack", "Add", 0.5f, 5),
            ("CritRate", "Add", 0.0005f, 5),
            ("CritDamage", "Add", 0.002f, 5),
            ("AttackSpeed", "Add", 0.001f, 6),
            ("SkillAttackMultiplier", "Add", 0.001f, 6),
            ("FinalAttack", "Add", 0.001f, 7),
        ];
        for (var i = 0; i < awakenings.Length; i++)
        {
            // The Id comes from the place in the list, so a new awakening belongs at the end; one
            // put in between would renumber those after it.
            var a = awakenings[i];
            awaken.Add(new { Id = i + 1, a.Type, a.Op, LevelStep = a.Step, RequiredStar = a.Star });
        }

        Table("HeroAwakenAbilityConfigDataTableAsset").Add(new { Id = 1, ChangeAbilityCost = Money("Gem", 100) });
    }

    /// <summary>
    /// Kinds 1 to 5 match the k of the ability id, and the texts in AbilityTables follow the same
    /// numbering. Kinds 2 to 5 fill one slot; kind 1 fills the stat and, for a hero in s_actions,
    /// the action too.
    /// </summary>
    private static object AbilityLevel(HeroRow hero, int kind, int level)
    {
        var stat = NoStatBuff;
        var skill = NoSkillBuff;
        var element = NoElementBuff;
        var action = NoAction;
        switch (kind)
        {
            case 1:
                stat = new { Type = "Attack", Op = "Add", Value = 4f * level, ForAll = false };
                if (s_actions.TryGetValue(hero.Id, out var a))
                {
                    // Value carries the Id of the row in the action table that Type names, not an
                    // amount.
                    action = new { a.Type, Value = a.Row };
                }

                break;
            case 2:
                element = new { Type = hero.Element == "Neutral" ? "Neutral" : hero.Element, Value = Step(0.01m, level) };
                break;
            case 3:
                // ForAll is what spreads this buff over the team; at level 10 it adds 0.02.
                stat = new { Type = "CritRate", Op = "Add", Value = Step(0.002m, level), ForAll = true };
                break;
            case 4:
                // Hero 3 strengthens skill 311 alone, by 0.5 at level 10. For the others SkillId 0
                // stands for every skill, as the ability text says.
                skill = hero.Id == 3
                    ? new { SkillId = 311, Type = "AttackMultiplier", Op = "Add", Value = Step(0.05m, level) }
                    // The share of the cooldown taken off: the battle waits the cooldown times one less this.
                    : new { SkillId = 0, Type = "Cooldown", Op = "Multiply", Value = Step(0.01m, level) };
                break;
            default:
                stat = new { Type = "AttackSpeed", Op = "Add", Value = Step(0.01m, level), ForAll = false };
                break;
        }

        return new { Level = level, StatBuff = stat, SkillBuff = skill, ElementBuff = element, Action = action };
    }

    /// <summary>A step times the level, counted in decimals, so that the ability texts read 10%, not 9.999999%.</summary>
    private static float Step(decimal step, int level) => (float)(step * level);

    /// <summary>
    /// Runs the function for levels 1 to 10 at once, and ToArray keeps the results, so nothing is
    /// worked out again later.
    /// </summary>
    private static object[] Levels(Func<int, object> level) => Enumerable.Range(1, 10).Select(level).ToArray();
}
