/*
 * Verifies the shipped pictures from the consumer's side. ViewAddresses derives the sprite
 * addresses from the tables, the enums and the skill-view files; Picture then takes an address
 * through the catalogue to a file and decodes it, failing with the address if any step breaks. On
 * top of that, tests measure how much of a picture or animation frame is drawn, which colour
 * channel dominates, and how transparent a skill decal is. Uniqueness is judged from the
 * manifest's kind, subject and look entries instead of from pixels. The tests only read the
 * content, and the JSON is parsed anew at each use.
 */
using System.Globalization;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Data.Database.Enums;
using Bulwark.Views;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace Bulwark.Game.Tests.Data.Database;

/// <summary>
/// The shipped pictures: every sprite address the views and the battle build from the tables names a drawn picture
/// in the catalogue, different things of a kind never share a picture, and a thing keeps one picture wherever it shows.
/// The addresses are built here from the shipped tables with the views' own key builders, apart from the list the
/// content builder draws, so a thing the builder forgets is caught.
/// </summary>
public sealed class ContentPicturesTests
{
    private static readonly string Root = ContentDatabaseCheck.ShippedContentRoot();

    /// <summary>
    /// Takes the table name without its suffix, so Table("Hero") reads HeroDataTableAsset.json. It
    /// expects a bare array: JArray.Parse throws if the file holds an object.
    /// </summary>
    private static JArray Table(string name) => JArray.Parse(File.ReadAllText(Path.Combine(Root, "database", name + "DataTableAsset.json")));

    /// <summary>
    /// Maps a sprite address to a path relative to the content root. This is a property, so each
    /// access reads and parses the file again.
    /// </summary>
    private static JObject Catalog => (JObject)JObject.Parse(File.ReadAllText(Path.Combine(Root, "catalog.json")))["assets"]!;

    /// <summary>
    /// Maps a sprite address to an object with its kind, subject and look.
    /// </summary>
    private static JObject Manifest => JObject.Parse(File.ReadAllText(Path.Combine(Root, "sprites", "pictures.json")));

    /// <summary>
    /// The name endings of the orb and trail pictures. An attachment that is added to the cut-scene
    /// must be listed here to be checked.
    /// </summary>
    private static readonly string[] GachaAttachments = ["gray", "blue", "purple", "yellow"];

    private static string S(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Every view sprite address the shipped tables lead to.</summary>
    private static SortedSet<string> ViewAddresses()
    {
        // The same address is reached from many rows, and the set keeps it once. Ordinal sorting
        // gives the same order on any machine, so failures are reported in a stable order.
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        // Any reward, price or pack content of any table.
        foreach (var file in Directory.GetFiles(Path.Combine(Root, "database"), "*DataTableAsset.json"))
            foreach (var item in JToken.Parse(File.ReadAllText(file)).SelectTokens("$..[?(@.ResourceType && @.ItemType)]"))
            {
                // The filter picks objects at any depth that have both members, so new tables and
                // nested packs are covered without a change here. A type name missing from the
                // enum makes Enum.Parse throw and fails the test.
                var type = Enum.Parse<ResourceType>(item.Value<string>("ResourceType")!);
                var name = item.Value<string>("ItemType")!;
                keys.Add(UISpriteKey.GetSpriteResource(type, name));
                // For equipment the ItemType text is a number, the equipment id, and it leads to a
                // second address beside the resource one.
                if (type == ResourceType.Equipment) keys.Add(UISpriteKey.GetSpriteEquipment(int.Parse(name, CultureInfo.InvariantCulture)));
            }
        // Walks the enum instead of the tables, so a money that no table mentions yet still needs
        // a picture. Undefined is left out.
        foreach (var money in Enum.GetValues<MoneyType>().Where(m => m != MoneyType.Undefined)) keys.Add(UISpriteKey.GetSpriteMoney(money));
        // Required whether or not a table hands it out; the hero loop below adds the experience
        // pictures of the individual heroes.
        keys.Add(UISpriteKey.GetSpriteResource(ResourceType.HeroExp, nameof(HeroExpType.Common)));
        foreach (var hero in Table("Hero"))
        {
            var type = (HeroType)hero.Value<int>("Id");
            var element = Enum.Parse<ElementType>(hero.Value<string>("Element")!);
            // The row id serves as the number of both HeroType and HeroExpType, hence the cast
            // through int. The resource addresses take the enum member's name, not the number.
            keys.UnionWith([UISpriteKey.GetSpriteHero(type), UISpriteKey.GetSpriteHeroBigIcon(type), UISpriteKey.GetSpriteResource(ResourceType.Hero, type.ToString()),
                UISpriteKey.GetSpriteResource(ResourceType.HeroExp, ((HeroExpType)(int)type).ToString()),
                UISpriteKey.GetSpriteElementBorder(element), UISpriteKey.GetSpriteElementBackground(element), UISpriteKey.GetSpriteElementSmallBackground(element),
                UISpriteKey.GetSpriteElementArtwork(element)]);
        }
        foreach (var skill in Table("Skill"))
        {
            var id = skill.Value<int>("Id");
            var element = Enum.Parse<ElementType>(skill.Value<string>("Element")!);
            // The artwork and decal constants are format strings with the id filled in here,
            // whereas the icon, group and line come from builder methods.
            keys.UnionWith([UISpriteKey.GetSpriteSkillIcon(id), string.Format(CultureInfo.InvariantCulture, UISpriteKey.SPRITE_SKILL_ARTWORK, id),
                string.Format(CultureInfo.InvariantCulture, UISpriteKey.SPRITE_SKILL_DECAL, id), UISpriteKey.GetSpriteSkillGroup(element), UISpriteKey.GetSpriteSkillLine(element)]);
        }
        // Id -1 is asked for explicitly, so its icon is required even if no restriction in the
        // tables uses it.
        keys.Add(UISpriteKey.GetSpriteSkillIcon(-1));
        // A dungeon's restriction icon: every skill, one element's skills (by the element's id) or one skill.
        foreach (var id in Table("DailyDungeonStageInfo").SelectTokens("$..RestrictSkillIds[*]")) keys.Add(UISpriteKey.GetSpriteSkillIcon(id.Value<int>()));
        // Both ends are included in these two loops: six frames for levels 0 to 5 and seven star
        // pictures for 0 to 6.
        for (var level = 0; level <= 5; level++) keys.Add(UISpriteKey.GetSpriteSkillFrame(level));
        for (var star = 0; star <= 6; star++) keys.Add(UISpriteKey.GetSpriteEquipmentStar(star));
        keys.Add(UISpriteKey.SPRITE_RESOURCE_BG);
        foreach (var ability in Table("HeroAbility")) keys.Add(UISpriteKey.GetSpriteAbilityIcon(ability.Value<int>("Id")));
        // The upper bound is included, giving one icon more than there are rows: three rows need
        // icons 0, 1, 2 and 3.
        for (var i = 0; i <= Table("HeroAwakenAbility").Count; i++) keys.Add(UISpriteKey.GetAwakenAbilityIcon(i));
        // The icon address depends on the shop as well as the row id, so equal ids in two shops
        // lead to separate requests.
        foreach (var (shop, table) in new[] { (ShopType.Gem, "ShopGem"), (ShopType.Normal, "ShopNormal"), (ShopType.Package, "ShopPackage") })
            foreach (var row in Table(table)) keys.Add(UISpriteKey.GetSpriteShopIcon(shop, row.Value<int>("Id")));
        foreach (var row in Table("ShopGachaHero")) keys.Add(UISpriteKey.GetSpriteShopGachaIcon(row.Value<int>("Id")));
        foreach (var table in new[] { "StoryQuest", "DailyQuest", "WeeklyQuest" })
            foreach (var key in Table(table).SelectTokens("$..SpriteKey")) keys.Add(key.Value<string>()!);
        // A check-in week row ends on its own board (the row number from 1); every other day stands on board 0.
        var weeks = Table("DailyCheckin").Select(r => r["Id"]!.Value<int>("Data")).Distinct().Count();
        // Boards 0 to 8 are required at least. More distinct Data values raise the limit: ten of
        // them require boards 0 to 10.
        for (var board = 0; board <= Math.Max(weeks, 8); board++) keys.Add(string.Format(CultureInfo.InvariantCulture, UISpriteKey.SPRITE_DAILY_WOOD_BOARD, board));
        // Demons count from 1 to 4, but the days in the next loop count from 0 to 6.
        for (var demon = 1; demon <= 4; demon++) keys.Add(UISpriteKey.GetSpriteDemonHuntIcon(demon));
        for (var day = 0; day < 7; day++) keys.Add(UISpriteKey.GetSpriteDailyDungeonIcon(day));
        // Two difficulty enums feed one address builder through their byte values; equal values
        // give the same address, which the set keeps once.
        foreach (var difficulty in Enum.GetValues<DemonHuntDifficultyType>()) keys.Add(UISpriteKey.GetSpriteDifficultStar((byte)difficulty));
        foreach (var difficulty in Enum.GetValues<DailyDungeonDifficultyType>()) keys.Add(UISpriteKey.GetSpriteDifficultStar((byte)difficulty));
        // The thousands of a stage number are its world: 1011 / 1000 and 1051 / 1000 both give 1.
        // Worlds are counted, not read, so the loop covers the right ones as long as they run from
        // 1 without a gap.
        for (var world = 1; world <= Table("CampaignStage").Select(r => r["Id"]!.Value<int>("Stage") / 1000).Distinct().Count(); world++) keys.Add(UISpriteKey.GetSpriteWorldIcon(world));
        keys.UnionWith(["sprite-ui-lock", "sprite-ui-loading-spinner"]);
        // The pull's cut-scene: its circle and burst, and an orb and a trail for each attachment a slot can take.
        keys.UnionWith([UISpriteKey.GetSpriteGachaCutScene("circle"), UISpriteKey.GetSpriteGachaCutScene("burst")]);
        foreach (var attachment in GachaAttachments)
            keys.UnionWith([UISpriteKey.GetSpriteGachaCutScene("orb-" + attachment), UISpriteKey.GetSpriteGachaCutScene("trail-" + attachment)]);
        // The pictures the skill views' parts are drawn with in battle.
        var views = Directory.GetFiles(Path.Combine(Root, "battle", "skill-views"), "*.json");
        // Without this, an empty folder would let the loop below pass without checking anything.
        Assert.NotEmpty(views);
        foreach (var view in views)
        {
            // Collects the value of any member called picture at any depth, so the nesting of a
            // view's parts does not matter. These values are complete addresses and go into the
            // set unchanged.
            var pictures = JToken.Parse(File.ReadAllText(view)).SelectTokens("$..picture").Select(t => t.Value<string>()!).ToList();
            Assert.True(pictures.Count > 0, $"{Path.GetFileName(view)} draws no picture of its skill");
            keys.UnionWith(pictures);
        }
        return keys;
    }

    /// <summary>
    /// Resolves an address to a decoded bitmap, or fails the test naming the address and the step
    /// that broke. The caller owns the bitmap and must dispose it.
    /// </summary>
    private static SKBitmap Picture(string address)
    {
        // An unknown address yields null, which is no JValue, so it fails here with a clear
        // message instead of in Path.Combine.
        Assert.True(Catalog[address] is JValue, $"{address} has no catalogue entry");
        var path = Path.Combine(Root, Catalog.Value<string>(address)!);
        Assert.True(File.Exists(path), $"{address}: {path} is missing");
        return SKBitmap.Decode(path) ?? throw new Xunit.Sdk.XunitException($"{address}: {path} is not a picture");
    }

    /// <summary>
    /// Returns the share of the area's pixels with alpha above 32, from 0 to 1: 25 such pixels in a
    /// 10 by 10 area give 0.25. Right and bottom are exclusive. The area must lie inside the bitmap
    /// and must not be empty, since its size is the divisor.
    /// </summary>
    private static double Covered(SKBitmap bitmap, SKRectI area)
    {
        var drawn = 0;
        for (var y = area.Top; y < area.Bottom; y++)
            for (var x = area.Left; x < area.Right; x++)
                if (bitmap.GetPixel(x, y).Alpha > 32) drawn++;
        return drawn / (double)(area.Width * area.Height);
    }

    [Fact]
    public void Every_sprite_address_of_the_views_names_a_drawn_picture()
    {
        // Nearly empty pictures are gathered and reported together, while a missing or unreadable
        // one ends the test inside Picture.
        var bare = new List<string>();
        foreach (var address in ViewAddresses())
        {
            using var bitmap = Picture(address);
            if (Covered(bitmap, new SKRectI(0, 0, bitmap.Width, bitmap.Height)) < 0.05) bare.Add(address);
        }
        Assert.True(bare.Count == 0, "Nearly empty pictures: " + string.Join(", ", bare));
    }

    [Fact]
    public void Every_battle_sheet_has_a_picture_with_each_of_its_frames_drawn()
    {
        var sheets = Newtonsoft.Json.JsonConvert.DeserializeObject<List<SpriteSheetDescriptor>>(File.ReadAllText(Path.Combine(Root, SpriteSheetCollection.FileName)), SpriteSheetCollection.Json)!;
        // The loop below only sees sheets that are listed. These two assertions make sure that
        // enemy death sheets and fortress sheets are in the list at all.
        Assert.Contains(sheets, s => s.EntityKind == EntityKind.Enemy && s.AnimationKind == AnimationKind.Dead);
        Assert.Contains(sheets, s => s.EntityKind == EntityKind.Fortress);
        foreach (var sheet in sheets)
        {
            var address = SpriteSheetAddress.Of(sheet.EntityKind, sheet.Id, sheet.AnimationKind, sheet.SubId);
            using var bitmap = Picture(address);
            // A sheet is a single row of square frames, so its height is the side of a frame. With
            // a height of 64 and 8 frames the width must be 512.
            var side = bitmap.Height;
            Assert.True(bitmap.Width == side * sheet.Frames, $"{address} holds {bitmap.Width / side} frames, the sheet plays {sheet.Frames}");
            // Frame f spans x from f * side up to, not including, (f + 1) * side; with a side of
            // 64, frame 2 is columns 128 to 191. The limit of 2% is lower than the 5% asked of the
            // view pictures.
            for (var f = 0; f < sheet.Frames; f++)
                Assert.True(Covered(bitmap, new SKRectI(f * side, 0, (f + 1) * side, side)) > 0.02, $"{address} frame {f} is empty");
        }
    }

    [Fact]
    public void Different_things_of_a_kind_never_share_a_picture_and_a_thing_keeps_one_picture_everywhere()
    {
        var pictures = Manifest.Properties().Select(p => (Address: p.Name, Kind: p.Value.Value<string>("kind")!, Subject: p.Value.Value<string>("subject")!, Look: p.Value.Value<string>("look")!)).ToList();
        string[] kinds = ["resource", "equipment", "skill", "hero", "battle-hero", "battle-enemy", "pack", "banner", "quest"];
        foreach (var kind in kinds)
        {
            var ofKind = pictures.Where(p => p.Kind == kind).ToList();
            // A kind that is absent from the manifest would pass both loops below unnoticed.
            Assert.NotEmpty(ofKind);
            // One look with two subjects means two things look the same. Several addresses with
            // the same subject and look are fine, because the subjects are counted distinct.
            foreach (var shared in ofKind.GroupBy(p => p.Look).Where(g => g.Select(p => p.Subject).Distinct().Count() > 1))
                Assert.Fail($"{kind}: {string.Join(", ", shared.Select(p => p.Subject).Distinct())} share the picture {shared.Key}");
            // The reverse direction: one subject with two looks means a thing changes its picture
            // from place to place.
            foreach (var thing in ofKind.GroupBy(p => p.Subject).Where(g => g.Select(p => p.Look).Distinct().Count() > 1))
                Assert.Fail($"{kind} {thing.Key} has more than one picture: {string.Join(", ", thing.Select(p => p.Look).Distinct())}");
        }
        // The battle's hero and enemy figures are the views' portraits.
        var heroLooks = pictures.Where(p => p.Kind == "hero").GroupBy(p => p.Subject).ToDictionary(g => g.Key, g => g.First().Look.Split(':')[^1], StringComparer.Ordinal);
        // The hero look is cut to the part after its last colon before it is compared, so "a:b"
        // must match a figure's look "b". A figure whose subject has no hero entry fails on the
        // dictionary lookup.
        foreach (var figure in pictures.Where(p => p.Kind == "battle-hero")) Assert.Equal(heroLooks[figure.Subject], figure.Look);
        // Every money has its own picture, the equipment of every set and type too.
        Assert.Equal(Enum.GetValues<MoneyType>().Length - 1, pictures.Count(p => p.Kind == "resource" && p.Subject.StartsWith("money-", StringComparison.Ordinal)));
        // Counting distinct looks against table rows means each equipment row needs a look of its
        // own.
        Assert.Equal(Table("Equipment").Count, pictures.Where(p => p.Kind == "equipment").Select(p => p.Look).Distinct().Count());
    }

    /// <summary>The hue a picture is mostly drawn in: the strongest channel of its drawn pixels' mean.</summary>
    private static char Strongest(SKBitmap bitmap)
    {
        // Sums are enough: dividing all three by the same pixel count would not change which is
        // largest.
        double r = 0, g = 0, b = 0;
        foreach (var p in bitmap.Pixels)
        {
            // Faint pixels such as soft edges and glows are left out, so that only solid areas
            // decide the colour.
            if (p.Alpha < 200) continue;
            r += p.Red;
            g += p.Green;
            b += p.Blue;
        }
        // On a tie red goes before green and green before blue: sums of 300, 500 and 500 give 'g'.
        // With no solid pixel all sums are 0 and the result is 'r'.
        return r >= g && r >= b ? 'r' : g >= b ? 'g' : 'b';
    }

    [Theory]
    [InlineData("sprite-ui-skill-icon-311", 'r')] // Fireball under fire
    [InlineData("sprite-ui-skill-icon-312", 'r')]
    [InlineData("sprite-ui-skill-icon-211", 'b')] // Tidal Orb under water
    [InlineData("sprite-ui-skill-icon-412", 'g')] // Tornado under air
    [InlineData("sprite-ui-skill-icon-411", 'g')] // Gale under air
    [InlineData("sprite-ui-skill-icon-721", 'b')] // Shadow Rift's violet is more blue than green
    [InlineData("sprite-ui-skill-element-water", 'b')]
    [InlineData("sprite-ui-hero-border-fire", 'r')]
    [InlineData("sprite-ui-artwork-air", 'g')]
    public void An_element_s_pictures_take_its_colour(string address, char strongest)
    {
        using var bitmap = Picture(address);
        Assert.Equal(strongest, Strongest(bitmap));
    }

    [Theory]
    [InlineData("orb-blue", 'b')]
    [InlineData("trail-blue", 'b')]
    [InlineData("orb-purple", 'b')] // violet: more blue than red
    [InlineData("orb-yellow", 'r')] // gold: red and green over blue
    [InlineData("trail-yellow", 'r')]
    public void The_cut_scene_s_orbs_and_trails_take_their_attachment_s_colour(string piece, char strongest)
    {
        // The address comes from the views' own key builder, so the rows above hold only the
        // piece's name.
        using var bitmap = Picture(UISpriteKey.GetSpriteGachaCutScene(piece));
        Assert.Equal(strongest, Strongest(bitmap));
    }

    [Fact]
    public void A_skill_footprint_lets_the_field_show_through_inside_its_bright_rim()
    {
        using var decal = Picture("sprite-skill-decal-311");
        var side = decal.Width;
        // Samples the vertical middle line a tenth of the way down, inside the rim. In a decal 200
        // wide this is y = 20, the rim is probed at y = 7, and the corner at (0, 0) must be fully
        // transparent. The lower bound of 40 keeps the inside visible, and the upper bound of 140
        // keeps it see-through.
        Assert.InRange(decal.GetPixel(side / 2, side / 10).Alpha, (byte)40, (byte)140);
        Assert.True(decal.GetPixel(side / 2, (int)(side * 0.035)).Alpha > 180, "the rim is not bright");
        Assert.Equal(0, decal.GetPixel(0, 0).Alpha);
    }
}
