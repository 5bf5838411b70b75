/*
 * Gathers the English texts into one dictionary, keyed by the names that localisation looks up.
 * Build runs the sections in turn, and they derive most keys by passing enum-like member names
 * through Snake, or by appending an id from Tables. Nearly all entries go through Add, which
 * refuses a repeated key, so clashes between sections surface while the content is built. One key
 * is shared by Skills and Stats, and that makes the order of those two matter.
 */
using Bulwark.Data.Database;
using System.Globalization;

namespace Bulwark.ContentBuilder;

/// <summary>The English text of every localisation key the game builds.</summary>
internal sealed partial class Texts(Tables tables)
{
    private readonly Dictionary<string, string> _texts = [];

    /// <summary>
    /// Holds the names of Tables.Elements in the same order, with Undefined in front and Hidden
    /// behind, so a name's position here equals the element number DungeonInfo computes (Water is
    /// 2).
    /// </summary>
    private static readonly string[] s_elementMembers = ["Undefined", "Neutral", "Water", "Fire", "Air", "Earth", "Light", "Dark", "Hidden"];
    private static readonly string[] s_skillTypes = ["Undefined", "Element", "NonElement", "Legendary", "Hidden"];
    private static readonly string[] s_skillStats = ["None", "Cooldown", "AttackMultiplier", "MoveSpeed", "DamageDuration", "DamageInterval", "EffectDuration"];
    private static readonly string[] s_stats =
    [
        "None", "Attack", "Defense", "AttackSpeed", "CritDamage", "DefensePenetration", "CritRate", "FixedDamage", "AttackCooldown",
        "BulletSpeed", "FinalAttack", "GoldAcquisition", "DamageReduction", "DamageToHp", "SkillAttackMultiplier", "ItemAcquisition",
    ];
    private static readonly string[] s_percentStats = ["CritDamage", "CritRate", "FinalAttack", "GoldAcquisition", "DamageReduction", "DamageToHp", "SkillAttackMultiplier", "ItemAcquisition"];
    private static readonly string[] s_equipmentTypes = ["None", "Weapon", "Armor", "Hat", "Necklace"];
    private static readonly string[] s_sorts = ["ByExp", "ByGrade", "ByEquipment", "ByHero", "ByLevel", "ByCp"];
    private static readonly string[] s_resistances =
    [
        "None", "Neutral", "Water", "Fire", "Air", "Earth", "Dark", "Light", "AllElements", "NatureElements", "PrincipleElements",
        "SkillDamage", "BulletDamage", "StatusEffect",
    ];
    private static readonly string[] s_money = ["Gold", "Gem", "Stamina", "Powder", "SilverCoin", "GoldCoin", "DemonStamina", "DemonSkip", "Skip", "BronzeCoin", "DailyCheckInSkip"];
    private static readonly string[] s_days = ["Sunday", "Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday"];
    public static readonly (string Code, string Name)[] Languages =
    [
        ("en", "English"), ("de", "Deutsch"), ("fil-PH", "Filipino"), ("fr-FR", "Français"), ("id", "Bahasa Indonesia"), ("ja", "日本語"),
        ("ko", "한국어"), ("pt", "Português"), ("ru", "Русский"), ("th", "ไทย"), ("vi", "Tiếng Việt"), ("zh", "简体中文"), ("zh-Hant", "繁體中文"),
    ];

    /// <summary>
    /// Throws on a repeated key where the indexer would silently overwrite. For the same reason
    /// Build works once per instance: a second run meets its own keys.
    /// </summary>
    private void Add(string key, string text)
    {
        if (!_texts.TryAdd(key, text))
        {
            throw new InvalidOperationException($"Key {key} authored twice.");
        }
    }

    public Dictionary<string, string> Build()
    {
        FixedKeys();
        Captions();
        foreach (var (key, text) in tables.RowTexts)
        {
            Add(key, text);
        }

        // Skills has to come before Stats. Both produce all_skill_attack_multiplier_team_stat;
        // Stats tolerates finding it there, but Skills would throw if it came second.
        Skills();
        Heroes();
        Equipment();
        Stats();
        Resources();
        Modes();
        // Hands out the dictionary itself, not a copy.
        return _texts;
    }

    /// <summary>"A weapon", "A hat", "A necklace", but "Armor": a mass noun takes no article.</summary>
    private static string PieceOf(string type) => type == "Armor" ? "Armor" : "A " + type.ToLowerInvariant();

    /// <summary>The conversion the game applies to enum member names.</summary>
    public static string Snake(string text) => text.SnakeCase();

    /// <summary>
    /// Turns a member name into a phrase by splitting its snake form and raising the first letter:
    /// MoveSpeed becomes move_speed, then "Move speed". The two special cases would otherwise read
    /// "Non element" and "Hp".
    /// </summary>
    private static string Words(string member) => member switch
    {
        "NonElement" => "Non-element",
        "Hp" => "HP",
        _ => string.Join(' ', Snake(member).Split('_').Select((w, i) => i == 0 ? char.ToUpperInvariant(w[0]) + w[1..] : w)),
    };

    private void Skills()
    {
        foreach (var s in tables.Skills)
        {
            Add($"skill_name_{s.Id}", s.Name);
            Add($"skill_condition_{s.Id}", s.ConditionText);
            // The prefix skill_desc_ is used again for elements below; skills end in a number and
            // elements in a word, so the keys don't meet.
            Add($"skill_desc_{s.Id}", s.Description);
        }

        foreach (var e in s_elementMembers)
        {
            Add($"skill_element_{Snake(e)}_type", Words(e));
            Add($"skill_desc_{Snake(e)}", e switch
            {
                "Neutral" => "Legendary skills that strengthen the heroes themselves.",
                "Undefined" or "Hidden" => "Skills of no element.",
                _ => $"{e} skills deal {e.ToLowerInvariant()} damage and carry its effects.",
            });
            Add($"restrict_skill_{Snake(e)}", $"No {e.ToLowerInvariant()} skills");
            Add($"restrict_skill_{Snake(e)}_description", $"Skills of the {e.ToLowerInvariant()} element cannot be used in this stage.");
            // Doubled braces in an interpolated string leave a literal {0} in the text, a slot for
            // a value to be filled in later: "Water damage {0}".
            Add($"bonus_{Snake(e)}_team_stat", $"{Words(e)} damage {{0}}");
        }

        foreach (var t in s_skillTypes)
        {
            Add($"skill_group_{Snake(t)}", $"{Words(t)} skills");
            Add($"skill_tab_{Snake(t)}", $"{Words(t)} ({{0}}/{{1}})");
        }

        foreach (var st in s_skillStats)
        {
            Add($"skill_stat_{Snake(st)}", Words(st));
            Add($"all_skill_{Snake(st)}_team_stat", $"All skills: {Words(st).ToLowerInvariant()} {{0}}");
        }
    }

    private void Heroes()
    {
        foreach (var h in tables.Heroes)
        {
            Add($"hero_name_{h.Id}", h.Name);
            Add($"hero_description_{h.Id}", h.Description);
        }

        string[] abilityNames = ["Signature", "Element Mastery", "Keen Eye", "Quick Study", "Swift Hands"];
        foreach (var (id, text) in tables.AbilityTexts)
        {
            // The last digit of the id picks the name, counted from 1: an id ending in 2 is
            // "Element Mastery". Only the endings 1 to 5 have a name; another digit would throw.
            Add($"hero_ability_{id}", abilityNames[id % 10 - 1]);
        }

        foreach (var (hero, text) in tables.ActionTexts)
        {
            Add($"hero_ability_special_des_{hero}", text);
        }

        string[] awakenNames = ["Awakened Might", "Awakened Focus", "Awakened Fury", "Awakened Speed", "Awakened Arcana", "Awakened Wrath"];
        string[] awakenStats = ["attack", "critical rate", "critical damage", "attack speed", "skill damage", "final attack"];
        // Names and stats are paired by position, so both arrays must grow together; the number in
        // the key is the position plus one.
        for (var i = 1; i <= awakenNames.Length; i++)
        {
            Add($"awaken_ability_{i}", awakenNames[i - 1]);
            Add($"awaken_ability_description_{i}", $"Raises {awakenStats[i - 1]} by {{0}}; the bonus grows with the hero's level.");
        }
    }

    private void Equipment()
    {
        foreach (var id in Tables.EquipmentIds())
        {
            // Undoes the id's packing: 2003 is the second type (index 1) and set 3, whose name
            // sits at index 2. A new set needs an entry in SetNames and in each type's PieceNames.
            var type = Tables.EquipmentTypes[id / 1000 - 1];
            var set = id % 1000;
            Add($"equipment_name_{id}", Tables.PieceNames[type][set - 1]);
            Add($"equipment_description_{id}", $"{PieceOf(type)} of the {Tables.SetNames[set - 1]} set.");
        }

        string[] starNames = ["Common", "Fine", "Rare", "Epic", "Legendary", "Mythic"];
        foreach (var t in s_equipmentTypes)
        {
            Add($"equipment_type_{Snake(t)}", Words(t));
            for (var star = 1; star <= 6; star++)
            {
                // Six stars for each of the five types, None included, make thirty keys, such as
                // equipment_weapon_star_1 with "Common weapon".
                Add($"equipment_{Snake(t)}_star_{star}", $"{starNames[star - 1]} {Words(t).ToLowerInvariant()}");
            }
        }

        for (var star = 1; star <= 6; star++)
        {
            Add($"equipment_star_{star}", starNames[star - 1]);
        }

        for (var set = 1; set <= Tables.EquipmentSets; set++)
        {
            Add($"equipment_set_name_{set}", $"{Tables.SetNames[set - 1]} set");
        }

        foreach (var s in s_sorts)
        {
            // The slice drops the leading "By", so ByGrade reads "Grade". A new sort name needs
            // that two-letter prefix or its own case.
            Add($"sort_{Snake(s)}", s switch { "ByCp" => "Power", "ByExp" => "Experience", _ => Words(s[2..]) });
        }
    }

    private void Stats()
    {
        foreach (var s in s_stats)
        {
            // Only these three read differently from their member names; the rest go through
            // Words, so AttackSpeed becomes "Attack speed".
            var name = s switch { "CritDamage" => "Critical damage", "CritRate" => "Critical rate", "DamageToHp" => "Life steal", _ => Words(s) };
            Add($"stat_{Snake(s)}", name);
            Add($"equipment_set_description_stat_{Snake(s)}", $"{name} +{{0}}");
            // all_skill_attack_multiplier_team_stat is also the skill-stat key of AttackMultiplier; one text serves both.
            _texts.TryAdd($"all_{Snake(s)}_team_stat", $"All heroes: {name.ToLowerInvariant()} {{0}}");
        }

        _ = s_percentStats;
    }

    private void Resources()
    {
        // Names are gathered first and written at the end, so that each resource gets the same
        // three keys: name, amount and description.
        var names = new List<(string ItemType, string Name, string Description)>();
        foreach (var m in s_money)
        {
            // A new currency takes its name from Words but falls through to the coin description,
            // which fits the silver, gold and bronze coins; anything else needs its own case in
            // the second switch.
            names.Add((m, m switch
            {
                "Skip" => "Sweep ticket",
                "DemonSkip" => "Hunt sweep ticket",
                "DemonStamina" => "Hunt stamina",
                "DailyCheckInSkip" => "Check-in pass",
                _ => Words(m),
            }, m switch
            {
                "Gold" => "Pays for enhancing heroes, skills and equipment.",
                "Gem" => "A rare jewel that buys almost anything in the shop.",
                "Stamina" => "Spent to play campaign stages. Refills over time.",
                "Powder" => "Demon powder, won from demon hunts.",
                "Skip" => "Sweeps a cleared campaign stage at once.",
                "DemonSkip" => "Sweeps a cleared demon hunt at once.",
                "DemonStamina" => "Spent to challenge a demon. Refills over time.",
                "DailyCheckInSkip" => "Claims a missed check-in day.",
                _ => "A coin for summoning heroes.",
            }));
        }

        var heroNames = tables.Heroes.ToDictionary(h => h.Id, h => h.Name);
        int[] heroTypes = [.. Enumerable.Range(1, 30), 32, 35];
        foreach (var h in heroTypes)
        {
            // A number without a hero in the tables still gets a text, "Hero" and the number, so
            // its keys exist.
            var name = heroNames.TryGetValue(h, out var n) ? n : $"Hero {h}";
            names.Add(($"Hero{h}", name, $"The hero {name}."));
        }

        // Hero experience shares the hero keys (Hero1 ... Hero30); only Common and the higher numbers are its own.
        names.Add(("Common", "Hero experience", "Experience for any hero."));
        // Takes just the numbers the loop above left out: 31, 33, 34 and 36 to 39. Without the
        // filter, Hero1 would be added twice and Add would throw.
        foreach (var h in Enumerable.Range(1, 39).Where(h => !heroTypes.Contains(h)))
        {
            names.Add(($"Hero{h}", $"Hero {h} experience", $"Experience for hero {h}."));
        }

        names.Add(("FiveStarHero", "5-star hero", "Stands for a random 5-star hero."));
        names.Add(("SkipAds1d", "Ad-free day", "A day without advertisements."));
        // Pieces are listed here again under their bare number, as Tables.Equipment puts that
        // number in ItemType; the equipment_name_ keys are separate.
        foreach (var id in Tables.EquipmentIds())
        {
            var type = Tables.EquipmentTypes[id / 1000 - 1];
            names.Add((id.ToString(CultureInfo.InvariantCulture), Tables.PieceNames[type][id % 1000 - 1], $"{PieceOf(type)} of the {Tables.SetNames[id % 1000 - 1]} set."));
        }

        names.Add(("Undefined", "Nothing", "Nothing."));
        foreach (var (itemType, name, description) in names)
        {
            // Amount texts are plain strings, so single braces are enough for the slot: Gem gives
            // "Gem x{0}".
            var key = Snake(itemType);
            Add(key, name);
            Add(key + "_amount", name + " x{0}");
            Add(key + "_description", description);
        }
    }

    private void Modes()
    {
        for (var world = 1; world <= Tables.Worlds; world++)
        {
            // Each world up to Worlds needs a name, so raising that constant without extending
            // WorldNames throws here.
            Add($"world_name_{world}", Tables.WorldNames[world - 1]);
        }

        // The hunt tab has a fourth boss whose stages are still to come; it is named all the same.
        string[] bosses = [.. Tables.DemonHuntBosses, "Frost Lich"];
        for (var boss = 1; boss <= bosses.Length; boss++)
        {
            Add($"demonhunt_boss_{boss}", bosses[boss - 1]);
        }

        string[] huntDifficulties = ["Normal {0}", "Hard {0}", "Nightmare {0}"];
        for (var d = 1; d <= 3; d++)
        {
            Add($"demonhunt_difficulty_{d}", huntDifficulties[d - 1]);
        }

        for (var day = 0; day < 7; day++)
        {
            // Day 0 is Sunday, which ties the weekday to the day number in DailyId: Sunday is the
            // Neutral dungeon and pays gold.
            Add($"daily_dungeon_day_{day}", s_days[day]);
        }

        Add("daily_dungeon_difficult_1", "Normal");
        Add("daily_dungeon_difficult_2", "Elite");

        foreach (var r in s_resistances)
        {
            // The last case serves the seven single elements, whose one-word names only need lower
            // case: Fire reads "Resists fire". A name of two words needs its own case, or it would
            // run together.
            Add($"resistance_type_{Snake(r)}", r switch
            {
                "None" => "",
                "AllElements" => "Resists all elements",
                "NatureElements" => "Resists nature elements",
                "PrincipleElements" => "Resists light and dark",
                "SkillDamage" => "Resists skills",
                "BulletDamage" => "Resists shots",
                "StatusEffect" => "Resists effects",
                _ => $"Resists {r.ToLowerInvariant()}",
            });
        }

        Add("battle_pass_unlocked_shop_battle_pass_1", "Battle Pass unlocked!");
        Add("battle_pass_unlocked_shop_battle_pass_2", "Premium Pass unlocked!");

        foreach (var (code, name) in Languages)
        {
            // The code enters the key as written, without Snake, so case and hyphen count:
            // language_zh-Hant.
            Add("language_" + code, name);
        }

        TutorialLines();
    }
}
