/*
 * Checks the battle screen's pure rules by calling their static methods directly, so no game is
 * started. Where a rule needs skills or enemies, the test reads that one table from the
 * repository's content through BattleContent.Table, which leaves the process-wide database alone.
 * The tests share no mutable state and can run in any order. Their expected values lean on the
 * shipped content: the skill ids named here must exist in it, and so must at least one normal and
 * one boss enemy.
 */
using Bulwark.Battle.Messages;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.UI.Battle;
using Bulwark.UI.Urf;
using Bulwark.UI.Dungeons;
using Bulwark.Views;
using CampaignBattleDefeatModal = Bulwark.UI.Campaign.CampaignBattleDefeatModal;
using CampaignBattleVictoryControl = Bulwark.UI.Campaign.CampaignBattleVictoryControl;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>The arithmetic of the battle screen: HUD texts, cooldowns, locks, the drag scale, result modals and kills.</summary>
public sealed class BattleRulesTests
{
    /// <summary>
    /// The seconds pass through Seconds before Time formats them, and the fraction is dropped on
    /// the way: 59.9 stays 00:59, where rounding would give 01:00. 75 splits into one minute and 15
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(59.9, "00:59")]
    [InlineData(75.0, "01:15")]
    [InlineData(0.0, "00:00")]
    [InlineData(180.0, "03:00")]
    public void The_stage_timer_shows_minutes_and_seconds_without_rounding_up(double seconds, string text) =>
        Assert.Equal(text, GameplayHudFormat.Time(GameplayHudFormat.Seconds(seconds)));

    [Fact]
    public void The_wave_text_names_the_wave() => Assert.Equal("Wave 3", GameplayHudFormat.Wave(3));

    /// <summary>
    /// The multiplier's share comes off the base cooldown first, then the flat part: 10 - 10 * 0.2
    /// - 1 = 7, whereas taking the flat part first would give 7.2. The last case reaches 2 - 1 - 5
    /// = -4 and is held at 0. SkillUpdatedStatValue takes the flat part before the multiplier, the
    /// reverse of the parameters here.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.2f, 1f, 7f)]
    [InlineData(10f, 0f, 0f, 10f)]
    // A modifier larger than the cooldown leaves no cooldown rather than a negative one.
    [InlineData(2f, 0.5f, 5f, 0f)]
    public void The_full_cooldown_takes_the_heroes_modifier(float cooldown, float multiply, float add, float expected) =>
        Assert.Equal(expected, SkillSlotRules.CooldownSeconds(cooldown, new SkillUpdatedStatValue(add, multiply)), 4);

    [Fact]
    public void A_level_beyond_the_rows_takes_the_nearest_row()
    {
        var row = BattleContent.Table<SkillDataTableAsset>().Rows.First(r => r.Id == 211);
        // With both modifiers at zero the result is the row's own cooldown, so the asserts show
        // only which row was picked: the first for level 0, the last for level 99.
        var none = new SkillUpdatedStatValue(0f, 0f);
        Assert.Equal(row.Stats[0].Cooldown, SkillSlotRules.CooldownSeconds(row, 0, none));
        Assert.Equal(row.Stats[^1].Cooldown, SkillSlotRules.CooldownSeconds(row, 99, none));
    }

    /// <summary>
    /// An entry of -1 locks everything, 3 locks the skills of one element, and a full skill id
    /// locks that skill alone. An empty list locks nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { -1 }, new[] { 211, 311, 722, 131 })]
    [InlineData(new[] { 3 }, new[] { 311, 312, 313, 314 })]
    [InlineData(new[] { 211 }, new[] { 211 })]
    [InlineData(new int[0], new int[0])]
    public void The_stage_locks_all_skills_an_element_or_one_skill(int[] restricted, int[] locked)
    {
        var table = BattleContent.Table<SkillDataTableAsset>();
        // The ids include skills that must stay open, so a lock that reaches too far fails as
        // well: with entry 3, skill 131 is expected to be unlocked.
        foreach (var id in new[] { 131, 211, 212, 311, 312, 313, 314, 411, 722 })
        {
            var row = table.Rows.First(r => r.Id == id);
            // The -1 case lists only some of the ids as locked, so the entry itself also makes the
            // expectation true, for example for 212.
            var expected = locked.Contains(id) || restricted.Contains(-1);
            Assert.True(expected == SkillSlotRules.IsLocked(restricted, row), $"skill {id}");
        }
        // Ties the element case to the content: 311, which entry 3 locks, has to be a Fire skill.
        Assert.Equal(ElementType.Fire, table.Rows.First(r => r.Id == 311).Element);
    }

    /// <summary>
    /// The scale is one minus the height's share of the line, held at zero: 300 of 600 gives 0.5,
    /// and 900 of 600 would give -0.5. A line at 0 has to be handled apart, since it cannot be
    /// divided by.
    /// </summary>
    [Theory]
    [InlineData(0f, 600f, 1f)]
    [InlineData(300f, 600f, 0.5f)]
    [InlineData(600f, 600f, 0f)]
    [InlineData(900f, 600f, 0f)]
    // A fortress line at the bottom edge leaves nothing to shrink toward.
    [InlineData(100f, 0f, 0f)]
    public void The_dragged_icon_shrinks_toward_the_fortress_line(float screenHeight, float line, float scale) =>
        Assert.Equal(scale, SkillSlotDragBehaviour.DragScale(screenHeight, line), 4);

    /// <summary>
    /// One row for each pairing of the four stage kinds with victory or defeat, in the order of the
    /// test's parameters. A new kind needs both of its rows here and a matching case in the test's
    /// switch.
    /// </summary>
    public static TheoryData<StageKind, bool, string, Type> Modals => new()
    {
        { StageKind.Campaign, true, UIPrefabKey.MODAL_CAMPAIGN_BATTLE_VICTORY, typeof(CampaignBattleVictoryControl.Data) },
        { StageKind.Campaign, false, UIPrefabKey.MODAL_CAMPAIGN_BATTLE_DEFEAT, typeof(CampaignBattleDefeatModal.Data) },
        { StageKind.DemonHunt, true, UIPrefabKey.MODAL_DEMON_HUNT_VICTORY, typeof(DemonHuntVictoryData) },
        { StageKind.DemonHunt, false, UIPrefabKey.MODAL_DEMON_HUNT_DEFEAT, typeof(DemonHuntDefeatModalData) },
        { StageKind.DailyDungeon, true, UIPrefabKey.MODAL_DAILY_DUNGEON_VICTORY, typeof(DailyDungeonVictoryModal.Data) },
        { StageKind.DailyDungeon, false, UIPrefabKey.MODAL_DAILY_DUNGEON_DEFEAT, typeof(DailyDungeonDefeatModal.Data) },
        { StageKind.UltraRapidFire, true, UIPrefabKey.MODAL_URF_MODE_VICTORY, typeof(UrfModeVictoryControl.Data) },
        { StageKind.UltraRapidFire, false, UIPrefabKey.MODAL_URF_MODE_DEFEAT, typeof(UrfModeDefeatModal.Data) },
    };

    [Theory]
    [MemberData(nameof(Modals))]
    public void The_result_opens_the_modal_of_the_stage_kind_and_outcome_with_its_record(StageKind kind, bool victory, string key, Type record)
    {
        // These ids are repeated in the switch below, so change both together. Campaign and
        // UltraRapidFire share 1011, and the stage kind alone decides which record is built.
        var single = kind == StageKind.DailyDungeon ? 10203 : kind == StageKind.DemonHunt ? 10102 : 1011;
        var proficiency = new Dictionary<SkillId, int> { [SkillId.Convert(211)] = 2 };
        var modal = GameplayScreen.ResultModal(new StageId(kind, single), victory, proficiency)!.Value;
        Assert.Equal(key, modal.ResourcePath);
        Assert.False(modal.PlayAnimation);
        var arg = Assert.Single(modal.Args.ToArray());
        // IsType demands the exact type, so one of the cases below is sure to run even though the
        // switch has no default.
        Assert.IsType(record, arg);
        switch (arg)
        {
            case CampaignBattleVictoryControl.Data d:
                Assert.Equal((CampaignStageId.Convert(1011), false), (d.StageId, d.IsHunt));
                // The victory record must carry the very dictionary passed in, not an equal copy.
                Assert.Same(proficiency, d.SkillProficiencyMap);
                break;
            case CampaignBattleDefeatModal.Data d: Assert.Equal(CampaignStageId.Convert(1011), d.StageId); break;
            case DemonHuntVictoryData d: Assert.Equal((DemonHuntStageId.Convert(10102), false), (d.StageId, d.IsHunt)); break;
            case DemonHuntDefeatModalData d: Assert.Equal(DemonHuntStageId.Convert(10102), d.stageId); break;
            case DailyDungeonVictoryModal.Data d: Assert.Equal(DailyDungeonStageId.Convert(10203), d.StageId); break;
            case DailyDungeonDefeatModal.Data d: Assert.Equal(DailyDungeonStageId.Convert(10203), d.StageId); break;
            case UrfModeVictoryControl.Data d: Assert.Equal((UrfModeStageId.Convert(1011), false), (d.StageId, d.IsHunt)); break;
            case UrfModeDefeatModal.Data d: Assert.Equal(UrfModeStageId.Convert(1011), d.StageId); break;
        }
    }

    /// <summary>
    /// A stage kind outside the four handled ones yields null rather than an exception, so a caller
    /// has to check the result before opening it.
    /// </summary>
    [Fact]
    public void An_unknown_stage_kind_opens_no_result_modal() =>
        Assert.Null(GameplayScreen.ResultModal(new StageId((StageKind)7, 1), true, new Dictionary<SkillId, int>()));

    [Fact]
    public void Three_normal_kills_and_a_boss_raise_kill_enemy_by_four_and_kill_boss_by_one()
    {
        var enemies = BattleContent.Table<EnemyDataTableAsset>();
        var normal = enemies.Rows.First(r => r.Type == EnemyType.Normal).Id;
        var boss = enemies.Rows.First(r => r.Type == EnemyType.Boss).Id;
        var counted = new Dictionary<QuestConditionId, int>();
        // The callback adds up, so the test holds whether a condition is reported once with its
        // total or once for each enemy id. The boss counts in both figures: 3 + 1 = 4 kills, of
        // which 1 is a boss.
        var (total, bosses) = GameplayScreen.CountKills(new Dictionary<KilledEnemyId, int> { [normal] = 3, [boss] = 1 }, enemies,
            (id, n) => counted[id] = counted.GetValueOrDefault(id) + n, Serilog.Core.Logger.None);

        Assert.Equal((4, 1), (total, bosses));
        Assert.Equal(4, counted[new QuestConditionId(QuestConditionType.KillEnemy, 0)]);
        Assert.Equal(1, counted[new QuestConditionId(QuestConditionType.KillBoss, 0)]);
        Assert.Equal(1, counted[new QuestConditionId(QuestConditionType.KillSpecificBoss, boss)]);
        Assert.Equal(3, counted[new QuestConditionId(QuestConditionType.KillSpecificEnemy, normal)]);
    }

    [Fact]
    public void Without_the_enemy_table_the_kills_still_count_toward_the_totals()
    {
        var counted = new Dictionary<QuestConditionId, int>();
        // With no table an enemy's type cannot be looked up, so the boss figure stays 0 while both
        // kills still reach KillEnemy.
        var (total, bosses) = GameplayScreen.CountKills(new Dictionary<KilledEnemyId, int> { [5] = 2 }, null, (id, n) => counted[id] = n, Serilog.Core.Logger.None);
        Assert.Equal((2, 0), (total, bosses));
        Assert.Equal(2, counted[new QuestConditionId(QuestConditionType.KillEnemy, 0)]);
    }

    /// <summary>
    /// The ratio is a whole number cut down, not rounded: 999.9 of 1000 gives 0. A maximum of 0
    /// also gives 0.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1000f, 1)]
    [InlineData(999.9f, 1000f, 0)]
    [InlineData(987.6f, 1000f, 0)]
    [InlineData(0f, 1000f, 0)]
    [InlineData(5f, 0f, 0)]
    public void The_fortress_hp_ratio_is_whole_one_only_at_full_hp(float hp, float max, int ratio) =>
        Assert.Equal(ratio, GameplayScreen.HpRatio(hp, max));

    [Fact]
    public void Three_normal_kills_and_a_boss_report_five_defeated_enemies()
    {
        var enemies = BattleContent.Table<EnemyDataTableAsset>();
        var normal = enemies.Rows.First(r => r.Type == EnemyType.Normal).Id;
        var boss = enemies.Rows.First(r => r.Type == EnemyType.Boss).Id;
        var kills = new Dictionary<KilledEnemyId, int> { [normal] = 3, [boss] = 1 };
        // The same four kills give 5 with the table and 4 without it, because only the table can
        // tell the boss from the normal enemies. This figure therefore differs from the total
        // CountKills returns.
        Assert.Equal((5, 4), (BattleKills.DefeatedFigure(kills, enemies), BattleKills.DefeatedFigure(kills, null)));
    }
}
