/*
 * Pins the JSON text that the save records are stored as, since files already written can be read
 * only while their keys and value forms stay the same. The tests build records in memory, write
 * them through JsonHelper and compare the text exactly or in part, then mostly read it back and
 * compare members. The Json and Read helpers fail a test at once when a conversion fails, so the
 * tests that expect a refusal call JsonHelper directly. No save folder or encryption takes part.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save;
using Bulwark.Game.Tests.Data.Database;

namespace Bulwark.Game.Tests.Data.Save;

/// <summary>
/// Tests of one xUnit collection do not run at the same time as each other, which keeps this class
/// apart from those that reset the shared database statics.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class SaveJsonTests
{
    /// <summary>
    /// A date is packed as year &lt;&lt; 48, month &lt;&lt; 40, day &lt;&lt; 32, hour &lt;&lt; 24,
    /// minute &lt;&lt; 16 and second &lt;&lt; 8. This one is 1 January of year 1 at midnight, the
    /// same moment as default(DateTime).
    /// </summary>
    private const ulong Year1 = (1UL << 48) + (1UL << 40) + (1UL << 32);
    private const ulong Year1970 = 1970UL * (1UL << 48) + (1UL << 40) + (1UL << 32);
    /// <summary>
    /// The last whole second a DateTime can hold, 9999-12-31 23:59:59; the lowest eight bits stay
    /// zero.
    /// </summary>
    private const ulong Year9999 = 9999UL * (1UL << 48) + (12UL << 40) + (31UL << 32) + (23UL << 24) + (59UL << 16) + (59UL << 8);

    private static string Json(object record)
    {
        Assert.True(JsonHelper.TrySerialize(record, out var json));
        return json;
    }

    /// <summary>
    /// Passes the JSON as the assertion message, so a failed read shows the text that was refused.
    /// </summary>
    private static T Read<T>(string json)
    {
        Assert.True(JsonHelper.TryDeserialize<T>(json, out var data), json);
        return data!;
    }

    /// <summary>
    /// Each row pairs a freshly constructed record with its full text, so a changed default, key or
    /// key order fails the test. The profile row has no "0" or "99": the player's name and id are
    /// unset and are left out rather than written as null.
    /// </summary>
    public static TheoryData<PlayerData, string> NewRecords => new()
    {
        { new PlayerLuckyWheelData(), $$"""{"0":{{Year1}},"1":2}""" },
        { new PlayerCampaignData(), """{"0":16777473,"1":{},"2":[],"3":{}}""" },
        { new PlayerDemonHuntData(), """{"0":{},"1":{},"3":{}}""" },
        { new GameSettingsData(), """{"1":0,"2":0,"3":0,"4":0,"5":0,"6":0}""" },
        { new PlayerDailyCheckinData(), $$"""{"0":0,"1":0,"2":{{Year9999}}}""" },
        { new PlayerStatisticsData(), """{"0":0,"1":0,"2":0,"3":0,"4":0,"5":0.0,"6":0,"7":false}""" },
        {
            new PlayerProfileData(),
            $$"""{"1":0,"2":0,"3":"20","4":{},"5":{},"6":{{Year1}},"10":"0","11":"0","12":{{Year1970}},"13":{{Year1970}}}"""
        },
    };

    [Theory]
    [MemberData(nameof(NewRecords))]
    public void ANewRecordIsWrittenWithItsNumericKeysAndNothingElse(PlayerData record, string expected)
    {
        Assert.Equal(expected, Json(record));
    }

    /// <summary>
    /// Version is set but has no key in the expected text, so it comes back null, while the id goes
    /// under "99" at the end.
    /// </summary>
    [Fact]
    public void TheProfileRoundTripsUnderItsExactKeysAndDropsTheVersion()
    {
        var gold = new ResourceId(ResourceType.Money, MoneyType.Gold);
        var profile = new PlayerProfileData
        {
            PlayerId = "abc",
            Version = "1.2.3",
            PlayerName = "Ann",
            ResourceUid = 7,
            AuthMethod = AuthProvider.LINUX_DEVICE,
            SiginMethod = SigninMethod.GoogleLogin,
            BuySkipAdsTime = new DateTimeId(new DateTime(2024, 3, 5, 7, 4, 9)),
        };
        profile.Resources[gold] = 1000;
        profile.ResourceRegenMilestones[gold] = new DateTimeId(new DateTime(2024, 3, 5, 7, 4, 9));

        var json = Json(profile);

        // The date under "5" and "6" is 2024-03-05 07:04:09 in the packed form: 2024 << 48, plus 3
        // << 40, 5 << 32, 7 << 24, 4 << 16 and 9 << 8, gives 569708672989792512. Amounts are
        // written as doubles (1000.0), and enumeration values as their number in quotes ("12",
        // "40").
        Assert.Equal(
            $$"""{"0":"Ann","1":7,"2":0,"3":"12","4":{"65537":1000.0},"5":{"65537":569708672989792512},"6":569708672989792512,"10":"0","11":"40","12":{{Year1970}},"13":{{Year1970}},"99":"abc"}""",
            json);
        var back = Read<PlayerProfileData>(json);
        Assert.Equal("abc", back.PlayerId);
        Assert.Null(back.Version);
        Assert.Equal(AuthProvider.LINUX_DEVICE, back.AuthMethod);
        Assert.Equal(SigninMethod.GoogleLogin, back.SiginMethod);
        Assert.Equal(1000d, back.Resources[gold]);
        Assert.Equal(profile.BuySkipAdsTime, back.ResourceRegenMilestones[gold]);
        // Writing the read copy again must give the same text, which also covers the members not
        // compared one by one above.
        Assert.Equal(Json(profile), Json(back));
    }

    /// <summary>
    /// The writer puts enumeration values down as quoted numbers, but the reader also takes a name
    /// ("WEB") or a bare number (10 for Guest). A name that matches no member fails the whole read
    /// instead of falling back to a default.
    /// </summary>
    [Fact]
    public void EnumerationsReadFromTheirNameOrANumberAsWell()
    {
        var byName = Read<PlayerProfileData>("""{"3":"WEB","11":10}""");
        Assert.Equal(AuthProvider.WEB, byName.AuthMethod);
        Assert.Equal(SigninMethod.Guest, byName.SiginMethod);
        Assert.False(JsonHelper.TryDeserialize<PlayerProfileData>("""{"3":"Nobody"}""", out _));
    }

    [Fact]
    public void MapsWithEnumerationIdAndIntegerKeysWriteTheKeysAsNumbers()
    {
        var heroUid = new ResourceUid(new ResourceId(ResourceType.Hero, HeroType.Hero1), 1);
        var weaponUid = new ResourceUid(new ResourceId(ResourceType.Equipment, 1001), 2);
        var equipment = new PlayerEquipmentListData();
        equipment.EquippedEquipments[heroUid] = new Dictionary<EquipmentType, ResourceUid> { [EquipmentType.Weapon] = weaponUid };
        var inventory = new PlayerInventoryData();
        inventory.CurrentSlotMap[InventoryType.Heroes] = new PlayerInventorySlotData(5);
        inventory.CurrentSortMap[InventoryType.Items] = new PlayerInventorySortData();
        inventory.CurrentSortMap[InventoryType.Items].SetSortData(InventorySortType.ByCp, InventoryOrderType.Down);

        // Compares just the start of the text, up to the end of the first map; the record's later
        // keys are not pinned here.
        Assert.StartsWith($$$"""{"0":{"{{{heroUid.Raw}}}":{"{{{(int)EquipmentType.Weapon}}}":{{{weaponUid.Raw}}}}}""", Json(equipment));
        // An enumeration used as a map key and one used as a value both end up as a quoted number:
        // Heroes is the key "1", and ByCp with Down are the values "1" and "5". The slot number 5
        // stays bare.
        Assert.Equal("""{"0":{"1":{"0":5,"1":0}},"1":{"0":{"0":"1","1":"5"}}}""", Json(inventory));
        var back = Read<PlayerInventoryData>(Json(inventory));
        Assert.Equal(5, back.CurrentSlotMap[InventoryType.Heroes].CurrentSlot);
        Assert.Equal(InventorySortType.ByCp, back.CurrentSortMap[InventoryType.Items].SortType);
        Assert.Equal(weaponUid, Read<PlayerEquipmentListData>(Json(equipment)).EquippedEquipments[heroUid][EquipmentType.Weapon]);
    }

    /// <summary>
    /// As a value the id is quoted, both alone and in a list, whereas the count stored under it is
    /// a bare 3. As a map key it has quotes in any case, because JSON keys are strings.
    /// </summary>
    [Fact]
    public void DailyDungeonStageIdsAreDigitStringsExceptAsMapKeys()
    {
        var stage = DailyDungeonStageId.Convert(10201);
        var record = new PlayerDailyDungeonData();
        record.DailyDungeonProgress[1] = [stage];
        record.SelectedStages[1] = stage;
        record.BattleCount[stage] = 3;

        var json = Json(record);

        Assert.Contains($$"""
            "2":{"1":["{{stage.Raw}}"]},"3":{"1":"{{stage.Raw}}"},"4":{"{{stage.Raw}}":3}
            """, json);
        var back = Read<PlayerDailyDungeonData>(json);
        Assert.Contains(stage, back.DailyDungeonProgress[1]);
        Assert.Equal(3, back.BattleCount[stage]);
    }

    /// <summary>
    /// The heroes go in with uid numbers 1, 5 and 3, so a reader or writer that sorted them would
    /// change the order and fail the key comparison.
    /// </summary>
    [Fact]
    public void TheRosterKeepsItsOrderAndStatValuesAreObjectsWithANumberTextOperation()
    {
        var list = new PlayerHeroListData();
        foreach (var (type, n) in new[] { (HeroType.Hero1, 1u), (HeroType.Hero12, 5u), (HeroType.Hero7, 3u) })
        {
            var uid = new ResourceUid(new ResourceId(ResourceType.Hero, type), n);
            list.Heroes.Add(uid, new PlayerHeroData(uid, 1, 1, 0));
        }
        var source = new HeroStatSourceId(StatSourceType.Base, StatType.Attack, 0);
        list.Heroes.GetAt(0).Value.Stats = new() { [source] = new HeroUpdatedStatValue(100, StatOpType.Add) };

        var json = Json(list);

        Assert.Contains($$$"""
            "9":{"{{{source.Raw}}}":{"0":100.0,"1":"1"}}
            """, json);
        var back = Read<PlayerHeroListData>(json);
        Assert.Equal(list.Heroes.Keys, back.Heroes.Keys);
        Assert.Equal(new HeroUpdatedStatValue(100, StatOpType.Add), back.Heroes.GetAt(0).Value.Stats![source]);
        // Only the first hero was given stats; for the second, null has to survive the round trip
        // and not turn into an empty map.
        Assert.Null(back.Heroes.GetAt(1).Value.Stats);
        Assert.DoesNotContain("\"99\"", json);
    }

    /// <summary>
    /// Key "1" is missing from the text, so the spin count keeps the 2 set on construction. Keys
    /// "42" and "77" are skipped whatever their value's shape, and are gone once the record is
    /// written again.
    /// </summary>
    [Fact]
    public void UnknownKeysAreDroppedAndMissingKeysKeepTheConstructorValue()
    {
        var wheel = Read<PlayerLuckyWheelData>("""{"0":5,"42":"x","77":{"a":1}}""");
        Assert.Equal(2, wheel.RemainSpinCount);
        Assert.Equal(new DateTimeId(5), wheel.NextSpinTime);
        Assert.Equal("""{"0":5,"1":2}""", Json(wheel));
        Assert.Empty(Read<PlayerDemonHuntData>("""{"2":{"1":3}}""").BattleCount);
    }

    /// <summary>
    /// Reading accepts 1 for true, but writing gives 255, so a stored 1 changes at the next save; 0
    /// stays 0.
    /// </summary>
    [Fact]
    public void ABoolIdStoredAsOneIsReadAsTrueAndWrittenBackAs255()
    {
        var pack = Read<PlayerStarterPackData>("""{"0":1,"1":0}""");
        Assert.True(pack.IsPurchased);
        Assert.Equal("""{"0":255,"1":0}""", Json(pack));
    }

    /// <summary>
    /// A null record returns false yet still hands out the text "null", so callers must go by the
    /// result. Empty text fails quietly, while broken JSON logs one error; the order of the checks
    /// matters, because the same log is counted before and after the broken text.
    /// </summary>
    [Fact]
    public void ANullRecordAndTextThatIsNotJsonFailWithoutRaising()
    {
        using var log = new LogCapture();
        Assert.False(JsonHelper.TrySerialize(null, out var text));
        Assert.Equal("null", text);
        Assert.False(JsonHelper.TryDeserialize<PlayerProfileData>("", out var empty));
        Assert.Null(empty);
        Assert.Empty(log.Errors);
        Assert.False(JsonHelper.TryDeserialize<PlayerProfileData>("{not json", out var broken));
        Assert.Null(broken);
        Assert.Single(log.Errors);
    }
}
