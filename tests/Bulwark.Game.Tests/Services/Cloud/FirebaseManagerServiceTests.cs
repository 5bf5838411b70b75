using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Cloud;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Cryptography;
using Bulwark.Game.Tests.Data.Save;
using Bulwark.Game.Tests.Services;
using Bulwark.Services.Cloud;
using Bulwark.Services.Networking;

namespace Bulwark.Game.Tests.Services.Cloud;

/// <summary>Records through the real cloud stand-in: every value form survives its document store.</summary>
[Collection(ServicesStaticsCollection.Name)]
public sealed class FirebaseManagerServiceTests : IDisposable
{
    private readonly ServicesRuntime _engine = new();
    /// <summary>
    /// One encryption object is shared by the stores a test creates. The test class owns it and
    /// disposes it after the services have been reset.
    /// </summary>
    private readonly RijndaelEncryption _encryption = new(Convert.FromBase64String(RecordStorageTests.Secret), WorldGameSaveData.SaveLoad.InitializationVector);

    public FirebaseManagerServiceTests() => FirebaseManager.Reset();

    public void Dispose()
    {
        FirebaseManager.Reset();
        _encryption.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Each call gives a new store over the same folder and player id, so two stores with one key
    /// address the same record. The cloud service is handed over as a delegate, which lets a store
    /// be built before the services are started.
    /// </summary>
    private SaveLoadOperation<T> Store<T>(string key) where T : PlayerData, new()
    {
        var store = new SaveLoadOperation<T>(key, _encryption, Path.Combine(_engine.DataRoot, "player"), () => FirebaseManagerService.Instance);
        store.Initialize();
        store.PlayerId = "player-1";
        return store;
    }

    /// <summary>
    /// The record is read through a second store, so it cannot simply come from the writer's
    /// memory. Both statuses are asserted on the way, which lets a failed write be told from a
    /// failed read and justifies the null-forgiving return.
    /// </summary>
    private T RoundTrip<T>(string key, T record) where T : PlayerData, new()
    {
        var writer = Store<T>(key);
        writer.SetToDevice(record);
        writer.MarkDirty(true);
        Assert.Equal(StorageWriteResult.Written, _engine.Run(writer.SaveToFirestoreAsync()));
        var reader = Store<T>(key);
        Assert.Equal(CloudReadStatus.Loaded, _engine.Run(reader.LoadFromFirestore()));
        return reader.GetDataFromFirestore()!;
    }

    /// <summary>
    /// Comparing the serialised text covers nested lists and dictionaries without needing equality
    /// on the record types. A member that the serialiser skips is not compared.
    /// </summary>
    private static string Json(object record)
    {
        Assert.True(JsonHelper.TrySerialize(record, out var json));
        return json;
    }

    [Fact]
    public void RecordsComeBackFromTheDocumentStoreWithEveryValue()
    {
        _engine.Run(FirebaseManager.InitializeAsync());
        Assert.True(FirebaseManager.IsReady);

        // Uses values at the edge: the largest uint, a date in the last second of the year 9999, a
        // fractional amount and dictionaries keyed by a composite id.
        var profile = new PlayerProfileData { PlayerId = "player-1", AuthMethod = AuthProvider.LINUX_DEVICE, SiginMethod = SigninMethod.Guest, ResourceUid = uint.MaxValue };
        profile.Resources[new ResourceId(ResourceType.Money, MoneyType.Gold)] = 1234.5;
        profile.ResourceRegenMilestones[new ResourceId(ResourceType.Money, MoneyType.Stamina)] = new DateTimeId(new DateTime(9999, 12, 31, 23, 59, 59));
        Assert.Equal(Json(profile), Json(RoundTrip(WorldGameSaveData.Collections.PLAYER_PROFILE, profile)));

        // Covers ids within ids as dictionary keys and nested stat values. The fractions 12.5,
        // 0.25 and 0.5 are exact in binary, so a difference in the text would not be mere
        // rounding.
        var hero = new ResourceUid(new ResourceId(ResourceType.Hero, HeroType.Hero1), 1);
        var heroes = new PlayerHeroListData { HasNoti = BoolId.True };
        heroes.Heroes.Add(hero, new PlayerHeroData(hero, 3, 10, 500) { Stats = new() { [new HeroStatSourceId(StatSourceType.Base, StatType.Attack, 0)] = new(12.5f, StatOpType.None) } });
        heroes.SelectedHeroes[0] = hero;
        heroes.ElementDamageBonus[ElementType.Fire] = 0.25f;
        heroes.SkillStatsBonus[SkillStatType.Cooldown] = new SkillUpdatedStatValue(1, 0.5f);
        Assert.Equal(Json(heroes), Json(RoundTrip(WorldGameSaveData.Collections.PLAYER_HERO_LIST, heroes)));

        // Here a dictionary value is itself a list of ids, and the same kind of id is a key in the
        // second dictionary.
        var dungeon = new PlayerDailyDungeonData();
        dungeon.DailyDungeonProgress[2] = [DailyDungeonStageId.Convert(20101), DailyDungeonStageId.Convert(20102)];
        dungeon.BattleCount[DailyDungeonStageId.Convert(20101)] = 4;
        Assert.Equal(Json(dungeon), Json(RoundTrip(WorldGameSaveData.Collections.PLAYER_DAILY_DUNGEON, dungeon)));

        var checkin = new PlayerDailyCheckinData { DataId = 2, ClaimedCount = 5 };
        Assert.Equal(Json(checkin), Json(RoundTrip(WorldGameSaveData.Collections.PLAYER_DAILY_CHECKIN, checkin)));

        // This record was never written. With the services running that is Missing, a different
        // answer from the Failed given when they are down.
        Assert.Equal(CloudReadStatus.Missing, _engine.Run(Store<PlayerTutorialData>(WorldGameSaveData.Collections.PLAYER_TUTORIAL).LoadFromFirestore()));
    }

    /// <summary>
    /// InitializeAsync is deliberately absent. The read reports Failed and not Missing, so a caller
    /// cannot take an outage for a new player. The failed write leaves the store dirty, which keeps
    /// the change marked for a later save.
    /// </summary>
    [Fact]
    public void WithoutTheCloudServicesAReadFailsAndAWriteIsKeptForLater()
    {
        var store = Store<PlayerTutorialData>(WorldGameSaveData.Collections.PLAYER_TUTORIAL);
        store.NewData();

        Assert.Equal(CloudReadStatus.Failed, _engine.Run(store.LoadFromFirestore()));
        Assert.Equal(StorageWriteResult.Failed, _engine.Run(store.SaveToFirestoreAsync()));
        Assert.True(store.IsCloudDirty);
    }
}
