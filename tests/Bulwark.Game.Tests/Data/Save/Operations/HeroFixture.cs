using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;

namespace Bulwark.Game.Tests.Data.Save.Operations;

/// <summary>
/// A small hero database: every hero has the stats (Attack 100, FixedDamage 10, AttackSpeed 1, CritRate 0.2,
/// CritDamage 2, DefensePenetration 4) at level 1, so his combat power there without other sources is 132; only hero
/// 1's Attack grows with the level, by 2 a level, and the others keep their stats at every level. Hero 2's
/// abilities: 21 Attack +10, 22 Attack +5, 23 Attack +7 for the whole team with a Fire bonus and a team cooldown
/// bonus, 24 a skill 213 attack multiplier, 25 a passive action. Level L needs (L − 1) × 100 experience; star s caps
/// the level at 10 s.
/// </summary>
internal static class HeroFixture
{
    private const string Stats = """
        "BaseStat":{"Attack":100.0,"FixedDamage":10,"AttackSpeed":1.0,"CriticalRate":0.2,"CriticalDamage":2.0,"DefensePenetration":4.0,"BulletSpeed":0.0}
        """;

    public static DataTableAsset[] Tables(params DataTableAsset[] more) =>
    [
        OperationsFixture.Table<HeroDataTableAsset>($$"""
            [{"Id":1,"AbilityIds":[],{{Stats}},"Step":{"Attack":2.0} },
             {"Id":2,"AbilityIds":[21,22,23,24,25],{{Stats}}},
             {"Id":3,"AbilityIds":[],{{Stats}}},
             {"Id":4,"AbilityIds":[],{{Stats}}},
             {"Id":5,"AbilityIds":[],{{Stats}}},
             {"Id":6,"AbilityIds":[],{{Stats}}}]
            """),
        OperationsFixture.Table<HeroAbilityDataTableAsset>("""
            [{"Id":21,"Levels":[{"Level":1,"StatBuff":{"Type":"Attack","Op":"Add","Value":10.0,"ForAll":false}}]},
             {"Id":22,"Levels":[{"Level":1,"StatBuff":{"Type":"Attack","Op":"Add","Value":5.0,"ForAll":false}}]},
             {"Id":23,"Levels":[{"Level":1,"StatBuff":{"Type":"Attack","Op":"Add","Value":7.0,"ForAll":true},
                                 "SkillBuff":{"SkillId":0,"Type":"Cooldown","Op":"Add","Value":-1.0},
                                 "ElementBuff":{"Type":"Fire","Value":0.1}}]},
             {"Id":24,"Levels":[{"Level":1,"SkillBuff":{"SkillId":213,"Type":"AttackMultiplier","Op":"Multiply","Value":0.2}}]},
             {"Id":25,"Levels":[{"Level":1,"Action":{"Type":"HealFortress","Value":3}}]}]
            """),
        OperationsFixture.Table<HeroRequiredExpDataTableAsset>(
            "[" + string.Join(",", Enumerable.Range(1, 80).Select(i => $$"""{"Id":{{i}},"LevelUp":{{i * 100}}}""")) + "]"),
        OperationsFixture.Table<HeroLevelCapDataTableAsset>(
            "[" + string.Join(",", Enumerable.Range(1, 7).Select(s => $$"""{"Id":{{s}},"Star":{{s}},"LimitLevel":{{s * 10}}}""")) + "]"),
        OperationsFixture.Table<HeroAwakenAbilityDataTableAsset>("""
            [{"Id":1,"Type":"Attack","Op":"Add","LevelStep":0.5,"RequiredStar":5},
             {"Id":2,"Type":"SkillAttackMultiplier","Op":"Add","LevelStep":0.01,"RequiredStar":6}]
            """),
        .. more,
    ];
}
