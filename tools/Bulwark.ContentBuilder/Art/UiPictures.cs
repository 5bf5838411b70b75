/*
 * Decides which icons, plate, colour and size go with each sprite address, without drawing
 * anything. Lookup tables map game ids to icon names, and Build joins them with the heroes,
 * equipment, skills and abilities in the content facts into one flat list of Picture records.
 * Small helpers cover the repeated shapes: Emoji for a plateless picture, ShopPacks for the shop's
 * arrangements, Format for numbered addresses. AbilityLook turns an ability's data into a symbol
 * and colour, the same two values Build reads from each ability fact. The tables are read-only and
 * Build keeps no state between calls, so its result depends on the facts and the tables alone.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Views;
using Newtonsoft.Json.Linq;

namespace Bulwark.ContentBuilder.Art;

/// <summary>
/// The picture behind every sprite address the views ask for, chosen from two open sets and one style per kind of
/// thing: game symbols (one colour, tinted) for skills, equipment, abilities and marks; flat full-colour emoji for
/// heroes, enemies, resources, packs, banners and quests. A skill is tinted and framed by its element, equipment by
/// its set (its star frame is its own sprite), a hero stands on a disc of its element.
/// </summary>
internal static class UiPictures
{
    /// <summary>
    /// The side passed as a picture's Size. Layers are placed in fractions of it, so one
    /// arrangement serves several sizes: a layer of 0.78 is about 100 across at 128 and about 150
    /// at 192.
    /// </summary>
    public const int IconSize = 128;
    public const int PortraitSize = 192;
    public const int ArtworkSize = 256;

    /// <summary>
    /// Set prefixes that complete a Layer's "set:name". Layers built with G carry a Tint because
    /// that set has one colour; layers built with E leave it null and keep their own colours.
    /// </summary>
    private const string G = IconSet.GameIcons + ":";
    private const string E = IconSet.Emoji + ":";

    /// <summary>The frame of a grade below two stars: the gold of the views' panels.</summary>
    public const uint PlainFrame = 0xD6AA54;

    /// <summary>Grade colours of two to six stars, as the views' rarity colours.</summary>
    public static uint Rarity(int star) => star switch
    {
        2 => 0x00FF3A,
        3 => 0x00C0FF,
        4 => 0xFF00A2,
        5 => 0xFF2F00,
        6 => 0xFFFF00,
        _ => PlainFrame,
    };

    /// <summary>
    /// Emoji by hero id. The same number is cast to HeroType for portraits and to HeroExpType for
    /// experience, so an id has to mean the same hero in both enums. A new hero in the content
    /// needs an entry here before Build can finish.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> Heroes = new Dictionary<int, string>
    {
        [1] = "man-guard", [2] = "woman-merpeople", [3] = "woman-mage", [4] = "man-fairy", [5] = "person-beard",
        [6] = "baby-angel", [7] = "woman-vampire", [8] = "man-merpeople", [9] = "man-mage", [10] = "woman-elf",
        [11] = "man-superhero", [12] = "princess", [13] = "ninja", [14] = "man-elf", [15] = "dolphin",
        [16] = "fox", [17] = "owl", [18] = "turtle", [19] = "person-surfing", [20] = "woman-superhero",
    };

    /// <summary>
    /// Emoji by enemy id. Build's boss arrays spell out their own emoji names, such as "dragon" for
    /// 301 and "ogre" for 201, so a change here does not reach the demon and dungeon pictures.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> Enemies = new Dictionary<int, string>
    {
        [101] = "microbe", [102] = "goblin", [103] = "smiling-face-with-horns", [104] = "troll", [105] = "jack-o-lantern",
        [106] = "ghost", [201] = "ogre", [202] = "snowman", [301] = "dragon", [302] = "moai", [303] = "phoenix-bird",
    };

    /// <summary>What each skill does, as a game symbol.</summary>
    public static readonly IReadOnlyDictionary<int, string> Skills = new Dictionary<int, string>
    {
        [131] = "hunting-horn",
        [211] = "water-bolt", [212] = "ice-spear", [213] = "frozen-orb", [214] = "whirlpool-shuriken",
        [311] = "fireball", [312] = "fire-wave", [313] = "meteor-impact", [314] = "fire-ring",
        [411] = "wind-slap", [412] = "tornado", [413] = "lightning-storm", [414] = "falling-star",
        [511] = "falling-rocks", [512] = "earth-crack", [513] = "stone-pile", [514] = "spikes",
        [621] = "sun-spear", [622] = "sun-radiations", [721] = "magic-portal", [722] = "mirror-mirror",
        [9901] = "fire-silhouette",
    };

    /// <summary>
    /// Symbols by equipment id, where the thousands digit groups the pieces: 1 weapons, 2 body
    /// armour, 3 headwear, 4 trinkets. Each piece has a symbol of its own, because colour only
    /// tells its set and Picture.Look ignores colour.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> Equipment = new Dictionary<int, string>
    {
        [1001] = "pocket-bow", [1002] = "crossbow", [1003] = "harpoon-trident", [1004] = "musket", [1005] = "wizard-staff",
        [2001] = "leather-vest", [2002] = "chain-mail", [2003] = "scale-mail", [2004] = "breastplate", [2005] = "robe",
        [3001] = "billed-cap", [3002] = "heavy-helm", [3003] = "hood", [3004] = "visored-helm", [3005] = "crown",
        [4001] = "token", [4002] = "medal", [4003] = "pearl-necklace", [4004] = "heart-necklace", [4005] = "gem-pendant",
    };

    /// <summary>The colour of each equipment set: recruit bronze, sentinel steel, tidewarden sea, emberforged ember,
    /// stormcaller violet.</summary>
    public static uint SetColour(int set) => set switch
    {
        1 => 0xD2A56E,
        2 => 0xC4D0E4,
        3 => 0x4FC8F0,
        4 => 0xFF7A3C,
        5 => 0xC094FF,
        _ => 0xE0E0E0,
    };

    /// <summary>
    /// The symbol that stands for an element on its artwork, on the mark of its skills and on
    /// abilities that strengthen it. Neutral has no case of its own and takes the bordered shield,
    /// as does a value outside the enum.
    /// </summary>
    public static string ElementEmblem(ElementType element) => element switch
    {
        ElementType.Water => "water-drop",
        ElementType.Fire => "flame",
        ElementType.Air => "whirlwind",
        ElementType.Earth => "rock",
        ElementType.Light => "sun",
        ElementType.Dark => "moon",
        ElementType.Hidden => "fire-silhouette",
        _ => "bordered-shield",
    };

    /// <summary>
    /// Build walks this table rather than the enum, so a money type without an entry gets no
    /// picture and raises no error. The value is an array because Emoji accepts several icons, but
    /// it puts them all at the same centre and size.
    /// </summary>
    public static readonly IReadOnlyDictionary<MoneyType, string[]> Money = new Dictionary<MoneyType, string[]>
    {
        [MoneyType.Gold] = ["coin"], [MoneyType.Gem] = ["gem-stone"], [MoneyType.Stamina] = ["high-voltage"],
        [MoneyType.Powder] = ["sparkles"], [MoneyType.SilverCoin] = ["2nd-place-medal"], [MoneyType.GoldCoin] = ["1st-place-medal"],
        [MoneyType.DemonStamina] = ["drop-of-blood"], [MoneyType.DemonSkip] = ["ticket"], [MoneyType.Skip] = ["admission-tickets"],
        [MoneyType.BronzeCoin] = ["3rd-place-medal"], [MoneyType.DailyCheckInSkip] = ["tear-off-calendar"],
    };

    /// <summary>
    /// Returns the pictures grouped by kind in a fixed order. A hero, piece or skill in the facts
    /// without an icon in its table throws KeyNotFoundException, so the caller gets no list at all
    /// rather than one with gaps. Abilities need no table here, since their facts already carry a
    /// look and a colour.
    /// </summary>
    public static List<Picture> Build(ContentFacts facts)
    {
        var list = new List<Picture>();

        // Resources: money, hero experience, coupons and the rest, full-colour on nothing (the views frame them).
        foreach (var (money, icons) in Money)
            list.Add(Emoji(UISpriteKey.GetSpriteMoney(money), "resource", "money-" + money, icons));
        // The common experience belongs to no hero, so it is added apart from the loop over the
        // heroes below.
        list.Add(new Picture(UISpriteKey.GetSpriteResource(ResourceType.HeroExp, HeroExpType.Common.ToString()), "resource", "hero-exp-common", IconSize, Plate.None, 0,
            [new Layer(E + "open-book", Size: 0.82f)], Outline: true));
        // Runs over the table, not over the facts, so each hero listed there gets an experience
        // picture even when the content does not include that hero.
        foreach (var (hero, emoji) in Heroes)
        {
            // A hero's own experience: the hero's face on a scroll.
            list.Add(new Picture(UISpriteKey.GetSpriteResource(ResourceType.HeroExp, ((HeroExpType)hero).ToString()), "resource", "hero-exp-" + hero, IconSize, Plate.None, 0,
                [new Layer(E + "scroll", 0.44f, 0.46f, 0.78f), new Layer(E + emoji, 0.66f, 0.66f, 0.52f)], Outline: true));
        }
        // The ticket sits low to make room for the star, which spans 0.07 to 0.53 of the height
        // (0.3 plus or minus half of 0.46).
        list.Add(new Picture(UISpriteKey.GetSpriteResource(ResourceType.Coupon, CouponType.FiveStarHero.ToString()), "resource", "coupon-five-star-hero", IconSize, Plate.None, 0,
            [new Layer(E + "ticket", 0.5f, 0.56f, 0.8f), new Layer(E + "glowing-star", 0.68f, 0.3f, 0.46f)], Outline: true));
        list.Add(new Picture(UISpriteKey.GetSpriteResource(ResourceType.Misc, MiscType.SkipAds1d.ToString()), "resource", "misc-skip-ads", IconSize, Plate.None, 0,
            [new Layer(E + "stopwatch", Size: 0.8f)], Outline: true));

        // Heroes: the same figure on the same disc of the hero's element, as a portrait, a big portrait and a reward.
        foreach (var hero in facts.Heroes)
        {
            // Throws when the hero has no emoji, which stops the build at the first hero left out
            // of the table.
            var emoji = Heroes[hero.Id];
            var colour = hero.Element.ToColorElement();
            // The invariant culture keeps the subject the same on any machine. All three pictures
            // below carry it, which marks them as showing one and the same hero.
            var subject = hero.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // One array shared by the three pictures, so changing a layer in place would change
            // them all. The figure sits slightly below the middle, from 0.14 to 0.92 of the
            // height.
            Layer[] figure = [new Layer(E + emoji, 0.5f, 0.53f, 0.78f)];
            list.Add(new Picture(UISpriteKey.GetSpriteHero((HeroType)hero.Id), "hero", subject, IconSize, Plate.Disc, colour, figure, Outline: true));
            list.Add(new Picture(UISpriteKey.GetSpriteHeroBigIcon((HeroType)hero.Id), "hero", subject, PortraitSize, Plate.Disc, colour, figure, Outline: true));
            // The reward's address is built from the enum's name, not the number, so renaming a
            // HeroType member moves this sprite to another address.
            list.Add(new Picture(UISpriteKey.GetSpriteResource(ResourceType.Hero, ((HeroType)hero.Id).ToString()), "hero", subject, IconSize, Plate.Disc, colour, figure, Outline: true));
        }

        // Equipment: each piece its own symbol in its set's colour; the grade is the star frame behind it.
        foreach (var piece in facts.Equipment)
        {
            // The set changes only the tint, so pieces of one set share a colour and differ by
            // symbol. A set outside 1 to 5 comes out light grey.
            Layer[] glyph = [new Layer(G + Equipment[piece.Id], Size: 0.74f, Tint: SetColour(piece.Set))];
            var subject = piece.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            list.Add(new Picture(UISpriteKey.GetSpriteEquipment(piece.Id), "equipment", subject, IconSize, Plate.None, 0, glyph, Outline: true));
            // The subject doubles as the resource name in the address, so it must stay the bare
            // id, such as "1001".
            list.Add(new Picture(UISpriteKey.GetSpriteResource(ResourceType.Equipment, subject), "equipment", subject, IconSize, Plate.None, 0, glyph, Outline: true));
        }
        // Covers grades 0 to 6. Rarity has no case for 0 and 1, so those two frames look alike in
        // PlainFrame but keep separate addresses.
        for (var star = 0; star <= 6; star++)
            list.Add(new Picture(UISpriteKey.GetSpriteEquipmentStar(star), "frame", "star-" + star, IconSize, Plate.Frame, Rarity(star), []));
        list.Add(new Picture(UISpriteKey.SPRITE_RESOURCE_BG, "frame", "resource", IconSize, Plate.Frame, PlainFrame, []));

        // Skills: what the skill does, light on a tile of its element; the artwork and the aiming footprint alike.
        foreach (var skill in facts.Skills)
        {
            var colour = skill.Element.ToColorElement();
            // The symbol takes the element's colour mixed with white; with the unmixed colour it
            // would have the same colour as the tile it stands on.
            var light = Painter.Mix(colour, 0xFFFFFF, 0.55f);
            // Like the hero lookup, this throws for a skill id without a symbol, so a new skill
            // needs its entry in Skills first.
            var glyph = G + Skills[skill.Id];
            var subject = skill.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            list.Add(new Picture(UISpriteKey.GetSpriteSkillIcon(skill.Id), "skill", subject, IconSize, Plate.Tile, colour, [new Layer(glyph, Size: 0.7f, Tint: light)]));
            // Same symbol, tint and tile as the icon, at twice the side: the symbol is about 189
            // across here against about 90 on the icon.
            list.Add(new Picture(Format(UISpriteKey.SPRITE_SKILL_ARTWORK, skill.Id), "skill", subject, ArtworkSize, Plate.Tile, colour, [new Layer(glyph, Size: 0.74f, Tint: light)]));
            // Filed under its own kind, "decal", so the footprint counts as a different thing from
            // the skill's icon although both have the same subject and symbol.
            list.Add(new Picture(Format(UISpriteKey.SPRITE_SKILL_DECAL, skill.Id), "decal", subject, ArtworkSize, Plate.Footprint, colour, [new Layer(glyph, Size: 0.4f, Tint: light)]));
        }
        list.Add(new Picture(UISpriteKey.SPRITE_SKILL_ICON_ALL, "mark", "all-skills", IconSize, Plate.Tile, 0x6A76A8, [new Layer(G + "spell-book", Size: 0.7f, Tint: 0xFFE6A0)]));
        // Levels run to 10 but the colours stop at 6, so the level is capped: 7 to 10 all use the
        // colour of 6. Without the cap they would fall back to PlainFrame and look like levels 0
        // and 1.
        for (var level = 0; level <= 10; level++)
            list.Add(new Picture(UISpriteKey.GetSpriteSkillFrame(level), "frame", "skill-level-" + level, IconSize, Plate.Frame, Rarity(Math.Min(6, level)), []));

        // An element's own looks: its colour for the skill tab and lines, its emblem for the cut-in, and the hero frames.
        foreach (var element in new[] { ElementType.Neutral, ElementType.Water, ElementType.Fire, ElementType.Air, ElementType.Earth, ElementType.Light, ElementType.Dark, ElementType.Hidden })
        {
            // The element's number is also passed to GetSpriteSkillIcon at the end of this loop,
            // the call that gives skills their icon address. An element value must therefore
            // differ from every skill id, or two pictures would claim one address.
            var colour = element.ToColorElement();
            var name = element.ToString().ToLowerInvariant();
            // A single flat colour has no detail to lose when stretched, so a side of 16 is enough
            // for this and the line below.
            list.Add(new Picture(UISpriteKey.GetSpriteSkillGroup(element), "element", name + "-group", 16, Plate.Fill, colour, []));
            list.Add(new Picture(UISpriteKey.GetSpriteSkillLine(element), "element", name + "-line", 16, Plate.Fill, colour, []));
            list.Add(new Picture(UISpriteKey.GetSpriteElementArtwork(element), "element", name + "-artwork", ArtworkSize, Plate.Tile, colour,
                [new Layer(G + ElementEmblem(element), Size: 0.6f, Tint: Painter.Mix(colour, 0xFFFFFF, 0.3f))]));
            // Both backgrounds are the bare tile without an emblem and differ only in size; the
            // border after them is the matching rim.
            list.Add(new Picture(UISpriteKey.GetSpriteElementBackground(element), "element", name + "-background", PortraitSize, Plate.Tile, colour, []));
            list.Add(new Picture(UISpriteKey.GetSpriteElementSmallBackground(element), "element", name + "-small-background", IconSize, Plate.Tile, colour, []));
            list.Add(new Picture(UISpriteKey.GetSpriteElementBorder(element), "element", name + "-border", PortraitSize, Plate.Frame, colour, []));
            // A stage that forbids the element's skills shows its emblem on the element's tile, by the element's id.
            list.Add(new Picture(UISpriteKey.GetSpriteSkillIcon((int)element), "mark", name + "-skills", IconSize, Plate.Tile, colour,
                [new Layer(G + ElementEmblem(element), Size: 0.7f, Tint: Painter.Mix(colour, 0xFFFFFF, 0.55f))]));
        }

        // Hero abilities by what they raise or do, awakenings by the stat they grow.
        foreach (var ability in facts.Abilities)
            list.Add(new Picture(UISpriteKey.GetSpriteAbilityIcon(ability.Id), "ability", ability.Look, IconSize, Plate.Tile, ability.Colour,
                [new Layer(G + ability.Look, Size: 0.68f, Tint: Painter.Mix(ability.Colour, 0xFFFFFF, 0.6f))]));
        // The position is the index given to GetAwakenAbilityIcon and also the subject, so
        // inserting a symbol in the middle shifts each later awakening to another picture. Index 0
        // is the padlock, index 6 the upgrade.
        string[] awakenings = ["padlock", "fist", "on-target", "crossed-swords", "sprint", "crystal-growth", "upgrade"];
        for (var i = 0; i < awakenings.Length; i++)
            list.Add(new Picture(UISpriteKey.GetAwakenAbilityIcon(i), "awakening", i.ToString(System.Globalization.CultureInfo.InvariantCulture), IconSize, Plate.Tile, 0xB8862E,
                [new Layer(G + awakenings[i], Size: 0.68f, Tint: 0xFFF0C0)]));

        // Bosses of the demon hunt and of the daily dungeons, as the battle shows them.
        string[] demons = ["dragon", "moai", "phoenix-bird", "skull"];
        // Demon numbers start at 1 while the array starts at 0: "moai" at index 1 becomes demon 2
        // in both the address and the subject.
        for (var i = 0; i < demons.Length; i++)
            list.Add(new Picture(UISpriteKey.GetSpriteDemonHuntIcon(i + 1), "demon", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), IconSize, Plate.Disc, 0xB0303C,
                [new Layer(E + demons[i], 0.5f, 0.52f, 0.76f)], Outline: true));
        // Seven bosses for indexes 0 to 6. Unlike the demons, the index goes into the address
        // unchanged, so the order of the names decides which day shows which boss.
        string[] days = ["microbe", "goblin", "smiling-face-with-horns", "troll", "jack-o-lantern", "ghost", "ogre"];
        for (var day = 0; day < days.Length; day++)
            list.Add(new Picture(UISpriteKey.GetSpriteDailyDungeonIcon(day), "dungeon", day.ToString(System.Globalization.CultureInfo.InvariantCulture), IconSize, Plate.Disc, 0x7A4FB0,
                [new Layer(E + days[day], 0.5f, 0.52f, 0.76f)], Outline: true));
        // Star colours by grade from 0. The grades share one shape with no icon, so the colour
        // alone tells them apart.
        uint[] grades = [0xC8CCD8, 0xFFD84A, 0xFF7A2E, 0xC060FF];
        for (var grade = 0; grade < grades.Length; grade++)
            list.Add(new Picture(UISpriteKey.GetSpriteDifficultStar((byte)grade), "mark", "difficulty-" + grade, IconSize, Plate.Star, grades[grade], []));

        // Worlds, the shop's packs and banners, quests and the check-in's boards.
        string[] worlds = ["national-park", "volcano"];
        // Worlds count from 1, hence the step back when indexing: world 2 takes worlds[1], the
        // volcano. Adding a name to the array is enough to add a world.
        for (var world = 1; world <= worlds.Length; world++)
            list.Add(Emoji(UISpriteKey.GetSpriteWorldIcon(world), "world", world.ToString(System.Globalization.CultureInfo.InvariantCulture), [worlds[world - 1]]));
        // Shop type and id together name a pack, as in "Gem-3", because the ids start again at 1
        // in each shop type.
        foreach (var (shop, id, layers) in ShopPacks())
            list.Add(new Picture(UISpriteKey.GetSpriteShopIcon(shop, id), "pack", shop + "-" + id, IconSize, Plate.None, 0, layers, Outline: true));
        list.Add(new Picture(UISpriteKey.GetSpriteShopGachaIcon(1), "banner", "1", IconSize, Plate.Tile, 0x4F6BC8, [new Layer(E + "crystal-ball", 0.5f, 0.54f, 0.72f)]));
        // This banner and the next shrink and lower the ball to fit a second icon above it. Here
        // the ball covers 0.25 to 0.91 of the height and the crown 0.03 to 0.45, so they overlap a
        // little.
        list.Add(new Picture(UISpriteKey.GetSpriteShopGachaIcon(2), "banner", "2", IconSize, Plate.Tile, 0xC8902E,
            [new Layer(E + "crystal-ball", 0.5f, 0.58f, 0.66f), new Layer(E + "crown", 0.5f, 0.24f, 0.42f)]));
        list.Add(new Picture(UISpriteKey.GetSpriteShopGachaIcon(3), "banner", "3", IconSize, Plate.Tile, 0x8C9AAE,
            [new Layer(E + "crystal-ball", 0.5f, 0.58f, 0.66f), new Layer(E + "shield", 0.5f, 0.24f, 0.4f)]));
        // The quest's key serves as both the sprite address and the subject.
        foreach (var (key, emoji) in Quests)
            list.Add(Emoji(key, "quest", key, [emoji]));

        // The pull's cut-scene: a summoning circle, an orb and its trail in each colour a drawn star can give, the burst.
        list.Add(new Picture(UISpriteKey.GetSpriteGachaCutScene("circle"), "cutscene", "circle", ArtworkSize, Plate.Footprint, 0x7A4FE0,
            [new Layer(G + "pentacle", Size: 0.8f, Tint: 0xFFE6A0)]));
        list.Add(new Picture(UISpriteKey.GetSpriteGachaCutScene("burst"), "cutscene", "burst", ArtworkSize, Plate.Glow, 0xFFE6A0, []));
        // Adds an orb and a trail for each attachment. Its name becomes the ending of both
        // addresses, as in "orb-gray" and "trail-gray", so it has to match the name the cut-scene
        // asks for.
        foreach (var (attachment, colour) in GachaAttachments)
        {
            // The swirl stays white for each attachment; only the glow around it takes the colour.
            list.Add(new Picture(UISpriteKey.GetSpriteGachaCutScene("orb-" + attachment), "cutscene", "orb-" + attachment, IconSize, Plate.Glow, colour,
                [new Layer(G + "star-swirl", Size: 0.5f, Tint: 0xFFFFFF)]));
            list.Add(new Picture(UISpriteKey.GetSpriteGachaCutScene("trail-" + attachment), "cutscene", "trail-" + attachment, IconSize, Plate.Streak, colour, []));
        }
        // Nine boards: number 0 in brown wood, numbers 1 to 8 in gold, with the number filled into
        // the address template.
        for (var board = 0; board <= 8; board++)
            list.Add(new Picture(string.Format(System.Globalization.CultureInfo.InvariantCulture, UISpriteKey.SPRITE_DAILY_WOOD_BOARD, board), "board",
                board.ToString(System.Globalization.CultureInfo.InvariantCulture), IconSize, Plate.Board, board == 0 ? 0x9A6B3Eu : 0xD9A441u, []));

        // The views' own marks.
        list.Add(new Picture("sprite-ui-lock", "mark", "lock", IconSize, Plate.None, 0, [new Layer(G + "padlock", Size: 0.8f, Tint: 0xD8DCE8)], Outline: true));
        // Unlike the lock above, this has neither plate nor outline, only the tinted symbol.
        list.Add(new Picture("sprite-ui-loading-spinner", "mark", "loading", IconSize, Plate.None, 0, [new Layer(G + "cycle", Size: 0.84f, Tint: 0xF0BE50)]));
        // The two switch states are bare tiles without an icon, so green against grey-blue is the
        // whole difference between them.
        list.Add(new Picture(UISpriteKey.SPRITE_BTN_ON, "mark", "on", IconSize, Plate.Tile, 0x3FAF5A, []));
        list.Add(new Picture(UISpriteKey.SPRITE_BTN_OFF, "mark", "off", IconSize, Plate.Tile, 0x6C7088, []));
        return list;
    }

    /// <summary>The colour of each attachment of the cut-scene's slots, as a drawn star chooses it.</summary>
    public static readonly (string Attachment, uint Colour)[] GachaAttachments =
        [("gray", 0xA8AABB), ("blue", 0x468CFF), ("purple", 0xB05CEC), ("yellow", 0xFCCC40)];

    /// <summary>
    /// Whole sprite addresses with their emoji. Keep the "sprite-" prefix on new ones:
    /// Program.WriteCatalog clears old pictures from the catalogue by that prefix, so an address
    /// without it would stay listed after its picture is gone.
    /// </summary>
    public static readonly (string Key, string Emoji)[] Quests =
    [
        ("sprite-ui-quest-ads", "television"), ("sprite-ui-quest-boss", "skull-and-crossbones"), ("sprite-ui-quest-campaign", "world-map"),
        ("sprite-ui-quest-dungeon", "castle"), ("sprite-ui-quest-enemy", "crossed-swords"), ("sprite-ui-quest-equipment", "shield"),
        ("sprite-ui-quest-gacha", "crystal-ball"), ("sprite-ui-quest-gem", "gem-stone"), ("sprite-ui-quest-hero", "busts-in-silhouette"),
        ("sprite-ui-quest-shop", "shopping-bags"), ("sprite-ui-quest-skill", "magic-wand"),
    ];

    /// <summary>
    /// Yields shop type, pack id and layers for each pack, one at a time as Build enumerates them.
    /// A pack sold in the shop but not listed here gets no picture and raises no error.
    /// </summary>
    private static IEnumerable<(ShopType, int, Layer[])> ShopPacks()
    {
        // Shorthand that adds the emoji prefix and takes centre and side as fractions, so names
        // below are given without their set.
        Layer L(string emoji, float x, float y, float size) => new(E + emoji, x, y, size);
        yield return (ShopType.Gem, 1, [L("gem-stone", 0.5f, 0.52f, 0.7f)]);
        yield return (ShopType.Gem, 2, [L("gem-stone", 0.36f, 0.56f, 0.56f), L("gem-stone", 0.64f, 0.48f, 0.56f)]);
        // A triangle of three. The lower two span 0.05 to 0.55 and 0.45 to 0.95 of the width,
        // overlapping by a tenth while staying inside the picture. When moving an icon, keep its
        // centre plus or minus half its side between 0 and 1.
        yield return (ShopType.Gem, 3, [L("gem-stone", 0.5f, 0.3f, 0.5f), L("gem-stone", 0.3f, 0.64f, 0.5f), L("gem-stone", 0.7f, 0.64f, 0.5f)]);
        yield return (ShopType.Gem, 4, [L("money-bag", 0.5f, 0.48f, 0.8f), L("gem-stone", 0.66f, 0.7f, 0.44f)]);
        yield return (ShopType.Gem, 5, [L("package", 0.5f, 0.56f, 0.78f), L("gem-stone", 0.5f, 0.3f, 0.5f)]);
        yield return (ShopType.Gem, 6, [L("gem-stone", 0.3f, 0.66f, 0.46f), L("gem-stone", 0.7f, 0.66f, 0.46f), L("gem-stone", 0.5f, 0.6f, 0.5f), L("crown", 0.5f, 0.26f, 0.48f)]);
        yield return (ShopType.Normal, 1, [L("money-bag", 0.5f, 0.5f, 0.8f), L("coin", 0.7f, 0.72f, 0.38f)]);
        // Four coins in a diamond; the lowest reaches 0.95 of the height (0.72 plus 0.23).
        yield return (ShopType.Normal, 2, [L("coin", 0.5f, 0.3f, 0.46f), L("coin", 0.3f, 0.62f, 0.46f), L("coin", 0.7f, 0.62f, 0.46f), L("coin", 0.5f, 0.72f, 0.46f)]);
        yield return (ShopType.Normal, 3, [L("test-tube", 0.44f, 0.52f, 0.76f), L("high-voltage", 0.7f, 0.66f, 0.44f)]);
        yield return (ShopType.Normal, 4, [L("admission-tickets", 0.42f, 0.42f, 0.62f), L("admission-tickets", 0.6f, 0.62f, 0.62f)]);
        yield return (ShopType.Normal, 5, [L("ticket", 0.5f, 0.3f, 0.5f), L("ticket", 0.34f, 0.56f, 0.5f), L("ticket", 0.66f, 0.72f, 0.5f)]);
        yield return (ShopType.Normal, 6, [L("3rd-place-medal", 0.38f, 0.5f, 0.6f), L("3rd-place-medal", 0.62f, 0.56f, 0.6f)]);
        yield return (ShopType.Package, 1, [L("stopwatch", 0.44f, 0.46f, 0.7f), L("gem-stone", 0.7f, 0.7f, 0.42f)]);
        yield return (ShopType.Package, 2, [L("wrapped-gift", 0.5f, 0.52f, 0.78f)]);
        yield return (ShopType.Package, 3, [L("package", 0.46f, 0.56f, 0.74f), L("cloud-with-lightning", 0.66f, 0.3f, 0.5f)]);
        yield return (ShopType.Package, 4, [L("backpack", 0.5f, 0.52f, 0.78f)]);
    }

    /// <summary>
    /// Fills an address template with an id under the invariant culture, so the address does not
    /// vary with the machine's settings.
    /// </summary>
    private static string Format(string template, int id) => string.Format(System.Globalization.CultureInfo.InvariantCulture, template, id);

    /// <summary>
    /// Builds an outlined picture without a plate. Each icon gets the default centre and a side of
    /// 0.8, so more than one would lie on top of each other; arrangements need a Picture with
    /// explicit layers.
    /// </summary>
    private static Picture Emoji(string key, string kind, string subject, string[] icons) =>
        new(key, kind, subject, IconSize, Plate.None, 0, [.. icons.Select(i => new Layer(E + i, Size: 0.8f))], Outline: true);

    /// <summary>The game symbol of an ability: the stat it raises, the element it strengthens or the action it does.</summary>
    public static (string Look, uint Colour) AbilityLook(JObject firstLevel)
    {
        // A missing section or a missing Type reads as "None". Program's serializer leaves null
        // properties out of the tables, so sections may well be absent.
        var action = firstLevel["Action"]?.Value<string>("Type") ?? "None";
        var stat = firstLevel["StatBuff"]?.Value<string>("Type") ?? "None";
        var skill = firstLevel["SkillBuff"]?.Value<string>("Type") ?? "None";
        // Its marker for "no element" is "Undefined", not "None" as in the others, and the switch
        // below tests for exactly that word.
        var element = firstLevel["ElementBuff"]?.Value<string>("Type") ?? "Undefined";
        // The tile colour of each ability except those that strengthen an element, which take the
        // element's colour.
        const uint plain = 0x5A6690;
        // The first match wins: action, then element, then skill buff, then stat. An ability with
        // a Fire element buff and no listed action gives "flame" in fire's colour, but with the
        // action "HealFortress" it gives "heart-plus" in the plain colour. An element name that
        // does not parse falls through to the skill and stat checks, and an unlisted stat ends at
        // "sword-brandish".
        return action switch
        {
            "SpawnSkill" => ("magic-swirl", plain),
            "SpawnEffect" => ("rolling-energy", plain),
            "BulletPenetrate" => ("broadhead-arrow", plain),
            "HealFortress" => ("heart-plus", plain),
            "ReduceSkillCooldown" => ("backward-time", plain),
            "ConvertHpToDamage" => ("pierced-heart", plain),
            _ when element != "Undefined" && Enum.TryParse<ElementType>(element, out var e) => (ElementEmblem(e), e.ToColorElement()),
            _ when skill == "Cooldown" => ("hourglass", plain),
            _ when skill == "AttackMultiplier" => ("crystal-growth", plain),
            _ => stat switch
            {
                "CritRate" => ("bullseye", plain),
                "AttackSpeed" => ("arrow-flights", plain),
                _ => ("sword-brandish", plain),
            },
        };
    }
}
