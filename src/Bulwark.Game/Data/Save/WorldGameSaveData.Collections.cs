/*
 * Names each save record by a fixed text key, which the SaveLoad constructor hands to the one
 * SaveLoadOperation that stores that record. The same sequence is written out by hand in All, in
 * SaveLoad's record array and in the include flags of LoadFromFirestore, so a new record has to
 * take the same place in each. Changing a key's text would leave files and cloud documents already
 * stored under the old text unread.
 */
namespace Bulwark.Data.Save;

public sealed partial class WorldGameSaveData
{
    /// <summary>The 26 record keys, in the record order of every fan-out: each is the file name and the cloud collection.</summary>
    public static class Collections
    {
        /// <summary>
        /// Index 0 of the order: LoadFromFirestore pairs its flags with the records by position
        /// alone, so includeGameSettings must stay first as well.
        /// </summary>
        public const string GAME_SETTINGS = "game_settings";
        public const string PLAYER_BATTLE_PASS = "player_battle_pass";
        public const string PLAYER_CAMPAIGN = "player_campaign";
        public const string PLAYER_DAILY_CHECKIN = "player_daily_checkin";
        public const string PLAYER_DAILY_DUNGEON = "player_daily_dungeon";
        public const string PLAYER_DAILY_QUEST_LIST = "player_daily_quest_list";
        public const string PLAYER_DEMON_HUNT = "player_demon_hunt";
        public const string PLAYER_EQUIPMENT_LIST = "player_equipment_list";
        public const string PLAYER_EXPEDITION = "player_expedition";
        public const string PLAYER_FIRST_PURCHASE = "player_first_purchase";
        public const string PLAYER_GACHA_HERO = "player_gacha_hero";
        public const string PLAYER_HERO_LIST = "player_hero_list";
        public const string PLAYER_INVENTORY = "player_inventory";
        public const string PLAYER_LUCKY_WHEEL = "player_lucky_wheel";
        /// <summary>
        /// Index 14 here and in an ordinary save's commit, but SaveToDevice commits this record
        /// after the other 25, because a stored profile is what marks the files as a player.
        /// </summary>
        public const string PLAYER_PROFILE = "player_profile";
        public const string PLAYER_SHOP_ADS = "player_shop_ads";
        public const string PLAYER_SHOP_GEM = "player_shop_gem";
        public const string PLAYER_SHOP_NORMAL = "player_shop_normal";
        public const string PLAYER_SHOP_PACKAGE = "player_shop_package";
        public const string PLAYER_SKILL_LIST = "player_skill_list";
        public const string PLAYER_STARTER_PACK = "player_starter_pack";
        public const string PLAYER_STATISTICS = "player_statistics";
        public const string PLAYER_STORY_QUEST_LIST = "player_story_quest_list";
        public const string PLAYER_TUTORIAL = "player_tutorial";
        public const string PLAYER_URF_MODE = "player_urf_mode";
        /// <summary>
        /// Index 25, the last: a record added after it without its own include flag would make
        /// LoadFromFirestore index past the end of its flags.
        /// </summary>
        public const string PLAYER_WEEKLY_QUEST_LIST = "player_weekly_quest_list";

        /// <summary>All keys in record order.</summary>
        public static readonly IReadOnlyList<string> All =
        [
            GAME_SETTINGS,
            PLAYER_BATTLE_PASS,
            PLAYER_CAMPAIGN,
            PLAYER_DAILY_CHECKIN,
            PLAYER_DAILY_DUNGEON,
            PLAYER_DAILY_QUEST_LIST,
            PLAYER_DEMON_HUNT,
            PLAYER_EQUIPMENT_LIST,
            PLAYER_EXPEDITION,
            PLAYER_FIRST_PURCHASE,
            PLAYER_GACHA_HERO,
            PLAYER_HERO_LIST,
            PLAYER_INVENTORY,
            PLAYER_LUCKY_WHEEL,
            PLAYER_PROFILE,
            PLAYER_SHOP_ADS,
            PLAYER_SHOP_GEM,
            PLAYER_SHOP_NORMAL,
            PLAYER_SHOP_PACKAGE,
            PLAYER_SKILL_LIST,
            PLAYER_STARTER_PACK,
            PLAYER_STATISTICS,
            PLAYER_STORY_QUEST_LIST,
            PLAYER_TUTORIAL,
            PLAYER_URF_MODE,
            PLAYER_WEEKLY_QUEST_LIST,
        ];
    }
}
