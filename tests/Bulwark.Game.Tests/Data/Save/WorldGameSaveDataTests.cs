/*
 * Runs the static save system, WorldGameSaveData, from start to finish against a temporary folder
 * and a SaveHarness that supplies the engine, the device preferences and a cloud whose documents
 * can be inspected. A typical test calls Start, changes records through their operations inside an
 * Action scope, saves, and then compares files, cloud documents or log entries. A second harness
 * on the same folder plays a restart, made once the first is disposed because the save state is
 * static. The cases run from the first start through the saving rules, damaged files and cloud
 * transfer to the services that read the save.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Cloud;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Database;
using Bulwark.Data.Save;
using Bulwark.Engine.Localization;
using Bulwark.Engine.Logging;
using Bulwark.Game.Tests.Data.Database;
using Bulwark.Services;
using System.Globalization;

namespace Bulwark.Game.Tests.Data.Save;

/// <summary>
/// xUnit runs the tests of one collection one after another. The save, its hooks and the
/// localization are static, so tests running side by side would overwrite each other's state.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class WorldGameSaveDataTests : IDisposable
{
    private static readonly ResourceId Gold = new(ResourceType.Money, MoneyType.Gold);

    private readonly LogCapture _log = new();
    private readonly TempFolder _root = new();

    public void Dispose()
    {
        // One test puts its own localization service here, and the property is static, so it is
        // cleared and initialized again for whatever test runs next.
        WorldL10n.Facility = null;
        WorldL10n.Initialize();
        _log.Dispose();
        _root.Dispose();
    }

    /// <summary>
    /// Each harness works on this test's one folder, so a harness made after an earlier one finds
    /// the files that one left.
    /// </summary>
    private SaveHarness Harness() => new(_root);

    // The Release form of the one-action rule, which the test host otherwise checks.
    private static UncheckedScope Unchecked() => new();

    /// <summary>
    /// Turns StrictActions off until disposed. The field initializer runs before the constructor
    /// body, so _was holds the value from before the change, and nested scopes put back what they
    /// found.
    /// </summary>
    private sealed class UncheckedScope : IDisposable
    {
        private readonly bool _was = WorldGameSaveData.StrictActions;

        public UncheckedScope() => WorldGameSaveData.StrictActions = false;

        public void Dispose() => WorldGameSaveData.StrictActions = _was;
    }

    /// <summary>
    /// Start alone writes the files; the test never calls SaveData. The names are compared with
    /// Collections.All as well as counted, so a record stored under a wrong name fails too.
    /// </summary>
    [Fact]
    public void AFirstStartMakesTheNewPlayerWritesAll26FilesAndSendsNothingToTheCloud()
    {
        using var h = Harness();
        var before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        h.Start();

        Assert.Equal(26, h.RecordFiles().Length);
        Assert.Equal(WorldGameSaveData.Collections.All.Order(), h.RecordFiles().Select(Path.GetFileNameWithoutExtension).Order());
        Assert.Empty(h.Cloud.Writes);
        var s = WorldGameSaveData.Records!;
        // The creation time is in whole seconds and may fall at any moment of the start, hence a
        // window of a minute from the time taken before it.
        Assert.InRange(s.PlayerStatistics.Data!.TimeCreate, before, before + 60);
        var settings = s.GameSettings.Data!;
        Assert.True(settings.IsMusicOn && settings.IsSoundOn);
        Assert.Equal(1, settings.QualityLevel);
        Assert.Equal("en", settings.LocaleCode);
        Assert.Equal(100, s.PlayerInventory.Data!.CurrentSlotMap[InventoryType.Items].CurrentSlot);
        Assert.Equal(30, s.PlayerInventory.Data.CurrentSlotMap[InventoryType.Heroes].CurrentSlot);

        var main = WorldGameSaveData.PlayerHeroOperation!.GetMainHero();
        Assert.True(main.IsValid);
        Assert.Equal(HeroType.Hero1, main.Uid.Id.HeroType);
        Assert.Equal(1, main.Level);
        Assert.True(main.Cp > 0);
        Assert.Equal(main.Uid, s.PlayerHeroList.Data!.SelectedHeroes[0]);
        var piece = Assert.Single(s.PlayerEquipmentList.Data!.Equipments.Values);
        Assert.Equal(1001, piece.Uid.Id.EquipmentId);
        Assert.True(piece.Equipped);
        Assert.Equal(main.Uid, piece.HeroEquipped);
        // The counter stands at 2 after the main hero and its one piece of equipment, so the next
        // item gets 3.
        Assert.Equal(2u, s.PlayerProfile.Data!.ResourceUid);
        Assert.Equal(1000d, WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold));
        Assert.Equal(100d, WorldGameSaveData.PlayerProfileOperation.GetResource(new ResourceId(ResourceType.Money, MoneyType.Gem)));
        // The starting 1000 gold and 100 gems also count as earned in the statistics, which gives
        // 1100.
        Assert.Equal(1100L, s.PlayerStatistics.Data.AchieveGold + s.PlayerStatistics.Data.AchieveGem);

        var slots = s.PlayerSkillList.Data!.SelectedSkills;
        Assert.Equal([SkillId.Id412, SkillId.Id213, SkillId.Id311], [slots[0], slots[1], slots[2]]);
        Assert.False(slots.ContainsKey(3));
        Assert.All(new[] { SkillId.Id412, SkillId.Id213, SkillId.Id311 }, id => Assert.True(WorldGameSaveData.PlayerSkillOperation!.IsUnlockSkillId(id)));
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// The device preference says on and the cloud configuration says off. One skill instead of
    /// three shows that the device value decides.
    /// </summary>
    [Fact]
    public void WithTheUrfSwitchStoredOnTheDeviceANewPlayerStartsWithOneSkill()
    {
        using var h = Harness();
        h.Engine.Preferences.SetInt(ConfigKeys.GAME_MODE_URF_ENABLED.Value, 1);
        h.Cloud.Config[ConfigKeys.GAME_MODE_URF_ENABLED.Value] = false;
        h.Start();

        var slots = WorldGameSaveData.Records!.PlayerSkillList.Data!.SelectedSkills;
        Assert.Equal(SkillId.Id412, Assert.Single(slots).Value);
    }

    /// <summary>
    /// A save normally writes only marked records, but the first of a run writes them all. Each
    /// step deletes the files first, so a file that exists afterwards was written by that save.
    /// </summary>
    [Fact]
    public void TheFirstSaveOfARunWritesAll26FilesAndASecondWritesNone()
    {
        using (var first = Harness()) first.Start();
        using var h = Harness();
        h.Start();
        foreach (var f in h.RecordFiles()) File.Delete(f);

        Assert.True(WorldGameSaveData.SaveData(false));
        Assert.Equal(26, h.RecordFiles().Length);

        foreach (var f in h.RecordFiles()) File.Delete(f);
        WorldGameSaveData.SaveData(false);
        Assert.Empty(h.RecordFiles());

        // No SaveData call is needed here: IncreaseResource asks for the save itself, and the end
        // of the action carries it out. It changes the balance and the earned total, hence two
        // files.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.IncreaseResource(Gold, 5);
        Assert.Equal(["player_profile", "player_statistics"], h.RecordFiles().Select(Path.GetFileNameWithoutExtension).Order());
    }

    /// <summary>
    /// BeforeCommit counts the real saves. Both the operation and the explicit SaveData ask for one
    /// inside the scopes, and neither may reach the disk until the outer scope ends.
    /// </summary>
    [Fact]
    public void SavesAskedForInsideAnActionAreMadeOnceWhenTheOutermostEnds()
    {
        using var h = Harness();
        h.Start();
        WorldGameSaveData.SaveData(false);
        var commits = 0;
        WorldGameSaveData.BeforeCommit = () => commits++;
        var before = h.Snapshot();
        var profile = WorldGameSaveData.PlayerProfileOperation!;

        using (WorldGameSaveData.Action())
        {
            profile.IncreaseResource(Gold, 5);
            using (WorldGameSaveData.Action())
            {
                // The answer is true although nothing is written yet; inside an action it means
                // only that the request was taken.
                Assert.True(WorldGameSaveData.SaveData(false));
                // SetStep marks its record but asks for no save. The tutorial file is written
                // below only because other calls in the same action asked for one.
                WorldGameSaveData.PlayerTutorialOperation!.SetStep(4);
            }
            Assert.True(WorldGameSaveData.IsInAction);
            Assert.Equal(0, commits);
            // The inner scope has ended by now, so unchanged bytes show that closing a nested
            // action does not save.
            Assert.True(h.Snapshot().All(p => before[p.Key].SequenceEqual(p.Value)), "a file changed inside the action");
        }

        Assert.False(WorldGameSaveData.IsInAction);
        Assert.Equal(1, commits);
        var changed = h.Snapshot().Where(p => !before[p.Key].SequenceEqual(p.Value)).Select(p => Path.GetFileNameWithoutExtension(p.Key)).Order();
        Assert.Equal(["player_profile", "player_statistics", "player_tutorial"], changed);

        // An action with no save asked for writes nothing; outside any action (unchecked, as in Release) an
        // operation saves at once.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerTutorialOperation!.SetStep(5);
        Assert.Equal(1, commits);
        using (Unchecked()) profile.IncreaseResource(Gold, 1);
        Assert.Equal(2, commits);
    }

    /// <summary>
    /// With StrictActions on, a change with no action open raises at the call. The message names
    /// player_statistics although the call goes to the profile, because IncreaseResource changes
    /// that record too.
    /// </summary>
    [Fact]
    public void UnderTheCheckARecordChangedOutsideAnActionFailsAtOnceAndNamesItsCaller()
    {
        using var h = Harness();
        h.Start();
        WorldGameSaveData.SaveData(false);
        var commits = 0;
        WorldGameSaveData.BeforeCommit = () => commits++;
        Assert.True(WorldGameSaveData.StrictActions, "the test host turns the check on");

        var e = Assert.Throws<InvalidOperationException>(() => WorldGameSaveData.PlayerProfileOperation!.IncreaseResource(Gold, 5));

        Assert.Contains("player_statistics", e.Message);
        // The full name of this method is expected in the message, so the check has to look past
        // the save classes to the code that called them.
        Assert.Contains($"{typeof(WorldGameSaveDataTests).FullName}.{nameof(UnderTheCheckARecordChangedOutsideAnActionFailsAtOnceAndNamesItsCaller)}", e.Message);
        Assert.Equal(0, commits);
        // The same change inside an action is taken and saved once.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.IncreaseResource(Gold, 5);
        Assert.Equal(1, commits);
    }

    [Fact]
    public void UnderTheCheckAnActionLeftOpenPastItsFrameFailsThereAndNamesWhereItWasOpened()
    {
        using var h = Harness();
        h.Start();
        WorldGameSaveData.SaveData(false);
        var commits = 0;
        WorldGameSaveData.BeforeCommit = () => commits++;
        // The returned scope is dropped on purpose and so is never disposed.
        WorldGameSaveData.Action();
        WorldGameSaveData.PlayerProfileOperation!.IncreaseResource(Gold, 5);

        // A new instance serves as well as any, because the open action is static state.
        // ManagedLateUpdate ends the frame, and an action may not outlast that.
        var e = Assert.Throws<InvalidOperationException>(() => new WorldGameSaveData().ManagedLateUpdate());

        Assert.Contains($"{nameof(UnderTheCheckAnActionLeftOpenPastItsFrameFailsThereAndNamesWhereItWasOpened)} ({nameof(WorldGameSaveDataTests)}.cs:", e.Message);
        // Closed all the same, with its saves, so that the next frame's saves are not held for ever.
        Assert.False(WorldGameSaveData.IsInAction);
        Assert.Equal(1, commits);
    }

    /// <summary>
    /// With the check off the forgotten action only leaves a log entry, and its one save is still
    /// made.
    /// </summary>
    [Fact]
    public void AnActionLeftOpenPastItsFrameIsClosedThereWithItsSavesAndLogged()
    {
        using var h = Harness();
        using var release = Unchecked();
        h.Start();
        WorldGameSaveData.SaveData(false);
        var commits = 0;
        WorldGameSaveData.BeforeCommit = () => commits++;
        var forgotten = WorldGameSaveData.Action();
        WorldGameSaveData.PlayerProfileOperation!.IncreaseResource(Gold, 5);
        Assert.Equal(0, commits);

        new WorldGameSaveData().ManagedLateUpdate();

        Assert.False(WorldGameSaveData.IsInAction);
        Assert.Equal(1, commits);
        Assert.Contains(_log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains("left open"));
        // Ending it late ends nothing of a later action.
        using (WorldGameSaveData.Action())
        {
            // The old scope was closed by the frame's end. If its Dispose simply lowered a
            // counter, it would end the new action here and let a half-finished change be saved.
            forgotten.Dispose();
            Assert.True(WorldGameSaveData.IsInAction);
        }
    }

    /// <summary>
    /// The first run removes a skill that every new player gets. If the second run applied the
    /// defaults again, slot 2 would be filled and the gold would not be 1234, which is 1000 plus
    /// 234.
    /// </summary>
    [Fact]
    public void AStoredPlayerIsLoadedAsSavedWithoutNewPlayerDefaults()
    {
        using (var first = Harness())
        {
            first.Start();
            using (WorldGameSaveData.Action())
            {
                WorldGameSaveData.PlayerProfileOperation!.SetPlayerId("player-1");
                WorldGameSaveData.PlayerProfileOperation.IncreaseResource(Gold, 234);
                WorldGameSaveData.Records!.PlayerSkillList.Data!.SelectedSkills.Remove(2);
                // Changing Data directly goes round the operations, so the record has to be marked
                // by hand or the save would skip it.
                WorldGameSaveData.Records.PlayerSkillList.MarkDirty(true);
            }
            WorldGameSaveData.SaveData(false);
        }

        using var h = Harness();
        h.Start();

        Assert.Equal(1234d, WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold));
        Assert.False(WorldGameSaveData.Records!.PlayerSkillList.Data!.SelectedSkills.ContainsKey(2));
        // The test gave the id through the profile alone, yet after the restart each record
        // reports it.
        Assert.All(WorldGameSaveData.Records.Records, r => Assert.Equal("player-1", r.PlayerId));
        // Only the sign-in method, stored again at every start, marks a record.
        Assert.Equal(["player_profile"], WorldGameSaveData.Records.Records.Where(r => r.IsDeviceDirty).Select(r => r.Key));
    }

    /// <summary>
    /// Damage to one file must cost only that record. The profile is the hardest case, since it
    /// holds the player id and the counter for item numbers, and both have to be recovered without
    /// it.
    /// </summary>
    [Fact]
    public void ACorruptedProfileLeavesTheOther25RecordsIntactAndKeepsABackup()
    {
        using (var first = Harness())
        {
            first.Start();
            using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.SetPlayerId("player-1");
            WorldGameSaveData.SetPlayerIdAndVersion("player-1", "1.0.0", SigninMethod.Guest);
            WorldGameSaveData.SaveData(false);
        }
        var profilePath = Path.Combine(_root.Path, "data", "player", "player_profile.raw");
        var others = Directory.GetFiles(Path.GetDirectoryName(profilePath)!, "*.raw").Where(p => p != profilePath).ToDictionary(p => p, File.ReadAllBytes);
        // The first 40 bytes are genuine and the rest is junk, so the file looks right at its
        // start but cannot be read as a whole.
        byte[] corrupt = [.. File.ReadAllBytes(profilePath)[..40], .. "garbage"u8];
        File.WriteAllBytes(profilePath, corrupt);

        using var h = Harness();
        h.Start();

        Assert.Equal(25, others.Count);
        // The start-up does not save the healthy records, so their files must match byte for byte.
        foreach (var (path, bytes) in others) Assert.Equal(bytes, File.ReadAllBytes(path));
        var backup = Assert.Single(Directory.GetFiles(Path.Combine(h.Folder, "backup")));
        Assert.Equal(corrupt, File.ReadAllBytes(backup));
        Assert.Contains(_log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains("player_profile") && e.RenderMessage(CultureInfo.InvariantCulture).Contains("could not be read"));

        var s = WorldGameSaveData.Records!;
        Assert.Equal("player-1", s.PlayerProfile.Data!.PlayerId);
        Assert.True(s.PlayerProfile.IsDeviceDirty);
        // The counter is back at 2 although the stored one was lost. Starting from zero, it could
        // hand out numbers that the stored hero and equipment already have, so the added hero
        // below must get 3.
        Assert.Equal(2u, s.PlayerProfile.Data.ResourceUid);
        Assert.True(WorldGameSaveData.PlayerHeroOperation!.GetMainHero().IsValid);
        Assert.Equal(3, s.PlayerSkillList.Data!.SelectedSkills.Count);
        (Bulwark.Data.Save.Operations.LogicCodeType Code, ResourceUid Uid) next;
        using (WorldGameSaveData.Action()) next = WorldGameSaveData.PlayerHeroOperation.AddHero(new ResourceId(ResourceType.Hero, HeroType.Hero7), 1, 1, 0);
        Assert.Equal(3u, next.Uid.Uid);
    }

    /// <summary>
    /// A missing file is no damage: there is nothing to back up, and the record starts with fresh
    /// data. It is marked at once, as the file would otherwise stay missing until its next change.
    /// </summary>
    [Fact]
    public void AStoredPlayerWithAMissingRecordGetsAFreshRecordThatTheNextSaveWrites()
    {
        using (var first = Harness()) first.Start();
        var tutorial = Path.Combine(_root.Path, "data", "player", "player_tutorial.raw");
        File.Delete(tutorial);

        using var h = Harness();
        h.Start();

        var record = WorldGameSaveData.Records!.PlayerTutorial;
        Assert.NotNull(record.Data);
        Assert.True(record.IsDeviceDirty);
        Assert.Contains(_log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains("player_tutorial"));
        WorldGameSaveData.SaveData(false);
        Assert.True(File.Exists(tutorial));
    }

    [Fact]
    public void AnOfflineFirstStartIsReadyOnceItsWaitForTheRemoteConfigurationHasPassed()
    {
        using var h = Harness();
        // The fetch neither ends nor succeeds, so only the limit set below can end the wait.
        h.Cloud.IsConfigFetchEnded = false;
        h.Cloud.GetConfigSuccess = false;
        WorldGameSaveData.RemoteConfigWaitSeconds = 1f;

        // The wait begins once the first start skill is granted; how long the files took to read before it is the
        // machine's, not the start-up's.
        h.LoadDatabase();
        var start = WorldGameSaveData.Initialize();
        // Frames are run until the first skill is in its slot, and the start must still be
        // unfinished then, because the other skills depend on the remote configuration.
        Assert.True(h.Engine.RunUntilWithin(() => start.IsCompleted || WorldGameSaveData.Records?.PlayerSkillList.Data?.SelectedSkills.Count > 0, EngineWait.Limit));
        Assert.False(start.IsCompleted, "the start-up did not wait for the remote configuration");
        var waitBegan = h.Engine.Time.UnscaledTime;
        h.Until(start);
        Assert.True(WorldGameSaveData.IsReady, "the save start-up stopped: " + WorldGameSaveData.StartFailure);

        // The wait is measured in engine time, not on the clock of the machine. The extra 0.2
        // seconds leave room for the frames in which the end of the wait is noticed.
        Assert.InRange(h.Engine.Time.UnscaledTime - waitBegan, 1.0, 1.2);
        Assert.Equal(3, WorldGameSaveData.Records!.PlayerSkillList.Data!.SelectedSkills.Count);
    }

    // A wait on the remote configuration that a start-up could only outlast by waiting it out: an hour of frames.
    private const float NoEnd = 3600f;

    /// <summary>
    /// Start returns the time it took, which must stay under the hour. The first case has a fetch
    /// that ended without success, the second no cloud service at all; neither leaves anything to
    /// wait for.
    /// </summary>
    [Fact]
    public void AFailedFetchEndsTheWaitAtOnceAndWithoutCloudServicesThereIsNone()
    {
        using (var h = Harness())
        {
            h.Cloud.GetConfigSuccess = false;
            h.Cloud.IsConfigFetchEnded = true;
            WorldGameSaveData.RemoteConfigWaitSeconds = NoEnd;
            Assert.True(h.Start() < NoEnd, "the start-up waited for the whole time");
        }
        using (var h = Harness())
        {
            WorldGameSaveData.Firebase = null;
            WorldGameSaveData.RemoteConfigWaitSeconds = NoEnd;
            Assert.True(h.Start() < NoEnd, "the start-up waited for the whole time");
            Assert.Equal(3, WorldGameSaveData.Records!.PlayerSkillList.Data!.SelectedSkills.Count);
        }
    }

    [Fact]
    public void LosingFocusOrClosingSavesChangedRecordsToTheDeviceOnly()
    {
        using var h = Harness();
        h.LoadDatabase();
        h.AttachBehaviour();
        // No player is loaded yet, so losing focus has nothing to save. Writing here could put
        // empty records over a stored player.
        h.Engine.NotifyFocus(false);
        Assert.Empty(h.RecordFiles());

        h.Start();
        WorldGameSaveData.SetPlayerIdAndVersion("player-1", "1", SigninMethod.Guest);
        // The first save of a run writes all 26 files. It is made here and its files deleted, so
        // that what appears later comes from the focus change alone.
        WorldGameSaveData.SaveData(false);
        foreach (var f in h.RecordFiles()) File.Delete(f);
        // SetSigninMethod marks the profile without asking for a save, which leaves it waiting for
        // the focus change.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.SetSigninMethod(SigninMethod.GoogleLogin);

        h.Engine.NotifyFocus(true);
        Assert.Empty(h.RecordFiles());
        h.Engine.NotifyFocus(false);
        Assert.Equal("player_profile", Path.GetFileNameWithoutExtension(Assert.Single(h.RecordFiles())));
        Assert.Empty(h.Cloud.Writes);

        using (WorldGameSaveData.Action()) WorldGameSaveData.GameSettingsOperation!.SetMusic(false);
        // Quitting saves in the same way, even though the action above ended without writing the
        // music setting.
        h.Engine.Quit();
        Assert.Contains(h.RecordFiles(), f => f.EndsWith("game_settings.raw"));
        Assert.Empty(h.Cloud.Writes);
    }

    /// <summary>
    /// One of 26 writes fails: the other 25 documents are stored, the result names the failed
    /// collection, and that record stays marked for the cloud. The retry then sends that record
    /// only.
    /// </summary>
    [Fact]
    public void ACloudSaveAndLoadRoundTripWithAFailingWriteReported()
    {
        using var h = Harness();
        h.Start();
        WorldGameSaveData.SetPlayerIdAndVersion("player-1", "1.0.0", SigninMethod.Guest);
        h.Cloud.FailingWrites.Add(WorldGameSaveData.Collections.PLAYER_HERO_LIST);

        var outcome = h.Run(WorldGameSaveData.SaveDataAsync(true));

        Assert.False(outcome.IsSuccess);
        Assert.Equal([WorldGameSaveData.Collections.PLAYER_HERO_LIST], outcome.CloudFailures);
        Assert.Equal(25, h.Cloud.Documents.Count);
        Assert.True(WorldGameSaveData.Records!.PlayerHeroList.IsCloudDirty);

        h.Cloud.FailingWrites.Clear();
        // Cleared so that the list shows the second attempt alone.
        h.Cloud.Writes.Clear();
        Assert.True(h.Run(WorldGameSaveData.SaveDataAsync(true)).IsSuccess);
        Assert.Equal([(WorldGameSaveData.Collections.PLAYER_HERO_LIST, "player-1")], h.Cloud.Writes);
        Assert.Equal(26, h.Cloud.Documents.Count);

        var heroes = WorldGameSaveData.Records.PlayerHeroList.Data!.Heroes.Keys.ToList();
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.IncreaseResource(Gold, 999);
        // The device copy is now changed in three ways: 999 more gold, no chosen skills and no
        // profile file. The cloud load has to undo each of them.
        WorldGameSaveData.Records.PlayerSkillList.Data!.SelectedSkills.Clear();
        File.Delete(h.File(WorldGameSaveData.Collections.PLAYER_PROFILE));

        Assert.Equal(CloudLoadOutcome.Loaded, h.Run(WorldGameSaveData.LoadDataFromFirestoreAsync()));

        Assert.Equal(1000d, WorldGameSaveData.PlayerProfileOperation.GetResource(Gold));
        Assert.Equal(3, WorldGameSaveData.Records.PlayerSkillList.Data!.SelectedSkills.Count);
        Assert.Equal(heroes, WorldGameSaveData.Records.PlayerHeroList.Data!.Heroes.Keys);
        // The cloud copy and the device copy must be separate objects, or a change made during
        // play would alter the cloud copy as well.
        Assert.NotSame(WorldGameSaveData.Records.PlayerProfile.GetDataFromFirestore(), WorldGameSaveData.Records.PlayerProfile.GetDataFromDevice());
        Assert.True(File.Exists(h.File(WorldGameSaveData.Collections.PLAYER_PROFILE)));
    }

    /// <summary>
    /// One unreadable document stops the whole load, as mixing cloud records with device records
    /// could give a player whose parts do not match. The gold stays at 1999, and even the profile
    /// keeps no cloud copy.
    /// </summary>
    [Fact]
    public void ACloudLoadThatCannotReadEveryRecordChangesNothing()
    {
        using var h = Harness();
        h.Start();
        WorldGameSaveData.SetPlayerIdAndVersion("player-1", "1.0.0", SigninMethod.Guest);
        Assert.True(h.Run(WorldGameSaveData.SaveDataAsync(true)).IsSuccess);
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.IncreaseResource(Gold, 999);
        h.Cloud.FailingReads.Add(WorldGameSaveData.Collections.PLAYER_SKILL_LIST);

        Assert.Equal(CloudLoadOutcome.Failed, h.Run(WorldGameSaveData.LoadDataFromFirestoreAsync()));

        Assert.Equal(1999d, WorldGameSaveData.PlayerProfileOperation.GetResource(Gold));
        Assert.Null(WorldGameSaveData.Records!.PlayerProfile.GetDataFromFirestore());
        Assert.Contains(_log.Errors, e => e.Contains("player_skill_list"));
    }

    /// <summary>
    /// A document that is absent differs from one that cannot be read: the load still succeeds, and
    /// that record keeps the very object it had. The other records take the cloud state, so the
    /// gold falls from 1001 to 1000.
    /// </summary>
    [Fact]
    public void ARecordWithoutACloudDocumentKeepsItsDeviceCopyWhileTheOthersAreReplaced()
    {
        using var h = Harness();
        h.Start();
        WorldGameSaveData.SetPlayerIdAndVersion("player-1", "1.0.0", SigninMethod.Guest);
        h.Run(WorldGameSaveData.SaveDataAsync(true));
        h.Cloud.Documents.Remove((WorldGameSaveData.Collections.PLAYER_DAILY_CHECKIN, "player-1"));
        var checkin = WorldGameSaveData.Records!.PlayerDailyCheckin.Data;
        checkin!.ClaimedCount = 4;
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.IncreaseResource(Gold, 1);

        Assert.Equal(CloudLoadOutcome.Loaded, h.Run(WorldGameSaveData.LoadDataFromFirestoreAsync()));

        Assert.Same(checkin, WorldGameSaveData.Records.PlayerDailyCheckin.Data);
        Assert.Equal(1000d, WorldGameSaveData.PlayerProfileOperation.GetResource(Gold));
    }

    /// <summary>
    /// Each case takes away one of the two needs, first the ready cloud service and then the
    /// connection. Being offline is an ordinary state, so nothing may be logged, not even a
    /// warning.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ACloudLoadWithoutCloudServicesOrInternetIsUnavailableAndSilent(bool ready, bool internet)
    {
        using var h = Harness();
        h.Start();
        h.Cloud.IsReady = ready;
        // Set after Start, so that only the load meets the missing connection.
        WorldGameSaveData.CheckInternet = () => internet;
        var events = _log.Events.Count;

        Assert.Equal(CloudLoadOutcome.Unavailable, h.Run(WorldGameSaveData.LoadDataFromFirestoreAsync()));
        Assert.Equal(events, _log.Events.Count);
    }

    [Fact]
    public void ACloudLoadWithoutAProfileDocumentReportsNoRemoteData()
    {
        using var h = Harness();
        h.Start();

        // No player id is set yet, so there is no document to look for and the answer is false.
        // With an id but no stored profile the result is NoRemoteData, and both attempts log the
        // same error, hence two.
        Assert.False(h.Run(WorldGameSaveData.TryLoadAndOverrideDataAsync()));
        WorldGameSaveData.SetPlayerIdAndVersion("player-1", "1.0.0", SigninMethod.Guest);
        Assert.Equal(CloudLoadOutcome.NoRemoteData, h.Run(WorldGameSaveData.LoadDataFromFirestoreAsync()));
        Assert.Equal(2, _log.Errors.Count(e => e == "Found no remote data"));
    }

    [Fact]
    public void TheDebugResetKeepsThePlayerIdAndSignsInAsGuest()
    {
        using var h = Harness();
        h.Start();
        using (WorldGameSaveData.Action())
        {
            WorldGameSaveData.PlayerProfileOperation!.SetPlayerId("player-1");
            WorldGameSaveData.PlayerProfileOperation.IncreaseResource(Gold, 500);
        }

        var reset = WorldGameSaveData.NewDataAsync();
        // The reset needs engine frames to go on, so the test runs frames until the task ends;
        // blocking on the task here would stop the frames it waits for.
        Assert.True(h.Engine.RunUntilWithin(reset, EngineWait.Limit));
        Assert.True(reset.IsCompletedSuccessfully);

        var profile = WorldGameSaveData.Records!.PlayerProfile.Data!;
        Assert.Equal("player-1", profile.PlayerId);
        Assert.Equal(SigninMethod.Guest, profile.SiginMethod);
        // The 500 extra gold is gone and the starting 1000 is back, so the id is the part of the
        // old profile that was carried over.
        Assert.Equal(1000d, WorldGameSaveData.PlayerProfileOperation.GetResource(Gold));
    }

    [Fact]
    public void TheLoadedDataPreferenceReadsBackAndIsFalseWhenAbsent()
    {
        using var h = Harness();
        Assert.False(WorldGameSaveData.IsLoadedDataFromFirestore());
        WorldGameSaveData.SetLoadedData(true);
        Assert.True(WorldGameSaveData.IsLoadedDataFromFirestore());
        Assert.Equal(1, h.Engine.Preferences.GetInt(ConfigKeys.LOADED_DATA_FIRESTORE_KEY.Value));
    }

    [Fact]
    public void TheServicesSeeThePlayerThroughTheSave()
    {
        using var h = Harness();
        h.Start();
        var player = SavePlayer.Instance;
        // These two calls are made with no action open and must not raise under the check, since
        // the services know nothing of actions.
        player.SetPlayerId("player-1");
        player.AddOnlineTime(5);
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.AddSkipAdsTimeStamp(1);

        Assert.True(player.IsReady);
        Assert.Equal("player-1", player.PlayerId);
        Assert.Equal(AuthProvider.ANDROID_DEVICE, player.AuthProvider);
        Assert.True(player.CanSkipAds());
        var properties = player.GetUserProperties()!.ToDictionary(p => p.Key, p => p.Value);
        Assert.Equal("player-1", properties["player_id"]);
        Assert.Equal("5", properties["online_time"]);
        Assert.Equal("1", properties["level"]);
        // The online time is in the record but not yet on the device, so counting it does not cost
        // a file write each time.
        Assert.True(WorldGameSaveData.Records!.PlayerStatistics.IsDeviceDirty);
    }

    [Fact]
    public void TheUserPropertiesNameTheHighestPlayableStageOfEachDifficultyByItsDecimalId()
    {
        using var h = Harness();
        h.Start();
        var campaign = WorldGameSaveData.PlayerCampaignOperation!;
        // Checks the order of the three entries' neighbours on every call, then returns the normal
        // and the hard stage. ToDictionary would raise on a property listed twice.
        string[] Stages()
        {
            var properties = SavePlayer.Instance.GetUserProperties()!;
            var names = properties.Select(p => p.Key).ToList();
            // Where the table puts them: after the quests, before the online time.
            Assert.Equal(names.IndexOf("max_quest") + 1, names.IndexOf("max_normal_stage"));
            Assert.Equal(names.IndexOf("max_normal_stage") + 1, names.IndexOf("max_hard_stage"));
            Assert.Equal(names.IndexOf("max_hard_stage") + 1, names.IndexOf("online_time"));
            var map = properties.ToDictionary(p => p.Key, p => p.Value);
            return [map["max_normal_stage"], map["max_hard_stage"]];
        }

        // Nothing passed yet: no stage id.
        Assert.Equal(["0", "0"], Stages());
        // Passing stage (1, 1) on Normal moves only the first value from 0 to 1021. The same stage
        // on Hard then gives 1022 and leaves the first alone, so each difficulty has its own
        // progress.
        using (WorldGameSaveData.Action()) campaign.AddToProgress(new CampaignStageId(1, 1, DifficultyType.Normal), shouldCompleteWorld: false, countQuest: false);
        Assert.Equal(["1021", "0"], Stages());
        using (WorldGameSaveData.Action()) campaign.AddToProgress(new CampaignStageId(1, 1, DifficultyType.Hard), shouldCompleteWorld: false, countQuest: false);
        Assert.Equal(["1021", "1022"], Stages());
    }

    /// <summary>
    /// The same amounts are written with a decimal comma under de-DE and a point under en-US, and
    /// neither has a separator for thousands.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "1234,5", "4,99")]
    [InlineData("en-US", "1234.5", "4.99")]
    public void TheUserPropertiesWriteTheBalancesAndTheRevenueInTheDevicesNumberFormat(string culture, string gold, string revenue)
    {
        using var h = Harness();
        h.Start();
        using (WorldGameSaveData.Action())
        {
            WorldGameSaveData.PlayerProfileOperation!.SetResource(Gold, 1234.5);
            WorldGameSaveData.PlayerProfileOperation.SetResource(new ResourceId(ResourceType.Money, MoneyType.Gem), 1234.5);
            WorldGameSaveData.PlayerProfileOperation.SetResource(new ResourceId(ResourceType.Money, MoneyType.Stamina), 1234.5);
            WorldGameSaveData.PlayerStatisticsOperation!.IncPurchaseRevenue(4.99f);
            WorldGameSaveData.PlayerStatisticsOperation.AddOnlineTime(1234);
        }
        // The culture is changed only around the call being tested and put back in the finally
        // block, since a failed assertion would otherwise leave it to later tests on this thread.
        var device = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            var properties = SavePlayer.Instance.GetUserProperties()!.ToDictionary(p => p.Key, p => p.Value);
            Assert.Equal((gold, gold, gold, revenue), (properties["remaining_gold"], properties["remaining_gem"], properties["energy"], properties["iap_revenue"]));
            // The other numbers stay plain decimal text.
            Assert.Equal("1234", properties["online_time"]);
        }
        finally { CultureInfo.CurrentCulture = device; }
    }

    /// <summary>
    /// Two small locales are set up on disk, so that a switch from the default "en" to "ja" can be
    /// seen.
    /// </summary>
    [Fact]
    public void AChosenLanguageIsWrittenAtOnceAndSelectedAtTheNextStart()
    {
        var folder = Path.Combine(_root.Path, "l10n", LocalizationService.FolderName);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, LocalizationService.LocalesFileName),
            """{ "default": "en", "locales": [ { "code": "en", "name": "English" }, { "code": "ja", "name": "Japanese" } ] }""");
        File.WriteAllText(Path.Combine(folder, "en.json"), """{ "Localization": { "loading": "Loading" } }""");
        File.WriteAllText(Path.Combine(folder, "ja.json"), """{ "Localization": { "loading": "Yomikomi" } }""");
        var facility = new LocalizationService(Path.Combine(_root.Path, "l10n"), EngineLog.CreateCapture(out _));
        WorldL10n.Facility = facility;

        using (var h = Harness())
        {
            h.Start();
            var settings = h.File(WorldGameSaveData.Collections.GAME_SETTINGS);
            // Deleted so that its return proves that SaveSelectedLanguage writes by itself,
            // without SaveData or an action.
            File.Delete(settings);
            WorldL10n.SetLocale("ja");
            WorldL10n.SaveSelectedLanguage();
            Assert.Equal("ja", WorldGameSaveData.GameSettingsOperation!.Data!.LocaleCode);
            Assert.True(File.Exists(settings));
        }

        // The localization service lives on through the restart. Switching it back to "en" means
        // that the "ja" found at the end can only come from the stored settings.
        WorldL10n.SetLocale("en");
        using var restarted = Harness();
        restarted.Start();
        Assert.Equal("ja", facility.SelectedLocale?.Code);
    }
}
