using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Records;
using Bulwark.Foundation.Cryptography;
using Bulwark.Game.Tests.Data.Database;

namespace Bulwark.Game.Tests.Data.Save;

/// <summary>
/// A machine whose own culture writes "2,5" and dotless lower-case i's (German, Turkish) saves a player's records as
/// the invariant culture does, and loads them again as they are: the records' numbers and keys never take the
/// machine's culture.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class RecordCultureTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    // A player with fractional amounts where the records hold floats and doubles, saved; every record's JSON.
    private static Dictionary<string, string> StorePlayer(TempFolder root)
    {
        using (var first = new SaveHarness(root))
        {
            first.Start();
            WorldGameSaveData.SetPlayerIdAndVersion("player-1", "1.0.0", SigninMethod.Guest);
            using (WorldGameSaveData.Action())
            {
                WorldGameSaveData.PlayerProfileOperation!.SetResource(new ResourceId(ResourceType.Money, MoneyType.Gold), 1234.5);
                WorldGameSaveData.PlayerStatisticsOperation!.IncPurchaseRevenue(2.5f);
                WorldGameSaveData.PlayerStatisticsOperation.SetTimeCreate(1_700_000_000);
                WorldGameSaveData.PlayerShopNormalOperation!.SetTimesPurchased(3);
            }
            Assert.True(WorldGameSaveData.SaveData(false));
        }
        using var encryption = new RijndaelEncryption(Convert.FromBase64String(RecordStorageTests.Secret), WorldGameSaveData.SaveLoad.InitializationVector);
        return Directory.GetFiles(Path.Combine(root.Path, "data", "player"), "*.raw")
            .ToDictionary(p => Path.GetFileNameWithoutExtension(p), p => Unclocked(encryption.Decrypt(File.ReadAllText(p, Encoding.UTF8).Trim('\uFEFF'))));
    }

    // The records' own clock readings (seconds, and dates packed into ids) differ from run to run; a culture changes
    // separators and signs, never the digits of a whole number.
    private static string Unclocked(string json) => Regex.Replace(json, @"\b\d{10,}\b", "T");

    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void A_player_saved_and_loaded_under_a_machines_own_culture_has_the_records_of_the_invariant_culture(string culture)
    {
        var (thread, pool) = (CultureInfo.CurrentCulture, CultureInfo.DefaultThreadCurrentCulture);
        using var invariantRoot = new TempFolder();
        using var machineRoot = new TempFolder();
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
            var expected = StorePlayer(invariantRoot);
            Assert.Contains("1234.5", expected[WorldGameSaveData.Collections.PLAYER_PROFILE]);

            CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal("2,5", 2.5.ToString(CultureInfo.CurrentCulture));
            var saved = StorePlayer(machineRoot);
            Assert.Equal(expected.Keys.Order(), saved.Keys.Order());
            foreach (var (key, json) in expected) Assert.True(json == saved[key], $"{key}:\n{json}\n{saved[key]}");

            _log.Clear();
            using (var again = new SaveHarness(machineRoot))
            {
                again.Start();
                Assert.Equal(1234.5, WorldGameSaveData.PlayerProfileOperation!.GetResource(new ResourceId(ResourceType.Money, MoneyType.Gold)));
                Assert.Equal(2.5f, WorldGameSaveData.PlayerStatisticsOperation!.PurchaseRevenue);
            }
            Assert.DoesNotContain(_log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains("could not be read")
                || e.RenderMessage(CultureInfo.InvariantCulture).Contains("repaired"));
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.DefaultThreadCurrentCulture) = (thread, pool);
        }
    }
}
