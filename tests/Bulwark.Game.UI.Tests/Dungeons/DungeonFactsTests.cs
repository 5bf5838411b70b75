/*
 * Pins down the dungeon rules that can be computed without starting a game: how stage and skill
 * ids pack into numbers, which sprite and text keys are chosen, and how the day, countdown and
 * opening stage are worked out. Each test calls a static helper or a bare control and compares the
 * result with a literal, or with the same localization lookup made for the expected key. No test
 * leaves anything behind that another reads, so they can run in any order.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Dungeons;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Dungeons;

/// <summary>The dungeons' ids, texts and rules that need no running game.</summary>
public sealed class DungeonFactsTests
{
    /// <summary>
    /// A decimal id is split into its digit groups, and each group gets its own bits in Raw. The
    /// battle id then puts the stage kind in the upper 32 bits and keeps the decimal id, not Raw,
    /// in the lower 32.
    /// </summary>
    [Fact]
    public void Dungeon_stage_ids_pack_and_carry_their_kind_in_the_battle_id()
    {
        // 30204 reads as day 3, difficulty 2, star 4, packed one byte each: 3 * 65536 + 2 * 256 +
        // 4 = 197124.
        var daily = DailyDungeonStageId.Convert(30204);
        Assert.Equal((3, DailyDungeonDifficultyType.Elite, 4, 197124u, 30204), (daily.DayInWeek, daily.DifficultyType, daily.Star, daily.Raw, daily.ToSingleId()));
        // 2 * 2^32 + 30204 = 8589964796, so the daily kind is 2 in the upper half.
        Assert.Equal(8589964796UL, DailyDungeonReplay.BattleStage(daily).Raw);

        // The demon hunt layout differs: the boss sits in bits 24 and up and the difficulty from
        // bit 16, so 20203 gives 2 * 2^24 + 2 * 65536 + 3 = 33685507.
        var hunt = DemonHuntStageId.Convert(20203);
        Assert.Equal((2, DemonHuntDifficultyType.Hard, 3, 33685507u), (hunt.BossId, hunt.DifficultyType, hunt.DifficultyId, hunt.Raw));
        Assert.Equal(4294987499UL, new StageId(StageKind.DemonHunt, hunt.ToSingleId()).Raw);
        Assert.Equal(16908291u, DemonHuntStageId.Convert(10203).Raw);
        Assert.Equal(4294977499UL, new StageId(StageKind.DemonHunt, 10203).Raw);

        // A single skill restriction reads its id as a skill: element, type and number.
        Assert.Equal((16973825u, ElementType.Neutral), (SkillId.Convert(131).Raw, SkillId.Convert(131).Element));
        // The number may have more than one digit: 1234 splits into 1, 2 and 34, giving 2^24 + 2 *
        // 65536 + 34.
        Assert.Equal(16908322u, SkillId.Convert(1234).Raw);
    }

    [Fact]
    public void A_difficulty_star_takes_the_picture_of_its_type()
    {
        var star = new DifficultStarControl();
        star.Initialize(new object[] { new DifficultStarControlData(2) });
        Assert.Equal("sprite-ui-difficult-star-2", star.StarSpriteKey);
    }

    /// <summary>
    /// -1 selects the "all" keys and 3 the fire keys. 99 has no named element, so its number goes
    /// into the key instead; it is also the last id before the single-skill rule starts at 100.
    /// </summary>
    [Theory]
    [InlineData(-1, "sprite-ui-skill-icon-all", "restrict_skill_all", "restrict_skill_all_description")]
    [InlineData(3, "sprite-ui-skill-icon-3", "restrict_skill_fire", "restrict_skill_fire_description")]
    [InlineData(99, "sprite-ui-skill-icon-99", "restrict_skill_99", "restrict_skill_99_description")]
    public void A_restriction_below_100_names_all_skills_or_an_element(int id, string icon, string name, string description)
    {
        Assert.Equal(icon, RestrictSkillTexts.IconKey(id));
        Assert.Equal((WorldL10n.Localize(name), WorldL10n.Localize(description)), RestrictSkillTexts.Describe(id));
    }

    [Theory]
    [InlineData(1031, "skill_element_neutral_type")]
    [InlineData(100, "skill_element_undefined_type")]
    public void A_restriction_from_100_names_one_skill_with_its_element(int id, string element)
    {
        // The label is the element in brackets followed by the skill's name. The same label is the
        // argument of both the title and the description.
        var label = "[" + WorldL10n.Localize(element) + "]" + WorldL10n.Localize("skill_name_" + id);
        Assert.Equal((L10nKeys.RESTRICT_SKILL_WITH_ID.Localize(label), L10nKeys.RESTRICT_SKILL_WITH_ID_DESCRIPTION.Localize(label)), RestrictSkillTexts.Describe(id));
        Assert.Equal("sprite-ui-skill-icon-" + id, RestrictSkillTexts.IconKey(id));
    }

    [Fact]
    public void The_hub_texts_read_the_pass_stage_and_todays_battles()
    {
        // 2053 splits into 2, 05 and 3. The hint takes the 5 first and the 2 second, and the last
        // digit does not appear.
        Assert.Equal(L10nKeys.DAILY_DUNGEON_INFO_UNLOCK.Localize(5, 2), DungeonsModal.UnlockHint(2053));
        // The text shows what is left, not what was used: 3 allowed minus 1 used gives 2/3.
        Assert.Equal("Limit: 2/3", DailyDungeonDisplayControl.Format("Limit", 3, 1));
    }

    /// <summary>
    /// 18189 is 5 * 3600 + 3 * 60 + 9. A full day of 86400 seconds wraps to zero, as the hours
    /// never reach 24.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(1, "00:00:01")]
    [InlineData(18189, "05:03:09")]
    [InlineData(86400, "00:00:00")]
    public void The_reset_countdown_shows_hours_minutes_and_seconds(long seconds, string text) =>
        Assert.Equal(text, DailyDungeonSheet.CountdownText(seconds));

    /// <summary>
    /// Monday gives 1 and Friday 5, while Saturday and Sunday both give 0. The first and last
    /// second of each UTC day must agree.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 21, 1)]
    [InlineData(2026, 12, 25, 5)]
    [InlineData(2026, 12, 26, 0)]
    [InlineData(2026, 12, 27, 0)]
    public void The_dungeon_day_is_the_utc_weekday_with_none_at_the_weekend(int y, int m, int d, int day)
    {
        Assert.Equal(day, DailyDungeonWeekday.Of(new DateTime(y, m, d, 0, 0, 0, DateTimeKind.Utc)));
        Assert.Equal(day, DailyDungeonWeekday.Of(new DateTime(y, m, d, 23, 59, 59, DateTimeKind.Utc)));
    }

    [Fact]
    public void A_weekday_opens_on_the_stage_after_the_last_passed_one()
    {
        var stages = new[] { 30101, 30102, 30103 }.Select(DailyDungeonStageId.Convert).ToList();
        // With nothing passed the index is 0. With stars 1 and 2 passed it is 2, and with all
        // passed it stays on the last stage rather than running past the list. An empty list gives
        // 0.
        Assert.Equal(0, DailyDungeonSheet.FirstStageIndex(stages, _ => false));
        Assert.Equal(2, DailyDungeonSheet.FirstStageIndex(stages, s => s.Star <= 2));
        Assert.Equal(2, DailyDungeonSheet.FirstStageIndex(stages, _ => true));
        Assert.Equal(0, DailyDungeonSheet.FirstStageIndex([], _ => true));
    }

    [Fact]
    public void The_ladder_runs_to_the_first_stage_not_passed_and_falls_back_when_the_saved_stage_has_no_row()
    {
        var (a, b, c) = (DemonHuntStageId.Convert(10101), DemonHuntStageId.Convert(10102), DemonHuntStageId.Convert(10103));
        // A null set of passed stages counts like an empty one: only the first stage is playable.
        // With a and b passed, c is included as the first one still to beat.
        Assert.Equal([a], DemonHuntLadder.Playable([a, b, c], null));
        Assert.Equal([a], DemonHuntLadder.Playable([a, b, c], new HashSet<DemonHuntStageId>()));
        Assert.Equal([a, b, c], DemonHuntLadder.Playable([a, b, c], new HashSet<DemonHuntStageId> { a, b }));
        Assert.Equal([a, b, c], DemonHuntLadder.Playable([a, b, c], new HashSet<DemonHuntStageId> { a, b, c }));
        Assert.Empty(DemonHuntLadder.Playable([], null));

        // A saved stage is kept if the predicate finds its row. With none saved, or with 10999
        // whose row is missing, the last playable stage is shown.
        Assert.Equal(b, DemonHuntLadder.Shown([a, b, c], b, _ => true));
        Assert.Equal(c, DemonHuntLadder.Shown([a, b, c], null, _ => true));
        Assert.Equal(c, DemonHuntLadder.Shown([a, b, c], DemonHuntStageId.Convert(10999), s => s != DemonHuntStageId.Convert(10999)));
    }
}
