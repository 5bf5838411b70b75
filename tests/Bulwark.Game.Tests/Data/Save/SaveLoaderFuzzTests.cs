/*
 * Feeds seeded random damage to the save loader at two levels. The first test drives a single
 * record's store through load, backup and rewrite for 300 damaged profile files; the second
 * damages a few files of a whole save folder and runs the full start-up over them. Both get their
 * bytes from Damaged, which starts from a good file or makes up content. A damaged file may still
 * load, so the tests branch on the reported status and require an intact backup when it did not.
 */
using System.Globalization;
using System.Text;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Data.Save;
using Bulwark.Foundation.Cryptography;
using Bulwark.Game.Tests.Data.Database;

namespace Bulwark.Game.Tests.Data.Save;

/// <summary>
/// Damaged save files of every kind go to the loader. Each must be reported and handled: read, or moved aside with
/// its bytes intact before anything writes the record again; never an exception out of the load or the start-up.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class SaveLoaderFuzzTests : IDisposable
{
    private readonly TempFolder _root = new();
    /// <summary>
    /// Uses the same key and initialization vector as the harness, so text encrypted here opens in
    /// the loader and fails, if at all, on its content.
    /// </summary>
    private readonly RijndaelEncryption _encryption = new(Convert.FromBase64String(RecordStorageTests.Secret), WorldGameSaveData.SaveLoad.InitializationVector);

    public void Dispose()
    {
        _encryption.Dispose();
        _root.Dispose();
    }

    /// <summary>
    /// Both tests pick a kind by casting a number from 0 to 4, so a new member is not used until
    /// the 5 in each of them is raised too.
    /// </summary>
    private enum Damage { Truncated, BitFlipped, RandomBytes, RandomBase64, WrongJson }

    private byte[] Damaged(Random random, byte[] good, Damage damage)
    {
        switch (damage)
        {
            case Damage.Truncated:
                // The length drawn is from 0 to one less than the file's, so at least one byte is
                // lost and the result can be empty.
                return good[..random.Next(good.Length)];
            case Damage.BitFlipped:
            {
                var copy = (byte[])good.Clone();
                // One to three single-bit flips. Two can land on the same bit and cancel out, so
                // the copy may equal the good file, one reason why a Loaded status has to be
                // accepted.
                var flips = 1 + random.Next(3);
                for (var i = 0; i < flips; i++) copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
                return copy;
            }
            case Damage.RandomBytes:
            {
                var bytes = new byte[random.Next(1, 600)];
                random.NextBytes(bytes);
                return bytes;
            }
            case Damage.RandomBase64:
            {
                // A multiple of 16 bytes, from 16 to 304, so the text is valid Base64 over whole
                // cipher blocks and gets past checks of form.
                var bytes = new byte[16 * random.Next(1, 20)];
                random.NextBytes(bytes);
                return Encoding.ASCII.GetBytes(Convert.ToBase64String(bytes));
            }
            default:
            {
                // Each text is valid JSON and is encrypted properly, so it reaches the JSON
                // reader. The mismatch is in the shape: an array, a null or a bare string in place
                // of a record, or a member with an unexpected value.
                string[] texts = ["[]", "null", "\"text\"", "{\"4\":\"x\"}", "{\"1\":-5}", "{\"3\":\"NoSuchProvider\"}", "{\"6\":null}", "{\"4\":{\"abc\":1}}"];
                return Encoding.UTF8.GetBytes(_encryption.Encrypt(texts[random.Next(texts.Length)]));
            }
        }
    }

    /// <summary>
    /// Creates a real profile through the same kind of store the test loads with, so the damage
    /// starts from the true file format. Initialize and NewData come first, since Data has to exist
    /// before it is filled.
    /// </summary>
    private byte[] GoodProfileFile(string folder)
    {
        var store = new SaveLoadOperation<PlayerProfileData>(WorldGameSaveData.Collections.PLAYER_PROFILE, _encryption, folder, () => null);
        store.Initialize();
        store.NewData();
        store.Data!.PlayerId = "player-1";
        store.Data.Resources[new ResourceId(ResourceType.Money, MoneyType.Gold)] = 123;
        Assert.Equal(StorageWriteResult.Written, store.SaveToDevice());
        return File.ReadAllBytes(store.FilePath);
    }

    [Fact]
    public async Task EveryDamagedFileIsReadOrMovedAsideUnchangedAndNeverRaises()
    {
        // A fixed seed repeats the same 300 cases on each run, so the case number in a failure
        // message is enough to find it again.
        var random = new Random(20261226);
        var folder = Path.Combine(_root.Path, "player");
        var good = GoodProfileFile(folder);
        var seen = new Dictionary<DeviceLoadStatus, int>();

        for (var i = 0; i < 300; i++)
        {
            // Cycles through the five kinds, giving 60 cases of each.
            var damage = (Damage)(i % 5);
            var bytes = Damaged(random, good, damage);
            // A new store per case, so that no status, data or backup path carries over from the
            // one before.
            var store = new SaveLoadOperation<PlayerProfileData>(WorldGameSaveData.Collections.PLAYER_PROFILE, _encryption, folder, () => null);
            File.WriteAllBytes(store.FilePath, bytes);
            using var log = new LogCapture();

            var status = await store.LoadFromDevice();

            seen[status] = seen.GetValueOrDefault(status) + 1;
            var what = $"case {i} ({damage}, {bytes.Length} bytes)";
            if (status == DeviceLoadStatus.Loaded)
            {
                Assert.True(store.IsDataValid, what);
                continue;
            }
            Assert.Equal(DeviceLoadStatus.Unreadable, status);
            Assert.False(store.IsDataValid, what);
            // The damaged file was moved, not copied: its old place is empty and the backup holds
            // the same bytes.
            Assert.False(File.Exists(store.FilePath), what);
            Assert.Equal(bytes, File.ReadAllBytes(store.BackupPath!));
            Assert.Contains(log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains("could not be read"));

            // Puts fresh data in the record and saves it, to show that the new file goes to the
            // old path and leaves the backup as it was.
            store.EnsureData();
            Assert.Equal(StorageWriteResult.Written, store.SaveToDevice());
            Assert.Equal(bytes, File.ReadAllBytes(store.BackupPath!));
        }

        // Guards the test itself: if 50 or more of the 300 cases loaded, the damage would be too
        // mild to prove much.
        Assert.True(seen.GetValueOrDefault(DeviceLoadStatus.Unreadable) > 250, string.Join(", ", seen));
        // One backup per unreadable file, so backups of the same record do not overwrite each
        // other.
        Assert.Equal(seen[DeviceLoadStatus.Unreadable], Directory.GetFiles(Path.Combine(folder, "backup")).Length);
    }

    [Fact]
    public void AStartUpOverDamagedFilesBecomesReadyAndKeepsEachOneInABackup()
    {
        using var log = new LogCapture();
        using (var first = new SaveHarness(_root))
        {
            first.Start();
            WorldGameSaveData.SetPlayerIdAndVersion("player-1", "1.0.0", SigninMethod.Guest);
            WorldGameSaveData.SaveData(false);
        }
        var folder = Path.Combine(_root.Path, "data", "player");
        var random = new Random(7);
        // Kept in memory so that each round starts from the same good files. The lookup by key
        // below needs a file here for each collection, which the first start and save have to have
        // written.
        var originals = Directory.GetFiles(folder, "*.raw").ToDictionary(p => Path.GetFileName(p), File.ReadAllBytes);

        for (var round = 0; round < 5; round++)
        {
            foreach (var (name, bytes) in originals) File.WriteAllBytes(Path.Combine(folder, name), bytes);
            // Shuffles the collections and takes one to four. ToList fixes the choice, since
            // running the query again would draw new random numbers.
            var keys = WorldGameSaveData.Collections.All.OrderBy(_ => random.Next()).Take(1 + random.Next(4)).ToList();
            // The first round always damages the profile and the hero list, so these do not depend
            // on the draw.
            if (round == 0) keys = [WorldGameSaveData.Collections.PLAYER_PROFILE, WorldGameSaveData.Collections.PLAYER_HERO_LIST];
            var damaged = keys.ToDictionary(k => k, k => Damaged(random, originals[k + ".raw"], (Damage)random.Next(5)));
            foreach (var (key, bytes) in damaged) File.WriteAllBytes(Path.Combine(folder, key + ".raw"), bytes);
            var backups = Path.Combine(folder, "backup");
            // Clears the backups of the round before, leaving just those this start-up makes.
            if (Directory.Exists(backups)) Directory.Delete(backups, true);

            using var h = new SaveHarness(_root);
            h.Start();

            var store = WorldGameSaveData.Records!;
            Assert.All(store.Records, r => Assert.True(r.IsDataValid, r.Key));
            foreach (var (key, bytes) in damaged)
            {
                var record = store.Records.Single(r => r.Key == key);
                // A file that still loaded has no backup to compare.
                if (record.LastDeviceLoadStatus == DeviceLoadStatus.Loaded) continue;
                Assert.Equal(bytes, File.ReadAllBytes(record.BackupPath!));
            }
            foreach (var (name, bytes) in originals)
            {
                var key = Path.GetFileNameWithoutExtension(name);
                // Damage in one record must not cause a neighbour's file to be rewritten: the
                // undamaged ones keep their exact bytes through the start-up.
                if (!damaged.ContainsKey(key)) Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder, name)));
            }
            // The id has to be there in each round, including the first, where the profile is
            // among the damaged files.
            Assert.Equal("player-1", store.PlayerProfile.Data!.PlayerId);
        }
    }
}
