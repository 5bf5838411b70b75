/*
 * Supplies the keys under which screens look up localised text; apart from GetLevel, it yields
 * keys and not the text itself. Fixed keys are ready-made fields, and the rest come from templates
 * whose slots the Get methods fill. Enum values mostly pass through Snake and then Format, numbers
 * go straight to Format, and a finished string becomes an L10nKey by implicit conversion. No
 * method checks that an entry exists for the key it builds, so a wrong id or a changed template
 * shows up only at lookup.
 */
using System.Globalization;
using Bulwark.Data.Database.Enums;
using Bulwark.Foundation;

namespace Bulwark.Data.Database;

/// <summary>The fixed localisation keys and the templates from which the screens build the others.</summary>
public static class L10nKeys
{
    /// <summary>
    /// These are static readonly and not const because the conversion from string to L10nKey runs
    /// when the class is initialised. From here down to MUST_SELECT_SKILL each key is its field
    /// name in lower case.
    /// </summary>
    public static readonly L10nKey LOADING = "loading";
    public static readonly L10nKey VERSION = "version";
    public static readonly L10nKey PER_HOUR = "per_hour";
    public static readonly L10nKey DAYS_FORMAT = "days_format";
    public static readonly L10nKey CONFIRM_SELL_EQUIPMENT = "confirm_sell_equipment";
    public static readonly L10nKey CANT_SELL_EQUIPPED_HERO = "cant_sell_equipped_hero";
    public static readonly L10nKey CANT_SELL_LOCKED_HERO = "cant_sell_locked_hero";
    public static readonly L10nKey SELL_HEROES_TITLE = "sell_heroes_title";
    public static readonly L10nKey SELL_HERO_TITLE = "sell_hero_title";
    public static readonly L10nKey CONFIRM_SELL_HERO = "confirm_sell_hero";
    public static readonly L10nKey SKILL_INFO_DMG = "skill_info_dmg";
    public static readonly L10nKey SKILL_INFO_DMG_DOT = "skill_info_dmg_dot";
    public static readonly L10nKey SKILL_INFO_CD = "skill_info_cd";
    public static readonly L10nKey SKILL_PROFICIENCY = "skill_proficiency";
    public static readonly L10nKey SKILL_PROFICIENCY_DESC = "skill_proficiency_desc";
    public static readonly L10nKey SKILL_PROFICIENCY_NOTIFICATION = "skill_proficiency_notification";
    public static readonly L10nKey SKILL_MAX_PROFICIENCY_DESCRIPTION = "skill_max_proficiency_description";
    public static readonly L10nKey NOT_ENOUGH_RESOURCE = "not_enough_resource";
    public static readonly L10nKey NOT_ENOUGH_PROFICIENCY = "not_enough_proficiency";
    public static readonly L10nKey CANT_SELL_EQUIPPED_EQUIPMENT = "cant_sell_equipped_equipment";
    public static readonly L10nKey CANT_SELL_LOCKED_EQUIPMENT = "cant_sell_locked_equipment";
    public static readonly L10nKey OUT_OF_HERO_SLOTS = "out_of_hero_slots";
    public static readonly L10nKey CANT_EQUIPPED_SAME_HERO = "cant_equipped_same_hero";
    public static readonly L10nKey EXPAND_TAB = "expand_tab";
    public static readonly L10nKey REDUCE_TAB = "reduce_tab";
    public static readonly L10nKey ENHANCE_SUCCESS_TOAST = "enhance_success_toast";
    public static readonly L10nKey UPGRADE_SUCCESS_TOAST = "upgrade_success_toast";
    public static readonly L10nKey CONSUMABLE = "consumable";
    public static readonly L10nKey TOTAL_CP_TEAM_STAT = "total_cp_team_stat";
    public static readonly L10nKey BARRICADE_HP_TEAM_STAT = "barricade_hp_team_stat";
    public static readonly L10nKey BARRICADE_DEF_TEAM_STAT = "barricade_def_team_stat";
    public static readonly L10nKey LEVEL_MAX = "level_max";
    public static readonly L10nKey AWAKEN_ABILITY_REQUIRED_STAR = "awaken_ability_required_star";
    public static readonly L10nKey AWAKEN_ABILITY_SELECTED_SUCCESSFUL = "awaken_ability_selected_successful";
    public static readonly L10nKey AWAKEN_ABILITY_ALREADY_SELECTED = "awaken_ability_already_selected";
    public static readonly L10nKey ABILITY_UPGRADED_DESCRIPTION = "ability_upgraded_description";
    public static readonly L10nKey LOCKED = "locked";
    public static readonly L10nKey STAT_INCREASED_BY_VALUE = "stat_increased_by_value";
    public static readonly L10nKey TEAM_STAT_INCREASED_BY_VALUE = "team_stat_increased_by_value";
    public static readonly L10nKey SKILL_STAT_INCREASED_BY_VALUE = "skill_stat_increased_by_value";
    public static readonly L10nKey SKILL_STAT_DECREASED_BY_VALUE = "skill_stat_decreased_by_value";
    public static readonly L10nKey ALL_SKILL_STAT_INCREASED_BY_VALUE = "all_skill_stat_increased_by_value";
    public static readonly L10nKey ALL_SKILL_STAT_DECREASED_BY_VALUE = "all_skill_stat_decreased_by_value";
    public static readonly L10nKey ELEMENT_DAMAGE_INCREASED_BY_VALUE = "element_damage_increased_by_value";
    public static readonly L10nKey BATTLE_PASS_NOT_ENOUGH_POINT = "battle_pass_not_enough_point";
    public static readonly L10nKey BATTLE_PASS_PLEASE_PURCHASE = "battle_pass_please_purchase";
    public static readonly L10nKey BATTLE_PASS_UNTIL_NEXT = "battle_pass_until_next";
    public static readonly L10nKey LUCKY_WHEEL_CANNOT_SPIN = "lucky_wheel_cannot_spin";
    public static readonly L10nKey RESET_IN_WITH_BREAK = "reset_in_with_break";
    public static readonly L10nKey DAILY_CHECKIN_DAY = "daily_checkin_day";
    public static readonly L10nKey BATTLE_PASS_NOT_OPENED_YET_PRE_REWARD = "battle_pass_not_opened_yet_pre_reward";
    public static readonly L10nKey PURCHASE = "purchase";
    /// <summary>
    /// The 10 is part of a fixed key; there is no purchase template to fill with other amounts.
    /// </summary>
    public static readonly L10nKey PURCHASE_10 = "purchase_10";
    public static readonly L10nKey ALL_HERO_TAB = "all_hero_tab";
    public static readonly L10nKey IN_BATTLE_TAB = "in_battle_tab";
    public static readonly L10nKey NOT_PASSED_REQUIRED_STAGE = "not_passed_required_stage";
    public static readonly L10nKey EXPEDITION_MAX = "expedition_max";
    public static readonly L10nKey EXPEDITION_STAGE = "expedition_stage";
    public static readonly L10nKey EXPEDITION_TIME = "expedition_time";
    public static readonly L10nKey BUY_SKIP_ADS_SUCCESS = "buy_skip_ads_success";
    public static readonly L10nKey REMAIN_TIME_WITH_BREAK = "remain_time_with_break";
    public static readonly L10nKey REMAIN_TIME = "remain_time";
    public static readonly L10nKey DAILY_DUNGEON_MONSTER = "daily_dungeon_monster";
    public static readonly L10nKey DAILY_DUNGEON_INFO_UNLOCK = "daily_dungeon_info_unlock";
    /// <summary>
    /// Has the same text that the RESTRICT_SKILL template would give for the word "all", and the
    /// next key matches RESTRICT_SKILL_DESCRIPTION in the same way. Element names must therefore
    /// not produce "all".
    /// </summary>
    public static readonly L10nKey RESTRICT_SKILL_ALL = "restrict_skill_all";
    public static readonly L10nKey RESTRICT_SKILL_ALL_DESCRIPTION = "restrict_skill_all_description";
    public static readonly L10nKey RESTRICT_SKILL_WITH_ID = "restrict_skill_with_id";
    public static readonly L10nKey RESTRICT_SKILL_WITH_ID_DESCRIPTION = "restrict_skill_with_id_description";
    public static readonly L10nKey LIMIT = "limit";
    public static readonly L10nKey AUTO_REPLAY_TRY_AGAIN = "auto_replay_try_again";
    public static readonly L10nKey NO_INTERNET = "no_internet";
    public static readonly L10nKey SHOP_HERO_GACHA_CANNOT_CLAIM_HERO = "shop_hero_gacha_cannot_claim_hero";
    public static readonly L10nKey INVENTORY_ITEMS_CANNOT_CLAIM = "inventory_items_cannot_claim";
    public static readonly L10nKey TAB_HERO_CANNOT_UPGRADE_STAR = "tab_hero_cannot_upgrade_star";
    public static readonly L10nKey COMING_SOON = "coming_soon";
    public static readonly L10nKey GIFT_CODE_SUCCESS = "gift_code_success";
    public static readonly L10nKey GIFT_CODE_USED = "gift_code_used";
    public static readonly L10nKey GIFT_CODE_INVALID = "gift_code_invalid";
    public static readonly L10nKey GIFT_CODE_NOT_FOUND = "gift_code_not_found";
    public static readonly L10nKey GIFT_CODE_NEEDS_SERVER = "gift_code_needs_server";
    public static readonly L10nKey SUPPORT_NOT_SET_UP = "support_not_set_up";
    public static readonly L10nKey STORE_NOT_SET_UP = "store_not_set_up";
    public static readonly L10nKey UNKNOWN_ERROR_LOGIC_CODE = "unknown_error_logic_code";
    public static readonly L10nKey ADS_UNAVAILABLE = "ads_unavailable";
    public static readonly L10nKey CONFIRM_QUIT_GAME = "confirm_quit_game";
    public static readonly L10nKey CONFIRM = "confirm";
    public static readonly L10nKey FIRST_PURCHASE_RANDOM_HERO = "first_purchase_random_hero";
    public static readonly L10nKey FIRST_PURCHASE_SKIP_ADS = "first_purchase_skip_ads";
    public static readonly L10nKey STARTER_PACK_REWARD_FORMAT = "starter_pack_reward_format";
    public static readonly L10nKey STARTER_PACK_LAST_REWARD_FORMAT = "starter_pack_last_reward_format";
    public static readonly L10nKey STARTER_PACK_CAN_NOT_RESET = "starter_pack_can_not_reset";
    public static readonly L10nKey SAVE_DATA_FIRESTORE_SUCCESS = "save_data_firestore_success";
    public static readonly L10nKey SAVE_DATA_FIRESTORE_FAILED = "save_data_firestore_failed";
    public static readonly L10nKey LOAD_DATA_FIRESTORE_SUCCESS = "load_data_firestore_success";
    public static readonly L10nKey LOAD_DATA_FIRESTORE_FAILED = "load_data_firestore_failed";
    public static readonly L10nKey LOAD_DATA_CONFIRM = "load_data_confirm";
    public static readonly L10nKey SAVE_DATA_CONFIRM = "save_data_confirm";
    public static readonly L10nKey SAVE_LOAD_DATA_INFO = "save_load_data_info";
    public static readonly L10nKey SIGN_IN_SUCCESS = "sign_in_success";
    public static readonly L10nKey SIGN_IN_FAILED = "sign_in_failed";
    public static readonly L10nKey SETTING_CONNECT_ACCOUNT = "setting_connect_account";
    public static readonly L10nKey REROLL_WITH_LIMIT = "reroll_with_limit";
    public static readonly L10nKey REROLL_OUT_OF_LIMIT = "reroll_out_of_limit";
    public static readonly L10nKey SKILL_SLOT_FULL_TITLE = "skill_slot_full_title";
    public static readonly L10nKey DELETE_FIRST_EQUIPPED_SKILL_WARNING = "delete_first_equipped_skill_warning";
    public static readonly L10nKey MUST_SELECT_SKILL = "must_select_skill";

    /// <summary>
    /// From here to END_IN_FORMAT the key differs from the field name, so it cannot be worked out
    /// from the name. Search for the string itself when tracing an entry.
    /// </summary>
    public static readonly L10nKey CONFIRM_EQUIP_EQUIPPED = "confirm_equip_equipped_equipments";
    /// <summary>
    /// This key uses hyphens where the others use underscores; confirm_sell_heroes would be a
    /// different key.
    /// </summary>
    public static readonly L10nKey CONFIRM_SELL_HEROES = "confirm-sell-heroes";
    public static readonly L10nKey INVENTORY_EXPAND_ITEMS_TITLE = "expand_limit_items_title";
    public static readonly L10nKey INVENTORY_EXPAND_HEROES_TITLE = "expand_limit_heroes_title";
    public static readonly L10nKey INVENTORY_EXPAND_DESCRIPTION = "expand_limit_description";
    /// <summary>
    /// The demon hunt keys write "demonhunt" as one word, here and in the templates below, although
    /// the field names split it.
    /// </summary>
    public static readonly L10nKey DEMON_HUNT_TITLE = "demonhunt_title";
    public static readonly L10nKey DEMON_HUNT_DESCRIPTION = "demonhunt_description";
    public static readonly L10nKey DEMON_HUNT_HUNT = "demonhunt_hunt";
    public static readonly L10nKey DEMON_HUNT_HUNT_DESCRIPTION = "demonhunt_hunt_description";
    public static readonly L10nKey BATTLE_PASS_TITLE = "battle_pass_battle";
    public static readonly L10nKey BATTLE_PASS_AVAILABLE_AFTER = "battle_pass_available_after_activating_battle_pass";
    /// <summary>
    /// The string is the lookup value letter for letter, so any change of spelling here asks for a
    /// different entry.
    /// </summary>
    public static readonly L10nKey BATTLE_PASS_LEVEL_DESCRIPTION = "battle_pass_level_desciption";
    public static readonly L10nKey CANT_BACK_RIGHT_NOW = "cant_back_now";
    public static readonly L10nKey END_IN_FORMAT = "end_in";

    // Templates; callers may also format these directly.
    public const string SKILL_GROUP = "skill_group_{0}";
    /// <summary>
    /// As consts, the templates are copied into each assembly that uses them, so a changed value
    /// reaches those assemblies only when they are rebuilt.
    /// </summary>
    public const string SKILL_TAB_TITLE = "skill_tab_{0}";
    public const string SKILL_NAME = "skill_name_{0}";
    public const string SKILL_CONDITION = "skill_condition_{0}";
    /// <summary>
    /// Filled with either a skill's decimal id or an element name. The two cannot collide, because
    /// one is digits and the other a word.
    /// </summary>
    public const string SKILL_DESC = "skill_desc_{0}";
    /// <summary>
    /// The slot is in the middle, so the element needs text on both sides: Water gives
    /// skill_element_water_type.
    /// </summary>
    public const string SKILL_ELEMENT = "skill_element_{0}_type";
    public const string SKILL_STAT_NAME = "skill_stat_{0}";
    public const string WORLD_NAME = "world_name_{0}";
    public const string HERO_NAME = "hero_name_{0}";
    public const string HERO_DESCRIPTION = "hero_description_{0}";
    public const string EQUIPMENT_NAME = "equipment_name_{0}";
    public const string EQUIPMENT_DESCRIPTION = "equipment_description_{0}";
    public const string EQUIPMENT_TYPE = "equipment_type_{0}";
    /// <summary>
    /// Two slots, type first and star second, so the single-slot Format helpers do not suit it.
    /// EQUIPMENT_STAR_NAME below is the form without a type.
    /// </summary>
    public const string EQUIPMENT_TYPE_WITH_STAR = "equipment_{0}_star_{1}";
    public const string EQUIPMENT_STAR_NAME = "equipment_star_{0}";
    public const string EQUIPMENT_SET_NAME = "equipment_set_name_{0}";
    public const string EQUIPMENT_SET_DESCRIPTION_TO_STAT = "equipment_set_description_stat_{0}";
    public const string STAT_NAME = "stat_{0}";
    public const string INVENTORY_SORT = "sort_{0}";
    /// <summary>
    /// The resource name leads in this template and in the next two, so name, amount, count and
    /// description of one resource share a stem: gem, gem_amount, gem_count, gem_description.
    /// </summary>
    public const string KEY_AMOUNT = "{0}_amount";
    public const string KEY_COUNT = "{0}_count";
    public const string RESOURCE_DESCRIPTION = "{0}_description";
    public const string BONUS_ELEMENT_TEAM_STAT = "bonus_{0}_team_stat";
    /// <summary>
    /// A stat whose snake-case name began with "skill_" would produce a key of the next template,
    /// which is kept for skill stats.
    /// </summary>
    public const string ALL_STAT_TEAM_STAT = "all_{0}_team_stat";
    public const string ALL_SKILL_STAT_TEAM_STAT = "all_skill_{0}_team_stat";
    public const string ABILITY_NAME = "hero_ability_{0}";
    public const string ABILITY_ACTION_DESCRIPTION = "hero_ability_special_des_{0}";
    /// <summary>
    /// Shares its prefix with fixed keys such as awaken_ability_required_star. Filling the slot
    /// with a number keeps the two groups apart.
    /// </summary>
    public const string ABILITY_AWAKEN_NAME = "awaken_ability_{0}";
    public const string ABILITY_AWAKEN_DESCRIPTION = "awaken_ability_description_{0}";
    public const string DEMON_HUNT_BOSS_NAME = "demonhunt_boss_{0}";
    public const string DEMON_HUNT_DIFFICULT_NAME = "demonhunt_difficulty_{0}";
    public const string DAILY_DUNGEON_DAY = "daily_dungeon_day_{0}";
    /// <summary>
    /// The wording differs from the demon hunt template: "difficult" here, "difficulty" there.
    /// Neither can be derived from the other.
    /// </summary>
    public const string DAILY_DUNGEON_DIFFICULT = "daily_dungeon_difficult_{0}";
    public const string RESTRICT_SKILL = "restrict_skill_{0}";
    public const string RESTRICT_SKILL_DESCRIPTION = "restrict_skill_{0}_description";
    public const string RESISTANCE_TYPE = "resistance_type_{0}";
    public const string BATTLE_PASS_UNLOCK_PACKAGE = "battle_pass_unlocked_{0}";
    public const string TUTORIAL_DIALOG = "tutorial_dialog_{0}_{1}";

    /// <summary>
    /// The enum name is put into snake case before it fills the slot, so Legendary gives
    /// skill_group_legendary.
    /// </summary>
    public static L10nKey GetKeySkillGroup(SkillType type) => Format(SKILL_GROUP, Snake(type));

    public static L10nKey GetKeySkillTabTitle(SkillType type) => Format(SKILL_TAB_TITLE, Snake(type));

    public static L10nKey GetKeySkillElement(ElementType element) => Format(SKILL_ELEMENT, Snake(element));

    /// <summary>Shares the template of <see cref="GetKeySkillDesc"/>: skill_desc_water beside skill_desc_211.</summary>
    public static L10nKey GetKeySkillElementDesc(ElementType element) => Format(SKILL_DESC, Snake(element));

    /// <summary>
    /// Skill stats have their own enum and the prefix skill_stat_; hero and equipment stats of
    /// StatType go through GetStatName and the shorter stat_.
    /// </summary>
    public static L10nKey GetSkillStatName(SkillStatType type) => Format(SKILL_STAT_NAME, Snake(type));

    public static L10nKey GetEquipmentType(EquipmentType type) => Format(EQUIPMENT_TYPE, Snake(type));

    public static L10nKey GetSortName(Bulwark.Data.Save.Records.InventorySortType type) => Format(INVENTORY_SORT, Snake(type));

    /// <summary>
    /// Calls string.Format itself because Format takes only one value. The star is written as a
    /// plain number, so star 5 ends the key in _star_5.
    /// </summary>
    public static L10nKey GetEquipmentTypeWithStar(EquipmentType type, int star) =>
        string.Format(CultureInfo.InvariantCulture, EQUIPMENT_TYPE_WITH_STAR, Snake(type), star);

    /// <summary>
    /// Keyed by the stat and not by the set, so sets that raise the same stat share one
    /// description, while GetEquipmentSetName takes the set id.
    /// </summary>
    public static L10nKey GetEquipmentSetDescription(StatType type) => Format(EQUIPMENT_SET_DESCRIPTION_TO_STAT, Snake(type));

    public static L10nKey GetStatName(StatType type) => Format(STAT_NAME, Snake(type));

    /// <summary>
    /// The element sits between two fixed parts: Water gives bonus_water_team_stat.
    /// </summary>
    public static L10nKey GetBonusElementTeamStat(ElementType element) => Format(BONUS_ELEMENT_TEAM_STAT, Snake(element));

    public static L10nKey GetAllStatTeamStat(StatType type) => Format(ALL_STAT_TEAM_STAT, Snake(type));

    public static L10nKey GetAllSkillStatTeamStat(SkillStatType type) => Format(ALL_SKILL_STAT_TEAM_STAT, Snake(type));

    /// <summary>By the difficulty's number, not its name.</summary>
    public static L10nKey GetDemonHuntDifficultName(DemonHuntDifficultyType type) => Format(DEMON_HUNT_DIFFICULT_NAME, (int)type);

    /// <summary>By the difficulty's number, not its name.</summary>
    public static L10nKey GetDailyDungeonDifficult(DailyDungeonDifficultyType type) => Format(DAILY_DUNGEON_DIFFICULT, (int)type);

    public static L10nKey GetRestrictSkillNameByElement(ElementType element) => Format(RESTRICT_SKILL, Snake(element));

    /// <summary>
    /// Builds on the same element word as GetRestrictSkillNameByElement and adds a suffix:
    /// restrict_skill_water becomes restrict_skill_water_description. The two templates have to
    /// stay in step for title and text to match.
    /// </summary>
    public static L10nKey GetRestrictSkillDescriptionByElement(ElementType element) => Format(RESTRICT_SKILL_DESCRIPTION, Snake(element));

    public static L10nKey GetResistanceType(ResistanceType type) => Format(RESISTANCE_TYPE, Snake(type));

    public static L10nKey GetKeySkillName(int id) => Format(SKILL_NAME, id);

    public static L10nKey GetKeySkillCondition(int id) => Format(SKILL_CONDITION, id);

    /// <summary>
    /// Takes the decimal id, as SkillId.ToSingleId returns it: 211 gives skill_desc_211. The packed
    /// value of the same skill would give skill_desc_33619969.
    /// </summary>
    public static L10nKey GetKeySkillDesc(int id) => Format(SKILL_DESC, id);

    /// <summary>
    /// The number goes in without padding, so world 3 gives world_name_3.
    /// </summary>
    public static L10nKey GetWorldName(int worldId) => Format(WORLD_NAME, worldId);

    public static L10nKey GetHeroName(int heroId) => Format(HERO_NAME, heroId);

    public static L10nKey GetHeroDescription(int heroId) => Format(HERO_DESCRIPTION, heroId);

    public static L10nKey GetEquipmentName(int equipmentId) => Format(EQUIPMENT_NAME, equipmentId);

    public static L10nKey GetEquipmentDescription(int equipmentId) => Format(EQUIPMENT_DESCRIPTION, equipmentId);

    public static L10nKey GetEquipmentStar(int star) => Format(EQUIPMENT_STAR_NAME, star);

    public static L10nKey GetEquipmentSetName(int setId) => Format(EQUIPMENT_SET_NAME, setId);

    /// <summary>
    /// Uses no template: the snake-case item type is the whole key, so Gem gives gem. Resource
    /// names therefore share one space with the fixed keys above, and a resource called Locked
    /// would pick up the text of LOCKED.
    /// </summary>
    public static L10nKey GetResourceName(string itemType) => itemType.SnakeCase();

    /// <summary>
    /// Starts from the same snake-case stem as GetResourceName, so Gem gives gem_amount.
    /// </summary>
    public static L10nKey GetResourceNameAmount(string itemType) => Format(KEY_AMOUNT, itemType.SnakeCase());

    /// <summary>The counted text of an amount of a resource ("{0} Gem|{0} Gems").</summary>
    public static L10nKey GetResourceCount(string itemType) => Format(KEY_COUNT, itemType.SnakeCase());

    public static L10nKey GetResourceDescription(string itemType) => Format(RESOURCE_DESCRIPTION, itemType.SnakeCase());

    /// <summary>
    /// Takes the ability's id, whereas GetHeroAbilityActionDescription below takes the hero's id.
    /// Both are ints, so the compiler does not catch a mix-up.
    /// </summary>
    public static L10nKey GetHeroAbilityName(int abilityId) => Format(ABILITY_NAME, abilityId);

    public static L10nKey GetHeroAbilityActionDescription(int heroId) => Format(ABILITY_ACTION_DESCRIPTION, heroId);

    public static L10nKey GetHeroAbilityAwakenName(int awakenId) => Format(ABILITY_AWAKEN_NAME, awakenId);

    /// <summary>
    /// Expects the same awaken id as GetHeroAbilityAwakenName, so one id leads to both the name and
    /// the description.
    /// </summary>
    public static L10nKey GetHeroAbilityAwakenDescription(int awakenId) => Format(ABILITY_AWAKEN_DESCRIPTION, awakenId);

    public static L10nKey GetDemonHuntBossName(int bossId) => Format(DEMON_HUNT_BOSS_NAME, bossId);

    public static L10nKey GetDailyDungeonDay(int day) => Format(DAILY_DUNGEON_DAY, day);

    /// <summary>
    /// Only the letter case of the product id changes; dots and other separators stay. Invariant
    /// lowering keeps the key the same under every system culture. A null id leaves the slot empty,
    /// and the key then ends at the underscore.
    /// </summary>
    public static L10nKey GetBattlePassUnlock(string? productId) =>
        Format(BATTLE_PASS_UNLOCK_PACKAGE, productId?.ToLowerInvariant() ?? string.Empty);

    /// <summary>
    /// The order of the arguments matters: step 2 with subStep 3 gives tutorial_dialog_2_3.
    /// </summary>
    public static L10nKey GetTutorialDialogContent(int step, int subStep) =>
        string.Format(CultureInfo.InvariantCulture, TUTORIAL_DIALOG, step, subStep);

    /// <summary>
    /// The code is appended with its case and hyphen intact, so zh-Hant gives language_zh-Hant.
    /// GameLanguageExtensions.ToLocaleCode returns codes of this form.
    /// </summary>
    public static L10nKey GetLanguage(string localeCode) => "language_" + localeCode;

    /// <summary>Display text, not a key: Lv.12 for 12, alike in every language.</summary>
    public static string GetLevel(int value) => string.Format(CultureInfo.InvariantCulture, "Lv.{0}", value);

    /// <summary>
    /// The invariant culture keeps the system's number settings out of the key. An enum converts
    /// implicitly to neither overload's parameter, so callers have to choose between its number, by
    /// a cast to int, and its name, through Snake.
    /// </summary>
    private static L10nKey Format(string template, int value) => string.Format(CultureInfo.InvariantCulture, template, value);

    /// <summary>
    /// Inserts the part unchanged, so callers bring it into key form first, by Snake, SnakeCase or
    /// lowering.
    /// </summary>
    private static L10nKey Format(string template, string part) => string.Format(CultureInfo.InvariantCulture, template, part);

    /// <summary>
    /// The key follows the text ToName gives for the value, so a change to that text moves every
    /// key built from it. The difficulty keys avoid this by using the enum's number.
    /// </summary>
    private static string Snake<TEnum>(TEnum value) where TEnum : struct, Enum => value.ToName().SnakeCase();
}
