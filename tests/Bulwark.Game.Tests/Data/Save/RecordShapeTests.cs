using System.Globalization;
using System.Text;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Records;
using Bulwark.Foundation.Cryptography;
using Bulwark.Game.Tests.Data.Database;

namespace Bulwark.Game.Tests.Data.Save;

/// <summary>
/// A record file is checked for the record's own shape: the file of another record of the same player (same key,
/// same id) in its place goes to the backup and the record is rebuilt, while files written by the game, older ones
/// without some keys and newer ones with keys this release does not know, load as they are.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class RecordShapeTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly LogCapture _log = new();
    private readonly RijndaelEncryption _encryption = new(Convert.FromBase64String(RecordStorageTests.Secret), WorldGameSaveData.SaveLoad.InitializationVector);

    public void Dispose()
    {
        _encryption.Dispose();
        _log.Dispose();
        _root.Dispose();
    }

    private string Folder => Path.Combine(_root.Path, "data", "player");

    private string PathOf(string key) => Path.Combine(Folder, key + ".raw");

    private string Plain(string key) => _encryption.Decrypt(File.ReadAllText(PathOf(key)).Trim('\uFEFF'));

    // A player with the start skills and two normal-shop purchases.
    private Dictionary<string, byte[]> StorePlayer()
    {
        using (var first = new SaveHarness(_root))
        {
            first.Start();
            WorldGameSaveData.SetPlayerIdAndVersion("player-1", "1.0.0", SigninMethod.Guest);
            using (WorldGameSaveData.Action())
            {
                WorldGameSaveData.PlayerShopNormalOperation!.SetTimesPurchased(1);
                WorldGameSaveData.PlayerShopNormalOperation.SetTimesPurchased(3);
            }
            Assert.True(WorldGameSaveData.SaveData(false));
            Assert.True(WorldGameSaveData.PlayerSkillOperation!.IsUnlockSkillId(SkillId.Id412));
        }
        return Directory.GetFiles(Folder, "*.raw").ToDictionary(p => Path.GetFileNameWithoutExtension(p), File.ReadAllBytes);
    }

    private void Restore(Dictionary<string, byte[]> files)
    {
        foreach (var (key, bytes) in files) File.WriteAllBytes(PathOf(key), bytes);
        var backups = Path.Combine(Folder, "backup");
        if (Directory.Exists(backups)) Directory.Delete(backups, true);
        _log.Clear();
    }

    // record whose file is replaced, record whose file takes its place
    public static TheoryData<string, string> Swaps => new()
    {
        { WorldGameSaveData.Collections.PLAYER_SKILL_LIST, WorldGameSaveData.Collections.PLAYER_SHOP_NORMAL },
        { WorldGameSaveData.Collections.PLAYER_SKILL_LIST, WorldGameSaveData.Collections.PLAYER_GACHA_HERO },
        { WorldGameSaveData.Collections.PLAYER_HERO_LIST, WorldGameSaveData.Collections.PLAYER_EQUIPMENT_LIST },
        { WorldGameSaveData.Collections.PLAYER_EQUIPMENT_LIST, WorldGameSaveData.Collections.PLAYER_INVENTORY },
        { WorldGameSaveData.Collections.PLAYER_CAMPAIGN, WorldGameSaveData.Collections.PLAYER_LUCKY_WHEEL },
        { WorldGameSaveData.Collections.PLAYER_STATISTICS, WorldGameSaveData.Collections.PLAYER_STARTER_PACK },
        { WorldGameSaveData.Collections.PLAYER_SHOP_NORMAL, WorldGameSaveData.Collections.PLAYER_TUTORIAL },
        { WorldGameSaveData.Collections.PLAYER_WEEKLY_QUEST_LIST, WorldGameSaveData.Collections.PLAYER_DEMON_HUNT },
    };

    [Theory]
    [MemberData(nameof(Swaps))]
    public void AnotherRecordsFileInARecordsPlaceIsBackedUpAndTheRecordRebuilt(string key, string other)
    {
        var files = StorePlayer();
        Restore(files);
        File.WriteAllBytes(PathOf(key), files[other]);

        using (var h = new SaveHarness(_root))
        {
            h.Start();
            var backup = Assert.Single(Directory.GetFiles(Path.Combine(Folder, "backup")));
            Assert.Equal(files[other], File.ReadAllBytes(backup));
            Assert.Contains(_log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains(key) && e.RenderMessage(CultureInfo.InvariantCulture).Contains("could not be read"));
            var record = WorldGameSaveData.Records!.Records.Single(r => r.Key == key);
            Assert.True(record.IsDataValid);
            Assert.Equal("player-1", record.RecordData!.PlayerId);
            if (key == WorldGameSaveData.Collections.PLAYER_SKILL_LIST)
            {
                // Rebuilt as a new player's: the start skill is back in its slot.
                Assert.True(WorldGameSaveData.PlayerSkillOperation!.IsUnlockSkillId(SkillId.Id412));
                Assert.Contains(SkillId.Id412, WorldGameSaveData.Records.PlayerSkillList.Data!.SelectedSkills.Values);
            }
            foreach (var (name, bytes) in files)
                if (name != key) Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(PathOf(name))), name);
            Assert.True(WorldGameSaveData.SaveData(false));
        }

        // The rebuilt record is the record's own from then on.
        _log.Clear();
        using var again = new SaveHarness(_root);
        again.Start();
        Assert.DoesNotContain(_log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains("could not be read"));
        Assert.Single(Directory.GetFiles(Path.Combine(Folder, "backup")));
    }

    [Fact]
    public void FilesTheGameWritesLoadAsTheyAreOlderOnesWithoutSomeKeysAndNewerOnesWithMoreToo()
    {
        var files = StorePlayer();
        string Json(string key) => _encryption.Decrypt(Encoding.UTF8.GetString(files[key]).Trim('\uFEFF'));

        // Every record as today's game writes it.
        Restore(files);
        using (var h = new SaveHarness(_root))
        {
            h.Start();
            Assert.False(Directory.Exists(Path.Combine(Folder, "backup")));
            Assert.DoesNotContain(_log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains("could not be read") || e.RenderMessage(CultureInfo.InvariantCulture).Contains("repaired"));
        }

        // An older release's skill list, without the badge set, and a newer one's with a key of its own;
        // a shop record with keys a later release may add; a lucky wheel that lacks its spins.
        (string Key, string Json)[] cases =
        [
            (WorldGameSaveData.Collections.PLAYER_SKILL_LIST, Json(WorldGameSaveData.Collections.PLAYER_SKILL_LIST).Replace(",\"2\":[]", "")),
            (WorldGameSaveData.Collections.PLAYER_SKILL_LIST, Json(WorldGameSaveData.Collections.PLAYER_SKILL_LIST).Replace("\"99\"", "\"3\":{\"a\":1},\"99\"")),
            (WorldGameSaveData.Collections.PLAYER_SHOP_NORMAL, Json(WorldGameSaveData.Collections.PLAYER_SHOP_NORMAL).Replace("\"99\"", "\"1\":5,\"42\":\"x\",\"99\"")),
            (WorldGameSaveData.Collections.PLAYER_LUCKY_WHEEL, "{\"0\":282578783305728,\"99\":\"player-1\"}"),
            (WorldGameSaveData.Collections.PLAYER_PROFILE, Json(WorldGameSaveData.Collections.PLAYER_PROFILE).Replace("\"99\"", "\"14\":[1,2],\"99\"")),
        ];
        foreach (var (key, json) in cases)
        {
            Restore(files);
            Assert.NotEqual(Json(key), json);
            File.WriteAllText(PathOf(key), _encryption.Encrypt(json), new UTF8Encoding(true));
            using var h = new SaveHarness(_root);
            h.Start();
            Assert.False(Directory.Exists(Path.Combine(Folder, "backup")), key + ": " + json);
            Assert.Equal("player-1", WorldGameSaveData.Records!.Records.Single(r => r.Key == key).RecordData!.PlayerId);
            Assert.Equal(1, WorldGameSaveData.PlayerShopNormalOperation!.GetTimesPurchased(3));
            Assert.True(WorldGameSaveData.PlayerSkillOperation!.IsUnlockSkillId(SkillId.Id412));
        }
    }
}
