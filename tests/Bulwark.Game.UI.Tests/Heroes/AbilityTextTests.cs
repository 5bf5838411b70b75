/*
 * Checks the ability texts that HeroAbilityDescription.Generate builds from level rows, and the
 * detail modal that shows them. The first tests parse small JSON rows and pass Keys as the
 * localizer, so an expectation shows which key and arguments were chosen, not a translation. The
 * later ones open a HeroTab and work with the rows of WorldDatabase, either calling Generate on
 * them directly or tapping an ability row and reading the modal that comes up.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Heroes;
using Newtonsoft.Json.Linq;

namespace Bulwark.Game.UI.Tests.Heroes;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because
/// WorldDatabase and WorldGameSaveData are reached through static members.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class AbilityTextTests
{
    // Keys stand for their texts, with the arguments in brackets.
    private static string Keys(string key, object?[] args) => args.Length == 0 ? key : key + "(" + string.Join("|", args) + ")";

    /// <summary>
    /// Each argument is a raw JSON object for one slot of a level-1 row. A slot left out has type
    /// None, or Undefined for the element, and adds nothing to the text, so a case sees only the
    /// buff it passes.
    /// </summary>
    private static HeroAbilityLevelData Level(string stat = "{ \"Type\": \"None\" }", string skill = "{ \"Type\": \"None\" }",
        string element = "{ \"Type\": \"Undefined\" }", string action = "{ \"Type\": \"None\" }") =>
        JToken.Parse($"{{ \"Level\": 1, \"StatBuff\": {stat}, \"SkillBuff\": {skill}, \"ElementBuff\": {element}, \"Action\": {action} }}")
            .ToObject<HeroAbilityLevelData>(DatabaseJson.CreateSerializer())!;

    /// <summary>
    /// The percent form multiplies by 100: CritRate 0.05 reads 5% even under Add, and Attack 0.1
    /// under Multiply reads 10%, while Attack 120 and AttackSpeed 0.5 under Add stay as they are.
    /// ForAll changes only the key, to its team_ form.
    /// </summary>
    [Theory]
    [InlineData("{ \"Type\": \"CritRate\", \"Op\": \"Add\", \"Value\": 0.05 }", "stat_increased_by_value(stat_crit_rate|5%)\n")]
    [InlineData("{ \"Type\": \"Attack\", \"Op\": \"Add\", \"Value\": 120 }", "stat_increased_by_value(stat_attack|120)\n")]
    [InlineData("{ \"Type\": \"Attack\", \"Op\": \"Multiply\", \"Value\": 0.1 }", "stat_increased_by_value(stat_attack|10%)\n")]
    [InlineData("{ \"Type\": \"AttackSpeed\", \"Op\": \"Add\", \"Value\": 0.5, \"ForAll\": true }", "team_stat_increased_by_value(stat_attack_speed|0.5)\n")]
    public void A_stat_buff_takes_the_percent_form_for_a_percentage_stat_or_an_operation_other_than_add(string stat, string text) =>
        Assert.Equal(text, HeroAbilityDescription.Generate(1, Level(stat: stat), 1, Keys));

    /// <summary>
    /// SkillId 0 takes the all_skill_ key and has no name argument; 131 puts skill_name_131 between
    /// the stat and the value. The sign picks increased or decreased and also stays in the number,
    /// so -0.1 under Multiply reads -10%.
    /// </summary>
    [Theory]
    [InlineData("{ \"SkillId\": 0, \"Type\": \"Cooldown\", \"Op\": \"Multiply\", \"Value\": -0.1 }", "all_skill_stat_decreased_by_value(skill_stat_cooldown|-10%)\n")]
    [InlineData("{ \"SkillId\": 131, \"Type\": \"Cooldown\", \"Op\": \"Add\", \"Value\": -2 }", "skill_stat_decreased_by_value(skill_stat_cooldown|skill_name_131|-2)\n")]
    [InlineData("{ \"SkillId\": 0, \"Type\": \"AttackMultiplier\", \"Op\": \"Add\", \"Value\": 0.25 }", "all_skill_stat_increased_by_value(skill_stat_attack_multiplier|0.25)\n")]
    public void A_skill_buff_is_plain_only_for_add_and_names_its_skill_when_it_has_one(string skill, string text) =>
        Assert.Equal(text, HeroAbilityDescription.Generate(1, Level(skill: skill), 1, Keys));

    [Fact]
    public void Buff_lines_end_with_a_line_feed_and_the_element_line_is_a_percent()
    {
        var text = HeroAbilityDescription.Generate(1, Level(
            stat: "{ \"Type\": \"Attack\", \"Op\": \"Add\", \"Value\": 4 }",
            element: "{ \"Type\": \"Fire\", \"Value\": 0.15 }"), 1, Keys);

        // The stat line comes before the element line, and 0.15 becomes 15%. Each line closes
        // itself, so the whole text ends with a line feed too.
        Assert.Equal("stat_increased_by_value(stat_attack|4)\nelement_damage_increased_by_value(skill_element_fire_type|15%)\n", text);
    }

    [Fact]
    public void The_action_text_is_the_heros_with_its_placeholders_filled_and_a_missing_action_row_drops_only_the_action()
    {
        using var tab = new HeroTab();
        WorldDatabase.TryGetDataTableAsset<HeroAbilityActionSpawnEffectDataTableAsset>(out var effects);
        Assert.True(effects!.TryGetData(1, out var row));
        Assert.True(effects.TryGetData(1, 1, out var entry));
        // Only the key for hero 4, the first argument of Generate below, gets a template; other
        // keys fall back to Keys. The placeholder [param1%] takes the value times 100 without a
        // sign, so the percent sign in the result is the one written after the bracket.
        string Template(string key, object?[] args) =>
            key == "hero_ability_special_des_4" ? "[param1%]% for [duration]s at [rate] of [target_count]" : Keys(key, args);

        var text = HeroAbilityDescription.Generate(4, Level(action: "{ \"Type\": \"SpawnEffect\", \"Value\": 1 }"), 1, Template);
        // No action row has the id 999, so the stat line must come out alone and without an
        // exception.
        var missing = HeroAbilityDescription.Generate(4, Level(stat: "{ \"Type\": \"Attack\", \"Op\": \"Add\", \"Value\": 4 }",
            action: "{ \"Type\": \"SpawnEffect\", \"Value\": 999 }"), 1, Template);

        // The expected text is computed from the loaded row and entry, so new balance numbers do
        // not break the test; it only needs row 1 with an entry 1 and at least one effect.
        var effect = row!.Effects[0];
        Assert.Equal($"{HeroAbilityDescription.Plain(effect.Param1 * 100f)}% for {HeroAbilityDescription.Plain(effect.Duration)}s at "
            + $"{HeroAbilityDescription.Plain(entry!.Rate * 100f)} of {HeroAbilityDescription.Plain(entry.TargetCount)}", text);
        Assert.Equal("stat_increased_by_value(stat_attack|4)\n", missing);
    }

    /// <summary>
    /// The English description of each kind of ability (its id's last digit) as the detail modal shows it, at the first
    /// and the last enhance level: the numbers are what the battle applies, a cooldown cut of 1% a level.
    /// </summary>
    public static TheoryData<HeroType, int, int, string> ContentAbilities => new()
    {
        { HeroType.Hero5, 1, 0, "Attack +4\nShots may pierce through to the enemy behind." },
        { HeroType.Hero5, 1, 10, "Attack +40\nShots may pierce through to the enemy behind." },
        { HeroType.Hero5, 2, 10, "Earth damage +10%\n" },
        { HeroType.Hero5, 3, 10, "Team Critical rate +2%\n" },
        { HeroType.Hero5, 4, 0, "All skills: Cooldown -1%\n" },
        { HeroType.Hero5, 4, 10, "All skills: Cooldown -10%\n" },
        { HeroType.Hero5, 5, 10, "Attack speed +0.1\n" },
        { HeroType.Hero3, 4, 10, "Attack multiplier: Fireball +0.5\n" },
    };

    /// <summary>
    /// Enhance level 0 already reads the first level's numbers, Attack +4, and level 10 gives ten
    /// times that, +40. The buff-only texts keep the line feed that Generate puts after each line,
    /// while the action sentence ends without one.
    /// </summary>
    [Theory]
    [MemberData(nameof(ContentAbilities))]
    public void The_detail_modal_of_each_ability_kind_shows_the_numbers_its_row_applies(HeroType type, int kind, int enhance, string text)
    {
        using var tab = new HeroTab();
        var uid = tab.Add(type, star: 7);
        // The save action is closed before the panel opens, so the ability rows are built from the
        // finished enhance level.
        using (Bulwark.Data.Save.WorldGameSaveData.Action()) HeroTab.Heroes.SetEnhanceLevel(uid, enhance);
        var panel = tab.Open(uid);

        // The last digit of the id is the kind, so kind 1 of Hero5 is ability 51. Single fails if
        // two rows share a kind or none has it.
        panel.AbilityRows.Single(r => r.Ability!.abilityId % 10 == kind).OpenInfoCommand.Execute(null);
        // The modal is loaded asynchronously, so the host has to run until it is on top before the
        // cast below can hold.
        tab.Game.Host.Until(() => tab.Game.Host.Modals.Top is HeroAbilityModal);

        Assert.Equal(text, ((HeroAbilityModal)tab.Game.Host.Modals.Top!).DescriptionText);
    }

    [Fact]
    public void No_ability_of_the_content_shows_a_share_past_the_whole_or_a_number_with_rounding_noise()
    {
        using var tab = new HeroTab();
        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroAbilityDataTableAsset>(out var abilities));
        // Takes a minus, a fraction and a percent sign along with the digits, so that -10% or 0.05
        // is checked as one number.
        var numbers = new System.Text.RegularExpressions.Regex(@"-?\d+(\.\d+)?%?");
        foreach (var row in abilities.Rows)
            for (var level = 1; level <= row.Levels.Count; level++)
            {
                // Dropping the last digit of the ability id leaves the hero's number: 55 gives 5.
                // Levels count from 1 and the list from 0, hence level - 1.
                var text = HeroAbilityDescription.Generate(row.Id / 10, row.Levels[level - 1], level, static (key, a) => WorldL10n.Localize(key, a));
                foreach (var number in numbers.Matches(text).Select(m => m.Value))
                {
                    // What is counted is the point and the digits after it, so three decimals are
                    // the limit: .125 counts 4 and passes, .1250001 counts 8 and fails, and a
                    // whole number counts 0.
                    Assert.True(number.TrimEnd('%').SkipWhile(c => c != '.').Count() <= 4, $"ability {row.Id} level {level}: {number} in \"{text}\"");
                    // Only percentages are bounded, with both ends allowed; a flat bonus such as
                    // Attack +40 may be of any size.
                    if (number.EndsWith('%')) Assert.InRange(float.Parse(number.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture), -100f, 100f);
                }
            }
    }

    [Fact]
    public void The_detail_modal_reads_lv_n_when_unlocked_and_locked_otherwise()
    {
        using var tab = new HeroTab();
        var panel = tab.Open(tab.Add(Bulwark.Data.Database.Enums.HeroType.Hero5, star: 3));
        // The rows run from the highest ability down: the last is 51, unlocked at three stars, and
        // the first is 55, which needs seven.
        var rows = panel.AbilityRows;

        rows[^1].OpenInfoCommand.Execute(null);
        tab.Game.Host.Until(() => tab.Game.Host.Modals.Top is HeroAbilityModal);
        var unlocked = (HeroAbilityModal)tab.Game.Host.Modals.Top!;
        Assert.Equal(("hero_ability_51", "Lv." + rows[^1].Ability!.abilityLevel), (unlocked.NameKey, unlocked.LevelText));
        Assert.NotEmpty(unlocked.DescriptionText);
        // The first detail has to be gone before the second tap, or the wait for a
        // HeroAbilityModal would be met at once by the old one.
        tab.Game.Host.Modals.Pop(false);
        tab.Game.Host.Settle();

        // Recording starts only now, so the list holds the tap on the locked row alone and
        // Assert.Single below can hold.
        var opened = tab.Game.Record<Bulwark.Views.UIScope, Bulwark.Views.ShowModalMessage>(new Bulwark.Views.UIScope());
        var sounds = tab.Game.Record<Bulwark.Services.Audio.AudioScope, Bulwark.Services.Audio.PlayAudioMessage>(default);
        rows[0].OpenInfoCommand.Execute(null);
        tab.Game.Host.Until(() => tab.Game.Host.Modals.Top is HeroAbilityModal);
        var locked = (HeroAbilityModal)tab.Game.Host.Modals.Top!;
        Assert.Equal(WorldL10n.Localize(L10nKeys.LOCKED), locked.LevelText);
        // Inside its detail the ability's row shows in its unlocked look at the same level.
        tab.Game.Host.Until(() => locked.RowContainer.Controls.Count == 1);
        var inner = Assert.IsType<HeroAbilityControl>(locked.RowContainer.Controls[0]);
        // The inner row gets a required star of 0 and so shows as triggered, although the hero has
        // three stars and the ability needs seven.
        Assert.Equal((55, rows[0].Ability!.abilityLevel, 0, true), (inner.Ability!.abilityId, inner.Ability.abilityLevel, inner.Ability.requiredStar, inner.Triggered));
        // The row's tap plays the click and hands its own figures to the detail, its unlock star among them.
        var shown = Assert.Single(opened);
        Assert.Equal((Bulwark.Views.UIPrefabKey.MODAL_HERO_ABILITY_INFO, true, true), (shown.ResourcePath, shown.PlayAnimation, shown.LoadAsync));
        // The message keeps the tapped row's own state, star 7 and not triggered, whatever the row
        // inside the detail shows.
        Assert.Equal(new HeroAbilityModal.Data(5, 55, rows[0].Ability!.abilityLevel, 7, false), Assert.Single(shown.Args.ToArray()));
        Assert.Contains(new Bulwark.Services.Audio.AudioId(Bulwark.Services.Audio.SoundButtonType.Click), sounds.Select(s => s.Id));
    }
}
