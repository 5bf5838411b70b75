using System.Globalization;
using Bulwark.Data.Database;

namespace Bulwark.Views;

/// <summary>
/// Addresses of the UI sprites. Parts filled from enum names are snake case ("silver_coin"); numbers are decimal.
/// </summary>
public static class UISpriteKey
{
    public const string SPRITE_SKILL_DECAL = "sprite-skill-decal-{0}";
    public const string SPRITE_SKILL_ARTWORK = "sprite-ui-artwork-skill-{0}";
    public const string SPRITE_SKILL_ICON = "sprite-ui-skill-icon-{0}";
    public const string SPRITE_SKILL_ICON_ALL = "sprite-ui-skill-icon-all";
    public const string SPRITE_SKILL_FRAME = "sprite-ui-skill-frame-{0}";
    public const string SPRITE_SKILL_LINE = "sprite-ui-skill-connect-{0}";
    public const string SPRITE_SKILL_GROUP = "sprite-ui-skill-element-{0}";
    public const string SPRITE_WORLD_ICON = "sprite-ui-campaign-icon-world-{0}";
    public const string SPRITE_WORLD_PEDESTAL = "sprite-pedestal-world-{0}";
    public const string SPRITE_RESOURCE = "sprite-ui-resource-{0}-{1}";
    public const string SPRITE_EQUIPMENT_STAR = "sprite-ui-equipment-star-{0}";
    public const string SPRITE_EQUIPMENT = "sprite-ui-equipment-{0}";
    public const string SPRITE_HERO = "sprite-ui-hero-{0}";
    public const string SPRITE_HERO_BIG_ICON = "sprite-ui-hero-big-icon-{0}";
    public const string SPRITE_ELEMENT_ARTWORK = "sprite-ui-artwork-{0}";
    public const string SPRITE_ELEMENT_BACKGROUND = "sprite-ui-hero-background-{0}";
    public const string SPRITE_ELEMENT_SMALL_BACKGROUND = "sprite-ui-hero-bg-{0}";
    public const string SPRITE_ELEMENT_BORDER = "sprite-ui-hero-border-{0}";
    public const string SPRITE_ABILITY_ICON = "sprite-ui-hero-ability-{0}";
    public const string SPRITE_DEMON_HUNT_ICON = "sprite-ui-demon-hunt-boss-{0}";
    public const string SPRITE_DAILY_DUNGEON_ICON = "sprite-ui-daily-dungeon-boss-{0}";
    public const string SPRITE_DIFFICULT_STAR = "sprite-ui-difficult-star-{0}";
    public const string SPRITE_AWAKEN_ABILITY_ICON = "sprite-ui-awaken-ability-{0}";
    public const string SPRITE_DAILY_WOOD_BOARD = "sprite-ui-daily-woodboard-{0}";
    public const string SPRITE_SHOP_GACHA_ICON = "sprite-ui-shop-gacha-item-icon-{0}";
    public const string SPRITE_SHOP_ICON = "sprite-ui-shop-{0}-{1}";
    public const string SPRITE_RESOURCE_BG = "sprite-ui-resource-bg";
    public const string SPRITE_BTN_ON = "sprite-btn-on";
    public const string SPRITE_BTN_OFF = "sprite-btn-off";

    private static string F(string template, object a) => string.Format(CultureInfo.InvariantCulture, template, a);

    private static string F(string template, object a, object b) => string.Format(CultureInfo.InvariantCulture, template, a, b);

    public static string GetSpriteSkillIcon(int id) => id < 0 ? SPRITE_SKILL_ICON_ALL : F(SPRITE_SKILL_ICON, id);

    public static string GetSpriteSkillFrame(int level) => F(SPRITE_SKILL_FRAME, level);

    public static string GetSpriteWorldIcon(int world) => F(SPRITE_WORLD_ICON, world);

    public static string GetSpriteWorldPedestal(int world) => F(SPRITE_WORLD_PEDESTAL, world);

    /// <summary>"sprite-ui-resource-{type}-{item}" from the enum member names, both turned into snake case.</summary>
    public static string GetSpriteResource(string resourceTypeName, string itemName) => F(SPRITE_RESOURCE, resourceTypeName.SnakeCase(), itemName.SnakeCase());

    public static string GetSpriteMoney(string moneyTypeName) => GetSpriteResource("Money", moneyTypeName);

    public static string GetSpriteEquipmentStar(int star) => F(SPRITE_EQUIPMENT_STAR, star);

    public static string GetSpriteEquipment(int equipmentId) => F(SPRITE_EQUIPMENT, equipmentId);

    public static string GetSpriteHero(ushort heroType) => F(SPRITE_HERO, heroType);

    public static string GetSpriteHeroBigIcon(ushort heroType) => F(SPRITE_HERO_BIG_ICON, heroType);

    public static string GetSpriteElementArtwork(string elementName) => F(SPRITE_ELEMENT_ARTWORK, elementName.SnakeCase());

    public static string GetSpriteElementBackground(string elementName) => F(SPRITE_ELEMENT_BACKGROUND, elementName.SnakeCase());

    public static string GetSpriteElementSmallBackground(string elementName) => F(SPRITE_ELEMENT_SMALL_BACKGROUND, elementName.SnakeCase());

    public static string GetSpriteElementBorder(string elementName) => F(SPRITE_ELEMENT_BORDER, elementName.SnakeCase());

    public static string GetSpriteAbilityIcon(int abilityId) => F(SPRITE_ABILITY_ICON, abilityId);

    public static string GetSpriteDemonHuntIcon(int demonId) => F(SPRITE_DEMON_HUNT_ICON, demonId);

    public static string GetSpriteDailyDungeonIcon(int dayInWeek) => F(SPRITE_DAILY_DUNGEON_ICON, dayInWeek);

    public static string GetSpriteDifficultStar(byte difficulty) => F(SPRITE_DIFFICULT_STAR, difficulty);

    public static string GetAwakenAbilityIcon(int awakenId) => F(SPRITE_AWAKEN_ABILITY_ICON, awakenId);

    public static string GetDailyWoodBoard(int iconId) => F(SPRITE_DAILY_WOOD_BOARD, iconId);

    public static string GetSpriteShopGachaIcon(int packId) => F(SPRITE_SHOP_GACHA_ICON, packId);

    public static string GetSpriteShopIcon(string shopTypeName, int packId) => F(SPRITE_SHOP_ICON, shopTypeName.SnakeCase(), packId);

    /// <summary>Equipment gets its star frame; every other resource the shared background.</summary>
    public static string GetSpriteResourceBackground(string resourceTypeName, int star) =>
        resourceTypeName == "Equipment" ? GetSpriteEquipmentStar(star) : SPRITE_RESOURCE_BG;
}
