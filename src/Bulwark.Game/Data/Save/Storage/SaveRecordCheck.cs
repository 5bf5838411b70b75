using System.ComponentModel;
using System.Globalization;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Records;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Bulwark.Data.Save.Storage;

/// <summary>
/// Whether the JSON of a save file holds only what an operation could have written into that record. The serializer
/// alone is lenient (it rounds 2.5 into a count, reads "7" as a number and NaN into a name), so a file is checked
/// against the record's members before it is read: each value of its member's kind, no counts below zero or with a
/// fraction, only finite numbers, defined enumeration members, real calendar times, and map keys of the key's type.
/// Keys the record does not know are left to the serializer to drop, as a later release may add some.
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

    /// <summary>Null when <paramref name="json"/> fits <paramref name="recordType"/>; otherwise what does not, by its JSON path.</summary>
    public static string? Problem(JToken json, Type recordType)
    {
        if (json is not JObject root) return "the file does not hold a JSON object";
        var contract = (JsonObjectContract)JsonHelper.Settings.ContractResolver!.ResolveContract(recordType);
        var known = 0;
        foreach (var property in root.Properties())
        {
            if (contract.Properties.GetClosestMatchProperty(property.Name) is { Ignored: false } member && member.PropertyType != null)
            {
                if (member.PropertyName != "99") known++;
                if (Value(property.Value, member.PropertyType, property.Path) is { } problem) return problem;
            }
        }
        // Every record writes its members, so a file without any of them holds another record's content, or nothing.
        if (known == 0) return "the file holds none of the record's keys";
        return null;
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
        PlayerEquipmentListData equipment => equipment.Equipments.Any(p => p.Key != p.Value.Uid) ? "an equipment entry is filed under another uid" : null,
        PlayerStatisticsData statistics => statistics.IapRevenue < 0 ? "the purchase revenue is below zero" : null,
        PlayerQuestListData quests => quests.Quests.Any(p => p.Key != p.Value.QuestId) ? "a quest counter is filed under another condition" : null,
        _ => null,
    };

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

    private static string? Heroes(PlayerHeroListData list)
    {
        foreach (var (slot, uid) in list.SelectedHeroes)
        {
            if (slot is < 0 or > 4) return "team slot " + slot.ToString(CultureInfo.InvariantCulture) + " does not exist";
            if (!list.Heroes.ContainsKey(uid)) return "team slot " + slot.ToString(CultureInfo.InvariantCulture) + " holds a hero the roster does not have";
        }
        foreach (var (uid, hero) in list.Heroes)
        {
            if (uid != hero.Uid) return "a hero is filed under another uid";
            if (hero.Star > 7) return "a hero has more than 7 stars";
            if (hero.Cp < 0) return "a hero's combat power is below zero";
        }
        return null;
    }

    private static string? Skills(PlayerSkillListData list)
    {
        foreach (var slot in list.SelectedSkills.Keys)
            if (slot is < 0 or > 3) return "skill slot " + slot.ToString(CultureInfo.InvariantCulture) + " does not exist";
        foreach (var (id, skill) in list.Skills)
        {
            if (id != skill.Id) return "a skill is filed under another id";
            if (skill.Proficient < 0) return "a skill's proficiency is below zero";
        }
        return null;
    }

    private static string? Value(JToken token, Type type, string path)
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
        if (s_integers.Contains(type)) return Count(token, path);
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
                    if (Value(entry.Value, dictionary.DictionaryValueType ?? typeof(object), entry.Path) is { } problem) return problem;
                }
                return null;
            }
            case JsonArrayContract array:
            {
                if (token is not JArray list) return path + " is not a list";
                foreach (var item in list)
                {
                    if (item.Type == JTokenType.Null) return item.Path + " is null";
                    if (Value(item, array.CollectionItemType ?? typeof(object), item.Path) is { } problem) return problem;
                }
                return null;
            }
            case JsonObjectContract element:
            {
                if (token is not JObject obj) return path + " is not an object";
                foreach (var property in obj.Properties())
                {
                    if (element.Properties.GetClosestMatchProperty(property.Name) is { Ignored: false } member && member.PropertyType != null
                        && Value(property.Value, member.PropertyType, property.Path) is { } problem)
                        return problem;
                }
                return null;
            }
            default:
                return null;
        }
    }

    // Counts, levels, uids and times are whole and never below zero in any record.
    private static string? Count(JToken token, string path)
    {
        if (token.Type != JTokenType.Integer) return path + " is not a whole number";
        var value = ((JValue)token).Value;
        return value switch
        {
            long n when n < 0 => path + " is below zero",
            System.Numerics.BigInteger => path + " is out of range",
            _ => null,
        };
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
