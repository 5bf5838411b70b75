/*
 * Feeds generated JSON, encrypted with the key the stores use, to the save record types and checks
 * that each record ends up loaded in range or moved to a backup and made anew. RecordJson builds
 * one JSON object for a type out of Fitting and Any values, and OutOfRange walks the loaded object
 * for the first bad value. One test drives a single record's store through load, save and rebuild;
 * the other overwrites files in a whole player folder and runs the full start-up on it. Samples
 * reuse one folder, so they run on one thread.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Cloud;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Cryptography;
using Bulwark.Game.Tests.Data.Database;
using CsCheck;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Bulwark.Game.Tests.Data.Save;

/// <summary>
/// Well-formed, correctly encrypted JSON with values of every kind goes into every record, not only broken bytes.
/// Each record must either load with every value in range, or go to the backup folder with its bytes intact and be
/// rebuilt; nothing may raise.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class SaveRecordFuzzTests : IDisposable
{
    /// <summary>
    /// Each public property whose type is exactly SaveLoadOperation&lt;T&gt; gives one entry, its
    /// key made from the property name and its type taken from T. A new record therefore joins both
    /// tests by itself, and only the expected count of 26 has to be raised. The key must equal the
    /// record's file name, because the tests build paths and look up stored files with it.
    /// </summary>
    private static readonly (string Key, Type Type)[] s_records = typeof(WorldGameSaveData.SaveLoad).GetProperties()
        .Where(p => p.PropertyType.IsGenericType && p.PropertyType.GetGenericTypeDefinition() == typeof(SaveLoadOperation<>))
        .Select(p => (Key: KeyOf(p.Name), Type: p.PropertyType.GetGenericArguments()[0]))
        .ToArray();

    private readonly TempFolder _root = new();
    /// <summary>
    /// Store hands this same instance to the records it makes, so a failed load in the first test
    /// comes from the JSON and not from a differing key.
    /// </summary>
    private readonly RijndaelEncryption _encryption = new(Convert.FromBase64String(RecordStorageTests.Secret), WorldGameSaveData.SaveLoad.InitializationVector);
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _encryption.Dispose();
        _root.Dispose();
    }

    // GameSettings -> game_settings, PlayerHeroList -> player_hero_list
    private static string KeyOf(string property) =>
        string.Concat(property.Select((c, i) => char.IsUpper(c) && i > 0 ? "_" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));

    // ---- values ----

    private static readonly Gen<JToken> s_number = Gen.OneOf<JToken>(
        Gen.Const<JToken>(new JValue(0)), Gen.Const<JToken>(new JValue(255)), Gen.Const<JToken>(new JValue(-1)),
        Gen.Const<JToken>(new JValue(256)), Gen.Const<JToken>(new JValue(long.MaxValue)), Gen.Const<JToken>(new JValue(1L << 53)),
        Gen.Const<JToken>(JToken.Parse("1180591620717411303424")), Gen.Long.Select(n => (JToken)new JValue(n)),
        Gen.Int[0, 3000].Select(n => (JToken)new JValue(n)),
        Gen.Const<JToken>(new JValue(double.NaN)), Gen.Const<JToken>(new JValue(double.PositiveInfinity)), Gen.Const<JToken>(new JValue(2.5)),
        Gen.Const<JToken>(new JValue(-0.5)), Gen.Const<JToken>(new JValue(1e300)), Gen.Double.Select(d => (JToken)new JValue(d)));

    /// <summary>
    /// Mixes text that reads as a number, such as "7" or "-3", with text that does not, and with
    /// digits too long for 64 bits. Fitting draws its string values from here too.
    /// </summary>
    private static readonly Gen<JToken> s_text = Gen.OneOf<JToken>(
        Gen.Const<JToken>(new JValue("")), Gen.Const<JToken>(new JValue("7")), Gen.Const<JToken>(new JValue("abc")),
        Gen.Const<JToken>(new JValue("NaN")), Gen.Const<JToken>(new JValue("2024-01-01")), Gen.Const<JToken>(new JValue("-3")),
        Gen.Const<JToken>(new JValue("99999999999999999999999")), Gen.Const<JToken>(new JValue("Fire")), Gen.String[0, 6].Select(t => (JToken)new JValue(t)));

    /// <summary>
    /// A key cut down to 16 bits would turn 65537 into 1, and one cut down to 32 bits would turn
    /// 4294967296 into 0. Both results are also drawn as plain keys, so a silent wrap could land on
    /// a real entry.
    /// </summary>
    private static readonly Gen<string> s_keys = Gen.OneOf(
        Gen.Const("0"), Gen.Const("1"), Gen.Const("2"), Gen.Const("3"), Gen.Const("4"), Gen.Const("7"), Gen.Const("-1"),
        Gen.Const("99"), Gen.Const("abc"), Gen.Const("65537"), Gen.Const("4294967296"), Gen.Int[0, 200_000].Select(n => n.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Recursion ends at depth 0, where only leaves are drawn, so Any(2) nests at most two
    /// containers. Above that, a leaf comes up in 5 of 7 draws and an array or object of up to
    /// three items in one each, which keeps the JSON small.
    /// </summary>
    private static Gen<JToken> Any(int depth)
    {
        var leaf = Gen.Frequency<JToken>((4, s_number), (3, s_text), (1, Gen.Bool.Select(b => (JToken)new JValue(b))), (1, Gen.Const<JToken>(JValue.CreateNull())));
        if (depth == 0) return leaf;
        var inner = Any(depth - 1);
        var array = inner.Array[0, 3].Select(items => (JToken)new JArray(items.Cast<object>().ToArray()));
        var obj = Gen.Select(s_keys, inner).Array[0, 3].Select(pairs =>
        {
            var o = new JObject();
            // The indexer lets a repeated key overwrite the earlier value. Add would raise on the
            // duplicate, and keys this short do repeat.
            foreach (var (k, v) in pairs) o[k] = v;
            return (JToken)o;
        });
        return Gen.Frequency((5, leaf), (1, array), (1, obj));
    }

    // A value of the member's own kind, so that well-typed records load too.
    private static Gen<JToken> Fitting(Type type)
    {
        // A nullable member is treated as its underlying type, so a null comes only from Any.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string)) return s_text.Where(t => t.Type == JTokenType.String);
        if (type == typeof(bool)) return Gen.Bool.Select(b => (JToken)new JValue(b));
        if (type == typeof(float) || type == typeof(double)) return Gen.Double[0, 5000].Select(d => (JToken)new JValue(d));
        // bool, float and double are primitive as well, so they have to be handled before this
        // line. The ceiling of 200 still fits in a byte, and no negative is drawn because
        // OutOfRange rejects signed values below zero.
        if (type.IsPrimitive) return Gen.Int[0, 200].Select(n => (JToken)new JValue(n));
        if (type.IsEnum) return Pick(Enum.GetValues(type).Cast<Enum>().Select(e => (JToken)new JValue(NumberTextEnumConverter.NumberText(e))).ToArray());
        if (type == typeof(BoolId)) return Pick<JToken>(new JValue(0), new JValue(255), new JValue(1));
        // Days stop at 28 so that every month accepts them; a 30 February would make the DateTime
        // constructor raise inside the generator.
        if (type == typeof(DateTimeId))
            return Gen.Select(Gen.Int[1, 9999], Gen.Int[1, 12], Gen.Int[1, 28], Gen.Int[0, 23])
                .Select((y, m, d, h) => (JToken)new JValue((ulong)new DateTimeId(new DateTime(y, m, d, h, 0, 0))));
        // Other types are asked how the serializer sees them: dictionaries and objects get {},
        // lists get [], and the rest a small number. Filled containers come from Any.
        var contract = JsonHelper.Settings.ContractResolver!.ResolveContract(type);
        return contract switch
        {
            JsonDictionaryContract => Gen.Const<JToken>(new JObject()),
            JsonArrayContract => Gen.Const<JToken>(new JArray()),
            JsonObjectContract => Gen.Const<JToken>(new JObject()),
            _ => Gen.Int[0, 200].Select(n => (JToken)new JValue(n)),
        };
    }

    private static Gen<T> Pick<T>(params T[] values) => Gen.Int[0, values.Length - 1].Select(i => values[i]);

    /// <summary>
    /// Draws up to five members, each with a fitting value in 2 of 5 cases and an arbitrary one in
    /// 3 of 5, and at most one further key. Members may repeat, the last value winning, and those
    /// not drawn are absent, so {} is a case too.
    /// </summary>
    private static Gen<string> RecordJson(Type type)
    {
        var contract = (JsonObjectContract)JsonHelper.Settings.ContractResolver!.ResolveContract(type);
        var members = contract.Properties.Where(p => !p.Ignored && p.PropertyType != null).ToArray();
        var member = Gen.Int[0, members.Length - 1].SelectMany(i =>
            Gen.Frequency((2, Fitting(members[i].PropertyType!)), (3, Any(2))).Select(v => (members[i].PropertyName!, v)));
        var unknown = Gen.Select(s_keys, Any(1));
        return Gen.Select(member.Array[0, 5], unknown.Array[0, 1]).Select((known, extra) =>
        {
            var o = new JObject();
            foreach (var (k, v) in known.Concat(extra)) o[k] = v;
            return o.ToString(Formatting.None);
        });
    }

    // ---- the range every loaded record must be in, looked at on the loaded objects themselves ----

    private static string? OutOfRange(object? value, string path, int depth = 0)
    {
        // Case order matters: strings and dictionaries are also IEnumerable, so they stand before
        // the list case. The result is null for a good value, or the path and reason of the first
        // bad one. A type without a case counts as in range.
        switch (value)
        {
            case null or string or bool or BoolId:
                return null;
            case double d when !double.IsFinite(d):
            case float f when !float.IsFinite(f):
                return path + " is not finite";
            case double or float:
                return null;
            case int or long or short or sbyte when Convert.ToInt64(value, CultureInfo.InvariantCulture) < 0:
                return path + " is below zero";
            // A number without a named member can sit in an enum variable unnoticed;
            // Enum.IsDefined finds it.
            case Enum e when !Enum.IsDefined(e.GetType(), e):
                return path + " is no member";
            // Zero is the unset time and passes. Anything else has to convert: a packed month of
            // 13, for instance, raises an ArgumentOutOfRangeException, which is an
            // ArgumentException.
            case DateTimeId t when (ulong)t != 0:
                try
                {
                    _ = t.ToDateTime();
                    return null;
                }
                catch (ArgumentException)
                {
                    return path + " is no time";
                }
            case IDictionary map:
                foreach (DictionaryEntry entry in map)
                {
                    if (entry.Value == null) return path + " holds a null";
                    var problem = OutOfRange(entry.Key, path + "[key]", depth + 1) ?? OutOfRange(entry.Value, path + "[" + entry.Key + "]", depth + 1);
                    if (problem != null) return problem;
                }
                return null;
            case IEnumerable list:
                foreach (var item in list)
                {
                    var problem = item == null ? path + " holds a null" : OutOfRange(item, path + "[]", depth + 1);
                    if (problem != null) return problem;
                }
                return null;
            // The walk reads private fields, which include those behind auto-properties.
            // Reflection does not return a base class's private fields from a derived type, hence
            // the climb one class at a time. The depth limit ends the descent, even if records
            // refer to each other in a circle.
            case PlayerData record when depth < 6:
                for (var t = record.GetType(); t != null && t != typeof(object); t = t.BaseType)
                    foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        if (OutOfRange(field.GetValue(record), path + "." + field.Name, depth + 1) is { } p) return p;
                // The limit is 2 to the 53rd, up to which a double holds every whole number
                // exactly. That amount itself passes, and s_number offers 1L << 53 to hit the
                // edge.
                if (record is PlayerProfileData profile && profile.Resources.Values.Any(a => a > 9_007_199_254_740_992d)) return path + " holds an amount beyond the limit";
                return null;
            default:
                return null;
        }
    }

    /// <summary>
    /// The record type is known only at run time, so the generic store is built through reflection,
    /// with a cloud service factory that yields null. Each call gives a store with nothing loaded,
    /// so a second one for the same key shows what is on disk, not what the first holds in memory.
    /// </summary>
    private ISaveRecord Store(string key, Type type, string folder)
    {
        var store = (ISaveRecord)Activator.CreateInstance(typeof(SaveLoadOperation<>).MakeGenericType(type), key, _encryption, folder, (Func<IFirebaseService?>)(() => null))!;
        store.Initialize();
        return store;
    }

    [Fact]
    public void EveryRecordFedRandomValuesLoadsInRangeOrGoesToBackupAndIsRebuilt()
    {
        Assert.Equal(26, s_records.Length);
        var folder = Path.Combine(_root.Path, "player");
        // Counts the records loaded, moved to the backup and rebuilt, in that order.
        var seen = new int[3];
        var gen = Gen.Int[0, s_records.Length - 1].SelectMany(i => RecordJson(s_records[i].Type).Select(json => (i, json)));

        gen.Sample(c =>
        {
            var (key, type) = s_records[c.i];
            var bytes = Encoding.UTF8.GetBytes(_encryption.Encrypt(c.json));
            var path = Path.Combine(folder, key + ".raw");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, bytes);

            var store = Store(key, type, folder);
            var status = store.LoadFromDevice().GetAwaiter().GetResult();
            if (status == DeviceLoadStatus.Loaded)
            {
                seen[0]++;
                if (OutOfRange(store.RecordData, key) is { } problem) throw new Exception(problem + " loaded from " + c.json);
                // What loaded is written and read back alike.
                store.MarkDirty(true);
                // A store writes only marked data, so without the mark set just above this would
                // not report Written.
                if (store.SaveToDevice() != StorageWriteResult.Written) throw new Exception("a loaded " + key + " was not written back");
                if (Store(key, type, folder).LoadFromDevice().GetAwaiter().GetResult() != DeviceLoadStatus.Loaded) throw new Exception("a loaded " + key + " did not load again from " + c.json);
                return;
            }
            if (status != DeviceLoadStatus.Unreadable) throw new Exception(status + " for " + c.json);
            seen[1]++;
            // The file has to be gone from its place and its exact bytes found in the backup. Left
            // in place, it would be read and rejected again at the next start.
            if (File.Exists(path) || !File.ReadAllBytes(store.BackupPath!).AsSpan().SequenceEqual(bytes)) throw new Exception(key + " was not moved aside intact: " + c.json);
            store.EnsureData();
            // No MarkDirty comes first, so the failed load and EnsureData together have to leave
            // the new data due for writing.
            if (store.SaveToDevice() != StorageWriteResult.Written) throw new Exception(key + " was not rebuilt");
            if (Store(key, type, folder).LoadFromDevice().GetAwaiter().GetResult() != DeviceLoadStatus.Loaded) throw new Exception("the rebuilt " + key + " does not load");
            seen[2]++;
        }, iter: 400, threads: 1);

        // Both outcomes occur often enough for the run to mean something.
        Assert.True(seen[0] > 40 && seen[1] > 40, $"loaded {seen[0]}, backed up {seen[1]}");
        Assert.Equal(seen[1], seen[2]);
    }

    [Fact]
    public void AStartOverRandomValuesInEveryRecordIsReadyWithEachRecordInRangeOrBackedUp()
    {
        // A real first start supplies a valid file for each record, which the samples use for the
        // records they leave alone.
        using (var first = new SaveHarness(_root))
        {
            first.Start();
            WorldGameSaveData.SetPlayerIdAndVersion("player-1", "1.0.0", SigninMethod.Guest);
            Assert.True(WorldGameSaveData.SaveData(false));
        }
        var folder = Path.Combine(_root.Path, "data", "player");
        // Per record: its own stored file (kept) or random JSON.
        var none = Gen.Bool.Select(_ => (string?)null);
        // A null entry, drawn in 3 of 5 cases, keeps the stored file, so about ten of the 26
        // records get random JSON in one sample. The fold adds one entry per record in s_records
        // order, which the index below relies on, and copies the list so that samples do not share
        // one.
        var gen = s_records.Select(r => Gen.Frequency((3, none), (2, RecordJson(r.Type).Select(j => (string?)j))))
            .Aggregate(Gen.Bool.Select(_ => new List<string?>()), (list, g) => Gen.Select(list, g).Select((l, j) => new List<string?>(l) { j }));
        // Held in memory because each start-up may move or rewrite the files on disk.
        var originals = Directory.GetFiles(folder, "*.raw").ToDictionary(p => Path.GetFileNameWithoutExtension(p), File.ReadAllBytes);

        gen.Sample(jsons =>
        {
            var backups = Path.Combine(folder, "backup");
            // Backups of the previous sample go first, so that one found later was made by this
            // sample.
            if (Directory.Exists(backups)) Directory.Delete(backups, true);
            var written = new Dictionary<string, byte[]>();
            for (var i = 0; i < s_records.Length; i++)
            {
                var key = s_records[i].Key;
                var bytes = jsons[i] is { } json ? Encoding.UTF8.GetBytes(_encryption.Encrypt(json)) : originals[key];
                if (jsons[i] != null) written[key] = bytes;
                File.WriteAllBytes(Path.Combine(folder, key + ".raw"), bytes);
            }

            using var h = new SaveHarness(_root);
            h.RunStartUp();
            if (!WorldGameSaveData.IsReady) throw new Exception("the start-up stopped: " + WorldGameSaveData.StartFailure + "\n" + _log.AllText);
            var s = WorldGameSaveData.Records!;
            foreach (var record in s.Records)
            {
                if (!record.IsDataValid) throw new Exception(record.Key + " has no data");
                if (!written.TryGetValue(record.Key, out var bytes)) continue;
                // The record is looked at after the whole start-up, so a value pushed out of range
                // by a later start-up step fails here too.
                if (record.LastDeviceLoadStatus == DeviceLoadStatus.Loaded)
                {
                    if (OutOfRange(record.RecordData, record.Key) is { } problem) throw new Exception(problem);
                }
                else if (record.BackupPath is not { } backup || !File.ReadAllBytes(backup).AsSpan().SequenceEqual(bytes))
                    throw new Exception(record.Key + " was neither loaded nor kept in a backup");
            }
        }, iter: 25, threads: 1);
    }
}
