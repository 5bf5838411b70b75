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
/// Equipment and the heroes wearing it live in two records; when one is rebuilt, the start-up takes off what is worn
/// by a hero that is gone and empties the slots naming equipment that is gone, so nothing stays worn for ever.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class WornEquipmentTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _root.Dispose();
    }

    private string Folder => Path.Combine(_root.Path, "data", "player");

    private (ResourceUid Hero, ResourceUid Piece) StoreWornPiece()
    {
        using var first = new SaveHarness(_root);
        first.Start();
        WorldGameSaveData.SetPlayerIdAndVersion("player-1", "1.0.0", SigninMethod.Guest);
        var hero = WorldGameSaveData.PlayerHeroOperation!.GetMainHero().Uid;
        var piece = WorldGameSaveData.PlayerEquipmentOperation!.GetAllEquipments().First().Uid;
        using (WorldGameSaveData.Action()) Assert.True(WorldGameSaveData.PlayerEquipmentOperation.Equip(piece, hero, false, true));
        Assert.True(WorldGameSaveData.SaveData(false));
        return (hero, piece);
    }

    [Fact]
    public void AHeroListRebuiltFromTheBackupLeavesNoEquipmentWornByTheHeroItLost()
    {
        var (lost, piece) = StoreWornPiece();
        // One character of the hero list changed: it no longer decrypts, goes to the backup and starts anew.
        var heroes = Path.Combine(Folder, WorldGameSaveData.Collections.PLAYER_HERO_LIST + ".raw");
        var text = File.ReadAllText(heroes).ToCharArray();
        text[10] = text[10] == 'A' ? 'B' : 'A';
        File.WriteAllText(heroes, new string(text), new UTF8Encoding(true));
        _log.Clear();

        using (var h = new SaveHarness(_root))
        {
            h.Start();
            Assert.NotNull(WorldGameSaveData.Records!.PlayerHeroList.BackupPath);
            var main = WorldGameSaveData.PlayerHeroOperation!.GetMainHero().Uid;
            Assert.NotEqual(lost, main);
            var worn = WorldGameSaveData.PlayerEquipmentOperation!.GetEquipment(piece);
            Assert.False(worn.Equipped);
            Assert.DoesNotContain(lost, WorldGameSaveData.Records.PlayerEquipmentList.Data!.EquippedEquipments.Keys);
            var line = Assert.Single(_log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains("were taken off"));
            Assert.Null(line.Exception);
            // It can be sold now: removing it leaves nothing worn behind.
            using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerEquipmentOperation.RemoveEquipment(piece, true, false);
            Assert.False(WorldGameSaveData.PlayerEquipmentOperation.GetEquipment(piece).IsValid);
            Assert.True(WorldGameSaveData.SaveData(false));
        }

        _log.Clear();
        using var again = new SaveHarness(_root);
        again.Start();
        Assert.DoesNotContain(_log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains("were taken off"));
    }

    [Fact]
    public void AHeroSlotNamingEquipmentThatIsNoLongerOwnedIsEmptied()
    {
        var (hero, piece) = StoreWornPiece();
        using var encryption = new RijndaelEncryption(Convert.FromBase64String(RecordStorageTests.Secret), WorldGameSaveData.SaveLoad.InitializationVector);
        var path = Path.Combine(Folder, WorldGameSaveData.Collections.PLAYER_EQUIPMENT_LIST + ".raw");
        var json = JObject.Parse(encryption.Decrypt(File.ReadAllText(path).Trim('\uFEFF')));
        // The piece is gone from the owned equipment, while the hero's slot still names it.
        ((JObject)json["1"]!).Remove(piece.Raw.ToString(CultureInfo.InvariantCulture));
        File.WriteAllText(path, encryption.Encrypt(json.ToString(Newtonsoft.Json.Formatting.None)), new UTF8Encoding(true));
        _log.Clear();

        using var h = new SaveHarness(_root);
        h.Start();
        Assert.Null(WorldGameSaveData.Records!.PlayerEquipmentList.BackupPath);
        var slots = WorldGameSaveData.PlayerEquipmentOperation!.GetEquipmentsEquipped(hero);
        Assert.True(slots == null || !slots.Values.Contains(piece));
        Assert.Single(_log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains("were emptied"));
        Assert.True(WorldGameSaveData.Records.PlayerEquipmentList.IsDeviceDirty);
        Assert.Equal(ResourceType.Hero, hero.Id.ResourceType);
    }
}
