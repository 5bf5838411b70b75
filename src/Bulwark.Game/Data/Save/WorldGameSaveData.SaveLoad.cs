using Bulwark.Data.Save.Cloud;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Data.Database;
using Bulwark.Engine.Tasks;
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
        private readonly IJournalRecord[] _commitOrder;
        private readonly IJournalRecord[] _newPlayerCommitOrder;
        private readonly SaveJournal _journal;
        private readonly string _folderPath;

        /// <summary>The length of the save key: the cipher runs with 256-bit keys.</summary>
        public const int KeyBytes = 32;

        /// <summary>Raises <see cref="ArgumentException"/> (without the secret in its text) when the secret is not Base64 of a 32-byte key.</summary>
        public SaveLoad(string secret, string? folderPath = null, Func<IFirebaseService?>? service = null)
        {
            if (!TryReadKey(secret, out var key))
                throw new ArgumentException("The storage secret is not the Base64 text of a " + KeyBytes + "-byte key.", nameof(secret));
            _folderPath = folderPath ?? DataSaveAPI.GetSavePath();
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
            _commitOrder = [.. _records.Cast<IJournalRecord>()];
            // The profile is what makes the files a stored player, so it is written after all the others.
            _newPlayerCommitOrder = [.. _commitOrder.Where(r => !ReferenceEquals(r, PlayerProfile)), PlayerProfile];
            _journal = new SaveJournal(_folderPath, _encryption, _records.Select(r => r.Key));
        }

        /// <summary>True when <paramref name="secret"/> is Base64 text of exactly <see cref="KeyBytes"/> bytes.</summary>
        public static bool IsValidSecret(string? secret) => TryReadKey(secret, out _);

        private static bool TryReadKey(string? secret, out byte[] key)
        {
            var buffer = new byte[KeyBytes + 3];
            if (!string.IsNullOrEmpty(secret) && Convert.TryFromBase64String(secret.Trim(), buffer, out var length) && length == KeyBytes)
            {
                key = buffer[..KeyBytes];
                return true;
            }
            key = [];
            return false;
        }

        /// <summary>The save folder.</summary>
        public string FolderPath => _folderPath;

        /// <summary>
        /// True after <see cref="LoadFromDevice"/> when there were record files and none of them decrypted: the save
        /// key is not the one they were written with. Nothing was moved and no record is written over its file.
        /// </summary>
        public bool KeyMismatch { get; private set; }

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

        /// <summary>The journal through which every save of several records is one commit.</summary>
        public SaveJournal Journal => _journal;

        /// <summary>Runs before each file operation of this store's commits and of its start's completion of one (tests cut a save here).</summary>
        internal Action<SaveFileOperation>? BeforeFileOperation
        {
            get => _journal.BeforeFileOperation;
            set => _journal.BeforeFileOperation = value;
        }

        public void Initialize()
        {
            foreach (var r in _records) r.Initialize();
        }

        public void Dispose() => _encryption.Dispose();

        public void MarkDirty(bool value)
        {
            foreach (var r in _records) r.MarkDirty(value);
        }

        /// <summary>
        /// The device write of every changed record now, as one commit (and, when forced, each record's cloud write,
        /// started); the keys whose device write failed.
        /// </summary>
        public IReadOnlyList<string> Save(bool forceToFirestore)
        {
            var failed = _journal.Commit(_commitOrder);
            if (forceToFirestore)
                foreach (var r in _records) r.SaveToFirestoreAsync().Forget(what: "cloud save of " + r.Key);
            return failed;
        }

        /// <summary>The device write of every changed record as one commit, then, when forced, record after record the cloud write.</summary>
        public async Task<SaveOutcome> SaveAsync(bool forceToFirestore)
        {
            var device = _journal.Commit(_commitOrder);
            var cloud = new List<string>();
            var skipped = new List<string>();
            if (forceToFirestore)
            {
                // The cloud copy is a copy the player pushes, not what a crash spoils: each document goes on its own.
                foreach (var r in _records)
                {
                    var c = await r.SaveToFirestoreAsync();
                    if (c == StorageWriteResult.Failed) cloud.Add(r.Key);
                    if (c == StorageWriteResult.Skipped) skipped.Add(r.Key);
                }
            }
            return new SaveOutcome(forceToFirestore, device, cloud, skipped);
        }

        /// <summary>Every changed record's device write now as one commit, the profile last; the keys whose write failed.</summary>
        public IReadOnlyList<string> SaveToDevice() => _journal.Commit(_newPlayerCommitOrder);

        /// <summary>
        /// Before the records are read: finishes the save that an earlier run stopped in, or drops the journal of one
        /// that never was made (<see cref="SaveJournal.CompleteUnfinished"/>).
        /// </summary>
        public JournalRecovery CompleteUnfinishedSave() => _journal.CompleteUnfinished();

        /// <summary>Moves a journal that could not be completed to the backup folder; true when it was moved.</summary>
        public bool MoveUnfinishedSaveAside() => _journal.MoveAside(Path.Combine(_folderPath, DeviceStorage<PlayerProfileData>.BackupFolderName));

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

        /// <summary>
        /// Loads every record's file; what each load found, in record order. All files are read before any is
        /// moved: when there are record files and not one of them decrypts, the key is the wrong one (<see cref="KeyMismatch"/>)
        /// and every file is left as it is, so that the right key still finds the player.
        /// </summary>
        /// <param name="moveUnopenedAside">
        /// The player chose to start anew over files that do not open: they are moved to the backup folder like any
        /// unreadable file, instead of being left for the right key.
        /// </param>
        public Task<IReadOnlyList<DeviceLoadStatus>> LoadFromDevice(bool moveUnopenedAside = false)
        {
            // Each read touches only its own record and file, so they run side by side: the parsing of the records is
            // most of the save's share of the start. What is found is acted on below, in order, on this thread.
            var read = new DeviceLoadStatus[_records.Length];
            Parallel.For(0, _records.Length, i => read[i] = _records[i].ReadFromDevice());
            // Folders, empty files and the like say nothing about the key; one file that decrypts clears it.
            KeyMismatch = !moveUnopenedAside && read.Contains(DeviceLoadStatus.NotDecrypted) && !_records.Any(r => r.DeviceFileDecrypted);
            var result = new DeviceLoadStatus[_records.Length];
            for (var i = 0; i < _records.Length; i++)
            {
                if (KeyMismatch)
                {
                    // Nothing is moved, not even what could not be read anyway: the start stops here.
                    _records[i].KeepDeviceFileUnread();
                    result[i] = read[i];
                }
                else result[i] = _records[i].ApplyDeviceRead();
            }
            return Task.FromResult<IReadOnlyList<DeviceLoadStatus>>(result);
        }

        /// <summary>
        /// Removes the temporary files that a write cut short (a kill between writing and replacing) left in the
        /// save folder; they are never read. The number removed.
        /// </summary>
        public int RemoveStrayTemporaryFiles()
        {
            var removed = 0;
            try
            {
                if (!Directory.Exists(_folderPath)) return 0;
                foreach (var path in Directory.EnumerateFiles(_folderPath, "*" + DataSaveAPI.TemporaryExtension))
                {
                    try
                    {
                        File.Delete(path);
                        removed++;
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        LogHelper.WarningFormatNoStackTrace("Cannot remove the stray temporary file {Path:l} ({ExceptionType:l})", path, e.GetType().Name);
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LogHelper.WarningFormatNoStackTrace("Cannot look for stray temporary files in {Path:l} ({ExceptionType:l})", _folderPath, e.GetType().Name);
            }
            if (removed > 0) LogHelper.LogFormatNoStackTrace("Removed {Count} temporary save files left by an interrupted write", removed);
            return removed;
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
