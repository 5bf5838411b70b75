using Bulwark.Data.Save.Cloud;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Cryptography;

namespace Bulwark.Data.Save;

public sealed partial class WorldGameSaveData
{
    /// <summary>
    /// The 26 record stores, one per key of <see cref="Collections"/> in that order, sharing one encryptor made from
    /// the storage secret (Base64 of a 256-bit key) and the save's fixed initialisation vector.
    /// </summary>
    public sealed class SaveLoad : IDisposable
    {
        // A constant of the program: files written with it stay readable by every release.
        private static readonly byte[] s_iv = [0x42, 0x75, 0x6C, 0x77, 0x61, 0x72, 0x6B, 0x2D, 0x73, 0x61, 0x76, 0x65, 0x2D, 0x69, 0x76, 0x31];

        private readonly RijndaelEncryption _encryption;
        private readonly ISaveRecord[] _records;

        /// <summary>Raises when the secret is not Base64 or does not give a key the cipher takes.</summary>
        public SaveLoad(string secret, string? folderPath = null, Func<IFirebaseService?>? service = null)
        {
            var key = Convert.FromBase64String(secret);
            _encryption = new RijndaelEncryption(key, s_iv);
            GameSettings = new SaveLoadOperation<GameSettingsData>(Collections.GAME_SETTINGS, _encryption, folderPath, service);
            PlayerBattlePass = new SaveLoadOperation<PlayerBattlePassData>(Collections.PLAYER_BATTLE_PASS, _encryption, folderPath, service);
            PlayerCampaign = new SaveLoadOperation<PlayerCampaignData>(Collections.PLAYER_CAMPAIGN, _encryption, folderPath, service);
            PlayerDailyCheckin = new SaveLoadOperation<PlayerDailyCheckinData>(Collections.PLAYER_DAILY_CHECKIN, _encryption, folderPath, service);
            PlayerDailyDungeon = new SaveLoadOperation<PlayerDailyDungeonData>(Collections.PLAYER_DAILY_DUNGEON, _encryption, folderPath, service);
            PlayerDailyQuestList = new SaveLoadOperation<PlayerDailyQuestListData>(Collections.PLAYER_DAILY_QUEST_LIST, _encryption, folderPath, service);
            PlayerDemonHunt = new SaveLoadOperation<PlayerDemonHuntData>(Collections.PLAYER_DEMON_HUNT, _encryption, folderPath, service);
            PlayerEquipmentList = new SaveLoadOperation<PlayerEquipmentListData>(Collections.PLAYER_EQUIPMENT_LIST, _encryption, folderPath, service);
            PlayerExpedition = new SaveLoadOperation<PlayerExpeditionData>(Collections.PLAYER_EXPEDITION, _encryption, folderPath, service);
            PlayerFirstPurchase = new SaveLoadOperation<PlayerFirstPurchaseData>(Collections.PLAYER_FIRST_PURCHASE, _encryption, folderPath, service);
            PlayerGachaHero = new SaveLoadOperation<PlayerGachaHeroData>(Collections.PLAYER_GACHA_HERO, _encryption, folderPath, service);
            PlayerHeroList = new SaveLoadOperation<PlayerHeroListData>(Collections.PLAYER_HERO_LIST, _encryption, folderPath, service);
            PlayerInventory = new SaveLoadOperation<PlayerInventoryData>(Collections.PLAYER_INVENTORY, _encryption, folderPath, service);
            PlayerLuckyWheel = new SaveLoadOperation<PlayerLuckyWheelData>(Collections.PLAYER_LUCKY_WHEEL, _encryption, folderPath, service);
            PlayerProfile = new SaveLoadOperation<PlayerProfileData>(Collections.PLAYER_PROFILE, _encryption, folderPath, service);
            PlayerShopAds = new SaveLoadOperation<PlayerShopAdsData>(Collections.PLAYER_SHOP_ADS, _encryption, folderPath, service);
            PlayerShopGem = new SaveLoadOperation<PlayerShopGemData>(Collections.PLAYER_SHOP_GEM, _encryption, folderPath, service);
            PlayerShopNormal = new SaveLoadOperation<PlayerShopNormalData>(Collections.PLAYER_SHOP_NORMAL, _encryption, folderPath, service);
            PlayerShopPackage = new SaveLoadOperation<PlayerShopPackageData>(Collections.PLAYER_SHOP_PACKAGE, _encryption, folderPath, service);
            PlayerSkillList = new SaveLoadOperation<PlayerSkillListData>(Collections.PLAYER_SKILL_LIST, _encryption, folderPath, service);
            PlayerStarterPack = new SaveLoadOperation<PlayerStarterPackData>(Collections.PLAYER_STARTER_PACK, _encryption, folderPath, service);
            PlayerStatistics = new SaveLoadOperation<PlayerStatisticsData>(Collections.PLAYER_STATISTICS, _encryption, folderPath, service);
            PlayerStoryQuestList = new SaveLoadOperation<PlayerStoryQuestListData>(Collections.PLAYER_STORY_QUEST_LIST, _encryption, folderPath, service);
            PlayerTutorial = new SaveLoadOperation<PlayerTutorialData>(Collections.PLAYER_TUTORIAL, _encryption, folderPath, service);
            PlayerUrfMode = new SaveLoadOperation<PlayerUrfModeData>(Collections.PLAYER_URF_MODE, _encryption, folderPath, service);
            PlayerWeeklyQuestList = new SaveLoadOperation<PlayerWeeklyQuestListData>(Collections.PLAYER_WEEKLY_QUEST_LIST, _encryption, folderPath, service);
            _records =
            [
                GameSettings,
                PlayerBattlePass,
                PlayerCampaign,
                PlayerDailyCheckin,
                PlayerDailyDungeon,
                PlayerDailyQuestList,
                PlayerDemonHunt,
                PlayerEquipmentList,
                PlayerExpedition,
                PlayerFirstPurchase,
                PlayerGachaHero,
                PlayerHeroList,
                PlayerInventory,
                PlayerLuckyWheel,
                PlayerProfile,
                PlayerShopAds,
                PlayerShopGem,
                PlayerShopNormal,
                PlayerShopPackage,
                PlayerSkillList,
                PlayerStarterPack,
                PlayerStatistics,
                PlayerStoryQuestList,
                PlayerTutorial,
                PlayerUrfMode,
                PlayerWeeklyQuestList,
            ];
        }

        /// <summary>The save's initialisation vector (a copy).</summary>
        public static byte[] InitializationVector => (byte[])s_iv.Clone();

        public SaveLoadOperation<GameSettingsData> GameSettings { get; }

        public SaveLoadOperation<PlayerBattlePassData> PlayerBattlePass { get; }

        public SaveLoadOperation<PlayerCampaignData> PlayerCampaign { get; }

        public SaveLoadOperation<PlayerDailyCheckinData> PlayerDailyCheckin { get; }

        public SaveLoadOperation<PlayerDailyDungeonData> PlayerDailyDungeon { get; }

        public SaveLoadOperation<PlayerDailyQuestListData> PlayerDailyQuestList { get; }

        public SaveLoadOperation<PlayerDemonHuntData> PlayerDemonHunt { get; }

        public SaveLoadOperation<PlayerEquipmentListData> PlayerEquipmentList { get; }

        public SaveLoadOperation<PlayerExpeditionData> PlayerExpedition { get; }

        public SaveLoadOperation<PlayerFirstPurchaseData> PlayerFirstPurchase { get; }

        public SaveLoadOperation<PlayerGachaHeroData> PlayerGachaHero { get; }

        public SaveLoadOperation<PlayerHeroListData> PlayerHeroList { get; }

        public SaveLoadOperation<PlayerInventoryData> PlayerInventory { get; }

        public SaveLoadOperation<PlayerLuckyWheelData> PlayerLuckyWheel { get; }

        public SaveLoadOperation<PlayerProfileData> PlayerProfile { get; }

        public SaveLoadOperation<PlayerShopAdsData> PlayerShopAds { get; }

        public SaveLoadOperation<PlayerShopGemData> PlayerShopGem { get; }

        public SaveLoadOperation<PlayerShopNormalData> PlayerShopNormal { get; }

        public SaveLoadOperation<PlayerShopPackageData> PlayerShopPackage { get; }

        public SaveLoadOperation<PlayerSkillListData> PlayerSkillList { get; }

        public SaveLoadOperation<PlayerStarterPackData> PlayerStarterPack { get; }

        public SaveLoadOperation<PlayerStatisticsData> PlayerStatistics { get; }

        public SaveLoadOperation<PlayerStoryQuestListData> PlayerStoryQuestList { get; }

        public SaveLoadOperation<PlayerTutorialData> PlayerTutorial { get; }

        public SaveLoadOperation<PlayerUrfModeData> PlayerUrfMode { get; }

        public SaveLoadOperation<PlayerWeeklyQuestListData> PlayerWeeklyQuestList { get; }

        /// <summary>The 26 stores in record order.</summary>
        public IReadOnlyList<ISaveRecord> Records => _records;

        public EncryptionBase Encryption => _encryption;

        public void Initialize()
        {
            foreach (var r in _records) r.Initialize();
        }

        public void Dispose() => _encryption.Dispose();

        public void MarkDirty(bool value)
        {
            foreach (var r in _records) r.MarkDirty(value);
        }

        /// <summary>Every record's device write now (and, when forced, its cloud write, started); the keys whose device write failed.</summary>
        public IReadOnlyList<string> Save(bool forceToFirestore)
        {
            List<string>? failed = null;
            foreach (var r in _records)
                if (r.Save(forceToFirestore) == StorageWriteResult.Failed) (failed ??= new()).Add(r.Key);
            return failed ?? (IReadOnlyList<string>)Array.Empty<string>();
        }

        /// <summary>Record after record, the device write and then, when forced, the cloud write.</summary>
        public async Task<SaveOutcome> SaveAsync(bool forceToFirestore)
        {
            var device = new List<string>();
            var cloud = new List<string>();
            var skipped = new List<string>();
            foreach (var r in _records)
            {
                var (d, c) = await r.SaveAsync(forceToFirestore);
                if (d == StorageWriteResult.Failed) device.Add(r.Key);
                if (c == StorageWriteResult.Failed) cloud.Add(r.Key);
                if (c == StorageWriteResult.Skipped) skipped.Add(r.Key);
            }
            return new SaveOutcome(forceToFirestore, device, cloud, skipped);
        }

        /// <summary>Every record's device write now; the keys whose write failed.</summary>
        public IReadOnlyList<string> SaveToDevice()
        {
            List<string>? failed = null;
            foreach (var r in _records)
                if (r.SaveToDevice() == StorageWriteResult.Failed) (failed ??= new()).Add(r.Key);
            return failed ?? (IReadOnlyList<string>)Array.Empty<string>();
        }

        public async Task<SaveOutcome> SaveToFirestoreAsync()
        {
            var cloud = new List<string>();
            var skipped = new List<string>();
            foreach (var r in _records)
            {
                var c = await r.SaveToFirestoreAsync();
                if (c == StorageWriteResult.Failed) cloud.Add(r.Key);
                if (c == StorageWriteResult.Skipped) skipped.Add(r.Key);
            }
            return new SaveOutcome(true, Array.Empty<string>(), cloud, skipped);
        }

        public void NewData()
        {
            foreach (var r in _records) r.NewData();
        }

        /// <summary>Loads every record's file, one after the other; what each load found, in record order.</summary>
        public async Task<IReadOnlyList<DeviceLoadStatus>> LoadFromDevice()
        {
            var result = new DeviceLoadStatus[_records.Length];
            for (var i = 0; i < _records.Length; i++) result[i] = await _records[i].LoadFromDevice();
            return result;
        }

        /// <summary>Loads the cloud copy of every included record, one after the other.</summary>
        public async Task LoadFromFirestore(
            bool includeGameSettings = true,
            bool includePlayerBattlePass = true,
            bool includePlayerCampaign = true,
            bool includePlayerDailyCheckin = true,
            bool includePlayerDailyDungeon = true,
            bool includePlayerDailyQuestList = true,
            bool includePlayerDemonHunt = true,
            bool includePlayerEquipmentList = true,
            bool includePlayerExpedition = true,
            bool includePlayerFirstPurchase = true,
            bool includePlayerGachaHero = true,
            bool includePlayerHeroList = true,
            bool includePlayerInventory = true,
            bool includePlayerLuckyWheel = true,
            bool includePlayerProfile = true,
            bool includePlayerShopAds = true,
            bool includePlayerShopGem = true,
            bool includePlayerShopNormal = true,
            bool includePlayerShopPackage = true,
            bool includePlayerSkillList = true,
            bool includePlayerStarterPack = true,
            bool includePlayerStatistics = true,
            bool includePlayerStoryQuestList = true,
            bool includePlayerTutorial = true,
            bool includePlayerUrfMode = true,
            bool includePlayerWeeklyQuestList = true)
        {
            bool[] include =
            [
                includeGameSettings,
                includePlayerBattlePass,
                includePlayerCampaign,
                includePlayerDailyCheckin,
                includePlayerDailyDungeon,
                includePlayerDailyQuestList,
                includePlayerDemonHunt,
                includePlayerEquipmentList,
                includePlayerExpedition,
                includePlayerFirstPurchase,
                includePlayerGachaHero,
                includePlayerHeroList,
                includePlayerInventory,
                includePlayerLuckyWheel,
                includePlayerProfile,
                includePlayerShopAds,
                includePlayerShopGem,
                includePlayerShopNormal,
                includePlayerShopPackage,
                includePlayerSkillList,
                includePlayerStarterPack,
                includePlayerStatistics,
                includePlayerStoryQuestList,
                includePlayerTutorial,
                includePlayerUrfMode,
                includePlayerWeeklyQuestList,
            ];
            for (var i = 0; i < _records.Length; i++)
                if (include[i]) await _records[i].LoadFromFirestore();
        }

        public void DeepCloneDataFromFirestoreToDevice()
        {
            foreach (var r in _records) r.DeepCloneDataFromFirestoreToDevice();
        }

        public void SetPlayerIdAndVersion(string? playerId, string? version)
        {
            foreach (var r in _records) r.SetPlayerIdAndVersion(playerId, version);
        }
    }
}
