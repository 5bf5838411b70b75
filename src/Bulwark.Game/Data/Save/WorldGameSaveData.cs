using System.Globalization;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Database;
using Bulwark.Data.Save.Cloud;
using Bulwark.Data.Save.Operations;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation;

namespace Bulwark.Data.Save;

/// <summary>
/// The save manager: owns the player's 26 records for the whole run, loads the stored player or makes a new one at
/// start-up, and saves on request, when the window loses focus and when the game closes; the cloud copy is written
/// and read only when the player asks. Its state is static, so every part of the game reaches it without a reference.
/// </summary>
public sealed partial class WorldGameSaveData : ManagedBehaviour
{
    private static bool s_isFirstTimeSave = true;
    private static bool s_isPaused;
    private static bool s_disableSaveOnQuit;
    private static SaveLoad? s_saveLoad;
    private static bool s_startAnew;

    /// <summary>The start-up has finished.</summary>
    public static bool IsReady { get; private set; }

    /// <summary>The cloud services the save talks to; the start-up hands in the services' one, none before.</summary>
    public static IFirebaseService? Firebase { get; set; }

    /// <summary>Whether the device can reach the internet; the start-up hands in the platform's test.</summary>
    public static Func<bool> CheckInternet { get; set; } = static () => true;

    /// <summary>How long a new player's set-up waits for the remote configuration (unscaled seconds).</summary>
    public static float RemoteConfigWaitSeconds { get; set; } = 5f;

    /// <summary>Where the save folder is made; null for <see cref="DataSaveAPI.GetSavePath"/>.</summary>
    public static string? SaveFolder { get; set; }

    /// <summary>The record store; null until the start-up has made it.</summary>
    public static SaveLoad? Records => s_saveLoad;

    public static GameSettingsOperation? GameSettingsOperation { get; private set; }
    public static PlayerBattlePassOperation? PlayerBattlePassOperation { get; private set; }
    public static PlayerCampaignOperation? PlayerCampaignOperation { get; private set; }
    public static PlayerDailyCheckinOperation? PlayerDailyCheckinOperation { get; private set; }
    public static PlayerDailyDungeonOperation? PlayerDailyDungeonOperation { get; private set; }
    public static PlayerDailyQuestListOperation? PlayerDailyQuestListOperation { get; private set; }
    public static PlayerDemonHuntOperation? PlayerDemonHuntOperation { get; private set; }
    public static PlayerEquipmentOperation? PlayerEquipmentOperation { get; private set; }
    public static PlayerExpeditionOperation? PlayerExpeditionOperation { get; private set; }
    public static PlayerFirstPurchaseOperation? PlayerFirstPurchaseOperation { get; private set; }
    public static PlayerGachaHeroOperation? PlayerGachaHeroOperation { get; private set; }
    public static PlayerHeroOperation? PlayerHeroOperation { get; private set; }
    public static PlayerInventoryOperation? PlayerInventoryOperation { get; private set; }
    public static PlayerLuckyWheelOperation? PlayerLuckyWheelOperation { get; private set; }
    public static PlayerProfileOperation? PlayerProfileOperation { get; private set; }
    public static PlayerShopAdsOperation? PlayerShopAdsOperation { get; private set; }
    public static PlayerShopGemOperation? PlayerShopGemOperation { get; private set; }
    public static PlayerShopNormalOperation? PlayerShopNormalOperation { get; private set; }
    public static PlayerShopPackageOperation? PlayerShopPackageOperation { get; private set; }
    public static PlayerSkillOperation? PlayerSkillOperation { get; private set; }
    public static PlayerStarterPackOperation? PlayerStarterPackOperation { get; private set; }
    public static PlayerStatisticsOperation? PlayerStatisticsOperation { get; private set; }
    public static PlayerStoryQuestListOperation? PlayerStoryQuestListOperation { get; private set; }
    public static PlayerTutorialOperation? PlayerTutorialOperation { get; private set; }
    public static PlayerUrfModeOperation? PlayerUrfModeOperation { get; private set; }
    public static PlayerWeeklyQuestListOperation? PlayerWeeklyQuestListOperation { get; private set; }
    public static PlayerQuestOperation? PlayerQuestOperation { get; private set; }

    protected internal override void OnAddedToManager()
    {
        s_isFirstTimeSave = true;
        s_disableSaveOnQuit = false;
        s_isPaused = false;
        IsReady = false;
        Initialize().Forget(what: "save start-up");
    }

    /// <summary>
    /// The start-up: waits for the database, makes the record store and the operations, loads every record, then
    /// adopts the stored player or makes a new one, applies the stored language and sets <see cref="IsReady"/>.
    /// When it cannot go on (a save key that cannot work, an unusable folder, any other error) it stops with
    /// <see cref="StartFailure"/> set, having written nothing.
    /// </summary>
    public static async Task Initialize()
    {
        StartFailure = SaveStartFailure.None;
        try
        {
            await StartUp();
        }
        catch (Exception e)
        {
            LogHelper.LogException(e);
            Stop(SaveStartFailure.Unexpected);
        }
    }

    /// <summary>Why the start-up stopped; <see cref="SaveStartFailure.None"/> while it runs and once it is ready.</summary>
    public static SaveStartFailure StartFailure { get; private set; }

    /// <summary>
    /// The start-up stopped because no player file opens with the key, which a right key with a single damaged
    /// file looks the same as: the player may start anew with those files moved aside.
    /// </summary>
    public static bool CanStartAnew => StartFailure == SaveStartFailure.KeyMismatch;

    /// <summary>
    /// The player's choice on the error view: runs the start-up again, moving every file that does not open to the
    /// backup folder (nothing is deleted), and starts a new player. Nothing when the start-up did not stop that way.
    /// </summary>
    public static Task StartAnew()
    {
        if (!CanStartAnew) return Task.CompletedTask;
        LogHelper.WarningNoStackTrace("The player chose to start a new player; the player data files that do not open with the key are moved to the backup folder");
        s_startAnew = true;
        return Initialize();
    }

    private static async Task StartUp()
    {
        var loop = FrameLoop.Current ?? throw new InvalidOperationException("The save start-up runs on the frame loop, and there is none.");
        await loop.WaitUntil(static () => WorldDatabase.IsLoadFinished);
        if (!WorldDatabase.IsReady)
        {
            LogHelper.ErrorNoStackTrace("The save cannot start: the game database did not load");
            return;
        }

        var localeCode = DefaultLocaleCode();
        if (!WorldDatabase.TryGetDataTableAsset<SdkConfigDataTableAsset>(out var sdk))
            throw new InvalidOperationException("The game database has no SdkConfigDataTableAsset.");
        // The key's value never reaches the log, only the setting that holds it.
        if (!SaveLoad.IsValidSecret(sdk.Config.StorageSecret))
        {
            LogHelper.ErrorFormatNoStackTrace("The save key in settings.json is not valid: the setting {Setting:l} must be the Base64 text of a {Bytes}-byte key; the player data is left unopened",
                GameSecrets.StorageSecretKey, SaveLoad.KeyBytes);
            Stop(SaveStartFailure.InvalidKey);
            return;
        }
        var saveLoad = new SaveLoad(sdk.Config.StorageSecret, SaveFolder);
        s_saveLoad = saveLoad;
        try
        {
            saveLoad.Initialize();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogHelper.ErrorFormatNoStackTrace("The save folder {Folder:l} cannot be made or used ({ExceptionType:l}: {Reason:l})", saveLoad.FolderPath, e.GetType().Name, e.Message);
            Stop(SaveStartFailure.FolderUnusable);
            return;
        }
        InitializePlayerDataOperations();

        var startAnew = s_startAnew;
        s_startAnew = false;
        // A journal kept for another key would be replaced by the new player's first save: it goes to the backup too.
        if (saveLoad.CompleteUnfinishedSave() == JournalRecovery.Kept && startAnew) saveLoad.MoveUnfinishedSaveAside();
        await saveLoad.LoadFromDevice(moveUnopenedAside: startAnew);
        if (saveLoad.KeyMismatch)
        {
            LogHelper.ErrorFormatNoStackTrace("The save key in settings.json is not valid: no save file in {Folder:l} decrypts under the setting {Setting:l}, so it is not the key they were written with; every file is left as it is",
                saveLoad.FolderPath, GameSecrets.StorageSecretKey);
            Stop(SaveStartFailure.KeyMismatch);
            return;
        }
        saveLoad.RemoveStrayTemporaryFiles();

        var profile = saveLoad.PlayerProfile;
        if (profile.IsDataValid)
        {
            await AdoptStoredPlayer(profile.Data!.PlayerId, localeCode);
        }
        else if (profile.LastDeviceLoadStatus == DeviceLoadStatus.Unreadable && saveLoad.Records.Any(r => r.IsDataValid))
        {
            // The other records belong to a player: keep them and give only the profile a fresh record.
            var playerId = saveLoad.Records.Select(r => r.RecordData?.PlayerId).FirstOrDefault(id => !string.IsNullOrWhiteSpace(id));
            LogHelper.WarningFormatNoStackTrace("The profile could not be read (kept in {ProfilePath:l}); the player's other records are kept",
                profile.BackupPath ?? profile.FilePath);
            profile.NewData();
            profile.Data!.PlayerId = playerId;
            profile.Data.ResourceUid = HighestUsedUid(saveLoad);
            GrantStartMoney(profile.Data);
            // Written at once: without a profile on disk the next start would take the others for an unfinished first start.
            if (profile.SaveToDevice() == StorageWriteResult.Failed)
                LogHelper.ErrorFormatNoStackTrace("Save record {RecordKey:l} could not be written", profile.Key);
            await AdoptStoredPlayer(playerId, localeCode);
        }
        else
        {
            BackUpReadableFiles(saveLoad);
            await CreateNewPlayer(localeCode);
        }

        WorldL10n.SetLocale(GameSettingsOperation!.Data?.LocaleCode);
        IsReady = true;
    }

    // Nothing of a start that stopped may write: the store is dropped, so no later save reaches the files.
    private static void Stop(SaveStartFailure failure)
    {
        // The error view speaks the device's language; the player's own choice is in the files that did not open.
        if (failure is SaveStartFailure.KeyMismatch or SaveStartFailure.InvalidKey) WorldL10n.SetLocale(null);
        StartFailure = failure;
        IsReady = false;
        s_saveLoad?.Dispose();
        s_saveLoad = null;
    }

    /// <summary>
    /// The device save of every changed record (all of them at the first save of the run) as one commit, so that an
    /// action's records reach the disk together or not at all; true when it got through. Inside a player action
    /// (<see cref="Action"/>) it is held, and made once when the action ends.
    /// </summary>
    public static bool SaveData(bool forceToFirestore)
    {
        if (IsInAction)
        {
            s_savePending = true;
            s_savePendingToFirestore |= forceToFirestore;
            return true;
        }
        forceToFirestore |= s_savePendingToFirestore;
        ClearPendingSave();
        if (s_saveLoad is not { } saveLoad) return false;
        ApplyFirstTimeSave(saveLoad);
        BeforeCommit?.Invoke();
        try
        {
            return saveLoad.Save(forceToFirestore).Count == 0;
        }
        finally
        {
            AfterCommit?.Invoke();
        }
    }

    /// <summary>The awaited save; the outcome names the records that did not get through.</summary>
    public static async Task<SaveOutcome> SaveDataAsync(bool forceToFirestore)
    {
        if (s_saveLoad is not { } saveLoad) return new SaveOutcome(forceToFirestore, WorldGameSaveData.Collections.All, [], []);
        ClearPendingSave();
        ApplyFirstTimeSave(saveLoad);
        return await saveLoad.SaveAsync(forceToFirestore);
    }

    /// <summary>The player's cloud load: all records are replaced by their cloud copies, or none is.</summary>
    public static async Task<CloudLoadOutcome> LoadDataFromFirestoreAsync()
    {
        if (Firebase is not { IsReady: true } || !CheckInternet()) return CloudLoadOutcome.Unavailable;
        var outcome = await LoadAndOverrideAsync();
        if (outcome == CloudLoadOutcome.Loaded)
        {
            using var action = Action();
            PlayerDailyDungeonOperation?.CheckAndReset();
            PlayerSkillOperation?.UpdateUnlockedSkills();
        }
        return outcome;
    }

    /// <summary>Replaces the device records by the cloud copies; true when it did.</summary>
    public static async Task<bool> TryLoadAndOverrideDataAsync() => await LoadAndOverrideAsync() == CloudLoadOutcome.Loaded;

    /// <summary>The debug reset: new-player data under the same player id.</summary>
    public static async Task NewDataAsync()
    {
        if (s_saveLoad == null) throw new InvalidOperationException("The save has not started.");
        var playerId = PlayerProfileOperation?.GetPlayerId();
        using (OwnChanges()) await CreateNewPlayer(DefaultLocaleCode());
        SetPlayerIdAndVersion(playerId, GetSavedRemoteVersion(), SigninMethod.Guest);
        SaveData(false);
    }

    /// <summary>
    /// Gives every record the player id (the document id of its cloud copy) and the version, and stores the sign-in
    /// method in the profile. A new id marks every record, so that the next save writes it into each file and each
    /// cloud document is made under it.
    /// </summary>
    public static void SetPlayerIdAndVersion(string? playerId, string? version, SigninMethod signinMethod)
    {
        // Every record changes together: one action.
        using var action = Action();
        PlayerProfileOperation?.SetSigninMethod(signinMethod);
        if (s_saveLoad is not { } saveLoad) return;
        var changed = !string.Equals(saveLoad.PlayerProfile.Data?.PlayerId ?? "", playerId ?? "", StringComparison.Ordinal);
        saveLoad.SetPlayerIdAndVersion(playerId, version);
        if (changed) saveLoad.MarkDirty(true);
    }

    /// <summary>The player's id from a sign-in that keeps the sign-in method (the guest's): every record takes it at once.</summary>
    public static void SetPlayerId(string? playerId) =>
        SetPlayerIdAndVersion(playerId, GetSavedRemoteVersion(), PlayerProfileOperation?.GetSigninMethod() ?? SigninMethod.NotSignin);

    public static bool IsLoadedDataFromFirestore() => ConfigKeys.LOADED_DATA_FIRESTORE_KEY.GetBoolPlayerPref(false);

    public static void SetLoadedData(bool isLoaded) => ConfigKeys.LOADED_DATA_FIRESTORE_KEY.SetPlayerPref(isLoaded);

    /// <summary>
    /// The remote lowest version stored at start-up, "0.0.0" when none is: the device preference that the version
    /// check of the services writes, read here through the shared key so the save needs no service.
    /// </summary>
    public static string GetSavedRemoteVersion() => ConfigKeys.SAVE_REMOTE_VERSION_KEY.GetStringPlayerPref(ConfigKeys.DEFAULT_VERSION);

    /// <summary>The device preference "game_mode_urf_enabled" when it is stored, else the remote flag (false without cloud services).</summary>
    public static bool IsUrfModeEnabled()
    {
        var key = ConfigKeys.GAME_MODE_URF_ENABLED;
        var preferences = Engine.EngineRuntime.Current?.Preferences;
        if (preferences != null && preferences.HasKey(key.Value)) return key.GetBoolPlayerPref(false, preferences);
        return Firebase?.GetBoolConfig(key.Value) ?? false;
    }

    public static void InitializePlayerDataOperations()
    {
        var s = s_saveLoad ?? throw new InvalidOperationException("The record store is not made yet.");
        GameSettingsOperation = new GameSettingsOperation(s.GameSettings);
        PlayerBattlePassOperation = new PlayerBattlePassOperation(s.PlayerBattlePass);
        PlayerCampaignOperation = new PlayerCampaignOperation(s.PlayerCampaign);
        PlayerDailyCheckinOperation = new PlayerDailyCheckinOperation(s.PlayerDailyCheckin);
        PlayerDailyDungeonOperation = new PlayerDailyDungeonOperation(s.PlayerDailyDungeon);
        PlayerDailyQuestListOperation = new PlayerDailyQuestListOperation(s.PlayerDailyQuestList);
        PlayerDemonHuntOperation = new PlayerDemonHuntOperation(s.PlayerDemonHunt);
        PlayerEquipmentOperation = new PlayerEquipmentOperation(s.PlayerEquipmentList);
        PlayerExpeditionOperation = new PlayerExpeditionOperation(s.PlayerExpedition);
        PlayerFirstPurchaseOperation = new PlayerFirstPurchaseOperation(s.PlayerFirstPurchase);
        PlayerGachaHeroOperation = new PlayerGachaHeroOperation(s.PlayerGachaHero);
        PlayerHeroOperation = new PlayerHeroOperation(s.PlayerHeroList);
        PlayerInventoryOperation = new PlayerInventoryOperation(s.PlayerInventory, s.PlayerEquipmentList, s.PlayerHeroList);
        PlayerLuckyWheelOperation = new PlayerLuckyWheelOperation(s.PlayerLuckyWheel);
        PlayerProfileOperation = new PlayerProfileOperation(s.PlayerProfile);
        PlayerShopAdsOperation = new PlayerShopAdsOperation(s.PlayerShopAds);
        PlayerShopGemOperation = new PlayerShopGemOperation(s.PlayerShopGem);
        PlayerShopNormalOperation = new PlayerShopNormalOperation(s.PlayerShopNormal);
        PlayerShopPackageOperation = new PlayerShopPackageOperation(s.PlayerShopPackage);
        PlayerSkillOperation = new PlayerSkillOperation(s.PlayerSkillList);
        PlayerStarterPackOperation = new PlayerStarterPackOperation(s.PlayerStarterPack);
        PlayerStatisticsOperation = new PlayerStatisticsOperation(s.PlayerStatistics);
        PlayerStoryQuestListOperation = new PlayerStoryQuestListOperation(s.PlayerStoryQuestList);
        PlayerTutorialOperation = new PlayerTutorialOperation(s.PlayerTutorial);
        PlayerUrfModeOperation = new PlayerUrfModeOperation(s.PlayerUrfMode);
        PlayerWeeklyQuestListOperation = new PlayerWeeklyQuestListOperation(s.PlayerWeeklyQuestList);
        PlayerQuestOperation = new PlayerQuestOperation(PlayerStoryQuestListOperation, PlayerDailyQuestListOperation, PlayerWeeklyQuestListOperation);
    }

    // ---- new player ----

    public static void ApplyStatisticData() =>
        PlayerStatisticsOperation?.SetTimeCreate(DateTimeOffset.UtcNow.ToUnixTimeSeconds());

    public static void ApplyGameSettingData(string localeCode)
    {
        var settings = GameSettingsOperation;
        if (settings == null) return;
        settings.SetLocaleCode(localeCode);
        settings.SetMusic(true);
        settings.SetSound(true);
        settings.SetQualityLevel(1);
    }

    public static void ApplyStartResources()
    {
        if (WorldDatabase.TryGetDataTableAsset<InventoryDataTableAsset>(out var inventory)) ApplyInventoryData(inventory);
        if (WorldDatabase.TryGetDataTableAsset<StartResouceDataTableAsset>(out var start)) ApplyStartResources(start);
    }

    public static void ApplyInventoryData(InventoryDataTableAsset table)
    {
        foreach (var row in table.Rows) PlayerInventoryOperation?.AddSlots(row.Type, row.Origin);
    }

    public static void ApplyStartResources(StartResouceDataTableAsset table) => ApplyStartItems(table, heroes: true, equipment: true, other: true);

    private static void ApplyStartItems(StartResouceDataTableAsset table, bool heroes, bool equipment, bool other)
    {
        if (table.Rows.Count == 0) return;
        foreach (var item in table.Rows[0].Resources)
        {
            var resource = item.Resource;
            switch (resource.ResourceType)
            {
                case ResourceType.Equipment:
                {
                    if (!equipment) break;
                    if (!ushort.TryParse(resource.ItemType, NumberStyles.Integer, CultureInfo.InvariantCulture, out var equipmentId)) break;
                    var (code, piece) = PlayerEquipmentOperation!.AddEquipment(equipmentId, resource.Star, 0, 0, true);
                    if (item.Equipped && code == LogicCodeType.Success && PlayerHeroOperation!.GetMainHero() is { IsValid: true } main)
                        PlayerEquipmentOperation.Equip(piece.Uid, main.Uid, true, true);
                    break;
                }
                case ResourceType.Hero:
                {
                    if (!heroes) break;
                    var (code, uid) = PlayerHeroOperation!.AddHero(resource.ResourceId, resource.Star, 1, 0);
                    if (item.Equipped && code == LogicCodeType.Success) PlayerHeroOperation.SelectHero(uid, true);
                    break;
                }
                default:
                    if (other) PlayerProfileOperation?.AddReward(resource);
                    break;
            }
        }
    }

    /// <summary>
    /// The start skill, then, unless the URF mode is on, two more. The URF switch waits for the remote configuration
    /// only until a fetch has ended or <see cref="RemoteConfigWaitSeconds"/> have passed, then takes what it has.
    /// </summary>
    public static async Task ApplyStartSkillAsync()
    {
        var skills = PlayerSkillOperation!;
        GrantStartSkill(skills, SkillId.Id412);
        await WaitForRemoteConfig();
        if (IsUrfModeEnabled()) return;
        GrantStartSkill(skills, SkillId.Id213);
        GrantStartSkill(skills, SkillId.Id311);
    }

    public static void InitializeOperationsAfterApplyResource()
    {
        PlayerHeroOperation?.InitHeroesStats();
        PlayerDailyDungeonOperation?.CheckAndReset();
        PlayerSkillOperation?.UpdateUnlockedSkills();
    }

    // ---- pause, focus and close ----

    protected override void OnApplicationPause(bool paused)
    {
        if (!IsReady) return;
        s_isPaused = paused;
        SaveOnPaused();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!IsReady) return;
        s_isPaused = !focused;
        SaveOnPaused();
    }

    // The desktop has no pause: closing the window is the last chance to write.
    protected override void OnApplicationQuit()
    {
        if (!IsReady || s_disableSaveOnQuit) return;
        SaveData(false);
    }

    public static void SaveOnPaused()
    {
        if (s_isPaused) SaveData(false);
    }

    // ---- helpers ----

    private static void ApplyFirstTimeSave(SaveLoad saveLoad)
    {
        if (!s_isFirstTimeSave) return;
        s_isFirstTimeSave = false;
        using (OwnChanges()) saveLoad.MarkDirty(true);
    }

    private static string DefaultLocaleCode()
    {
        WorldL10n.Initialize();
        return WorldL10n.TryGetDefaultLocaleCode(out var code) ? code : GameLanguage.English.ToLocaleCode();
    }

    private static async Task AdoptStoredPlayer(string? playerId, string localeCode)
    {
        // A record whose file is missing or unreadable starts as a new player's record would, marked for saving,
        // so that the player never comes back with an empty skill list or statistics from nothing.
        var rebuilt = new List<string>();
        foreach (var record in s_saveLoad!.Records)
            if (record.EnsureData()) rebuilt.Add(record.Key);
        foreach (var key in rebuilt)
        {
            await ApplyNewPlayerValues(key, localeCode);
            LogHelper.WarningFormatNoStackTrace("Save record {RecordKey:l} had no readable file; it starts with a new player's values", key);
        }
        var wornCleared = TakeOffEquipmentOfMissingHeroes(s_saveLoad);
        if (wornCleared || rebuilt.Contains(Collections.PLAYER_HERO_LIST) || rebuilt.Contains(Collections.PLAYER_EQUIPMENT_LIST)) PlayerHeroOperation?.InitHeroesStats();
        SetPlayerIdAndVersion(playerId, GetSavedRemoteVersion(), PlayerProfileOperation?.Data?.SiginMethod ?? SigninMethod.NotSignin);
    }

    /// <summary>
    /// A hero list rebuilt from the backup leaves the equipment list naming heroes that are gone: their pieces would
    /// stay worn for ever and could never be sold. Such pieces are taken off, and a hero's slot naming a piece that is
    /// no longer owned is emptied; true when anything was.
    /// </summary>
    private static bool TakeOffEquipmentOfMissingHeroes(SaveLoad saveLoad)
    {
        if (saveLoad.PlayerEquipmentList.Data is not { } equipment || saveLoad.PlayerHeroList.Data is not { } heroes) return false;
        var takenOff = 0;
        var emptied = 0;
        foreach (var (hero, slots) in equipment.EquippedEquipments.ToArray())
        {
            if (heroes.Heroes.ContainsKey(hero))
            {
                foreach (var (type, uid) in slots.ToArray())
                {
                    if (equipment.Equipments.ContainsKey(uid)) continue;
                    slots.Remove(type);
                    emptied++;
                }
                continue;
            }
            // Its pieces are taken off below, as they no longer appear in any hero's slots.
            equipment.EquippedEquipments.Remove(hero);
        }
        foreach (var piece in equipment.Equipments.Values)
        {
            if (!(bool)piece.Equipped) continue;
            if (equipment.EquippedEquipments.TryGetValue(piece.HeroEquipped, out var slots) && slots.ContainsValue(piece.Uid)) continue;
            piece.Equipped = BoolId.False;
            piece.HeroEquipped = default;
            takenOff++;
        }
        if (takenOff + emptied == 0) return false;
        LogHelper.WarningFormatNoStackTrace("{Pieces} pieces of equipment worn by heroes the hero list does not have were taken off, and {Slots} slots naming equipment that is not owned were emptied",
            takenOff, emptied);
        saveLoad.PlayerEquipmentList.MarkDirty(true);
        return true;
    }

    // The part of the new-player set-up that falls to one record; the records not named start as constructed.
    private static async Task ApplyNewPlayerValues(string key, string localeCode)
    {
        WorldDatabase.TryGetDataTableAsset<StartResouceDataTableAsset>(out var start);
        switch (key)
        {
            case Collections.GAME_SETTINGS:
                ApplyGameSettingData(localeCode);
                break;
            case Collections.PLAYER_INVENTORY:
                if (WorldDatabase.TryGetDataTableAsset<InventoryDataTableAsset>(out var inventory)) ApplyInventoryData(inventory);
                break;
            case Collections.PLAYER_HERO_LIST:
                if (start != null) ApplyStartItems(start, heroes: true, equipment: false, other: false);
                break;
            case Collections.PLAYER_EQUIPMENT_LIST:
                if (start != null) ApplyStartItems(start, heroes: false, equipment: true, other: false);
                break;
            case Collections.PLAYER_SKILL_LIST:
                await ApplyStartSkillAsync();
                PlayerSkillOperation?.UpdateUnlockedSkills();
                break;
            case Collections.PLAYER_STATISTICS:
                ApplyStatisticData();
                foreach (var (id, amount) in StartMoney())
                {
                    if (id.MoneyType == MoneyType.Gold) PlayerStatisticsOperation?.AddAchieveGold(amount);
                    else if (id.MoneyType == MoneyType.Gem) PlayerStatisticsOperation?.AddAchieveGem(amount);
                }
                break;
        }
    }

    private static void GrantStartMoney(PlayerProfileData profile)
    {
        foreach (var (id, amount) in StartMoney()) profile.Resources[id] = profile.Resources.GetValueOrDefault(id) + amount;
    }

    // The money of the start table's first row, as a new player receives it.
    private static IEnumerable<(ResourceId Id, long Amount)> StartMoney()
    {
        if (!WorldDatabase.TryGetDataTableAsset<StartResouceDataTableAsset>(out var start) || start.Rows.Count == 0) yield break;
        foreach (var item in start.Rows[0].Resources)
            if (item.Resource.ResourceType == ResourceType.Money) yield return (item.Resource.ResourceId, item.Resource.Amount);
    }

    private static async Task CreateNewPlayer(string localeCode)
    {
        var saveLoad = s_saveLoad!;
        saveLoad.NewData();
        ApplyStatisticData();
        ApplyGameSettingData(localeCode);
        ApplyStartResources();
        await ApplyStartSkillAsync();
        InitializeOperationsAfterApplyResource();
        foreach (var key in saveLoad.SaveToDevice()) LogHelper.ErrorFormatNoStackTrace("Save record {RecordKey:l} could not be written", key);
    }

    private static void GrantStartSkill(PlayerSkillOperation skills, SkillId id)
    {
        if (skills.IsUnlockSkillId(id)) return;
        skills.AddOrSetSkill(id, 1);
        skills.AddSelectedSkillId(id);
    }

    private static async Task WaitForRemoteConfig()
    {
        var service = Firebase;
        if (service == null || service.GetConfigSuccess || service.IsConfigFetchEnded) return;
        var loop = FrameLoop.Current;
        if (loop == null) return;
        var deadline = loop.Time.UnscaledTime + RemoteConfigWaitSeconds;
        await loop.WaitUntil(() => service.GetConfigSuccess || service.IsConfigFetchEnded || loop.Time.UnscaledTime >= deadline);
    }

    // The uid counter of a rebuilt profile continues after the highest uid in use, so new uids never collide.
    private static uint HighestUsedUid(SaveLoad saveLoad)
    {
        uint highest = 0;
        if (saveLoad.PlayerHeroList.Data is { } heroes)
            foreach (var uid in heroes.Heroes.Keys) highest = Math.Max(highest, uid.Uid);
        if (saveLoad.PlayerEquipmentList.Data is { } equipment)
            foreach (var uid in equipment.Equipments.Keys) highest = Math.Max(highest, uid.Uid);
        return highest;
    }

    // Before a new player replaces them, readable files of an earlier player are copied aside.
    private static void BackUpReadableFiles(SaveLoad saveLoad)
    {
        foreach (var record in saveLoad.Records)
        {
            if (record.LastDeviceLoadStatus != DeviceLoadStatus.Loaded) continue;
            try
            {
                var folder = Path.Combine(Path.GetDirectoryName(record.FilePath)!, "backup");
                Directory.CreateDirectory(folder);
                var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
                var backup = Path.Combine(folder, record.Key + "-" + stamp + ".raw");
                File.Copy(record.FilePath, backup, overwrite: false);
                LogHelper.WarningFormatNoStackTrace("Save file {FilePath:l} belongs to no profile; a copy was kept in {BackupPath:l} before the new player",
                    record.FilePath, backup);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LogHelper.LogException(e);
            }
        }
    }

    private static async Task<CloudLoadOutcome> LoadAndOverrideAsync()
    {
        var saveLoad = s_saveLoad ?? throw new InvalidOperationException("The save has not started.");
        var profile = saveLoad.PlayerProfile;
        var profileStatus = await profile.StageFromFirestore();
        if (profileStatus == CloudReadStatus.Failed)
        {
            profile.DiscardStaged();
            return CloudLoadOutcome.Failed;
        }
        if (profileStatus != CloudReadStatus.Loaded)
        {
            profile.DiscardStaged();
            LogHelper.ErrorNoStackTrace("Found no remote data");
            return CloudLoadOutcome.NoRemoteData;
        }
        // Every document is read and copied before anything changes, so a failure leaves the device data whole.
        foreach (var record in saveLoad.Records)
        {
            if (!ReferenceEquals(record, profile) && await record.StageFromFirestore() == CloudReadStatus.Failed)
                return Discard(saveLoad, "Loading the cloud save failed at record " + record.Key + "; nothing was changed");
        }
        foreach (var record in saveLoad.Records)
        {
            if (!record.PrepareStaged())
                return Discard(saveLoad, "The cloud copy of record " + record.Key + " does not copy; nothing was changed");
        }
        foreach (var record in saveLoad.Records) record.CommitStaged();
        SaveData(false);
        return CloudLoadOutcome.Loaded;
    }

    private static CloudLoadOutcome Discard(SaveLoad saveLoad, string message)
    {
        foreach (var record in saveLoad.Records) record.DiscardStaged();
        LogHelper.ErrorNoStackTrace(message);
        return CloudLoadOutcome.Failed;
    }

    /// <summary>Forgets the records and the operations (tests and a fresh start of the same process).</summary>
    internal static void Reset()
    {
        ResetActions();
        s_saveLoad?.Dispose();
        s_saveLoad = null;
        s_isFirstTimeSave = true;
        s_isPaused = false;
        s_disableSaveOnQuit = false;
        IsReady = false;
        StartFailure = SaveStartFailure.None;
        s_startAnew = false;
        Firebase = null;
        CheckInternet = static () => true;
        RemoteConfigWaitSeconds = 5f;
        SaveFolder = null;
        // The expedition listens to stage passes.
        PlayerExpeditionOperation?.Dispose();
        ClearPlayerDataOperations();
    }

    /// <summary>Every operation goes with the records it worked on, so no later player sees them.</summary>
    private static void ClearPlayerDataOperations()
    {
        GameSettingsOperation = null;
        PlayerBattlePassOperation = null;
        PlayerCampaignOperation = null;
        PlayerDailyCheckinOperation = null;
        PlayerDailyDungeonOperation = null;
        PlayerDailyQuestListOperation = null;
        PlayerDemonHuntOperation = null;
        PlayerEquipmentOperation = null;
        PlayerExpeditionOperation = null;
        PlayerFirstPurchaseOperation = null;
        PlayerGachaHeroOperation = null;
        PlayerHeroOperation = null;
        PlayerInventoryOperation = null;
        PlayerLuckyWheelOperation = null;
        PlayerProfileOperation = null;
        PlayerShopAdsOperation = null;
        PlayerShopGemOperation = null;
        PlayerShopNormalOperation = null;
        PlayerShopPackageOperation = null;
        PlayerSkillOperation = null;
        PlayerStarterPackOperation = null;
        PlayerStatisticsOperation = null;
        PlayerStoryQuestListOperation = null;
        PlayerTutorialOperation = null;
        PlayerUrfModeOperation = null;
        PlayerWeeklyQuestListOperation = null;
        PlayerQuestOperation = null;
    }
}
