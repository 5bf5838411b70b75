/*
 * Builds the rows that describe battle stages and their enemy waves for the campaign, the URF
 * mode, the daily dungeons and the demon hunts. CampaignInfo and DungeonInfo write rewards, drops
 * and time limits, UrfConfiguration the URF rules, and WaveTables what spawns. A stage's info row
 * and its waves are joined only by a number, so both sides must compute it with the same id
 * method. StageWaves derives campaign and URF waves from the stage number without randomness, so
 * the same enemy data gives the same rows. Waves name formations by id, and WaveTables writes
 * those formations out as spawn modules.
 */
namespace Bulwark.ContentBuilder;

internal sealed partial class Tables
{
    public static readonly string[] WorldNames = ["Greenmarch", "Cinder Wastes"];

    /// <summary>
    /// The length sets how many bosses the hunt loops cover. WaveTables reads s_bossEnemies at the
    /// same index, so a fourth name needs a fourth enemy id there or the build throws.
    /// </summary>
    public static readonly string[] DemonHuntBosses = ["Abyssal Wyrm", "Stone Titan", "Ash Phoenix"];

    private static readonly int[] s_bossEnemies = [301, 302, 303];

    /// <summary>
    /// Packs the parts into decimal digits: world 2, stage 15, difficulty 2 gives 2000 + 150 + 2 =
    /// 2152. Ids stay distinct while difficulty is below 10 and stage below 100. The literal 1031
    /// in the config rows matches world 1, stage 3, difficulty 1.
    /// </summary>
    public static int CampaignId(int world, int stage, int difficulty) => world * 1000 + stage * 10 + difficulty;

    public static int DailyId(int day, int difficulty, int star) => day * 10000 + difficulty * 100 + star;

    /// <summary>
    /// Has the same layout as DailyId, so the two overlap: boss 1, type 1, id 1 and day 1,
    /// difficulty 1, star 1 are both 10101. Such an id names one stage only within its own mode's
    /// tables.
    /// </summary>
    public static int DemonHuntId(int boss, int type, int id) => boss * 10000 + type * 100 + id;

    // Formation ids and their enemy positions, in grid cells from the enemies' area origin.
    private static readonly (int Id, int Foot, (float X, float Y)[] Positions)[] s_formations =
    [
        (1, 2, [(14, 0)]),
        (2, 2, [(4, 0), (14, 0), (24, 0)]),
        (3, 2, [(14, 0), (10, 2), (18, 2), (6, 4), (22, 4)]),
        (4, 2, [(2, 0), (8, 0), (14, 0), (20, 0), (26, 0)]),
        (5, 4, [(14, 2)]),
        (6, 2, [(9, 0), (19, 0)]),
        (7, 2, [(14, 0), (14, 3), (14, 6)]),
    ];

    /// <summary>
    /// One formation filled with a single kind of enemy. The formation is an id from s_formations,
    /// and the level is raised to at least 1. StageWaves puts its hp budget into the Hp modifier,
    /// leaving the enemy's level as it is.
    /// </summary>
    private static object Group(int formation, float offsetX, int enemy, int level, float hp = 1f, float attack = 1f, float defense = 1f, string display = "Default", string resistance = "None") =>
        new
        {
            Id = formation,
            Position = Pos(offsetX, 0),
            EnemyId = enemy,
            EnemyLevel = Math.Max(1, level),
            HpDisplayType = display,
            ResistanceType = resistance,
            Modifier = new { Hp = hp, Attack = attack, Defense = defense },
        };

    /// <summary>
    /// The key is the pair of stage id and wave number, counted from 1. Callers with a list must
    /// pass it as an array: a List given to a params object[] would be wrapped as one single group.
    /// </summary>
    private static object Wave(int stage, int wave, float time, params object[] groups) =>
        new { Id = new { Stage = stage, Wave = wave }, TimeActivation = time, SpawnModules = groups };

    /// <summary>
    /// World 2's five enemies match the length of the formation cycle in StageWaves, so there an
    /// enemy's main group keeps one formation (104 has 2, 105 has 6). World 1 has four, so its
    /// pairs shift and repeat only after 20 steps.
    /// </summary>
    private static readonly int[][] s_worldPools = [[101, 102, 103, 104], [104, 105, 106, 102, 103]];

    /// <summary>Waves of a campaign or URF stage: more waves as the stage number grows, a mini-boss every fifth stage, a boss on the last.</summary>
    private IEnumerable<object> StageWaves(int singleId, int world, int stage, bool hard, float hpBudget = 0f, float attackScale = 1f)
    {
        var pool = s_worldPools[(world - 1) % s_worldPools.Length];
        // Levels run on across worlds: world 2, stage 5 is 20 + 5 = 25, or 35 on Hard.
        var level = (world - 1) * StagesPerWorld + stage + (hard ? 10 : 0);
        // Integer division adds a wave after each five stages: stages 1 to 5 have 3 waves, 6 to 10
        // have 4, and 16 to 20 have 6.
        var waves = 3 + (stage - 1) / 5;
        // The whole stage is planned before its first wave is yielded, because the hp factor needs
        // the sum over all of its waves.
        var plan = new List<(float Time, List<(int Formation, float Offset, int Enemy, string Display, string Resistance)> Groups)>();
        for (var w = 1; w <= waves; w++)
        {
            // In world 1, stage 1, wave 1 lands on index 2 and sends five of enemy 103 in
            // formation 3. Wave 2 moves on to 104 in formation 4, and wave 3 wraps round to 101 in
            // formation 7.
            var enemy = pool[(stage + w) % pool.Length];
            var other = pool[(stage + w + 1) % pool.Length];
            // Formations 1 and 5 stay out of this cycle: the lone extra enemy and the bosses below
            // use them.
            var formation = new[] { 2, 6, 3, 4, 7 }[(stage + w) % 5];
            var groups = new List<(int, float, int, string, string)> { (formation, 0f, enemy, "Default", "None") };
            if (w > 1)
            {
                groups.Add((1, w % 2 == 0 ? -8 : 8, other, "Default", "None"));
            }

            // The last stage is tested first because 20 is also a multiple of five; in the other
            // order it would get the mini-boss.
            if (w == waves && stage == StagesPerWorld)
            {
                groups.Add((5, 0, s_bossEnemies[(world - 1) % s_bossEnemies.Length], "Always", hard ? "StatusEffect" : "None"));
            }
            else if (w == waves && stage % 5 == 0)
            {
                groups.Add((5, 0, world == 1 ? 201 : 202, "Always", "None"));
            }

            plan.Add((w == 1 ? 2f : 8f, groups));
        }

        // A budget sets the hp of the stage's whole army, whatever mix of enemies its waves draw. A Hard stage is handed
        // its Normal's budget and keeps at least 1.5 times that army: its own levels can give less, since the Normal
        // figure was raised over its levels, and a Hard stage is never the easier of the two.
        var hp = hard ? 1.5f : 1f;
        // With a budget of 4000, a Normal army of 5000 gets the factor 0.8. A Hard army of 3000
        // gets 1.5 * 4000 / 3000 = 2 and totals 6000; one of 6000 is above the budget, so Max
        // keeps the factor at 1.5 and it totals 9000. A budget of 0 means none.
        if (hpBudget > 0f)
        {
            var army = plan.SelectMany(p => p.Groups).Sum(g => FormationSize(g.Formation) * EnemyHp(g.Enemy, level));
            hp *= hard ? MathF.Max(1f, hpBudget / army) : hpBudget / army;
        }

        var attack = (hard ? 1.3f : 1f) * attackScale;
        for (var w = 1; w <= waves; w++)
        {
            // One hp factor serves each group, bosses included, so enemies keep their hp relative
            // to one another.
            var groups = plan[w - 1].Groups.Select(g => Group(g.Formation, g.Offset, g.Enemy, level, hp, attack, 1f, g.Display, g.Resistance)).ToArray();
            yield return Wave(singleId, w, plan[w - 1].Time, groups);
        }
    }

    /// <summary>
    /// Single throws on an unknown or repeated id, so a wrong formation number stops the build when
    /// a budget is being worked out.
    /// </summary>
    private static int FormationSize(int formation) => s_formations.Single(f => f.Id == formation).Positions.Length;

    /// <summary>
    /// Hp before any group modifier, growing in a straight line: level 1 is the row's Hp, level 3
    /// adds two steps.
    /// </summary>
    private float EnemyHp(int enemy, int level)
    {
        var row = Enemies.Single(e => e.Id == enemy);
        return row.Hp + row.HpStep * (level - 1);
    }

    /// <summary>
    /// An equipment id is type * 1000 + set. Each of four types gives a one-star piece of the
    /// world's own set at weight 3 and of the next set at weight 1, so world 2 offers 1002 and
    /// 1003, 2002 and 2003, and so on: eight entries.
    /// </summary>
    private static object[] StageDrops(int world) =>
        Enumerable.Range(1, 4)
            .SelectMany(t => Enumerable.Range(world, 2).Select(s => Weighted(Equipment(t * 1000 + s, 1), s == world ? 3 : 1)))
            .ToArray();

    private void CampaignInfo()
    {
        Table("CampaignConfigDataTableAsset").AddRange(
        [
            new { Id = 1, EquipmentStar = 1, Rate = 60 },
            new { Id = 2, EquipmentStar = 2, Rate = 30 },
            new { Id = 3, EquipmentStar = 3, Rate = 10 },
        ]);

        var campaign = Table("CampaignStageInfoDataTableAsset");
        for (var difficulty = 1; difficulty <= 2; difficulty++)
        {
            for (var world = 1; world <= Worlds; world++)
            {
                for (var stage = 1; stage <= StagesPerWorld; stage++)
                {
                    campaign.Add(StageInfo(world, stage, difficulty));
                }
            }
        }

        var urf = Table("UrfModeStageInfoDataTableAsset");
        for (var difficulty = 1; difficulty <= 2; difficulty++)
        {
            for (var stage = 1; stage <= UrfStages; stage++)
            {
                // A URF stage takes the id, rewards, drops and time of world 1's campaign stage
                // with the same number. The fields are copied one by one into a shape that adds
                // the skill settings, so a new field of StageInfoRow reaches the URF table only if
                // it is listed here as well.
                var info = StageInfo(1, stage, difficulty);
                urf.Add(new
                {
                    info.Id,
                    info.Stamina,
                    info.Exp,
                    info.Time,
                    info.IsFinal,
                    info.LastFinal,
                    info.Rewards,
                    info.Items,
                    info.ItemNumberRates,
                    StartingSkills = stage == 1 ? new[] { 412 } : [412, 311],
                    SkillRerollCooldowns = new[] { new { Id = 131, Cooldown = 2 }, new { Id = 722, Cooldown = stage < 5 ? -1 : 3 } },
                });
            }
        }
    }

    private sealed record StageInfoRow(int Id, int Stamina, int Exp, int Time, bool IsFinal, int LastFinal, object[] Rewards, object[] Items, object[] ItemNumberRates);

    /// <summary>
    /// The level leaves out the ten that StageWaves adds on Hard; flat bonuses are paid instead.
    /// World 2, stage 5, Hard is level 25: 100 + 500 + 100 = 700 gold, 10 gems and 20 + 125 + 20 =
    /// 165 exp. On Normal, gems come only with each fifth stage.
    /// </summary>
    private static StageInfoRow StageInfo(int world, int stage, int difficulty)
    {
        var hard = difficulty == 2;
        var level = (world - 1) * StagesPerWorld + stage;
        var rewards = new List<object> { Money("Gold", 100 + 20 * level + (hard ? 100 : 0)) };
        if (hard || stage % 5 == 0)
        {
            rewards.Add(Money("Gem", hard ? 10 : 5));
        }

        return new StageInfoRow(
            CampaignId(world, stage, difficulty),
            hard ? 8 : 5,
            20 + 5 * level + (hard ? 20 : 0),
            stage == StagesPerWorld ? 240 : 180,
            stage == StagesPerWorld,
            0,
            rewards.ToArray(),
            StageDrops(world),
            [NumberRate(0, 40), NumberRate(1, 45), NumberRate(2, 15)]);
    }

    public static readonly string[] DailyRewardMoney = ["Gold", "Powder", "SilverCoin", "BronzeCoin", "Gem", "GoldCoin", "Stamina"];

    /// <summary>
    /// Day 0 is Neutral and day 6 is Dark; the modulo wraps larger numbers, so 7 is Neutral again.
    /// </summary>
    public static string DayElement(int day) => Elements[day % 7];

    private void DungeonInfo()
    {
        Table("DailyDungeonConfigDataTableAsset").Add(new { Id = 1, PassStage = 1031, Limit = 3, BonusProfit = 0 });
        var daily = Table("DailyDungeonStageInfoDataTableAsset");
        for (var day = 0; day <= 6; day++)
        {
            // Numbers start at 1, so Water, at index 1, becomes 2.
            var elementNumber = Array.IndexOf(Elements, DayElement(day)) + 1;
            for (var difficulty = 1; difficulty <= 2; difficulty++)
            {
                for (var star = 1; star <= 3; star++)
                {
                    // Arms are tried from the top, so the list grows with the rank: empty for the
                    // first two stars of difficulty 1, then the day's element, then the element
                    // and 131. The last arm is reached only by difficulty 2, star 3, where day 0
                    // differs from the other days.
                    int[] restrict = (difficulty, star) switch
                    {
                        (1, < 3) => [],
                        (1, _) or (2, 1) => [elementNumber],
                        (2, 2) => [elementNumber, 131],
                        _ => day == 0 ? [-1] : [elementNumber, 131],
                    };
                    // Joins both difficulties into one ladder from 1 to 6: difficulty 2, star 1 is
                    // rank 4 and pays 8000 on the gold day.
                    var rank = (difficulty - 1) * 3 + star;
                    var money = DailyRewardMoney[day];
                    var amount = money switch
                    {
                        "Gold" => 2000 * rank,
                        "Gem" => 20 * rank,
                        "Stamina" => 10 * rank,
                        "GoldCoin" => rank,
                        _ => 10 * rank,
                    };
                    daily.Add(new { Id = DailyId(day, difficulty, star), Time = 120f, Reward = Money(money, amount), RestrictSkillIds = restrict });
                }
            }
        }

        Table("DemonHuntConfigDataTableAsset").Add(new
        {
            Id = 1,
            PassStage = 1051,
            Stage = 0,
            EquipmentStarRates = new[] { new { Star = 2, Rate = 50 }, new { Star = 3, Rate = 30 }, new { Star = 4, Rate = 15 }, new { Star = 5, Rate = 5 } },
        });
        var hunt = Table("DemonHuntStageInfoDataTableAsset");
        for (var boss = 1; boss <= DemonHuntBosses.Length; boss++)
        {
            for (var type = 1; type <= 3; type++)
            {
                for (var id = 1; id <= 3; id++)
                {
                    var rank = (type - 1) * 3 + id;
                    hunt.Add(new
                    {
                        Id = DemonHuntId(boss, type, id),
                        DemonStamina = 1,
                        DemonSkip = 1,
                        Time = 150,
                        Powder = 10 * rank,
                        Items = Enumerable.Range(1, 4).SelectMany(t => new[] { Weighted(Equipment(t * 1000 + 4, 1), 2), Weighted(Equipment(t * 1000 + 5, 1), 1) }).ToArray(),
                        ItemNumberRates = new[] { NumberRate(1, 70), NumberRate(2, 30) },
                    });
                }
            }
        }
    }

    private void UrfConfiguration()
    {
        Table("UrfModeConfigDataTableAsset").Add(new
        {
            Id = 1,
            SkillCardLimit = 3,
            SkillRerollLimit = 2,
            UnfullRerollRate = new { NewSkill = 80, OldSkill = 20 },
            FullRerollRate = new { NewSkill = 0, OldSkill = 100 },
            ExpLevels = Enumerable.Range(1, 10).Select(l => new { Level = l, Exp = 20 * l * l }).ToArray(),
            EquipmentStarRates = new[] { new { Star = 1, Rate = 60 }, new { Star = 2, Rate = 30 }, new { Star = 3, Rate = 10 } },
            KeepPlayerSkillLevel = false,
        });
        var skills = Table("UrfModeSkillConfigDataTableAsset");
        foreach (var s in Skills)
        {
            // A hidden or coming skill still gets its row, with -1 where the others have 2.
            var excluded = s.ComingSoon || s.Type == "Hidden";
            skills.Add(new { s.Id, Level = 1, UsageCount = s.Type == "Legendary" ? 1 : 3, MaxRerollCooldown = excluded ? -1 : 2 });
        }
    }

    /// <summary>
    /// The hp of the whole army of world 1's Normal stages 1 to 19, at twice the attack: set by the measure of
    /// bench/difficulty-curve, so that each is lost by the team the campaign has given by then when it casts nothing,
    /// and won when it casts. The mix of enemies each stage draws differs, hence a figure a stage. Stage 20, the world's
    /// boss, keeps the hp of its levels. Stages 1 and 2, the tutorial's battles, are held by a new player whose
    /// casts land where the hint shows (dragged up the field or tapped), not on the enemies at the wall. The Hard
    /// stage of each keeps an army of at least 1.5 times its figure.
    /// </summary>
    private static readonly float[] s_earlyArmyHp =
        [4000, 3200, 8000, 10000, 10000, 10000, 11000, 10000, 7500, 11000, 12000, 10000, 11000, 11500, 12000, 12500, 13000, 12500, 12000];

    /// <summary>
    /// Stages count from 1. The array's length decides where the curve ends: stage 19 reads the
    /// last figure, while stage 20 gets 0, which StageWaves takes as no budget, and an unscaled
    /// attack.
    /// </summary>
    private static (float HpBudget, float AttackScale) EarlyCurve(int stage) =>
        stage <= s_earlyArmyHp.Length ? (s_earlyArmyHp[stage - 1], 2f) : (0f, 1f);

    private void WaveTables()
    {
        Table("AutoReplayConfigDataTableAsset").Add(new { Id = 1, AttackRangeTopOffset = 1f, AutoReplayDelay = 3f, SkipTutorialStep = 6, RequiredStage = 1031 });

        var campaign = Table("CampaignStageDataTableAsset");
        for (var difficulty = 1; difficulty <= 2; difficulty++)
        {
            for (var world = 1; world <= Worlds; world++)
            {
                for (var stage = 1; stage <= StagesPerWorld; stage++)
                {
                    var (budget, attack) = world == 1 ? EarlyCurve(stage) : (0f, 1f);
                    // Hard keeps its own attack, 1.3 times that of levels ten higher; its Normal's budget is its floor.
                    campaign.AddRange(StageWaves(CampaignId(world, stage, difficulty), world, stage, difficulty == 2, budget, difficulty == 2 ? 1f : attack));
                }
            }
        }

        var daily = Table("DailyDungeonStageDataTableAsset");
        for (var day = 0; day <= 6; day++)
        {
            // If no Normal enemy has the day's element, one is picked by number: day 3 gives 104,
            // and day 6 wraps to 101. The array therefore has at least one entry, which the modulo
            // by its length below relies on.
            var enemies = Enemies.Where(e => e.Type == "Normal" && e.Element == DayElement(day)).Select(e => e.Id).DefaultIfEmpty(101 + day % 6).ToArray();
            for (var difficulty = 1; difficulty <= 2; difficulty++)
            {
                for (var star = 1; star <= 3; star++)
                {
                    var id = DailyId(day, difficulty, star);
                    // Five levels a rank, from 10 at difficulty 1, star 1 to 35 at difficulty 2,
                    // star 3.
                    var level = 5 + 5 * ((difficulty - 1) * 3 + star);
                    for (var w = 1; w <= 3; w++)
                    {
                        var groups = new List<object> { Group(w == 2 ? 4 : 3, 0, enemies[w % enemies.Length], level) };
                        if (w == 3)
                        {
                            groups.Add(Group(5, 0, difficulty == 2 ? 202 : 201, level, 1f, 1f, 1f, "Always"));
                        }

                        daily.Add(Wave(id, w, w == 1 ? 2f : 10f, groups.ToArray()));
                    }
                }
            }
        }

        var hunt = Table("DemonHuntStageDataTableAsset");
        for (var boss = 1; boss <= DemonHuntBosses.Length; boss++)
        {
            for (var type = 1; type <= 3; type++)
            {
                for (var id = 1; id <= 3; id++)
                {
                    // Levels come out as 5, 9 and 13 for type 1, then 23, 26 and 29, then 33, 36
                    // and 39. The boss leads the first wave, and its hp factor rises with the
                    // type: 1, 1.5, 2.
                    var single = DemonHuntId(boss, type, id);
                    // The first difficulty's ladder starts low: its first boss is the first the team meets, right after the hunt opens.
                    var level = type == 1 ? 1 + 4 * id : 10 * type + 3 * id;
                    var resistance = type == 3 ? "SkillDamage" : "None";
                    hunt.Add(Wave(single, 1, 2f, Group(5, 0, s_bossEnemies[boss - 1], level, 1f + 0.5f * (type - 1), 1f, 1f, "Always", resistance)));
                    hunt.Add(Wave(single, 2, 15f, Group(2, 0, 106, level), Group(6, 0, 103, level)));
                    hunt.Add(Wave(single, 3, 15f, Group(3, 0, 104, level)));
                }
            }
        }

        var spawn = Table("SpawnModuleDataTableAsset");
        foreach (var f in s_formations)
        {
            spawn.Add(new { f.Id, FootSize = f.Foot, Positions = f.Positions.Select(p => Pos(p.X, p.Y)).ToArray() });
        }

        var urf = Table("UrfModeStageDataTableAsset");
        for (var difficulty = 1; difficulty <= 2; difficulty++)
        {
            for (var stage = 1; stage <= UrfStages; stage++)
            {
                // Only the waves use the doubled number; the id keeps the plain one, to match the
                // info row. Ten stages thus span 2 to 20: stage 5 gets the mini-boss of stage 10,
                // and stage 10 the world's boss in 6 waves. No budget is passed, so hp follows the
                // levels, times 1.5 on Hard.
                urf.AddRange(StageWaves(CampaignId(1, stage, difficulty), 1, stage * 2, difficulty == 2));
            }
        }
    }
}
