using System.Collections.Concurrent;
using System.ComponentModel;
using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Cloud;
using Bulwark.Data.Save.Operations;
using Bulwark.Data.Save.Records;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Bulwark.Data.Save.Storage;

/// <summary>
/// Whether the JSON of a save file holds only what an operation could have written into that record. The serializer
/// alone is lenient (it rounds 2.5 into a count, reads "7" as a number and NaN into a name), so a file is checked
/// against the record's members before it is read: each value of its member's kind, no counts below zero or with a
/// fraction, only finite numbers, defined enumeration members, real calendar times, and map keys of the key's type.
/// Keys the record does not know are left to the serializer to drop, as a later release may add some, and keys it
/// lacks keep their new-record values, as an earlier release may not have written them; but a file that is whole as
/// another record's and not as this one's holds that record's data. A value with a safe repair (a count below zero,
/// a level or a star out of its range) is repaired and named; any other misfit is the record's problem.
/// </summary>
public static class SaveRecordCheck
{
    private static readonly HashSet<Type> s_integers =
        [typeof(int), typeof(long), typeof(uint), typeof(ulong), typeof(short), typeof(ushort), typeof(byte), typeof(sbyte)];

    // The packed ids and the two save value types: written as JSON integers; text of digits is read too.
    private static readonly HashSet<Type> s_packed =
    [
        typeof(ResourceId), typeof(ResourceUid), typeof(SkillId), typeof(CampaignStageId), typeof(DemonHuntStageId),
        typeof(UrfModeStageId), typeof(QuestConditionId), typeof(BattlePassId), typeof(HeroStatSourceId), typeof(StageId),
        typeof(BoolId), typeof(DateTimeId), typeof(DailyDungeonStageId),
    ];

    // The 26 record types; a file is matched against each to tell whose data it holds.
    private static readonly Type[] s_recordTypes =
    [
        typeof(GameSettingsData), typeof(PlayerBattlePassData), typeof(PlayerCampaignData), typeof(PlayerDailyCheckinData),
        typeof(PlayerDailyDungeonData), typeof(PlayerDailyQuestListData), typeof(PlayerDemonHuntData), typeof(PlayerEquipmentListData),
        typeof(PlayerExpeditionData), typeof(PlayerFirstPurchaseData), typeof(PlayerGachaHeroData), typeof(PlayerHeroListData),
        typeof(PlayerInventoryData), typeof(PlayerLuckyWheelData), typeof(PlayerProfileData), typeof(PlayerShopAdsData),
        typeof(PlayerShopGemData), typeof(PlayerShopNormalData), typeof(PlayerShopPackageData), typeof(PlayerSkillListData),
        typeof(PlayerStarterPackData), typeof(PlayerStatisticsData), typeof(PlayerStoryQuestListData), typeof(PlayerTutorialData),
        typeof(PlayerUrfModeData), typeof(PlayerWeeklyQuestListData),
    ];

    private const string PlayerIdKey = "99";

    private static readonly ConcurrentDictionary<Type, Keys> s_jsonKeys = new();
    private static readonly ConcurrentDictionary<Type, Keys> s_cloudKeys = new();

    /// <summary>
    /// Works out the keys and the JSON contracts of every record ahead of the first read, which would otherwise
    /// make them one by one while the player waits. Changes nothing that is read; safe on any thread.
    /// </summary>
    public static void Prepare()
    {
        foreach (var type in s_recordTypes)
        {
            JsonKeys(type);
            if (JsonHelper.TrySerialize(Activator.CreateInstance(type), out var json))
                JsonConvert.DeserializeObject(json, type, JsonHelper.Settings);
        }
    }

    /// <summary>
    /// Reads a record from its save JSON under the record rules: null and the record, with the repairs made listed in
    /// <paramref name="repairs"/>; otherwise what does not fit, and no record.
    /// </summary>
    public static string? Read<T>(JToken json, List<string> repairs, out T? record) where T : PlayerData, new()
    {
        record = null;
        string? problem;
        try
        {
            problem = Problem(json, typeof(T), repairs);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException or ArgumentException)
        {
            // The check meets values of every kind; one it cannot even look at is no record either.
            return "it holds a value that cannot be checked (" + e.GetType().Name + ")";
        }
        if (problem != null) return problem;
        T? data;
        try
        {
            data = JsonConvert.DeserializeObject<T>(json.ToString(Formatting.None), JsonHelper.Settings);
        }
        catch (Exception e) when (e is JsonException or OverflowException or FormatException or InvalidCastException or ArgumentException)
        {
            // A bad file is an expected failure: its reason goes into the one line the storage logs, without a stack.
            var reason = e.Message.Split('\n')[0];
            return "a value does not fit its field (" + e.GetType().Name + ": " + (reason.Length > 160 ? reason[..160] + "…" : reason) + ")";
        }
        if (data == null) return "it is not the record's JSON";
        Repair(data, repairs);
        if (Problem(data) is { } values) return values;
        record = data;
        return null;
    }

    /// <summary>Null when <paramref name="json"/> fits <paramref name="recordType"/>; otherwise what does not, by its JSON path.</summary>
    /// <param name="repairs">When given, a count below zero is set to 0 in <paramref name="json"/> and named here instead of being a problem.</param>
    public static string? Problem(JToken json, Type recordType, List<string>? repairs = null)
    {
        if (json is not JObject root) return "the file does not hold a JSON object";
        var contract = (JsonObjectContract)JsonHelper.Settings.ContractResolver!.ResolveContract(recordType);
        var known = 0;
        foreach (var property in root.Properties())
        {
            if (contract.Properties.GetClosestMatchProperty(property.Name) is { Ignored: false } member && member.PropertyType != null)
            {
                if (member.PropertyName != PlayerIdKey) known++;
                if (Value(property.Value, member.PropertyType, property.Path, repairs, repairable: true) is { } problem) return problem;
            }
        }
        // Every record writes its members, so a file without any of them holds another record's content, or nothing.
        if (known == 0) return "the file holds none of the record's keys";
        var keys = root.Properties().Select(p => p.Name).Where(n => n != PlayerIdKey).ToHashSet(StringComparer.Ordinal);
        if (!JsonKeys(recordType).IsWhole(keys))
        {
            foreach (var other in s_recordTypes)
                if (JsonKeys(other).IsWhole(keys) && !JsonKeys(other).SameAs(JsonKeys(recordType)) && Fits(root, other))
                    return "it holds the keys of another record (" + other.Name + ")";
        }
        return null;
    }

    /// <summary>
    /// Null when the fields of a cloud document may be the record's; otherwise why not: it holds none of them, or it
    /// is whole as another record's document and not as this one's. The values are checked through the record read.
    /// </summary>
    public static string? CloudProblem(IEnumerable<KeyValuePair<string, object?>> document, Type recordType)
    {
        var fields = document.Select(p => p.Key).Where(k => k is not ("version" or "player_id")).ToHashSet(StringComparer.Ordinal);
        var own = CloudKeys(recordType);
        if (!fields.Any(own.Declared.Contains)) return "the document holds none of the record's fields";
        if (own.IsWhole(fields)) return null;
        foreach (var other in s_recordTypes)
            if (CloudKeys(other).IsWhole(fields) && !CloudKeys(other).SameAs(own))
                return "it holds the fields of another record (" + other.Name + ")";
        return null;
    }

    private static bool Fits(JObject root, Type recordType)
    {
        var contract = (JsonObjectContract)JsonHelper.Settings.ContractResolver!.ResolveContract(recordType);
        foreach (var property in root.Properties())
        {
            if (contract.Properties.GetClosestMatchProperty(property.Name) is { Ignored: false } member && member.PropertyType != null
                && Value(property.Value, member.PropertyType, property.Path, null, repairable: false) != null)
                return false;
        }
        return true;
    }

    // The keys a record declares, and those it always writes: the ones a new record writes (a text never set is left out).
    private static Keys JsonKeys(Type type) => s_jsonKeys.GetOrAdd(type, static t =>
    {
        var contract = (JsonObjectContract)JsonHelper.Settings.ContractResolver!.ResolveContract(t);
        var declared = contract.Properties.Where(p => !p.Ignored && p.PropertyName != PlayerIdKey).Select(p => p.PropertyName!).ToHashSet(StringComparer.Ordinal);
        JsonHelper.TrySerialize(Activator.CreateInstance(t)!, out var json);
        var written = JObject.Parse(json).Properties().Select(p => p.Name).Where(declared.Contains).ToHashSet(StringComparer.Ordinal);
        return new Keys(declared, written);
    });

    private static Keys CloudKeys(Type type) => s_cloudKeys.GetOrAdd(type, static t =>
    {
        var document = FirestoreMapper.ToDocument(Activator.CreateInstance(t)!);
        var declared = document.Keys.Where(k => k is not ("version" or "player_id")).ToHashSet(StringComparer.Ordinal);
        var written = document.Where(p => p.Value != null).Select(p => p.Key).Where(declared.Contains).ToHashSet(StringComparer.Ordinal);
        return new Keys(declared, written);
    });

    private sealed record Keys(HashSet<string> Declared, HashSet<string> Written)
    {
        /// <summary>The keys of a file this record's writer could have made: all it always writes, none it does not declare.</summary>
        public bool IsWhole(HashSet<string> keys) => Written.IsSubsetOf(keys) && keys.IsSubsetOf(Declared);

        public bool SameAs(Keys other) => Declared.SetEquals(other.Declared) && Written.SetEquals(other.Written);
    }

    /// <summary>
    /// The largest amount a wallet holds: beyond 2^53 a double no longer counts in whole units, and no reward comes
    /// near it.
    /// </summary>
    public const double MaxAmount = 9_007_199_254_740_992d;

    /// <summary>Null when the read record's values fit together as the operations keep them; otherwise what does not.</summary>
    public static string? Problem(PlayerData record) => record switch
    {
        PlayerProfileData profile => Amounts(profile),
        PlayerHeroListData heroes => Heroes(heroes),
        PlayerSkillListData skills => Skills(skills),
        PlayerEquipmentListData equipment => Equipment(equipment),
        PlayerStatisticsData statistics => statistics.IapRevenue < 0 ? "the purchase revenue is below zero" : null,
        PlayerQuestListData quests => quests.Quests.Any(p => p.Key != p.Value.QuestId) ? "a quest counter is filed under another condition" : null,
        _ => null,
    };

    /// <summary>
    /// Repairs the values of a read record that have a safe repair, naming each in <paramref name="repairs"/>: amounts,
    /// revenue, proficiency and combat power below zero become 0; hero stars, levels and enhance levels, equipment
    /// stars and skill levels are put into their ranges.
    /// </summary>
    public static void Repair(PlayerData record, List<string> repairs)
    {
        switch (record)
        {
            case PlayerProfileData profile:
                foreach (var (id, amount) in profile.Resources.ToArray())
                    if (amount < 0) profile.Resources[id] = Repaired(repairs, "the amount of resource " + Text(id.Raw), amount, 0d);
                break;
            case PlayerStatisticsData statistics:
                if (statistics.IapRevenue < 0) statistics.IapRevenue = Repaired(repairs, "the purchase revenue", statistics.IapRevenue, 0f);
                break;
            case PlayerHeroListData heroes:
                foreach (var (uid, hero) in heroes.Heroes)
                {
                    var name = "hero " + Text(uid.Raw);
                    if (hero.Star is < 1 or > PlayerHeroOperation.MAX_STAR)
                        hero.Star = Repaired(repairs, name + "'s star", hero.Star, Math.Clamp(hero.Star, 1, PlayerHeroOperation.MAX_STAR));
                    if (hero.Level < 1) hero.Level = Repaired(repairs, name + "'s level", hero.Level, 1);
                    if (hero.EnhancedLevel is < 0 or > PlayerHeroOperation.MAX_ENHANCE_LEVEL)
                        hero.EnhancedLevel = Repaired(repairs, name + "'s enhance level", hero.EnhancedLevel, Math.Clamp(hero.EnhancedLevel, 0, PlayerHeroOperation.MAX_ENHANCE_LEVEL));
                    if (hero.Cp < 0) hero.Cp = Repaired(repairs, name + "'s combat power", hero.Cp, 0f);
                }
                break;
            case PlayerEquipmentListData equipment:
                if (WorldDatabase.TryGetDataTableAsset<EquipmentStarDataTableAsset>(out var stars) && stars.Rows.Count > 0)
                {
                    int low = stars.Rows.Min(r => r.Id), high = stars.Rows.Max(r => r.Id);
                    foreach (var (uid, piece) in equipment.Equipments)
                        if (piece.Star < low || piece.Star > high)
                            piece.Star = Repaired(repairs, "equipment " + Text(uid.Raw) + "'s star", piece.Star, Math.Clamp(piece.Star, low, high));
                }
                break;
            case PlayerSkillListData skills:
                foreach (var (id, skill) in skills.Skills)
                {
                    var name = "skill " + Text(id.Raw);
                    if (skill.Level is < 0 or > PlayerSkillOperation.MAX_SKILL_LEVEL)
                        skill.Level = Repaired(repairs, name + "'s level", skill.Level, Math.Clamp(skill.Level, 0, PlayerSkillOperation.MAX_SKILL_LEVEL));
                    if (skill.Proficient < 0) skill.Proficient = Repaired(repairs, name + "'s proficiency", skill.Proficient, 0f);
                }
                break;
        }
    }

    private static TValue Repaired<TValue>(List<string> repairs, string what, TValue from, TValue to) where TValue : IFormattable
    {
        repairs.Add(what + " " + from.ToString(null, CultureInfo.InvariantCulture) + " became " + to.ToString(null, CultureInfo.InvariantCulture));
        return to;
    }

    private static string Text(ulong raw) => raw.ToString(CultureInfo.InvariantCulture);

    private static string? Amounts(PlayerProfileData profile)
    {
        foreach (var (id, amount) in profile.Resources)
        {
            if (!Enum.IsDefined(id.ResourceType)) return "resource " + id.Raw.ToString(CultureInfo.InvariantCulture) + " is of no resource type";
            if (amount < 0) return "the amount of resource " + id.Raw.ToString(CultureInfo.InvariantCulture) + " is below zero";
            if (amount > MaxAmount) return "the amount of resource " + id.Raw.ToString(CultureInfo.InvariantCulture) + " is beyond its limit";
        }
        return null;
    }

    private static string? Equipment(PlayerEquipmentListData list)
    {
        foreach (var (uid, piece) in list.Equipments)
        {
            if (uid.Id.ResourceType != ResourceType.Equipment) return "an equipment entry is filed under a uid that is no equipment";
            if (uid != piece.Uid) return "an equipment entry is filed under another uid";
        }
        foreach (var hero in list.EquippedEquipments.Keys)
            if (hero.Id.ResourceType != ResourceType.Hero) return "equipment is worn by a uid that is no hero";
        return null;
    }

    // A skill id names an element and a category; one without is another record's number.
    private static bool IsSkill(SkillId id) => id.Element != ElementType.Undefined && Enum.IsDefined(id.Element) && id.Type != SkillType.Undefined && Enum.IsDefined(id.Type);

    private static string? Heroes(PlayerHeroListData list)
    {
        foreach (var (slot, uid) in list.SelectedHeroes)
        {
            if (slot is < 0 or > 4) return "team slot " + slot.ToString(CultureInfo.InvariantCulture) + " does not exist";
            if (!list.Heroes.ContainsKey(uid)) return "team slot " + slot.ToString(CultureInfo.InvariantCulture) + " holds a hero the roster does not have";
        }
        foreach (var (uid, hero) in list.Heroes)
        {
            if (uid.Id.ResourceType != ResourceType.Hero) return "a hero is filed under a uid that is no hero";
            if (uid != hero.Uid) return "a hero is filed under another uid";
        }
        return null;
    }

    private static string? Skills(PlayerSkillListData list)
    {
        foreach (var (slot, id) in list.SelectedSkills)
        {
            if (slot is < 0 or > 3) return "skill slot " + slot.ToString(CultureInfo.InvariantCulture) + " does not exist";
            if (!IsSkill(id)) return "skill slot " + slot.ToString(CultureInfo.InvariantCulture) + " holds a number that is no skill";
        }
        foreach (var (id, skill) in list.Skills)
        {
            if (!IsSkill(id)) return "a skill is filed under a number that is no skill";
            if (id != skill.Id) return "a skill is filed under another id";
        }
        return null;
    }

    // repairable: the value is a member of a record or a value of a map, where 0 is a new record's count; inside a
    // list or a set a number is an id, and 0 would be another id.
    private static string? Value(JToken token, Type type, string path, List<string>? repairs, bool repairable)
    {
        if (token.Type == JTokenType.Null)
            return type.IsValueType ? path + " is null" : null;
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable != null) type = nullable;

        if (type == typeof(string)) return token.Type == JTokenType.String ? null : path + " is not text";
        if (type == typeof(bool)) return token.Type == JTokenType.Boolean ? null : path + " is not true or false";
        if (type == typeof(float) || type == typeof(double))
        {
            if (token.Type is not (JTokenType.Integer or JTokenType.Float)) return path + " is not a number";
            var number = ((JValue)token).Value switch
            {
                System.Numerics.BigInteger big => (double)big,
                var other => Convert.ToDouble(other, CultureInfo.InvariantCulture),
            };
            if (!double.IsFinite(number) || (type == typeof(float) && !float.IsFinite((float)number))) return path + " is not a finite number";
            return null;
        }
        if (s_integers.Contains(type)) return Count(token, type, path, repairable ? repairs : null);
        if (type.IsEnum) return Member(token, type, path);
        if (s_packed.Contains(type)) return Packed(token, type, path);

        var contract = JsonHelper.Settings.ContractResolver!.ResolveContract(type);
        switch (contract)
        {
            case JsonDictionaryContract dictionary:
            {
                if (token is not JObject map) return path + " is not a map";
                foreach (var entry in map.Properties())
                {
                    if (Key(entry.Name, dictionary.DictionaryKeyType ?? typeof(string)) is false) return path + " has the key " + Quote(entry.Name) + " of another kind";
                    if (entry.Value.Type == JTokenType.Null) return entry.Path + " is null";
                    if (Value(entry.Value, dictionary.DictionaryValueType ?? typeof(object), entry.Path, repairs, repairable: true) is { } problem) return problem;
                }
                return null;
            }
            case JsonArrayContract array:
            {
                if (token is not JArray list) return path + " is not a list";
                foreach (var item in list)
                {
                    if (item.Type == JTokenType.Null) return item.Path + " is null";
                    if (Value(item, array.CollectionItemType ?? typeof(object), item.Path, repairs, repairable: false) is { } problem) return problem;
                }
                return null;
            }
            case JsonObjectContract element:
            {
                if (token is not JObject obj) return path + " is not an object";
                foreach (var property in obj.Properties())
                {
                    if (element.Properties.GetClosestMatchProperty(property.Name) is { Ignored: false } member && member.PropertyType != null
                        && Value(property.Value, member.PropertyType, property.Path, repairs, repairable: true) is { } problem)
                        return problem;
                }
                return null;
            }
            default:
                return null;
        }
    }

    // Counts, levels, uids and times are whole and never below zero in any record. A signed count below zero starts
    // again from 0, the new record's value; an unsigned one (the uid counter) would hand out uids already in use.
    private static string? Count(JToken token, Type type, string path, List<string>? repairs)
    {
        if (token.Type != JTokenType.Integer) return path + " is not a whole number";
        var value = ((JValue)token).Value;
        switch (value)
        {
            case long n when n < 0 && repairs != null && (type == typeof(int) || type == typeof(long)):
                ((JValue)token).Value = 0L;
                repairs.Add(path + " " + n.ToString(CultureInfo.InvariantCulture) + " became 0");
                return null;
            case long n when n < 0:
                return path + " is below zero";
            case System.Numerics.BigInteger:
                return path + " is out of range";
            default:
                return null;
        }
    }

    private static string? Member(JToken token, Type type, string path)
    {
        object? value = null;
        if (token.Type == JTokenType.Integer && ((JValue)token).Value is long number)
        {
            try { value = Enum.ToObject(type, number); }
            catch (ArgumentException) { value = null; }
        }
        else if (token.Type == JTokenType.String) NumberTextEnumConverter.TryParse(type, (string)token!, out value);
        return value != null && Enum.IsDefined(type, value) ? null : path + " is no member of " + type.Name;
    }

    private static string? Packed(JToken token, Type type, string path)
    {
        ulong raw;
        if (token.Type == JTokenType.Integer && ((JValue)token).Value is long n && n >= 0) raw = (ulong)n;
        else if (token.Type == JTokenType.Integer && ((JValue)token).Value is System.Numerics.BigInteger big && big >= 0 && big <= ulong.MaxValue) raw = (ulong)big;
        else if (token.Type == JTokenType.String && ulong.TryParse((string)token!, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed)) raw = parsed;
        else return path + " is not the number of a " + type.Name;

        if (type == typeof(BoolId)) return raw <= byte.MaxValue ? null : path + " is out of range";
        if (type == typeof(DateTimeId)) return IsTime(raw) ? null : path + " is no calendar time";
        // The id's own width is checked when the record is read.
        return null;
    }

    // The unset time (all zero) or a real date and time with the zone byte 0.
    private static bool IsTime(ulong raw)
    {
        if (raw == 0) return true;
        if ((raw & 0xFF) != 0) return false;
        try
        {
            _ = new DateTimeId(raw).ToDateTime();
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static bool Key(string text, Type keyType)
    {
        if (keyType == typeof(string)) return true;
        if (keyType == typeof(int)) return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _);
        if (keyType.IsEnum) return NumberTextEnumConverter.TryParse(keyType, text, out var member) && Enum.IsDefined(keyType, member!);
        if (!ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _)) return false;
        try
        {
            return TypeDescriptor.GetConverter(keyType).ConvertFromInvariantString(text) != null;
        }
        catch (Exception e) when (e is FormatException or NotSupportedException or OverflowException or ArgumentException)
        {
            return false;
        }
    }

    // A key can be anything a file holds; only a short, printable form of it reaches the log.
    private static string Quote(string text) =>
        "\"" + new string(text.Take(24).Select(c => char.IsControl(c) ? '?' : c).ToArray()) + (text.Length > 24 ? "…" : "") + "\"";
}
