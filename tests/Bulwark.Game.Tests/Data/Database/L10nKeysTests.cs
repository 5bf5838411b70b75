/*
 * Pins the exact text of localisation keys, both the fixed ones and those built from ids, enum
 * values or item types. Builders put their argument into a template, and enum names and item types
 * are first turned to snake case, so renaming an enum member changes the keys made from it.
 * Difficulty keys are the exception and use the number. The literals are spelled out instead of
 * being computed, so that an unintended change in a template or in the snake conversion shows up
 * here.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;

namespace Bulwark.Game.Tests.Data.Database;

public class L10nKeysTests
{
    [Fact]
    public void Fixed_keys_hold_their_names_in_lower_case_except_the_named_ones()
    {
        Assert.Equal("loading", L10nKeys.LOADING.Value);
        Assert.Equal("must_select_skill", L10nKeys.MUST_SELECT_SKILL.Value);
        // These values cannot be derived from their field names: this one has hyphens,
        // CANT_BACK_RIGHT_NOW drops "right", and END_IN_FORMAT drops "format". Generating values
        // from names would break them.
        Assert.Equal("confirm-sell-heroes", L10nKeys.CONFIRM_SELL_HEROES.Value);
        Assert.Equal("battle_pass_level_desciption", L10nKeys.BATTLE_PASS_LEVEL_DESCRIPTION.Value);
        Assert.Equal("cant_back_now", L10nKeys.CANT_BACK_RIGHT_NOW.Value);
        Assert.Equal("end_in", L10nKeys.END_IN_FORMAT.Value);
    }

    [Fact]
    public void Builders_fill_their_templates()
    {
        Assert.Equal("skill_desc_211", L10nKeys.GetKeySkillDesc(211).Value);
        Assert.Equal("skill_name_9901", L10nKeys.GetKeySkillName(9901).Value);
        Assert.Equal("hero_name_7", L10nKeys.GetHeroName(7).Value);
        Assert.Equal("equipment_name_2005", L10nKeys.GetEquipmentName(2005).Value);
        Assert.Equal("hero_ability_special_des_3", L10nKeys.GetHeroAbilityActionDescription(3).Value);
        Assert.Equal("tutorial_dialog_2_10", L10nKeys.GetTutorialDialogContent(2, 10).Value);
        // The language code goes in unchanged, so the capital in "Hant" survives, unlike the
        // enum-based keys, which are lowered.
        Assert.Equal("language_zh-Hant", L10nKeys.GetLanguage("zh-Hant").Value);
        // GetLevel returns finished text rather than a key, which is why no Value is read.
        Assert.Equal("Lv.12", L10nKeys.GetLevel(12));
    }

    [Fact]
    public void Enum_builders_use_the_snake_form_of_the_member_name()
    {
        // The enum part may stand at the end, in the middle or before a suffix, so a key cannot be
        // split back by taking its last word.
        Assert.Equal("skill_desc_water", L10nKeys.GetKeySkillElementDesc(ElementType.Water).Value);
        Assert.Equal("skill_element_fire_type", L10nKeys.GetKeySkillElement(ElementType.Fire).Value);
        Assert.Equal("skill_tab_non_element", L10nKeys.GetKeySkillTabTitle(SkillType.NonElement).Value);
        Assert.Equal("skill_group_legendary", L10nKeys.GetKeySkillGroup(SkillType.Legendary).Value);
        Assert.Equal("skill_stat_attack_multiplier", L10nKeys.GetSkillStatName(SkillStatType.AttackMultiplier).Value);
        Assert.Equal("equipment_weapon_star_5", L10nKeys.GetEquipmentTypeWithStar(EquipmentType.Weapon, 5).Value);
        Assert.Equal("equipment_type_necklace", L10nKeys.GetEquipmentType(EquipmentType.Necklace).Value);
        // The member name ByCp already supplies "by", and the template adds only "sort_".
        Assert.Equal("sort_by_cp", L10nKeys.GetSortName(Bulwark.Data.Save.Records.InventorySortType.ByCp).Value);
        Assert.Equal("stat_crit_rate", L10nKeys.GetStatName(StatType.CritRate).Value);
        Assert.Equal("equipment_set_description_stat_final_attack", L10nKeys.GetEquipmentSetDescription(StatType.FinalAttack).Value);
        Assert.Equal("all_attack_speed_team_stat", L10nKeys.GetAllStatTeamStat(StatType.AttackSpeed).Value);
        Assert.Equal("all_skill_cooldown_team_stat", L10nKeys.GetAllSkillStatTeamStat(SkillStatType.Cooldown).Value);
        Assert.Equal("bonus_dark_team_stat", L10nKeys.GetBonusElementTeamStat(ElementType.Dark).Value);
        Assert.Equal("restrict_skill_earth", L10nKeys.GetRestrictSkillNameByElement(ElementType.Earth).Value);
        Assert.Equal("restrict_skill_earth_description", L10nKeys.GetRestrictSkillDescriptionByElement(ElementType.Earth).Value);
        Assert.Equal("resistance_type_all_elements", L10nKeys.GetResistanceType(ResistanceType.AllElements).Value);
        // A value without a member is written as its number.
        Assert.Equal("stat_200", L10nKeys.GetStatName((StatType)200).Value);
    }

    [Fact]
    public void Difficulty_keys_use_the_number_not_the_name()
    {
        // Renaming Nightmare or Elite leaves these keys alone, but renumbering them would select
        // other texts. The two prefixes also differ, "difficulty" here and "difficult" for the
        // daily dungeon, so they cannot share a template.
        Assert.Equal("demonhunt_difficulty_3", L10nKeys.GetDemonHuntDifficultName(DemonHuntDifficultyType.Nightmare).Value);
        Assert.Equal("daily_dungeon_difficult_2", L10nKeys.GetDailyDungeonDifficult(DailyDungeonDifficultyType.Elite).Value);
    }

    /// <summary>
    /// The plain name key has no prefix: it is the snake form itself, and the other two add a
    /// suffix. A digit starts no new word, so SkipAds1d becomes skip_ads1d, and an item type made
    /// of digits, such as an equipment id, passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("Gold", "gold", "gold_amount", "gold_description")]
    [InlineData("SilverCoin", "silver_coin", "silver_coin_amount", "silver_coin_description")]
    [InlineData("SkipAds1d", "skip_ads1d", "skip_ads1d_amount", "skip_ads1d_description")]
    [InlineData("2005", "2005", "2005_amount", "2005_description")]
    public void Resource_keys_use_the_snake_form_of_the_item_type(string itemType, string name, string amount, string description)
    {
        Assert.Equal(name, L10nKeys.GetResourceName(itemType).Value);
        Assert.Equal(amount, L10nKeys.GetResourceNameAmount(itemType).Value);
        Assert.Equal(description, L10nKeys.GetResourceDescription(itemType).Value);
    }

    /// <summary>
    /// Product ids are lowered whole, without a snake conversion, so both spellings of an id lead
    /// to the same kind of key. A null id does not throw; it leaves the bare prefix with its
    /// trailing underscore.
    /// </summary>
    [Theory]
    [InlineData("SHOP_BATTLE_PASS_1", "battle_pass_unlocked_shop_battle_pass_1")]
    [InlineData("shop_battle_pass_2", "battle_pass_unlocked_shop_battle_pass_2")]
    [InlineData(null, "battle_pass_unlocked_")]
    public void Battle_pass_unlock_key_is_lower_case(string? productId, string expected)
    {
        Assert.Equal(expected, L10nKeys.GetBattlePassUnlock(productId).Value);
    }
}
