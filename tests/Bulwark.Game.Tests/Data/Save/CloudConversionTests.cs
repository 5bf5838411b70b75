using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Cloud;
using Bulwark.Data.Save.Records;
using Bulwark.Game.Tests.Data.Database;
using System.Globalization;

namespace Bulwark.Game.Tests.Data.Save;

[Collection(DatabaseStaticsCollection.Name)]
public sealed class CloudConversionTests
{
    [Fact]
    public void IntegerKeyedMapsGoToTextKeysAndBack()
    {
        var source = new Dictionary<int, string> { [1] = "a", [2] = "b" };
        var cloud = source.ToFirestoreMapT();
        Assert.Equal(["1", "2"], cloud.Keys);
        cloud.FromFirestore(out Dictionary<int, string> back);
        Assert.Equal(source, back);
    }

    [Fact]
    public void UntypedValuesOfAnotherTypeAndKeysThatDoNotParseAreSkipped()
    {
        // The key "x" does not parse as an int and is dropped, while "3" with a boxed int 7
        // survives as 3 = 7.
        new Dictionary<string, object?> { ["x"] = 5, ["3"] = 7 }.FromFirestore(out Dictionary<int, int> typed);
        Assert.Equal(new Dictionary<int, int> { [3] = 7 }, typed);
        // The key parses here, but 7L is a boxed long where int is wanted. The entry is skipped,
        // not narrowed, so the result is empty.
        new Dictionary<string, object?> { ["3"] = 7L }.FromFirestore(out Dictionary<int, int> otherType);
        Assert.Empty(otherType);
    }

    [Fact]
    public void WhenTwoKeysParseAlikeTheFirstIsKept()
    {
        // Both "7" and "07" parse to 7. The entry met first wins, so "a" stays and the second
        // neither overwrites it nor throws as a duplicate key.
        new Dictionary<string, string> { ["7"] = "a", ["07"] = "b" }.FromFirestore(out Dictionary<int, string> ints);
        Assert.Equal(new Dictionary<int, string> { [7] = "a" }, ints);
        new Dictionary<string, string> { ["7"] = "a", ["07"] = "b" }.FromFirestore(out Dictionary<SkillId, string> ids);
        Assert.Equal("a", Assert.Single(ids).Value);
    }

    [Fact]
    public void AMissingSourceGivesAnEmptyCollection()
    {
        // The field starts with an entry so the test can tell that a null source still replaces
        // it: afterwards it is an empty dictionary, neither null nor the old content.
        var field = new Dictionary<int, string> { [1] = "old" };
        ((Dictionary<string, string>?)null).FromFirestore(out field);
        Assert.NotNull(field);
        Assert.Empty(field);
        ((List<int>?)null).FromFirestore(out HashSet<int> set);
        Assert.Empty(set);
        Assert.Empty(((HashSet<int>?)null).ToFirestoreListT());
    }

    [Fact]
    public void SetsBecomeListsAndComeBackWithTheSameMembers()
    {
        var set = new HashSet<int> { 3, 1, 2 };
        var list = set.ToFirestoreList();
        Assert.Equal(3, list.Count);
        list.FromFirestore(out HashSet<int> back);
        // Compared as sets, because a HashSet promises no order for the list made from it.
        Assert.True(set.SetEquals(back));
    }

    [Fact]
    public void EnumerationKeysUseMemberNamesAndReadBackNamesOrNumbers()
    {
        var bonus = new Dictionary<ElementType, float> { [ElementType.Fire] = 0.5f };
        var cloud = bonus.ToFirestoreMapT(EnumKey<ElementType>.Name);
        Assert.Equal("Fire", Assert.Single(cloud).Key);
        // "Fire" gives 1 and the differently cased "fire" does not replace it, "Nothing" names no
        // member and is dropped, and the number of Water written as text is accepted and gives 4.
        new Dictionary<string, float> { ["Fire"] = 1, ["fire"] = 2, ["Nothing"] = 3, [((int)ElementType.Water).ToString(CultureInfo.InvariantCulture)] = 4 }
            .FromFirestore(EnumKey<ElementType>.Parse, out Dictionary<ElementType, float> back);
        Assert.Equal(new Dictionary<ElementType, float> { [ElementType.Fire] = 1, [ElementType.Water] = 4 }, back);
    }

    [Fact]
    public void MapsOfSetsGoToMapsOfLists()
    {
        var stage = CampaignStageId.Convert(1021);
        var progress = new Dictionary<int, HashSet<CampaignStageId>> { [1] = [stage] };
        // The key 1 becomes "1" and the inner set becomes a list; reading back has to undo both
        // levels.
        var cloud = progress.ToFirestoreMapListT();
        Assert.Equal([stage], cloud["1"]);
        cloud.FromFirestore(out Dictionary<int, HashSet<CampaignStageId>> back);
        Assert.Contains(stage, back[1]);
    }

    [Fact]
    public void ARecordDocumentUsesTheCloudFieldNamesAndComesBackWhole()
    {
        var heroUid = new ResourceUid(new ResourceId(ResourceType.Hero, HeroType.Hero1), 1);
        var weaponUid = new ResourceUid(new ResourceId(ResourceType.Equipment, 1001), 2);
        var equipment = new PlayerEquipmentListData { PlayerId = "p1", Version = "1.0" };
        equipment.EquippedEquipments[heroUid] = new Dictionary<EquipmentType, ResourceUid> { [EquipmentType.Weapon] = weaponUid };
        equipment.Equipments[weaponUid] = new PlayerEquipmentData(weaponUid, 3, 4, 5, 6, [1, 2]);
        // Wearing is recorded in two places, the hero's slot map above and the piece itself. Both
        // are set here because the document is checked for both.
        equipment.Equipments[weaponUid].SetEquipped(heroUid);

        var document = FirestoreMapper.ToDocument(equipment);

        Assert.Equal("p1", document["player_id"]);
        Assert.Equal("1.0", document["version"]);
        // The map keyed by hero turns into a list of maps, each carrying its key in "hero_uid" and
        // its slots under enum member names. The pieces in "equipments" stay a map, keyed by the
        // raw uid as culture-independent text.
        var worn = Assert.IsType<Dictionary<string, object?>>(Assert.Single(Assert.IsType<List<object?>>(document["equipped_equipments"])));
        Assert.Equal(heroUid.Raw, worn["hero_uid"]);
        Assert.Equal(weaponUid.Raw, Assert.IsType<Dictionary<string, object?>>(worn["equipments"])["Weapon"]);
        var piece = Assert.IsType<Dictionary<string, object?>>(Assert.IsType<Dictionary<string, object?>>(document["equipments"])[weaponUid.Raw.ToString(CultureInfo.InvariantCulture)]);
        Assert.Equal(1, piece["equipped"]);
        Assert.False(document.ContainsKey("EquippedEquipments"));

        var back = FirestoreMapper.FromDocument<PlayerEquipmentListData>(document);
        // Comparing the JSON covers nested dictionaries and pieces at once, without a separate
        // assertion for each value.
        Assert.Equal(JsonOf(equipment), JsonOf(back));
        Assert.Equal("1.0", back.Version);
    }

    [Fact]
    public void CloudFormsOfEnumsStatValuesAndTheCheckInRecord()
    {
        var profile = FirestoreMapper.ToDocument(new PlayerProfileData());
        Assert.Equal("ANDROID_DEVICE", profile["auth_method"]);
        Assert.Equal("NotSignin", profile["signin_method"]);

        var checkin = FirestoreMapper.ToDocument(new PlayerDailyCheckinData());
        // Ordinal sorting puts capitals before small letters, which is why "ClaimedCount" precedes
        // "player_id" in the expected list. The full key list is compared, so an added or renamed
        // field fails here.
        Assert.Equal(["ClaimedCount", "DataId", "LastTimeCheckin", "player_id", "version"], checkin.Keys.Order(StringComparer.Ordinal));

        var list = new PlayerHeroListData();
        list.SkillStatsBonus[SkillStatType.Cooldown] = new SkillUpdatedStatValue(1, 2);
        var uid = new ResourceUid(new ResourceId(ResourceType.Hero, HeroType.Hero1), 1);
        list.TeamStats[new HeroStatSourceId(StatSourceType.TeamAbility, StatType.Attack, 3)] = new HeroUpdatedStatValue(0.5f, StatOpType.Multiply);
        list.Heroes.Add(uid, new PlayerHeroData(uid, 1, 1, 0));
        var document = FirestoreMapper.ToDocument(list);
        var bonus = Assert.IsType<Dictionary<string, object?>>(Assert.IsType<Dictionary<string, object?>>(document["skill_stats_bonus"])["Cooldown"]);
        // The value is boxed, so the float literal matters: an int or double 1 in the document
        // would not be equal.
        Assert.Equal(1f, bonus["Add"]);
        // Only the entry's value is looked at, not the text made from the composite key. The round
        // trip at the end shows that this key can be read back.
        var stat = Assert.IsType<Dictionary<string, object?>>(Assert.Single(Assert.IsType<Dictionary<string, object?>>(document["team_stats"])).Value);
        Assert.Equal("Multiply", stat["Op"]);
        Assert.Equal(JsonOf(list), JsonOf(FirestoreMapper.FromDocument<PlayerHeroListData>(document)));
    }

    [Fact]
    public void TheRosterComesBackFromTheCloudInTheOrderHeroesWereAdded()
    {
        var list = new PlayerHeroListData();
        // The numbers 1, 2, 10 rise in the order of adding, while the types run 1, 12, 7. Ordering
        // by the number in the type's name would give 1, 7, 12, and sorting the uid numbers as
        // text would put 10 before 2, so neither would pass.
        foreach (var (type, n) in new[] { (HeroType.Hero1, 1u), (HeroType.Hero12, 2u), (HeroType.Hero7, 10u) })
        {
            var uid = new ResourceUid(new ResourceId(ResourceType.Hero, type), n);
            list.Heroes.Add(uid, new PlayerHeroData(uid, 1, 1, 0));
        }
        var document = FirestoreMapper.ToDocument(list);
        var heroes = (Dictionary<string, object?>)document["heroes"]!;
        // Rebuilds the map back to front, so reading cannot pass just by keeping the order in
        // which the entries arrive.
        document["heroes"] = heroes.Reverse().ToDictionary(p => p.Key, p => p.Value);

        var back = FirestoreMapper.FromDocument<PlayerHeroListData>(document);

        Assert.Equal(list.Heroes.Keys, back.Heroes.Keys);
    }

    /// <summary>
    /// Asserts that serializing worked before returning, so two records that both fail to serialize
    /// cannot pass as equal.
    /// </summary>
    private static string JsonOf(object record)
    {
        Assert.True(JsonHelper.TrySerialize(record, out var json));
        return json;
    }
}
