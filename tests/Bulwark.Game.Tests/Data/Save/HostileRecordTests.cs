/*
 * Plants damaged but correctly encrypted records in a healthy save and checks how start-up deals
 * with each. One harness writes the healthy player, whose files are kept in memory. Every case
 * then restores those files, overwrites one record, runs start-up on a new harness and checks the
 * backup, the log, the untouched files and the rebuilt record. The cases share one folder and the
 * static WorldGameSaveData, so the restore at the top of the loop is what keeps them independent.
 */
using System.Globalization;
using System.Text;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Records;
using Bulwark.Foundation.Cryptography;
using Bulwark.Game.Tests.Data.Database;

namespace Bulwark.Game.Tests.Data.Save;

/// <summary>
/// A record that decrypts and parses but holds what no operation writes is handled like an unreadable one: moved
/// to the backup folder with its bytes, rebuilt, logged; the other records stay as they are, player id and all.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class HostileRecordTests : IDisposable
{
    /// <summary>
    /// Resource ids appear in the JSON as their raw numbers, so the ids used in the cases are
    /// turned into text once, independent of the machine's culture.
    /// </summary>
    private static readonly string Gold = new ResourceId(ResourceType.Money, MoneyType.Gold).Raw.ToString(CultureInfo.InvariantCulture);
    private static readonly string Skill412 = SkillId.Id412.ToString();
    /// <summary>
    /// A well-formed uid of the wrong kind: it names a hero, and one case files it where a piece of
    /// equipment belongs.
    /// </summary>
    private static readonly string HeroUid = new ResourceUid(new ResourceId(ResourceType.Hero, 7), 3).Raw.ToString(CultureInfo.InvariantCulture);

    private readonly TempFolder _root = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _root.Dispose();
    }

    /// <summary>
    /// The player id entry of a record. The handwritten cases carry it so that a missing id is not
    /// the reason they are refused.
    /// </summary>
    private const string Id = "\"99\":\"player-1\"";

    // key, what is wrong, the record's JSON (or the name of the record whose content it holds)
    private static readonly (string Key, string Kind, string Json)[] s_cases =
    [
        (WorldGameSaveData.Collections.PLAYER_PROFILE, "NaN for the player name", "{\"0\":NaN," + Id + "}"),
        (WorldGameSaveData.Collections.PLAYER_PROFILE, "a uid counter below zero", "{\"1\":-1," + Id + "}"),
        (WorldGameSaveData.Collections.PLAYER_PROFILE, "an amount of 2^70", "{\"4\":{\"" + Gold + "\":1180591620717411303424}," + Id + "}"),
        (WorldGameSaveData.Collections.PLAYER_PROFILE, "an infinite amount", "{\"4\":{\"" + Gold + "\":Infinity}," + Id + "}"),
        (WorldGameSaveData.Collections.PLAYER_PROFILE, "a fractional uid counter", "{\"1\":2.5," + Id + "}"),
        (WorldGameSaveData.Collections.PLAYER_PROFILE, "a sign-in method that does not exist", "{\"11\":\"77\"," + Id + "}"),
        (WorldGameSaveData.Collections.PLAYER_PROFILE, "the hero list's content", "=" + WorldGameSaveData.Collections.PLAYER_HERO_LIST),
        (WorldGameSaveData.Collections.PLAYER_STATISTICS, "a count written as text", "{\"3\":\"7\"," + Id + "}"),
        (WorldGameSaveData.Collections.PLAYER_TUTORIAL, "an id below zero in a list", "{\"1\":[-3]," + Id + "}"),
        (WorldGameSaveData.Collections.PLAYER_SKILL_LIST, "the normal shop's content", "=" + WorldGameSaveData.Collections.PLAYER_SHOP_NORMAL),
        (WorldGameSaveData.Collections.PLAYER_SKILL_LIST, "a slot holding a number that is no skill", "{\"0\":{\"1\":3},\"1\":{},\"2\":[]," + Id + "}"),
        (WorldGameSaveData.Collections.PLAYER_EQUIPMENT_LIST, "a hero uid filing equipment", "{\"0\":{},\"1\":{\"" + HeroUid + "\":{\"1\":" + HeroUid + "}}," + Id + "}"),
        (WorldGameSaveData.Collections.PLAYER_DAILY_CHECKIN, "a fractional count", "{\"1\":3.5," + Id + "}"),
        (WorldGameSaveData.Collections.PLAYER_SKILL_LIST, "a skill slot that does not exist", "{\"0\":{\"9\":" + Skill412 + "}," + Id + "}"),
        (WorldGameSaveData.Collections.PLAYER_INVENTORY, "an inventory kind that does not exist", "{\"0\":{\"7\":{\"0\":10,\"1\":0}}," + Id + "}"),
        (WorldGameSaveData.Collections.PLAYER_HERO_LIST, "a team slot holding a hero the roster lacks", "{\"1\":{\"0\":12345}," + Id + "}"),
        (WorldGameSaveData.Collections.PLAYER_LUCKY_WHEEL, "a time that is no calendar time", "{\"0\":5," + Id + "}"),
        (WorldGameSaveData.Collections.PLAYER_LUCKY_WHEEL, "the tutorial's content", "=" + WorldGameSaveData.Collections.PLAYER_TUTORIAL),
        (WorldGameSaveData.Collections.PLAYER_DAILY_QUEST_LIST, "the campaign's content", "=" + WorldGameSaveData.Collections.PLAYER_CAMPAIGN),
        (WorldGameSaveData.Collections.PLAYER_TUTORIAL, "a null in a list", "{\"1\":[1,null]," + Id + "}"),
        (WorldGameSaveData.Collections.GAME_SETTINGS, "a switch written as true", "{\"1\":true," + Id + "}"),
        (WorldGameSaveData.Collections.PLAYER_SHOP_GEM, "another record's keys only", "{\"7\":1,\"8\":\"x\"," + Id + "}"),
        (WorldGameSaveData.Collections.PLAYER_PROFILE, "nothing but a player id", "{" + Id + "}"),
        (WorldGameSaveData.Collections.PLAYER_TUTORIAL, "a step too large for its field", "{\"0\":1099511627776," + Id + "}"),
        (WorldGameSaveData.Collections.PLAYER_HERO_LIST, "a hero uid too large for its field", "{\"2\":{\"1\":{\"0\":1}},\"1\":{\"0\":18446744073709551616}," + Id + "}"),
    ];

    [Fact]
    public void EachKindOfHostileValueSendsItsRecordToBackupAndTheOthersStayByteForByte()
    {
        using (var first = new SaveHarness(_root))
        {
            first.Start();
            WorldGameSaveData.SetPlayerIdAndVersion("player-1", "1.0.0", SigninMethod.Guest);
            Assert.True(WorldGameSaveData.SaveData(false));
        }
        var folder = Path.Combine(_root.Path, "data", "player");
        // Serves twice: as the healthy state restored before each case, and as the bytes the other
        // records are compared with afterwards.
        var files = Directory.GetFiles(folder, "*.raw").ToDictionary(p => Path.GetFileName(p), File.ReadAllBytes);
        // Uses the key and vector the game's records are stored with, so the planted text decrypts
        // and the refusal must come from its content.
        using var encryption = new RijndaelEncryption(Convert.FromBase64String(RecordStorageTests.Secret), WorldGameSaveData.SaveLoad.InitializationVector);
        // GetString keeps a leading byte order mark as a character, which is not part of the
        // encrypted text and so is trimmed before decrypting.
        string Plain(string key) => encryption.Decrypt(Encoding.UTF8.GetString(files[key + ".raw"]).Trim('\uFEFF'));

        foreach (var (key, kind, json) in s_cases)
        {
            var what = key + " with " + kind;
            // Undoes the previous case, including the record that its final save rewrote.
            foreach (var (name, bytes) in files) File.WriteAllBytes(Path.Combine(folder, name), bytes);
            var backups = Path.Combine(folder, "backup");
            // The backup folder must hold this case's file alone, or Assert.Single below would
            // count those of earlier cases.
            if (Directory.Exists(backups)) Directory.Delete(backups, true);
            // A leading "=" means "use that record's content": "=" plus the tutorial's key plants
            // the tutorial's decrypted JSON under another name. Real JSON here starts with a
            // brace, so the two forms cannot be confused.
            var text = json.StartsWith('=') ? Plain(json[1..]) : json;
            var hostile = Encoding.UTF8.GetBytes(encryption.Encrypt(text));
            File.WriteAllBytes(Path.Combine(folder, key + ".raw"), hostile);
            // The log lives as long as the test, so it is emptied to keep messages of earlier
            // cases from satisfying the checks below.
            _log.Clear();

            using var h = new SaveHarness(_root);
            h.RunStartUp();
            // A refused record must not stop start-up. The log text goes into the failure message,
            // since it names the record and the reason.
            Assert.True(WorldGameSaveData.IsReady, what + ": " + _log.AllText);

            var s = WorldGameSaveData.Records!;
            var record = s.Records.Single(r => r.Key == key);
            Assert.True(record.IsDataValid, what);
            // Valid because it was rebuilt, and dirty because the file on disk does not hold the
            // rebuilt values yet.
            Assert.True(record.IsDeviceDirty, what);
            // The backup must hold the planted bytes themselves, not a re-encoded copy.
            Assert.Equal(hostile, File.ReadAllBytes(Assert.Single(Directory.GetFiles(backups))));
            Assert.Contains(_log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains(key) && e.RenderMessage(CultureInfo.InvariantCulture).Contains("could not be read"));
            // An expected failure is one line with its reason, without stack frames.
            Assert.All(_log.Events, e => Assert.Null(e.Exception));
            // Has to run before the save below, which may write records again; here the files show
            // what start-up alone did.
            foreach (var (name, bytes) in files)
                if (name != key + ".raw") Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(folder, name))), what + ": " + name);
            // Holds for the profile cases too: refusing the profile must not cost the player their
            // id.
            Assert.All(s.Records, r => Assert.Equal("player-1", r.RecordData!.PlayerId));
            Assert.True(WorldGameSaveData.PlayerHeroOperation!.GetMainHero().IsValid, what);
            // Amounts such as 2^70, about 1.18e21, or Infinity fall outside the range, while the
            // new player's 1000 gold lies well inside, so a planted amount that got through fails
            // here.
            Assert.All(s.PlayerProfile.Data!.Resources.Values, v => Assert.InRange(v, 0, 1e6));

            // The rebuilt record is written back in the record's own format, with the player's id.
            Assert.True(WorldGameSaveData.SaveData(false));
            Assert.Contains("\"99\":\"player-1\"", encryption.Decrypt(File.ReadAllText(Path.Combine(folder, key + ".raw")).Trim('\uFEFF')));
        }
    }
}
