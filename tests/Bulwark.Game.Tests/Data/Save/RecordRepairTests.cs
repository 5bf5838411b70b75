/*
 * Damages one value at a time in stored player records and checks that loading repairs just that
 * value. A first SaveHarness writes a complete player, whose file bytes are kept. For each case
 * those bytes are put back, one record is decrypted, broken and encrypted again, and a second
 * harness loads and saves it. The file is then read directly, and a third harness confirms that
 * nothing is left to repair. The harnesses share the static WorldGameSaveData, so each is disposed
 * before the next one starts.
 */
using System.Globalization;
using System.Text;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Records;
using Bulwark.Foundation.Cryptography;
using Bulwark.Game.Tests.Data.Database;
using Newtonsoft.Json.Linq;

namespace Bulwark.Game.Tests.Data.Save;

/// <summary>
/// One bad value with a safe repair costs only that value: it is repaired, logged, written back repaired, and the
/// rest of the record is kept; no file goes to the backup.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class RecordRepairTests : IDisposable
{
    /// <summary>
    /// The records use raw ids as JSON property names, so these are written as invariant text to
    /// match the keys in the file.
    /// </summary>
    private static readonly string Gold = new ResourceId(ResourceType.Money, MoneyType.Gold).Raw.ToString(CultureInfo.InvariantCulture);
    private static readonly string Gem = new ResourceId(ResourceType.Money, MoneyType.Gem).Raw.ToString(CultureInfo.InvariantCulture);
    private static readonly string Skill412 = SkillId.Id412.Raw.ToString(CultureInfo.InvariantCulture);

    private readonly TempFolder _root = new();
    private readonly LogCapture _log = new();
    /// <summary>
    /// Uses the same secret and initialization vector as the stored records, so the test can open a
    /// file and write one that the game can read.
    /// </summary>
    private readonly RijndaelEncryption _encryption = new(Convert.FromBase64String(RecordStorageTests.Secret), WorldGameSaveData.SaveLoad.InitializationVector);

    public void Dispose()
    {
        _encryption.Dispose();
        _log.Dispose();
        _root.Dispose();
    }

    private string Folder => Path.Combine(_root.Path, "data", "player");

    private string PathOf(string key) => Path.Combine(Folder, key + ".raw");

    /// <summary>
    /// A byte order mark is not part of the encrypted text, so one still in front is trimmed before
    /// decrypting.
    /// </summary>
    private JObject Read(string key) => JObject.Parse(_encryption.Decrypt(File.ReadAllText(PathOf(key)).Trim('\uFEFF')));

    /// <summary>
    /// Overwrites the record with compact JSON, encrypted, as UTF-8 with a byte order mark.
    /// </summary>
    private void Write(string key, JObject json) => File.WriteAllText(PathOf(key), _encryption.Encrypt(json.ToString(Newtonsoft.Json.Formatting.None)), new UTF8Encoding(true));

    /// <summary>
    /// Takes the first entry under "2" whatever its key is, so the cases need not know that key.
    /// First throws if the player has no hero, so the stored player must have one.
    /// </summary>
    private static JToken MainHero(JObject heroes) => ((JObject)heroes["2"]!).Properties().First().Value;

    private static JToken Piece(JObject equipment) => ((JObject)equipment["1"]!).Properties().First().Value;

    // record, what is wrong, the bad value put in, the value kept beside it, the repaired value and the kept value read back
    private static readonly (string Key, string Kind, Action<JObject> Break, Func<JObject, (JToken? Repaired, JToken? Kept)> Look, (object Repaired, object Kept) Expected)[] s_cases =
    [
        (WorldGameSaveData.Collections.PLAYER_PROFILE, "a gold amount below zero",
            j => { j["4"]![Gold] = -1; j["4"]![Gem] = 55; }, j => (j["4"]![Gold], j["4"]![Gem]), (0d, 55d)),
        (WorldGameSaveData.Collections.PLAYER_STATISTICS, "a gold count below zero",
            j => { j["1"] = -5; j["0"] = 1_700_000_000; }, j => (j["1"], j["0"]), (0L, 1_700_000_000L)),
        (WorldGameSaveData.Collections.PLAYER_SHOP_NORMAL, "a purchase count below zero",
            j => { j["0"]!["1"] = -2; j["0"]!["3"] = 4; }, j => (j["0"]!["1"], j["0"]!["3"]), (0L, 4L)),
        (WorldGameSaveData.Collections.PLAYER_DAILY_CHECKIN, "a claimed count below zero",
            j => { j["1"] = -4; j["0"] = 1; }, j => (j["1"], j["0"]), (0L, 1L)),
        (WorldGameSaveData.Collections.PLAYER_HERO_LIST, "a star above the highest",
            j => { MainHero(j)["3"] = 12; MainHero(j)["2"] = 9; }, j => (MainHero(j)["3"], MainHero(j)["2"]), (7L, 9L)),
        (WorldGameSaveData.Collections.PLAYER_HERO_LIST, "a level of 0",
            j => { MainHero(j)["2"] = 0; MainHero(j)["3"] = 2; }, j => (MainHero(j)["2"], MainHero(j)["3"]), (1L, 2L)),
        (WorldGameSaveData.Collections.PLAYER_HERO_LIST, "a level below zero",
            j => { MainHero(j)["2"] = -3; MainHero(j)["3"] = 2; }, j => (MainHero(j)["2"], MainHero(j)["3"]), (1L, 2L)),
        (WorldGameSaveData.Collections.PLAYER_SKILL_LIST, "a skill level above the highest",
            j => { j["1"]![Skill412]!["1"] = 99; j["1"]![Skill412]!["2"] = 12.5; }, j => (j["1"]![Skill412]!["1"], j["1"]![Skill412]!["2"]), (8L, 12.5d)),
        (WorldGameSaveData.Collections.PLAYER_SKILL_LIST, "a proficiency below zero",
            j => { j["1"]![Skill412]!["2"] = -3.5; j["1"]![Skill412]!["1"] = 2; }, j => (j["1"]![Skill412]!["2"], j["1"]![Skill412]!["1"]), (0d, 2L)),
        (WorldGameSaveData.Collections.PLAYER_EQUIPMENT_LIST, "an equipment star of 0",
            j => { Piece(j)["2"] = 0; Piece(j)["0"] = 3; }, j => (Piece(j)["2"], Piece(j)["0"]), (1L, 3L)),
    ];

    [Fact]
    public void AValueWithASafeRepairIsRepairedLoggedAndWrittenBackWhileTheRestOfTheRecordIsKept()
    {
        using (var first = new SaveHarness(_root))
        {
            first.Start();
            WorldGameSaveData.SetPlayerIdAndVersion("player-1", "1.0.0", SigninMethod.Guest);
            Assert.True(WorldGameSaveData.SaveData(false));
        }
        // Kept as bytes, still encrypted, so that each case can start from exactly the same files.
        var files = Directory.GetFiles(Folder, "*.raw").ToDictionary(p => p, File.ReadAllBytes);

        foreach (var (key, kind, breakIt, look, expected) in s_cases)
        {
            var what = key + " with " + kind;
            // Puts back all records, not only the one broken last, because the previous case saved
            // its repaired values.
            foreach (var (path, bytes) in files) File.WriteAllBytes(path, bytes);
            var json = Read(key);
            // Each case also sets a neighbouring value, so the kept value can be compared with a
            // known number: gold becomes -1 while gems become 55.
            breakIt(json);
            Write(key, json);
            // The log is shared by all cases; without clearing it, the repair line of an earlier
            // case would break the count below.
            _log.Clear();

            using (var h = new SaveHarness(_root))
            {
                h.Start();
                // A backup folder would mean that the whole file was given up, not just the one
                // value.
                Assert.False(Directory.Exists(Path.Combine(Folder, "backup")), what);
                // Exactly one line is expected: one bad value gives one repair, and the other
                // records give none.
                var line = Assert.Single(_log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains("was repaired"));
                Assert.Contains(key, line.RenderMessage(CultureInfo.InvariantCulture));
                Assert.Null(line.Exception);
                // The repair has to mark the record as changed, since that is what makes the save
                // below write it back.
                Assert.True(WorldGameSaveData.Records!.Records.Single(r => r.Key == key).IsDeviceDirty, what);
                Assert.True(WorldGameSaveData.SaveData(false));
            }

            // Written back repaired: the next start reads it without a repair, and the value beside it is as it was.
            var (repaired, kept) = look(Read(key));
            // Json.NET reads whole numbers as long and fractional ones as double, and Assert.Equal
            // on boxed values compares the type too. Gold of -1 is therefore expected as 0d, while
            // a star of 12 comes back as 7L and a level of -3 as 1L.
            Assert.Equal(expected.Repaired, ((JValue)repaired!).Value);
            Assert.Equal(expected.Kept, ((JValue)kept!).Value);
            // The player id under "99" must survive, which shows that the record still belongs to
            // the same player.
            Assert.Equal("player-1", (string?)Read(key)["99"]);
            _log.Clear();
            // Disposed at the end of each pass of the loop, so it is gone before the next case
            // overwrites the files.
            using var again = new SaveHarness(_root);
            again.Start();
            Assert.DoesNotContain(_log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains("was repaired"));
        }
    }
}
