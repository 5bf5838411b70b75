/*
 * Starts the game on save folders from which files are missing or in which temporary files were
 * left behind. Each test lets one SaveHarness write a real player into a temporary folder, changes
 * the files on disk, then starts a second harness there and inspects what it loaded. All checks go
 * through the static WorldGameSaveData, so the first harness has to be disposed before the second
 * starts, and the class shares a collection with the other users of those statics. ObserveWrites
 * supplies the write order that the cut test replays, and AssertWholeNewPlayer is the common check
 * of the loaded player.
 */
using System.Globalization;
using System.Reflection;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Game.Tests.Data.Database;

namespace Bulwark.Game.Tests.Data.Save;

/// <summary>
/// A first start is all or nothing: cut short after any of its writes, the next start finds either the whole
/// player or none, and a record missing beside a stored profile starts with a new player's values.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class FirstStartTests : IDisposable
{
    private static readonly ResourceId Gold = new(ResourceType.Money, MoneyType.Gold);

    private readonly TempFolder _root = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _root.Dispose();
    }

    // The order in which the new player's files reach the disk, seen on the writes themselves.
    private static List<string> ObserveWrites(WorldGameSaveData.SaveLoad store)
    {
        // Returned empty and filled by the hooks while later saves run, so this has to be called
        // before the save that is to be observed.
        var order = new List<string>();
        // The record properties differ in their type argument, so they are found by their open
        // generic type and read through reflection.
        foreach (var property in typeof(WorldGameSaveData.SaveLoad).GetProperties()
                     .Where(p => p.PropertyType.IsGenericType && p.PropertyType.GetGenericTypeDefinition() == typeof(SaveLoadOperation<>)))
        {
            var record = property.GetValue(store)!;
            var device = record.GetType().GetProperty("Device")!.GetValue(record)!;
            // The hook receives the stream of the temporary file, so the suffix is cut to get the
            // record's own name: "player_profile.raw.tmp" is noted as "player_profile.raw".
            device.GetType().GetProperty("BeforeReplace", BindingFlags.Instance | BindingFlags.NonPublic)!
                .SetValue(device, (Action<FileStream>)(stream => order.Add(Path.GetFileName(stream.Name)[..^".tmp".Length])));
        }
        return order;
    }

    // What every new player has, record by record.
    private static void AssertWholeNewPlayer(WorldGameSaveData.SaveLoad s, string what, double gold = 1000, long achievedGold = 1000)
    {
        // The gold held and the gold achieved are separate parameters because they come from two
        // records: a rebuilt statistics record can say 1000 beside a stored profile that holds
        // 1234.
        Assert.All(s.Records, r => Assert.True(r.IsDataValid, what + ": " + r.Key));
        Assert.Equal(3, s.PlayerSkillList.Data!.SelectedSkills.Count);
        Assert.True(s.PlayerStatistics.Data!.TimeCreate > 0, what);
        Assert.Equal(achievedGold, s.PlayerStatistics.Data.AchieveGold);
        Assert.Equal(gold, s.PlayerProfile.Data!.Resources[Gold]);
        Assert.True(WorldGameSaveData.PlayerHeroOperation!.GetMainHero().IsValid, what);
        Assert.Single(s.PlayerEquipmentList.Data!.Equipments);
        Assert.Equal(100, s.PlayerInventory.Data!.CurrentSlotMap[InventoryType.Items].CurrentSlot);
        Assert.True(s.GameSettings.Data!.IsMusicOn, what);
    }

    [Fact]
    public void AFirstStartCutAfterAnyOfItsWritesRestartsAsTheWholePlayerOrAsAWholeNewOne()
    {
        List<string> order;
        Dictionary<string, byte[]> written;
        using (var first = new SaveHarness(_root))
        {
            first.Start();
            // Marked so that the player written can be told from a new one.
            WorldGameSaveData.SetPlayerIdAndVersion("player-1", "1.0.0", SigninMethod.Guest);
            // Hooked after Start, so the list holds the writes of the full save below and none
            // from the start itself. Marking the records dirty is what makes that save write them
            // all.
            order = ObserveWrites(WorldGameSaveData.Records!);
            using (WorldGameSaveData.Action()) WorldGameSaveData.Records!.MarkDirty(true);
            Assert.Empty(WorldGameSaveData.Records.SaveToDevice());
            written = first.RecordFiles().ToDictionary(p => Path.GetFileName(p), File.ReadAllBytes);
        }
        // Distinct counts files rather than writes, so a record missing from the save shows up
        // here even if another was written twice.
        Assert.Equal(26, order.Distinct().Count());
        // The profile has to come last: its presence tells a start that the other files were
        // finished before it. Written earlier, a cut could leave a profile beside missing records.
        Assert.Equal("player_profile.raw", order[^1]);

        // Both ends are included: k = 0 is an empty folder, and k = order.Count is the complete
        // player.
        for (var k = 0; k <= order.Count; k++)
        {
            using var folder = new TempFolder();
            var player = Path.Combine(folder.Path, "data", "player");
            Directory.CreateDirectory(player);
            // Files are copied whole, so each cut falls between two writes and not inside one.
            foreach (var name in order.Take(k)) File.WriteAllBytes(Path.Combine(player, name), written[name]);

            using var h = new SaveHarness(folder);
            h.Start();

            var s = WorldGameSaveData.Records!;
            var what = $"cut after {k} writes";
            AssertWholeNewPlayer(s, what);
            // One distinct id means the records belong together. A mix of stored and new records
            // would give two entries.
            var ids = s.Records.Select(r => r.RecordData!.PlayerId).Distinct().ToList();
            if (k == order.Count)
            {
                Assert.Equal(["player-1"], ids);
                // A start that finds the whole player must leave its files byte for byte as they
                // were.
                foreach (var (name, bytes) in written) Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(player, name)));
            }
            else
            {
                // Without the profile, even 25 stored records marked "player-1" must not be taken
                // over, so no record may still carry that id.
                Assert.True(ids.All(string.IsNullOrEmpty), what + ": " + string.Join(", ", ids));
                Assert.Equal(26, h.RecordFiles().Length);
            }
        }
    }

    public static TheoryData<string> RecordsWithNewPlayerValues() =>
    [
        WorldGameSaveData.Collections.PLAYER_SKILL_LIST,
        WorldGameSaveData.Collections.PLAYER_STATISTICS,
        WorldGameSaveData.Collections.PLAYER_HERO_LIST,
        WorldGameSaveData.Collections.PLAYER_EQUIPMENT_LIST,
        WorldGameSaveData.Collections.PLAYER_INVENTORY,
        WorldGameSaveData.Collections.GAME_SETTINGS,
        WorldGameSaveData.Collections.PLAYER_TUTORIAL,
    ];

    [Theory]
    [MemberData(nameof(RecordsWithNewPlayerValues))]
    public void ARecordMissingBesideAStoredProfileStartsWithANewPlayersValues(string key)
    {
        using (var first = new SaveHarness(_root))
        {
            first.Start();
            WorldGameSaveData.SetPlayerIdAndVersion("player-1", "1.0.0", SigninMethod.Guest);
            // Raises the start money from 1000 to 1234, which tells the stored profile from a
            // rebuilt one.
            using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.IncreaseResource(Gold, 234);
            WorldGameSaveData.SaveData(false);
        }
        // Taken before the second start, as the lower bound for the creation time of rebuilt
        // statistics.
        var before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        File.Delete(Path.Combine(_root.Path, "data", "player", key + ".raw"));

        using var h = new SaveHarness(_root);
        h.Start();

        var s = WorldGameSaveData.Records!;
        // Statistics made anew count the start money, as a new player's do.
        AssertWholeNewPlayer(s, key, 1234, key == WorldGameSaveData.Collections.PLAYER_STATISTICS ? 1000 : 1234);
        // The rebuilt record must take over the id of the stored player, not begin with an empty
        // one.
        Assert.All(s.Records, r => Assert.Equal("player-1", r.RecordData!.PlayerId));
        var record = s.Records.Single(r => r.Key == key);
        // The new values are still in memory alone at this point. The dirty mark is what lets the
        // save at the end of the test write the missing file.
        Assert.True(record.IsDeviceDirty);
        Assert.Contains(_log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains(key) && e.RenderMessage(CultureInfo.InvariantCulture).Contains("new player's values"));
        if (key == WorldGameSaveData.Collections.PLAYER_STATISTICS)
        {
            // The 60 seconds leave room for a slow run, while a creation time of zero or one from
            // before the start still fails.
            Assert.InRange(s.PlayerStatistics.Data!.TimeCreate, before, before + 60);
            Assert.Equal(100, s.PlayerStatistics.Data.AchieveGem);
        }
        if (key == WorldGameSaveData.Collections.PLAYER_SKILL_LIST)
            Assert.Equal([SkillId.Id412, SkillId.Id213, SkillId.Id311], s.PlayerSkillList.Data!.SelectedSkills.OrderBy(p => p.Key).Select(p => p.Value));
        // The new piece must be worn by the hero that is already stored, so its wearer is compared
        // with the loaded main hero's uid.
        if (key == WorldGameSaveData.Collections.PLAYER_EQUIPMENT_LIST)
            Assert.Equal(WorldGameSaveData.PlayerHeroOperation!.GetMainHero().Uid, s.PlayerEquipmentList.Data!.Equipments.Values.Single().HeroEquipped);
        if (key == WorldGameSaveData.Collections.PLAYER_HERO_LIST)
        {
            // The stored uid counter goes on, so the rebuilt hero takes a uid no piece of equipment has.
            var main = WorldGameSaveData.PlayerHeroOperation!.GetMainHero();
            Assert.Equal(3u, main.Uid.Uid);
            Assert.Equal(main.Uid, s.PlayerHeroList.Data!.SelectedHeroes[0]);
        }

        WorldGameSaveData.SaveData(false);
        Assert.True(File.Exists(h.File(key)));
    }

    [Fact]
    public void StrayTemporaryFilesOfAnInterruptedWriteAreRemovedAtStart()
    {
        using (var first = new SaveHarness(_root)) first.Start();
        var folder = Path.Combine(_root.Path, "data", "player");
        var profile = File.ReadAllBytes(Path.Combine(folder, "player_profile.raw"));
        // One leftover holds part of a record and the other is empty, so removal cannot depend on
        // the content being readable.
        File.WriteAllText(Path.Combine(folder, "player_profile.raw.tmp"), "half a rec");
        File.WriteAllText(Path.Combine(folder, "player_skill_list.raw.tmp"), "");

        using var h = new SaveHarness(_root);
        h.Start();

        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        // Shows that the half-written text did not replace the finished profile before it was
        // removed.
        Assert.Equal(profile, File.ReadAllBytes(Path.Combine(folder, "player_profile.raw")));
        Assert.Equal(26, h.RecordFiles().Length);
        Assert.Contains(_log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains("temporary save files"));
    }
}
