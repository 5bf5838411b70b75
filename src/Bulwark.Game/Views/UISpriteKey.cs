/*
 * Builds the string addresses by which UI sprites are looked up, without loading anything itself.
 * A typed value goes into a getter, is turned into a decimal number or a snake-case name, and is
 * then put into one of the constant templates through the formatting helpers. Resource lookups are
 * layered: the money and resource-id getters hand over to the type-and-name getter, and the last
 * two getters choose between the equipment and the general resource addresses. No state is kept,
 * so calls may come in any order.
 */
using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Views;

/// <summary>
/// Addresses of the UI sprites. Parts filled from enum names are snake case ("silver_coin"); numbers are decimal.
/// </summary>
public static class UISpriteKey
{
    public const string SPRITE_SKILL_DECAL = "sprite-skill-decal-{0}";
    /// <summary>
    /// The prefix is shared with the element artwork template; the extra "skill" segment keeps
    /// skill 3 at "sprite-ui-artwork-skill-3", apart from an element's artwork.
    /// </summary>
    public const string SPRITE_SKILL_ARTWORK = "sprite-ui-artwork-skill-{0}";
    public const string SPRITE_SKILL_ICON = "sprite-ui-skill-icon-{0}";
    /// <summary>
    /// A complete address with no placeholder, returned as it stands for negative ids by the
    /// integer overload of GetSpriteSkillIcon.
    /// </summary>
    public const string SPRITE_SKILL_ICON_ALL = "sprite-ui-skill-icon-all";
    public const string SPRITE_SKILL_FRAME = "sprite-ui-skill-frame-{0}";
    public const string SPRITE_SKILL_LINE = "sprite-ui-skill-connect-{0}";
    public const string SPRITE_SKILL_GROUP = "sprite-ui-skill-element-{0}";
    public const string SPRITE_WORLD_ICON = "sprite-ui-campaign-icon-world-{0}";
    public const string SPRITE_WORLD_PEDESTAL = "sprite-pedestal-world-{0}";
    /// <summary>
    /// Takes two parts, type then item, so it must go through the two-argument F; with one argument
    /// string.Format throws a FormatException.
    /// </summary>
    public const string SPRITE_RESOURCE = "sprite-ui-resource-{0}-{1}";
    /// <summary>
    /// The "star" segment keeps star 5 ("sprite-ui-equipment-star-5") distinct from equipment 5
    /// ("sprite-ui-equipment-5").
    /// </summary>
    public const string SPRITE_EQUIPMENT_STAR = "sprite-ui-equipment-star-{0}";
    public const string SPRITE_EQUIPMENT = "sprite-ui-equipment-{0}";
    public const string SPRITE_HERO = "sprite-ui-hero-{0}";
    public const string SPRITE_HERO_BIG_ICON = "sprite-ui-hero-big-icon-{0}";
    public const string SPRITE_ELEMENT_ARTWORK = "sprite-ui-artwork-{0}";
    /// <summary>
    /// Differs from the small background only in "background" against "bg", so swapping the two
    /// still yields a well-formed address, but of the other picture.
    /// </summary>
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
    /// <summary>
    /// Has no placeholder: every resource type except equipment shares this one background.
    /// </summary>
    public const string SPRITE_RESOURCE_BG = "sprite-ui-resource-bg";
    public const string SPRITE_BTN_ON = "sprite-btn-on";
    public const string SPRITE_BTN_OFF = "sprite-btn-off";

    /// <summary>A piece of the pull's cut-scene: "circle", "burst", or an orb or trail of an attachment colour ("orb-blue").</summary>
    public const string SPRITE_GACHA_CUTSCENE = "sprite-ui-cutscene-gacha-{0}";

    /// <summary>
    /// The invariant culture keeps numbers the same whatever the player's locale, since an address
    /// must match its asset name exactly. Enums passed straight in would be written as their member
    /// names, so callers convert them first.
    /// </summary>
    private static string F(string template, object a) => string.Format(CultureInfo.InvariantCulture, template, a);

    private static string F(string template, object a, object b) => string.Format(CultureInfo.InvariantCulture, template, a, b);

    /// <summary>
    /// Turns an enum value into the form used inside addresses; the struct and Enum constraints
    /// make the compiler refuse plain numbers and strings.
    /// </summary>
    private static string Snake<T>(T value) where T : struct, Enum => value.ToName().SnakeCase();

    public static string GetSpriteSkillDecal(SkillId id) => F(SPRITE_SKILL_DECAL, id.ToSingleId());

    public static string GetSpriteSkillArtWork(SkillId id) => F(SPRITE_SKILL_ARTWORK, id.ToSingleId());

    public static string GetSpriteSkillIcon(SkillId id) => F(SPRITE_SKILL_ICON, id.ToSingleId());

    /// <summary>
    /// Any negative id means the icon for all skills, so -1 gives "sprite-ui-skill-icon-all"; zero
    /// is still an ordinary id and gives "sprite-ui-skill-icon-0".
    /// </summary>
    public static string GetSpriteSkillIcon(int id) => id < 0 ? SPRITE_SKILL_ICON_ALL : F(SPRITE_SKILL_ICON, id);

    public static string GetSpriteSkillFrame(int level) => F(SPRITE_SKILL_FRAME, level);

    public static string GetSpriteSkillLine(ElementType element) => F(SPRITE_SKILL_LINE, Snake(element));

    public static string GetSpriteSkillGroup(ElementType element) => F(SPRITE_SKILL_GROUP, Snake(element));

    public static string GetSpriteWorldIcon(int world) => F(SPRITE_WORLD_ICON, world);

    public static string GetSpriteWorldPedestal(int world) => F(SPRITE_WORLD_PEDESTAL, world);

    /// <summary>"sprite-ui-resource-{type}-{item}": the snake name of the type, the item name in snake case.</summary>
    public static string GetSpriteResource(ResourceType type, string itemName) => F(SPRITE_RESOURCE, Snake(type), itemName.SnakeCase());

    /// <summary>
    /// Splits the id into its type and item name; the overload it calls does the snake casing, so
    /// the name is passed on unchanged.
    /// </summary>
    public static string GetSpriteResource(ResourceId id) => GetSpriteResource(id.ResourceType, id.GetItemType());

    /// <summary>
    /// Money is addressed as a resource of type Money: a name whose snake form is "silver_coin"
    /// ends in "-silver_coin" after the type part.
    /// </summary>
    public static string GetSpriteMoney(MoneyType money) => GetSpriteResource(ResourceType.Money, money.ToName());

    public static string GetSpriteEquipmentStar(int star) => F(SPRITE_EQUIPMENT_STAR, star);

    public static string GetSpriteEquipment(int equipmentId) => F(SPRITE_EQUIPMENT, equipmentId);

    /// <summary>
    /// The cast makes the address carry the hero's number; without it the formatter would write the
    /// enum member's name.
    /// </summary>
    public static string GetSpriteHero(HeroType hero) => F(SPRITE_HERO, (ushort)hero);

    public static string GetSpriteHeroBigIcon(HeroType hero) => F(SPRITE_HERO_BIG_ICON, (ushort)hero);

    public static string GetSpriteElementArtwork(ElementType element) => F(SPRITE_ELEMENT_ARTWORK, Snake(element));

    public static string GetSpriteElementBackground(ElementType element) => F(SPRITE_ELEMENT_BACKGROUND, Snake(element));

    public static string GetSpriteElementSmallBackground(ElementType element) => F(SPRITE_ELEMENT_SMALL_BACKGROUND, Snake(element));

    public static string GetSpriteElementBorder(ElementType element) => F(SPRITE_ELEMENT_BORDER, Snake(element));

    public static string GetSpriteAbilityIcon(int abilityId) => F(SPRITE_ABILITY_ICON, abilityId);

    public static string GetSpriteDemonHuntIcon(int demonId) => F(SPRITE_DEMON_HUNT_ICON, demonId);

    public static string GetSpriteDailyDungeonIcon(int dayInWeek) => F(SPRITE_DAILY_DUNGEON_ICON, dayInWeek);

    public static string GetSpriteDifficultStar(byte difficulty) => F(SPRITE_DIFFICULT_STAR, difficulty);

    public static string GetAwakenAbilityIcon(int awakenId) => F(SPRITE_AWAKEN_ABILITY_ICON, awakenId);

    public static string GetDailyWoodBoard(int iconId) => F(SPRITE_DAILY_WOOD_BOARD, iconId);

    public static string GetSpriteShopGachaIcon(int packId) => F(SPRITE_SHOP_GACHA_ICON, packId);

    /// <summary>
    /// The piece is inserted exactly as given, with no snake casing, so callers must pass it in its
    /// final form, such as "orb-blue".
    /// </summary>
    public static string GetSpriteGachaCutScene(string piece) => F(SPRITE_GACHA_CUTSCENE, piece);

    /// <summary>
    /// The shop's name comes before the pack number, so equal pack ids in two shops give different
    /// addresses.
    /// </summary>
    public static string GetSpriteShopIcon(ShopType shop, int packId) => F(SPRITE_SHOP_ICON, Snake(shop), packId);

    /// <summary>Equipment gets its star frame; every other resource the shared background.</summary>
    public static string GetSpriteResourceBackground(ResourceType type, int star) =>
        type == ResourceType.Equipment ? GetSpriteEquipmentStar(star) : SPRITE_RESOURCE_BG;

    /// <summary>The equipment picture for equipment, the resource icon otherwise.</summary>
    public static string GetSpriteResourceIconKey(ResourceId id) =>
        id.ResourceType == ResourceType.Equipment ? GetSpriteEquipment(id.RawId) : GetSpriteResource(id);
}
