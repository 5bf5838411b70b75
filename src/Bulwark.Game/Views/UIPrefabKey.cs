/*
 * Holds the resource keys under which views, controls and the cut-scene are requested, together
 * with the back-key rules for modals. The text of a constant is what must match the resource; its
 * name serves the code and does not always mirror the text. Three entries contain {0} and must be
 * formatted before use: UIMessage.Activity fills the two tutorial keys and GetWorldMap fills the
 * map key. The two sets at the end group modal keys by what the back key does, and they compare
 * ordinally, so a key has to match in letters and case.
 */
namespace Bulwark.Views;

/// <summary>The resource key of every view, control and cut-scene: no other code spells one.</summary>
public static class UIPrefabKey
{
    /// <summary>
    /// These are compile-time constants, so an assembly that refers to one gets the text copied
    /// into it. After a value changes, the assemblies that use it must be rebuilt, or they keep
    /// asking for the old key.
    /// </summary>
    public const string ACTIVITY_LOADING = "ui-activity-loading";
    public const string ACTIVITY_DIM_LOADING = "ui-activity-dim-loading";
    /// <summary>
    /// UIMessage.Activity has no builder for this key. A toast is requested with ShowToastMessage,
    /// which carries a text and a display time instead of a resource key.
    /// </summary>
    public const string ACTIVITY_TOAST = "ui-activity-toast";
    public const string ACTIVITY_FORCE_UPDATE = "ui-activity-force-update";
    /// <summary>
    /// A format string rather than a plain prefix: {0} takes the step number. It names an activity
    /// in spite of MODAL_, so it travels in ShowActivityMessage and HideActivityMessage, not in
    /// ShowModalMessage.
    /// </summary>
    public const string MODAL_TUTORIAL_STEP_PREFIX = "ui-activity-tutorial-step-{0}";
    public const string ACTIVITY_FOCUS_BUTTON = "ui-activity-focus-button";
    public const string ACTIVITY_AUTO_BATTLE_REPLAY = "ui-activity-auto-battle-replay";
    /// <summary>
    /// {0} takes the name of a SoftTutorialStep. The finished key is lower-cased by
    /// UIMessage.Activity.SoftTutorialKey, so the resource must be named in lower case too.
    /// </summary>
    public const string ACTIVITY_SOFT_TUTORIAL_PREFIX = "ui-activity-soft-tutorial-{0}";
    public const string SCREEN_MAIN_MENU = "ui-screen-main-menu";
    public const string SCREEN_GAMEPLAY = "ui-screen-gameplay";
    /// <summary>
    /// The sheet keys start here. Their ui-sheet- prefix keeps them apart from modals on the same
    /// subject: the daily dungeon has both ui-sheet-daily-dungeon and ui-modal-daily-dungeon.
    /// </summary>
    public const string SHEET_CAMPAIGN = "ui-sheet-campaign";
    public const string SHEET_HERO = "ui-sheet-hero";
    public const string SHEET_SHOP = "ui-sheet-shop";
    public const string SHEET_SKILL = "ui-sheet-skill";
    public const string SHEET_SKILL_ELEMENT = "ui-sheet-skill-element";
    public const string SHEET_DEMON_HUNT = "ui-sheet-demon-hunt";
    public const string SHEET_SHOP_HERO_GACHA = "ui-sheet-shop-hero-gacha";
    public const string SHEET_SHOP_ADS = "ui-sheet-shop-ads";
    public const string SHEET_SHOP_GEM = "ui-sheet-shop-gem";
    public const string SHEET_SHOP_NORMAL = "ui-sheet-shop-normal";
    public const string SHEET_SHOP_PACKAGE = "ui-sheet-shop-package";
    public const string SHEET_QUEST = "ui-sheet-quest";
    public const string SHEET_CODEX_EQUIPMENT = "ui-sheet-codex-equipment";
    public const string SHEET_CODEX_HERO = "ui-sheet-codex-hero";
    public const string SHEET_DAILY_DUNGEON = "ui-sheet-daily-dungeon";
    public const string SHEET_INVENTORY_EQUIPMENT = "ui-sheet-inventory-equipment";
    public const string SHEET_INVENTORY_CONSUMABLE = "ui-sheet-inventory-consumable";
    public const string SHEET_HERO_FILTERED_HEROES = "ui-sheet-hero-filtered-heroes";
    public const string MODAL_REWARDS = "ui-modal-rewards";
    public const string MODAL_INVENTORY = "ui-modal-inventory";
    public const string MODAL_SETTINGS = "ui-modal-settings";
    public const string MODAL_CODEX = "ui-modal-codex";
    /// <summary>
    /// Listed in ModalBackToMain below, as are the other battle defeat keys. The set refers to the
    /// constants, so changing the text here keeps the two in step, but a newly added result key
    /// must be entered by hand.
    /// </summary>
    public const string MODAL_CAMPAIGN_BATTLE_DEFEAT = "ui-modal-campaign-battle-defeat";
    public const string MODAL_CAMPAIGN_BATTLE_VICTORY = "ui-modal-campaign-battle-victory";
    /// <summary>
    /// Its text extends that of MODAL_CAMPAIGN_BATTLE_VICTORY with -main, though the constant's
    /// name omits BATTLE. Being a different string, it is not covered by that key's entry in
    /// ModalBackToMain.
    /// </summary>
    public const string MODAL_CAMPAIGN_VICTORY_MAIN = "ui-modal-campaign-battle-victory-main";
    public const string MODAL_DEMON_HUNT_VICTORY = "ui-modal-demon-hunt-victory";
    public const string MODAL_DEMON_HUNT_DEFEAT = "ui-modal-demon-hunt-defeat";
    public const string MODAL_DEMONHUNT_VICTORY_MAIN = "ui-modal-demon-hunt-victory-main";
    public const string MODAL_DAILY_DUNGEON_VICTORY = "ui-modal-daily-dungeon-victory";
    public const string MODAL_DAILY_DUNGEON_DEFEAT = "ui-modal-daily-dungeon-defeat";
    public const string MODAL_URF_MODE_DEFEAT = "ui-modal-urf-mode-defeat";
    /// <summary>
    /// Belongs to neither back-key set, unlike MODAL_URF_MODE_VICTORY, which is in ModalBackToMain.
    /// </summary>
    public const string MODAL_URF_MODE_VICTORY_MAIN = "ui-modal-urf-mode-victory-main";
    public const string MODAL_URF_MODE_VICTORY = "ui-modal-urf-mode-victory";
    /// <summary>
    /// The one member of ModalIgnoreBack. Taking it out of that set would lift the rule that back
    /// closes nothing on this modal.
    /// </summary>
    public const string MODAL_URF_MODE_SKILL_SELECTION = "ui-modal-urf-mode-skill-selection";
    public const string MODAL_URF_MODE_DETAIL = "ui-modal-urf-mode-detail";
    public const string MODAL_DAILY_CHECKIN = "ui-modal-daily-checkin";
    public const string MODAL_BATTLE_PASS = "ui-modal-battle-pass";
    public const string MODAL_LUCKY_WHEEL = "ui-modal-lucky-wheel";
    public const string MODAL_BATTLE_PASS_SHOP = "ui-modal-battle-pass-shop";
    public const string MODAL_HERO_GACHA_CONFIRM = "ui-modal-hero-gacha-confirm";
    public const string MODAL_HERO_GACHA_REWARD = "ui-modal-hero-gacha-reward";
    /// <summary>
    /// Note the swapped word order: REWARD_RECEIVER in the name, receiver-reward in the text. The
    /// text is what reaches the loader, so aligning it with the name would ask for a different
    /// resource.
    /// </summary>
    public const string MODAL_DAILY_CHECKIN_REWARD_RECEIVER = "ui-modal-daily-checkin-receiver-reward";
    public const string MODAL_CAMPAIGN_DETAIL = "ui-modal-campaign-detail";
    /// <summary>
    /// The text has an extra buy that the name lacks, so a search for shop-item-confirm finds it
    /// but a search for ui-modal-shop-item does not.
    /// </summary>
    public const string MODAL_SHOP_ITEM_CONFIRM = "ui-modal-buy-shop-item-confirm";
    public const string MODAL_SKILL_SLOT_INFO = "ui-modal-skill-slot-info";
    public const string MODAL_FAKE_ADS = "ui-modal-ads";
    public const string MODAL_QUEST = "ui-modal-quest";
    public const string MODAL_EXPEDITION = "ui-modal-expedition";
    public const string MODAL_DUNGEONS = "ui-modal-dungeons";
    public const string MODAL_DAILY_DUNGEON = "ui-modal-daily-dungeon";
    public const string MODAL_RESTRICT_SKILL = "ui-modal-restrict-skill";
    public const string MODAL_FIRST_PURCHASE = "ui-modal-first-purchase";
    public const string MODAL_STARTER_PACK = "ui-modal-starter-pack";
    public const string MODAL_FLASH_SALE = "ui-modal-flash-sale";
    public const string MODAL_RATE_APP = "ui-modal-rate-app";
    public const string MODAL_TEAM_INFO = "ui-modal-team-info";
    public const string MODAL_EQUIPMENT_ACTIONS = "ui-modal-equipment-actions";
    public const string MODAL_EQUIPMENT_ENHANCE = "ui-modal-equipment-enhance";
    public const string MODAL_EQUIPMENT_INFO = "ui-modal-equipment-info";
    public const string MODAL_GENERATED_EQUIPMENT_INFO = "ui-modal-generated-equipment-info";
    public const string MODAL_RESOURCE_INFO = "ui-modal-resource-info";
    public const string MODAL_HERO_ABILITY_INFO = "ui-modal-hero-ability-info";
    public const string MODAL_HERO_ABILITY_UPGRADED = "ui-modal-hero-ability-upgraded";
    public const string MODAL_HERO_AWAKEN_ABILITY = "ui-modal-hero-awaken-ability";
    public const string MODAL_GAMEPLAY_SETTINGS = "ui-modal-gameplay-settings";
    public const string MODAL_TEXT_INFO = "ui-modal-text-info";
    public const string MODAL_GIFT_CODE = "ui-modal-gift-code";
    public const string MODAL_LANGUAGE = "ui-modal-language";
    public const string MODAL_SELL_ALL_HEROES = "ui-modal-sell-heroes";
    public const string MODAL_CONFIRM_ACTIONS = "ui-modal-confirm-actions";
    public const string MODAL_CONFIRM_REWARDS_ACTIONS = "ui-modal-confirm-rewards-actions";
    public const string MODAL_CONFIRM_BUY_ACTIONS = "ui-modal-confirm-buy-actions";
    /// <summary>
    /// UIMessage.Modal.ShowDebugConfirmActions sends this key with a backdrop opacity of 0. A
    /// ShowModalMessage built by hand without that value would get the container's backdrop
    /// instead.
    /// </summary>
    public const string MODAL_DEBUG_CONFIRM_ACTIONS = "ui-modal-debug-confirm-actions";
    public const string MODAL_WARNING_NOT_ENOUGH_RESOURCE = "ui-modal-not-enough-resource";
    public const string MODAL_WARNING_PASS_STAGE = "ui-modal-warning-pass-stage";
    /// <summary>
    /// Lacks the ui-control- prefix that the other CONTROL_ keys carry, so code must not recognise
    /// a control by that prefix.
    /// </summary>
    public const string CONTROL_HERO_ABILITY_UPGRADED = "ability-upgraded-item";
    public const string CONTROL_CAMPAIGN_INFO = "ui-control-campaign-info";
    public const string CONTROL_CAMPAIGN_VICTORY = "ui-control-campaign-victory";
    public const string CONTROL_DEMONHUNT_VICTORY = "ui-control-demon-hunt-victory";
    public const string CONTROL_URF_MODE_INFO = "ui-control-urf-mode-info";
    public const string CONTROL_URF_MODE_GAMEPLAY = "ui-control-urf-mode-gameplay";
    public const string CONTROL_URF_MODE_SKILL_CARD = "ui-control-urf-mode-skill-card";
    public const string CONTROL_URF_MODE_STAGE_ITEM = "ui-control-urf-mode-stage-item";
    public const string CONTROL_URF_MODE_STAGE_LINE = "ui-control-urf-mode-stage-line";
    public const string CONTROL_BATTLE_PASS_LEVEL = "ui-control-battle-pass-level";
    /// <summary>
    /// A separate key for the last battle pass level, so a list that builds its rows has to choose
    /// between this and the plain level key.
    /// </summary>
    public const string CONTROL_BATTLE_PASS_LEVEL_LAST = "ui-control-battle-pass-level-last";
    public const string CONTROL_DAILY_CHECKIN_REWARD = "ui-control-daily-checkin-reward";
    /// <summary>
    /// The name has LAST before REWARD, but the text ends in reward-last. It differs from
    /// CONTROL_DAILY_CHECKIN_REWARD by that suffix alone, as does the row key by its own.
    /// </summary>
    public const string CONTROL_DAILY_CHECKIN_LAST_REWARD = "ui-control-daily-checkin-reward-last";
    public const string CONTROL_DAILY_CHECKIN_REWARD_ROW = "ui-control-daily-checkin-reward-row";
    public const string CONTROL_REWARD = "ui-control-reward";
    /// <summary>
    /// A different control from CONTROL_REWARD, not a numbered instance of it: the 2 is a fixed
    /// part of the key and nothing is formatted in.
    /// </summary>
    public const string CONTROL_REWARD_2 = "ui-control-reward-2";
    public const string CONTROL_REWARD_MONEY = "ui-control-reward-money";
    public const string CONTROL_ITEM_HERO_GACHA = "ui-control-item-hero-gacha";
    public const string CONTROL_ITEM_HERO_REWARD = "ui-control-item-hero-reward";
    public const string CONTROL_ITEM_HERO_SUPPORT = "ui-control-item-hero-support";
    public const string CONTROL_ITEM_STAGE = "ui-control-item-stage";
    public const string CONTROL_ITEM_STAGE_LINES = "ui-control-item-stage-lines";
    public const string CONTROL_ITEM_HERO_ADD_EXP = "ui-control-item-hero-add-exp";
    public const string CONTROL_DEMON_HUNT_INFO = "ui-control-demon-hunt-info";
    public const string CONTROL_SKILL_SLOT_GAMEPLAY = "ui-control-skill-slot-gameplay";
    public const string CONTROL_SKILL_SLOT = "ui-control-skill-slot";
    public const string CONTROL_SKILL_COLUMN_LINE = "ui-control-skill-column-line";
    public const string CONTROL_SKILL_SLOT_SELECT = "ui-control-skill-slot-select";
    public const string CONTROL_SKILL_COLUMN = "ui-control-skill-column";
    public const string CONTROL_STAR_DIFFICULT = "ui-control-star-difficult";
    public const string CONTROL_QUEST_PROGRESS = "ui-control-quest-progress";
    /// <summary>
    /// The text says codex-set-item where the name says CODEX_EQUIPMENT; the sheet key
    /// SHEET_CODEX_EQUIPMENT does keep the word equipment.
    /// </summary>
    public const string CONTROL_CODEX_EQUIPMENT = "ui-control-codex-set-item";
    public const string CONTROL_LANGUAGE_ITEM = "ui-control-language";
    public const string CONTROL_HERO_ABILITY = "ui-control-hero-ability";
    public const string CONTROL_HERO_AWAKEN_ABILITY = "ui-control-hero-awaken-ability";
    public const string CONTROL_HERO_INFORMATION = "ui-control-hero-information";
    public const string CONTROL_HERO_ENHANCE_LIST = "ui-control-hero-enhance-list";
    public const string CONTROL_HERO_UPGRADE_LIST = "ui-control-hero-upgrade-list";
    public const string CONTROL_EQUIPMENT_ENHANCE = "ui-control-equipment-enhance";
    public const string CONTROL_EQUIPMENT_ACTIONS_ITEM = "ui-control-equipment-actions-item";
    public const string CONTROL_EQUIPMENT_MAIN_STAT = "ui-control-equipment-main-stat";
    public const string CONTROL_EQUIPMENT_SUB_STAT = "ui-control-equipment-sub-stat";
    public const string CONTROL_SET_STAT = "ui-control-set-stat";
    public const string CONTROL_INVENTORY_CURRENCY = "ui-control-inventory-currency";
    public const string CONTROL_RESOURCE_GENERATED_EQUIPMENT = "ui-control-resource-generated-equipment";
    public const string CONTROL_RESOURCE_EQUIPMENT = "ui-control-resource-equipment";
    public const string CONTROL_RESOURCE_MONEY = "ui-control-resource-money";
    public const string CONTROL_RESOURCE_HERO = "ui-control-resource-hero";
    public const string CONTROL_TOAST = "ui-control-toast";
    public const string CONTROL_RESTRICT_SKILL = "ui-control-restrict-skill";
    public const string CONTROL_SHOP_ADS_ROW = "ui-control-shop-ads-row";
    /// <summary>
    /// The words are ordered differently in the text, team-info-hero-item, which groups it with
    /// ui-modal-team-info rather than with the hero controls.
    /// </summary>
    public const string CONTROL_HERO_TEAM_INFO_ITEM = "ui-control-team-info-hero-item";
    public const string CONTROL_FIRST_PURCHASE_REWARD = "ui-control-first-purchase-reward";
    public const string CONTROL_STARTER_PACK = "ui-control-starter-pack";
    public const string CONTROL_HERO_TO_SELL = "ui-control-hero-to-sell";
    public const string CONTROL_FLASH_SALE_REWARD = "ui-control-flash-sale-reward";
    public const string CUTSCENE_GACHA = "ui-cutscene-gacha";
    /// <summary>
    /// A format string, with {0} standing for the world id. Passed on unformatted it would ask for
    /// a resource whose name contains the braces, so obtain map keys through GetWorldMap.
    /// </summary>
    public const string WORLD_MAP = "prefab-world-map-{0}";

    /// <summary>Modals on which the back key ends the battle and returns to the main menu.</summary>
    public static readonly IReadOnlySet<string> ModalBackToMain = new HashSet<string>(StringComparer.Ordinal)
    {
        MODAL_CAMPAIGN_BATTLE_DEFEAT,
        MODAL_CAMPAIGN_BATTLE_VICTORY,
        MODAL_DAILY_DUNGEON_DEFEAT,
        MODAL_DAILY_DUNGEON_VICTORY,
        MODAL_DEMON_HUNT_DEFEAT,
        MODAL_DEMON_HUNT_VICTORY,
        MODAL_URF_MODE_DEFEAT,
        MODAL_URF_MODE_VICTORY,
    };

    /// <summary>Modals on which the back key closes nothing.</summary>
    public static readonly IReadOnlySet<string> ModalIgnoreBack = new HashSet<string>(StringComparer.Ordinal)
    {
        MODAL_URF_MODE_SKILL_SELECTION,
    };

    /// <summary>
    /// Puts the id into WORLD_MAP, so world 3 gives prefab-world-map-3. The invariant culture keeps
    /// the key independent of the player's regional settings. The id is not checked: a world
    /// without a map still yields a key, and a failure would show up when that key is loaded.
    /// </summary>
    public static string GetWorldMap(int worldId) => string.Format(System.Globalization.CultureInfo.InvariantCulture, WORLD_MAP, worldId);
}
