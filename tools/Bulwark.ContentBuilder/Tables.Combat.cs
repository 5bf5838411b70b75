/*
 * Holds the skills and heroes as plain rows and derives their tables from them. SkillTable and
 * HeroTables each fill their list first, then expand every row by formula into the form the table
 * takes: eight levels of stats for a skill, base and step stats for a hero. HeroTables also writes
 * level caps, positions, experience and upgrades. The lists stay public and AbilityTables reads
 * Heroes, so HeroTables must come before it. Both methods append, so running one twice would
 * double its rows.
 */
namespace Bulwark.ContentBuilder;

internal sealed partial class Tables
{
    /// <summary>
    /// One skill before its levels are worked out. Name, ConditionText and Description aren't
    /// copied into the skill table; they remain only on this row in Skills. ConditionText says in
    /// words what Condition says in data, and nothing checks that the two agree.
    /// </summary>
    public sealed record SkillRow(
        int Id, string Name, string Element, string Type, int Order, string Target, bool CanDrag, bool LockX, bool LockY,
        int[] SupportHeroes, object Condition, string ConditionText, object Damaging, float Cooldown, float Attack, float MoveSpeed,
        object[] Effects, object[] EndAnimEffects, object Shape, bool ComingSoon, string Description);

    /// <summary>
    /// Element is kept as text and becomes the Type of the hero's element buff in AbilityLevel, so
    /// its spelling matters. Description isn't written to the hero table.
    /// </summary>
    public sealed record HeroRow(int Id, string Name, string Element, int Star, string Description);

    /// <summary>
    /// Empty until SkillTable has run; includes the coming-soon and Hidden skills.
    /// </summary>
    public List<SkillRow> Skills { get; } = [];

    /// <summary>
    /// Empty until HeroTables has run; includes the food heroes, which AbilityTables leaves out.
    /// </summary>
    public List<HeroRow> Heroes { get; } = [];

    /// <summary>
    /// Keyed by ability id, which is the hero's id times ten plus 1 to 5; filled by AbilityTables.
    /// </summary>
    public Dictionary<int, string> AbilityTexts { get; } = [];

    /// <summary>
    /// Keyed by hero id, with entries for the heroes that have a battle action; filled by
    /// AbilityTables.
    /// </summary>
    public Dictionary<int, string> ActionTexts { get; } = [];

    /// <summary>
    /// What the numbers mean depends on the type. Value is a level for HeroMainLevel, a stage id
    /// for PassedStage and a skill id for UnlockedSkill. LevelSkill puts the skill id in Value and
    /// the level it must reach in Star, so ("LevelSkill", 311, 3) asks for skill 311 at level 3.
    /// </summary>
    private static object Cond(string type, int value = 0, int star = 0) => new { Type = type, Value = value, Star = star };

    /// <summary>
    /// SkillViews times its animation from these seconds: the damage window lasts for the duration,
    /// and a dot skill pulses once per interval, so 2 seconds at 0.5 gives four pulses. The rows
    /// that aren't dot set the interval equal to the duration.
    /// </summary>
    private static object Dmg(bool dot, float duration, float interval) => new { IsDot = dot, Duration = duration, Interval = interval };

    /// <summary>
    /// The type must be the name of a ShapeType, because SkillColliders and SkillViews parse it
    /// from the table and throw on anything else.
    /// </summary>
    private static object Shape(string type, float width, float height) => new { Type = type, Width = width, Height = height };

    /// <summary>
    /// Fills Skills, then writes one table row per skill with its stats for levels 1 to 8.
    /// </summary>
    private void SkillTable()
    {
        // This condition and the empty effect list below are shared by many rows, so they must not
        // be changed after they are handed out.
        object none = Cond("None");
        object[] noEffects = [];
        // The arguments go by position. The three flags after the target are CanDrag, LockX and
        // LockY, and the three numbers after Dmg are cooldown, attack and move speed: Fireball has
        // 8, 1.5 and 12. Some ids are used elsewhere by value: conditions here name 311, hero 3's
        // abilities name 311 and 9901, and SkillViews gives 311 and 312 a trail. Renumbering a
        // skill means changing those too.
        Skills.AddRange(
        [
            new(131, "Rallying Cry", "Neutral", "Legendary", 1, "HeroMain", false, false, false, [1, 14], Cond("HeroMainStar", 0, 3),
                "Raise the main hero to 3 stars.", Dmg(false, 6f, 6f), 40f, 0f, 0f,
                [Effect("HeroHaste", 6f, 0f, 1.5f), Effect("HeroSuperPower", 6f, 0f, 1.3f)], noEffects, Shape("Circle", 6, 6), false,
                "Every hero attacks faster and harder for a while."),
            new(211, "Tidal Orb", "Water", "Element", 1, "Enemy", true, false, false, [2, 8], Cond("HeroMainLevel", 3),
                "Reach main hero level 3.", Dmg(true, 2f, 0.5f), 14f, 0.6f, 0f,
                [Effect("DamageSkill211", -1f, -1f, 0f)], noEffects, Shape("Circle", 6, 6), false,
                "A whirling orb that drowns every enemy inside it."),
            new(212, "Ice Lance", "Water", "Element", 2, "Enemy", true, false, true, [8, 19], Cond("HeroMainLevel", 6),
                "Reach main hero level 6.", Dmg(false, 0.5f, 0.5f), 12f, 1.8f, 0f,
                [Effect("Slow", 3f, 0f, 0.3f)], noEffects, Shape("Rectangle", 2, 12), false,
                "A lance of ice that pierces a column and slows what it hits."),
            new(213, "Frost Nova", "Water", "Element", 3, "Enemy", true, false, false, [2], none,
                "Available from the start.", Dmg(false, 0.5f, 0.5f), 10f, 1.2f, 0f,
                [Effect("Frostbite", 4f, 0f, 0.2f)], noEffects, Shape("Circle", 8, 8), false,
                "A burst of cold. Three frostbites freeze an enemy solid."),
            new(214, "Maelstrom", "Water", "Element", 4, "Enemy", true, false, false, [8], Cond("HeroMainLevel", 40),
                "Reach main hero level 40.", Dmg(true, 3f, 0.5f), 30f, 0.5f, 0f,
                noEffects, noEffects, Shape("Circle", 10, 10), true, "Coming soon."),
            new(311, "Fireball", "Fire", "Element", 1, "Enemy", true, true, true, [3, 9], none,
                "Available from the start.", Dmg(false, 0.5f, 0.5f), 8f, 1.5f, 12f,
                [Effect("Burn", 3f, 0.5f, 0.5f)], noEffects, Shape("Circle", 4, 4), false,
                "A ball of fire that climbs the field and sets enemies alight."),
            new(312, "Flame Wall", "Fire", "Element", 2, "Enemy", true, true, true, [9, 20], Cond("UnlockedSkill", 311),
                "Unlock Fireball.", Dmg(true, 3f, 0.5f), 16f, 0.5f, 5f,
                [Effect("Burn", 3f, 0.5f, 0.5f)], noEffects, Shape("Rectangle", 14, 2), false,
                "A wall of flame that rolls up the field."),
            new(313, "Meteor", "Fire", "Element", 3, "Enemy", true, false, false, [3], Cond("LevelSkill", 311, 3),
                "Raise Fireball to level 3.", Dmg(false, 0.5f, 0.5f), 22f, 3f, 0f,
                [Effect("Stun", 1f, 0f, 0f)], [Effect("BurnPresenter", 2f, 0f, 0f)], Shape("Circle", 8, 8), false,
                "A falling star that stuns everything it lands on."),
            new(314, "Inferno", "Fire", "Element", 4, "Enemy", true, false, false, [9], Cond("HeroMainLevel", 45),
                "Reach main hero level 45.", Dmg(true, 3f, 0.5f), 30f, 0.5f, 0f,
                noEffects, noEffects, Shape("Circle", 10, 10), true, "Coming soon."),
            new(411, "Gale", "Air", "Element", 1, "Enemy", true, true, false, [4, 10], Cond("HeroMainLevel", 10),
                "Reach main hero level 10.", Dmg(false, 0.5f, 0.5f), 12f, 1f, 0f,
                [Effect("KnockBack", 0.3f, 0f, 6f)], noEffects, Shape("Rectangle", 10, 4), false,
                "A gust that throws enemies back up the field."),
            new(412, "Tornado", "Air", "Element", 2, "Enemy", true, false, false, [4], none,
                "Available from the start.", Dmg(true, 3f, 0.5f), 12f, 0.4f, 0f,
                [Effect("DamageSkill412", -1f, -1f, 0f), Effect("Pull", 0.2f, 0.2f, 2f)], noEffects, Shape("Circle", 6, 6), false,
                "A twister that drags enemies to its heart and grinds them."),
            new(413, "Thunderhead", "Air", "Element", 3, "Enemy", true, false, false, [10], Cond("HeroMainLevel", 50),
                "Reach main hero level 50.", Dmg(false, 0.5f, 0.5f), 30f, 2f, 0f,
                noEffects, noEffects, Shape("Circle", 8, 8), true, "Coming soon."),
            new(414, "Skyfall", "Air", "Element", 4, "Enemy", true, false, false, [4], Cond("HeroMainLevel", 55),
                "Reach main hero level 55.", Dmg(false, 0.5f, 0.5f), 30f, 2f, 0f,
                noEffects, noEffects, Shape("Circle", 8, 8), true, "Coming soon."),
            new(511, "Rock Fall", "Earth", "Element", 1, "Enemy", true, false, false, [5, 11], none,
                "Available from the start.", Dmg(false, 0.5f, 0.5f), 10f, 1.6f, 0f,
                [Effect("Stun", 0.5f, 0f, 0f)], noEffects, Shape("Circle", 5, 5), false,
                "Boulders drop on the enemies below."),
            new(512, "Quake", "Earth", "Element", 2, "Enemy", true, false, false, [11], Cond("PassedStage", 1051),
                "Clear stage 1-5.", Dmg(false, 0.5f, 0.5f), 20f, 1.2f, 0f,
                [Effect("Stun", 1.5f, 0f, 0f)], noEffects, Shape("Circle", 12, 12), false,
                "The ground shakes and every enemy in reach staggers."),
            new(513, "Landslide", "Earth", "Element", 3, "Enemy", true, false, false, [5], Cond("HeroMainLevel", 60),
                "Reach main hero level 60.", Dmg(false, 0.5f, 0.5f), 30f, 2f, 0f,
                noEffects, noEffects, Shape("Rectangle", 12, 4), true, "Coming soon."),
            new(514, "Stone Spikes", "Earth", "Element", 4, "Enemy", true, false, false, [5, 11], Cond("PassedStage", 1101),
                "Clear stage 1-10.", Dmg(false, 0.5f, 0.5f), 16f, 1.4f, 0f,
                [Effect("Bind", 2f, 0f, 0f)], noEffects, Shape("Triangle", 8, 8), false,
                "Spikes burst from the ground and pin enemies in place."),
            new(621, "Holy Lance", "Light", "NonElement", 1, "Enemy", true, false, true, [6, 12], Cond("PassedStage", 2011),
                "Clear stage 2-1.", Dmg(false, 0.5f, 0.5f), 18f, 2.2f, 0f,
                [Effect("Vulnerable", 4f, 0f, 1.3f)], noEffects, Shape("Capsule", 4, 14), false,
                "A beam of light that leaves enemies open to harm."),
            new(622, "Radiance", "Light", "NonElement", 2, "Enemy", true, false, false, [12], Cond("HeroMainLevel", 20),
                "Reach main hero level 20.", Dmg(false, 0.5f, 0.5f), 24f, 1f, 0f,
                [Effect("Unarmed", 3f, 0f, 0f)], noEffects, Shape("Circle", 10, 10), false,
                "A flash that leaves enemies unable to strike."),
            new(721, "Shadow Rift", "Dark", "NonElement", 1, "Enemy", true, false, false, [7, 13], Cond("PassedStage", 1151),
                "Clear stage 1-15.", Dmg(true, 3f, 0.5f), 20f, 0.5f, 0f,
                [Effect("DamageSkill721", -1f, -1f, 0f)], noEffects, Shape("Circle", 8, 8), false,
                "A tear in the dark that gnaws at everything near it."),
            new(722, "Mirror Hex", "Dark", "NonElement", 2, "Enemy", true, false, false, [13], Cond("HeroMainLevel", 25),
                "Reach main hero level 25.", Dmg(false, 0.5f, 0.5f), 26f, 1f, 0f,
                [Effect("DamageChain", 2f, 0f, 0.5f)], noEffects, Shape("Circle", 6, 6), false,
                "A curse that passes part of every hit on to nearby enemies."),
            new(9901, "Ancient Flame", "Hidden", "Hidden", 1, "Enemy", false, false, false, [3], Cond("HeroMainLevel", 999),
                "Cast by Pyra's ability.", Dmg(false, 0.5f, 0.5f), 0f, 1f, 0f,
                [Effect("Burn", 2f, 0.5f, 0.3f)], noEffects, Shape("Circle", 3, 3), false,
                "A spark of old fire that Pyra's shots leave behind."),
        ]);

        var table = Table("SkillDataTableAsset");
        foreach (var s in Skills)
        {
            var stats = new List<object>();
            for (var level = 1; level <= 8; level++)
            {
                // Level 1 keeps the row's own numbers. Each further level takes 3% of the base
                // cooldown off and adds 15% of the base attack, without compounding: Fireball goes
                // from 8 and 1.5 to 6.32 and 3.075 at level 8. Proficient and Price grow with the
                // square of the level, reaching 640 and 32000. Rounding keeps float noise out of
                // the stats.
                stats.Add(new
                {
                    Level = level,
                    Cooldown = MathF.Round(s.Cooldown * (1f - 0.03f * (level - 1)), 2),
                    AttackMultiplier = MathF.Round(s.Attack * (1f + 0.15f * (level - 1)), 3),
                    s.MoveSpeed,
                    Proficient = 10f * level * level,
                    Price = Money("Gold", 500 * level * level),
                });
            }

            // Coming-soon skills are written as well, with their flag; the collider and view
            // writers skip them by it. Properties given without a name take the record member's
            // name, so renaming a member of SkillRow renames the table's property. Support heroes
            // turn from numbers into names, 3 into "Hero3".
            table.Add(new
            {
                s.Id,
                s.Type,
                s.Element,
                ElementOrder = s.Order,
                TargetType = s.Target,
                Drag = new { s.CanDrag, s.LockX, s.LockY },
                SupportHeroes = s.SupportHeroes.Select(h => "Hero" + h).ToArray(),
                s.Condition,
                s.Damaging,
                Stats = stats,
                s.Effects,
                s.EndAnimEffects,
                s.Shape,
                s.ComingSoon,
            });
        }
    }

    // Heroes ----------------------------------------------------------------------------------------------------

    public static bool IsFoodHero(int id) => id is >= 15 and <= 18;

    /// <summary>
    /// Fills Heroes, then writes the hero table and the tables for level caps, positions,
    /// experience and star upgrades. AbilityTables depends on the list filled here.
    /// </summary>
    private void HeroTables()
    {
        // The ids carry meaning beyond this list. IsFoodHero takes 15 to 18 as food, s_actions
        // gives battle actions by id, the skills name their support heroes by id, and 9 and 10 get
        // special base stats below. A new hero should take a free id outside the food range.
        Heroes.AddRange(
        [
            new(1, "Captain Aldric", "Neutral", 1, "The fortress captain, who holds the wall when all others fall back."),
            new(2, "Mira", "Water", 3, "A tide-caller whose shots slow the enemy's march."),
            new(3, "Pyra", "Fire", 3, "A fire-dancer whose shots leave ancient flame behind."),
            new(4, "Zephyr", "Air", 3, "A wind archer who chills the enemy with every few arrows."),
            new(5, "Granite", "Earth", 3, "A stone slinger whose bolts pass through the front rank."),
            new(6, "Seraph", "Light", 4, "A healer who mends the wall with every hit."),
            new(7, "Umbra", "Dark", 4, "A shadow mage who hurries the team's skills."),
            new(8, "Torrent", "Water", 4, "A storm knight whose shots tear at a foe's life."),
            new(9, "Blaze", "Fire", 4, "A gunner who lives for the critical hit."),
            new(10, "Gust", "Air", 4, "A swift scout with the fastest hands on the wall."),
            new(11, "Bastion", "Earth", 5, "A siege engineer who strengthens the whole line."),
            new(12, "Aurora", "Light", 5, "A priestess of dawn whose light favours every hero."),
            new(13, "Nyx", "Dark", 5, "A night stalker who empowers herself as the fight goes on."),
            new(14, "Wanderer", "Neutral", 5, "A nameless ranger who has seen every battlefield."),
            new(15, "Water Sprite", "Water", 1, "A small spirit that any hero can learn from."),
            new(16, "Fire Sprite", "Fire", 1, "A small spirit that any hero can learn from."),
            new(17, "Air Sprite", "Air", 1, "A small spirit that any hero can learn from."),
            new(18, "Earth Sprite", "Earth", 1, "A small spirit that any hero can learn from."),
            new(19, "Coral", "Water", 2, "A young diver with a steady aim."),
            new(20, "Ember", "Fire", 2, "A hot-headed apprentice of Pyra."),
        ]);

        var heroes = Table("HeroDataTableAsset");
        foreach (var h in Heroes)
        {
            // Food heroes get an empty list, matching AbilityTables, which writes no abilities for
            // them. The others get five ids, 111 to 115 for hero 11, which must equal the ids
            // written there.
            var abilities = IsFoodHero(h.Id) ? [] : Enumerable.Range(1, 5).Select(k => h.Id * 10 + k).ToArray();
            // Attack depends on the star alone: a one-star hero starts at 26 with a step of 2.5, a
            // five-star one at 50 with a step of 4.5. Two heroes differ by id to fit their
            // descriptions: 10 attacks at 1.3 instead of 1, and 9 has a critical rate of 0.15
            // instead of 0.05.
            heroes.Add(new
            {
                h.Id,
                h.Name,
                h.Element,
                h.Star,
                AbilityIds = abilities,
                SortingOrder = new { Hero = h.Id, Bullet = h.Id },
                BaseStat = new
                {
                    Attack = 20f + 6f * h.Star,
                    FixedDamage = h.Star,
                    AttackSpeed = h.Id == 10 ? 1.3f : 1f,
                    CriticalRate = h.Id == 9 ? 0.15f : 0.05f,
                    CriticalDamage = 1.5f,
                    DefensePenetration = 0f,
                    BulletSpeed = 24f,
                },
                Step = new
                {
                    Attack = 2f + 0.5f * h.Star,
                    FixedDamage = 1,
                    DefensePenetration = 0.1f,
                    AttackSpeedStep = 0.01f,
                    AttackSpeedIntervalStep = 5,
                    CritDamageStep = 0.01f,
                    CritDamageIntervalStep = 5,
                    CritRateStep = 0.002f,
                    CritRateIntervalStep = 3,
                },
            });
        }

        // Entry star - 1 is the cap for that star, so the array needs one entry for each turn of
        // the loop. The last cap, 70, is also the top level of the experience table below; raising
        // it calls for more rows there.
        int[] caps = [10, 20, 30, 40, 50, 60, 70];
        var levelCaps = Table("HeroLevelCapDataTableAsset");
        for (var star = 1; star <= 7; star++)
        {
            levelCaps.Add(new { Id = star, Star = star, LimitLevel = caps[star - 1] });
        }

        // Position ids start at 0, unlike the other tables here. Slot 0 stands in the middle at
        // 14, and the rest go out in pairs to either side: 10 and 18, then 6 and 22, each pair one
        // further along the second coordinate.
        Table("HeroPositionDataTableAsset").AddRange(
        [
            new { Id = 0, Position = Pos(14, 4) },
            new { Id = 1, Position = Pos(10, 5) },
            new { Id = 2, Position = Pos(18, 5) },
            new { Id = 3, Position = Pos(6, 6) },
            new { Id = 4, Position = Pos(22, 6) },
        ]);

        // Row k holds the total experience at which level k + 1 is reached; 69 rows give level 70.
        var exp = Table("HeroRequiredExpDataTableAsset");
        for (var k = 1; k <= 69; k++)
        {
            // LevelUp is a running total, not the cost of one level. Row 1 holds 100 for level 2
            // and row 2 holds 300 for level 3, so going from level k to k + 1 costs 100 times k.
            // Row 69 comes to 241500, well within an int.
            exp.Add(new { Id = k, LevelUp = 50 * k * (k + 1) });
        }

        // Also read at star - 1, so it needs seven entries; star 7, the last row, gets 0.
        int[] required = [1, 2, 2, 3, 3, 4, 0];
        var upgrades = Table("HeroUpgradeDataTableAsset");
        for (var star = 1; star <= 7; star++)
        {
            // Below the cheapest way to get a hero of the star (a recruit pull of 10 bronze draws one to four stars, a
            // gold-coin pull three to five, a star upgrade takes four or five of the star below), so that no sale
            // pays for the hero it sold.
            var price = star switch
            {
                1 => Money("BronzeCoin", 2),
                2 => Money("BronzeCoin", 5),
                <= 5 => Money("SilverCoin", 10 * star),
                6 => Money("GoldCoin", 3),
                _ => Money("GoldCoin", 10),
            };
            // The switch arms are tried in order, so the "<= 5" arm sees only stars 3 to 5, which
            // sell for 30, 40 and 50 silver coins. Star 7 falls to the last arm.
            upgrades.Add(new { Id = star, UpgradeRequired = required[star - 1], SellPrice = price });
        }
    }
}
