/*
 * Runs the game's real start-up on a headless engine over a copy of the repository's content, then
 * checks what it leaves behind: the behaviours' order, the first screen, the battle pools, the
 * save, the sign-in, gift codes and the language. Start prepares the files, subscribes to the UI
 * messages and only then starts the game; the tests tick frames until a condition holds and read
 * the statics or the ECS world's blackboard. Since the start-up works through process-wide
 * statics, they are reset before and after each test. Stop ends a run completely, which lets one
 * test start the game twice.
 */
using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Records;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
using Bulwark.Services;
using Bulwark.Services.Ads;
using Bulwark.Services.Analytics;
using Bulwark.Services.Cloud;
using Bulwark.Services.Networking;
using Bulwark.Services.Startup;
using Bulwark.Services.Store;
using Bulwark.Views;
using Serilog.Events;

namespace Bulwark.Game.Tests.Services.Startup;

[Collection(ServicesStaticsCollection.Name)]
public sealed class MainWorldStartupTests : IDisposable
{
    /// <summary>
    /// These listen on the process-wide messenger, which outlives a test, so they must be disposed
    /// or a later run would still write to this test's lists.
    /// </summary>
    private readonly List<ISubscription> _subscriptions = new();
    /// <summary>
    /// Screens and activities share this list, so a test sees in which order they were asked for
    /// and that nothing else was.
    /// </summary>
    private readonly List<string> _opened = new();
    private readonly List<string> _toasts = new();
    /// <summary>
    /// Read when the test object is built, before a test sets its own device language, so Dispose
    /// can give the process its culture back.
    /// </summary>
    private readonly CultureInfo _deviceCulture = CultureInfo.CurrentUICulture;
    private ServicesRuntime? _engine;
    private ServiceMessageRelay? _serviceViews;

    public MainWorldStartupTests() => ResetStatics();

    /// <summary>
    /// Runs before a test as well as after it, because other tests in the shared collection may
    /// have left their own state. The version is set to a known value, since the start-up compares
    /// it with the lowest one allowed.
    /// </summary>
    private static void ResetStatics()
    {
        WorldDatabase.Reset();
        WorldGameSaveData.Reset();
        FirebaseManager.Reset();
        AppsFlyerManager.Reset();
        InitializeWorldBehaviour.Reset();
        ServicePlayer.Current = null;
        UILauncherReadiness.IsReady = null;
        WorldVersioning.ApplicationVersion = "1.0.0";
        IAPManager.Store = null;
        WorldL10n.Facility = null;
        WorldL10n.Initialize();
    }

    public void Dispose()
    {
        Stop();
        CultureInfo.CurrentUICulture = _deviceCulture;
    }

    /// <summary>Ends the run as quitting the game would, leaving nothing of it in the statics.</summary>
    private void Stop()
    {
        // The listeners go first, so nothing published during the shutdown is recorded. The engine
        // is disposed while the ECS world and the statics still stand, and these are cleared after
        // it. Each step copes with having run already, as a test may call this itself before
        // Dispose does.
        foreach (var s in _subscriptions) s.Dispose();
        _subscriptions.Clear();
        _opened.Clear();
        _toasts.Clear();
        _serviceViews?.Dispose();
        _serviceViews = null;
        _engine?.Dispose();
        _engine = null;
        DefaultEcsWorld.Value?.Dispose();
        DefaultEcsWorld.Value = null;
        ResetStatics();
    }

    /// <summary>Starts the game over a copy of the repository's content; <paramref name="prepare"/> may change the
    /// copy or put a previous run's data in place first.</summary>
    private ServicesRuntime Start(string? lowestVersion = null, Action<ServicesRuntime>? prepare = null)
    {
        // Kept in the field at once, so that Dispose still cleans up if a later step here throws.
        var engine = _engine = new ServicesRuntime(ServicesRuntime.RepositoryContent());
        // Written to the engine's temporary copy of the content, so the repository's own file
        // stays as it is.
        if (lowestVersion is not null)
            File.WriteAllText(Path.Combine(engine.ContentRoot, LocalCloud.RemoteConfigFileName), $$"""{ "game_lowest_version": "{{lowestVersion}}" }""");
        prepare?.Invoke(engine);
        // Subscribed before the game starts, so that the very first request is caught. The
        // asynchronous handlers return a completed task, so a publisher that awaits them is not
        // held up.
        var ui = WorldMessenger.Subscriber.Scope(default(UIScope));
        _subscriptions.Add(ui.Subscribe<AsyncMessage<ShowScreenMessage>>((m, _) => { _opened.Add(m.Message.ResourcePath); return ValueTask.CompletedTask; }));
        _subscriptions.Add(ui.Subscribe<AsyncMessage<ShowActivityMessage>>((m, _) => { _opened.Add(m.Message.ResourcePath); return ValueTask.CompletedTask; }));
        _subscriptions.Add(ui.Subscribe<ShowToastMessage>(m => _toasts.Add(m.Message)));
        // As the hosts do: the start-up's requests reach the views through the relay.
        _serviceViews = new ServiceMessageRelay(WorldMessenger.Instance);
        MainWorldStartup.Start(engine.Runtime);
        return engine;
    }

    /// <summary>
    /// Returns when the condition holds or the limit has passed, without telling which; the
    /// assertions after a call are what turn a time-out into a failed test.
    /// </summary>
    private static void TickUntil(ServicesRuntime engine, Func<bool> done) => engine.Runtime.RunUntilWithin(done, EngineWait.Limit);

    [Fact]
    public void TheSeventeenBehavioursStartInOrderAndTheMainMenuIsRequestedOnce()
    {
        var engine = Start();
        TickUntil(engine, () => _opened.Count > 0);
        // Thirty more frames give a second menu request the chance to show up before the list is
        // compared.
        engine.Run(engine.Runtime.Frames.Frames(30));

        Assert.Equal([UIPrefabKey.SCREEN_MAIN_MENU], _opened);
        var starts = engine.Log.Messages(LogEventLevel.Information).Where(m => m.StartsWith("[MAIN WORLD] Starting ")).ToList();
        // Each log line ends in a position and a name, so cutting after the four characters of
        // "/17 " turns "3/17 WorldDatabase" into "WorldDatabase". A changed number of behaviours
        // breaks the cut as well as the list, so both have to be updated together.
        Assert.Equal(
        [
            "WorldMessenger", "WorldFunctionPipeline", "WorldDatabase", "WorldSceneRuntime", "WorldTimer",
            "LoadMainSceneBehaviour", "LoadDebugSceneBehaviour", "InitializeSpriteAtlasBehaviour", "InitializeGameSettingsBehaviour",
            "IAAManager", "FirebaseManager", "AppsFlyerManager", "WorldGameSaveData", "InitializeWorldBehaviour",
            "WorldQuest", "CountOnlineTimeBehaviour", "TimeServerManager",
        ], starts.Select(s => s[(s.LastIndexOf("/17 ", StringComparison.Ordinal) + 4)..]));
        Assert.True(InitializeWorldBehaviour.IsReady);
        Assert.True(FirebaseManager.IsReady);
        Assert.True(WorldGameSaveData.IsReady);
        // The start-up handed the save its cloud and reachability test, and made it the services' player.
        Assert.Same(FirebaseManagerService.Instance, WorldGameSaveData.Firebase);
        // Two delegates are equal when they have the same method and target, so this holds for any
        // delegate made from CheckInternet.
        Assert.Equal(WorldNetworking.CheckInternet, WorldGameSaveData.CheckInternet);
        Assert.Same(SavePlayer.Instance, ServicePlayer.Current);
        // The guest sign-in gave the new player an id.
        TickUntil(engine, () => !string.IsNullOrEmpty(ServicePlayer.Current!.PlayerId));
        Assert.NotEmpty(ServicePlayer.Current!.PlayerId);
        var world = DefaultEcsWorld.Value!;
        Assert.True(world.Blackboard.Has<Bulwark.Battle.Readiness.MainSceneFullyReadyTag>());
        Assert.True(world.Blackboard.Has<Bulwark.Battle.Readiness.MainSceneMonoReadyTag>());
        Assert.True(world.Blackboard.Has<Bulwark.Battle.Readiness.MainScenePoolReadyTag>());
        Assert.Equal(60, engine.Runtime.TargetFrameRate);

        // A store purchase reaches the player's records at once.
        var gem = new ResourceId(ResourceType.Money, MoneyType.Gem);
        var before = WorldGameSaveData.PlayerProfileOperation!.GetResource(gem);
        Assert.True(IAPManager.Store!.Purchase(3, "SHOP_GEM_1", 0));
        // No frame runs between the purchase and this read, so the 60 gems have to be granted
        // within the Purchase call.
        Assert.Equal(before + 60, WorldGameSaveData.PlayerProfileOperation.GetResource(gem));
    }

    /// <summary>A countdown whose first write fails, as a view that breaks on one push would make it.</summary>
    private sealed class FailsOnce : Bulwark.Foundation.Timers.ITimer
    {
        private TimeSpan _remain = TimeSpan.FromHours(1);

        /// <summary>
        /// Counts attempts, so the write that throws is included.
        /// </summary>
        public int Writes;

        public TimeSpan RemainTime
        {
            get => _remain;
            set
            {
                // The count goes up before the throw, so only the first write fails. That write
                // leaves the remaining time as it was, and the second one is stored.
                if (Writes++ == 0) throw new InvalidOperationException("countdown view failed");
                _remain = value;
            }
        }

        public TimeSpan Interval => TimeSpan.FromHours(1);

        public bool Enabled => true;

        public void OnTimeZero()
        {
        }
    }

    [Fact]
    public void AServiceErrorInAFrame_IsReportedByTheEngine_AndTheGameGoesOnWithTheNextFrame()
    {
        var engine = Start();
        TickUntil(engine, () => _opened.Count > 0);
        var timers = WorldMessenger.Publisher.Scope(default(Bulwark.Foundation.Timers.TimerScope));
        // Releases the countdowns directly, so the test does not depend on the time server's
        // answer.
        timers.Publish(new Bulwark.Foundation.Timers.StopUpdateTimeMessage(false));
        var failing = new FailsOnce();
        timers.Publish(new Bulwark.Foundation.Timers.RegisterToTimerMessage(new Bulwark.Foundation.ComplexId(9001, 0), failing));

        // Ticked again in the frames after the failed one.
        TickUntil(engine, () => failing.Writes >= 3);
        Assert.True(failing.Writes >= 3);

        // Exactly one event: the error is neither swallowed nor repeated, though the same
        // countdown is written again in later frames.
        var reported = Assert.Single(engine.Log.Events, e => e.Exception?.Message == "countdown view failed");
        Assert.Equal(LogEventLevel.Error, reported.Level);
        Assert.Contains(nameof(MainWorldManager), reported.RenderMessage(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// First waits for the pools the start-up fills by itself, then sends a request and checks that
    /// each generic particle has got a pool.
    /// </summary>
    [Fact]
    public void TheBattlePresentersArePooledAtStartAndABattleRequestBuildsTheGenericParticles()
    {
        var engine = Start();
        var world = DefaultEcsWorld.Value!;
        TickUntil(engine, () => world.Blackboard.Has<Bulwark.Battle.Readiness.PrefabRegisteredTag>()
            && world.Blackboard.Has<Bulwark.Battle.Readiness.ParticleCollectionLoadedTag>());
        // A separate wait, because the tags alone do not say that the three floating text pools
        // are in place.
        TickUntil(engine, () => world.Blackboard.GetManaged<Bulwark.Battle.Presentation.Presenters.FloatingTextPresenterPoolMap>().value.Count == 3);
        var sprites = world.Blackboard.GetManaged<Bulwark.Battle.Presentation.Presenters.SpritePresenterPoolMap>().value;
        // Count gives the views lying ready in the pool. No battle has rented one yet, so these
        // are the full prewarmed numbers.
        Assert.Equal(20, sprites[Bulwark.Battle.Ids.EntityKind.Enemy].Count());
        Assert.Equal(5, sprites[Bulwark.Battle.Ids.EntityKind.Hero].Count());
        Assert.Equal(10, world.Blackboard.GetManaged<Bulwark.Battle.Presentation.Presenters.HpBarPresenterPoolMap>().value[Bulwark.Battle.Ids.EntityKind.HpBar].Count());

        // Turned into a Task because it is polled on each tick and read again afterwards, which a
        // ValueTask does not allow in general.
        var request = WorldMessenger.Publisher.Scope(default(Bulwark.Battle.Presentation.ParticleScope))
            .PublishAsync(new Bulwark.Battle.Presentation.RegisterParticlesMessage(false, false, false)).AsTask();
        TickUntil(engine, () => request.IsCompleted);
        // IsCompleted is also true for a failed request, so success is checked on its own.
        Assert.True(request.IsCompletedSuccessfully);
        var particles = world.Blackboard.GetManaged<Bulwark.Battle.Presentation.Presenters.ParticlePresenterPoolMap>().value;
        Assert.All(Bulwark.Battle.Presentation.BattleParticleIds.Generic, id => Assert.True(particles.ContainsKey(id), id.ToString()));
    }

    [Fact]
    public void ADebugRequestForAnyEffectBuildsAStrikeAndALastingLookOfItsOwnForEveryEffectType()
    {
        var engine = Start();
        var world = DefaultEcsWorld.Value!;
        TickUntil(engine, () => world.Blackboard.Has<Bulwark.Battle.Readiness.ParticleCollectionLoadedTag>());
        // Published ahead of the particle request, so debug gameplay is already on when the
        // request is handled.
        WorldMessenger.Publisher.Scope(default(Bulwark.Battle.Messages.GameSettingsScope)).Publish(new Bulwark.Battle.Messages.SetDebugGameplayMessage(true));
        var request = WorldMessenger.Publisher.Scope(default(Bulwark.Battle.Presentation.ParticleScope))
            .PublishAsync(new Bulwark.Battle.Presentation.RegisterParticlesMessage(false, true, false)).AsTask();
        TickUntil(engine, () => request.IsCompleted);
        Assert.True(request.IsCompletedSuccessfully);
        var pools = world.Blackboard.GetManaged<Bulwark.Battle.Presentation.Presenters.ParticlePresenterPoolMap>().value;

        // What a rented view shows: the pool's copy of the template, as the battle would put it on an enemy.
        (Bulwark.Engine.Scenes.Rgba, Bulwark.Engine.Animation.PartShape, Bulwark.Engine.Scenes.ParticleMotion, bool) Look(Bulwark.Battle.Ids.EntityKind kind, EffectType type)
        {
            // The effect type's number is the id within the kind, so each type has a pool of its
            // own and None leads to the generic look.
            var id = new Bulwark.Battle.Ids.EntityResourceId(kind, (ushort)type, Bulwark.Battle.Ids.AnimationKind.Idle, 0, 0);
            Assert.True(pools.TryGetValue(id, out var pool), id.ToString());
            var view = pool!.Rent();
            var emitter = Assert.Single(view.SceneObject.GetComponentsInChildren<Bulwark.Engine.Scenes.ParticleEmitter>());
            // Given back so that looking at a type leaves its pool as full as before; Look runs
            // again for some types further down.
            pool.Return(view);
            // The order counts, because the checks below read the tuple by position: Item1 is the
            // colour, Item2 the shape, Item3 the motion and Item4 the loop.
            return (emitter.Colour, emitter.Shape, emitter.Motion, emitter.Loop);
        }

        var types = Enum.GetValues<EffectType>().Where(t => t != EffectType.None).ToArray();
        // Pins the number of types, so a newly added one fails here until someone has looked at
        // its effects.
        Assert.Equal(26, types.Length);
        foreach (var kind in new[] { Bulwark.Battle.Ids.EntityKind.ParticleEffectImpact, Bulwark.Battle.Ids.EntityKind.ParticleEffectLasting })
        {
            var looks = types.ToDictionary(t => t, t => Look(kind, t));
            var generic = Look(kind, EffectType.None);
            // A lasting effect must loop and an impact must not, so the expected value follows
            // from the kind.
            Assert.All(looks.Values, l => Assert.Equal(kind == Bulwark.Battle.Ids.EntityKind.ParticleEffectLasting, l.Item4));
            // Not merely another colour: no two types, and no type and the generic look, share both shape and motion.
            var shapes = looks.Select(p => (p.Value.Item2, p.Value.Item3)).Append((generic.Item2, generic.Item3)).ToList();
            // With the 26 types and the generic look, 27 different pairs of shape and motion are
            // needed within each kind.
            Assert.Equal(shapes.Count, shapes.Distinct().Count());
            // Colours are compared among the types only; the generic look may share one.
            Assert.Equal(looks.Count, looks.Values.Select(l => l.Item1).Distinct().Count());
        }
        // The four that had a look before keep their colour family: burn is warm, freeze and slow are cold.
        Assert.True(Look(Bulwark.Battle.Ids.EntityKind.ParticleEffectLasting, EffectType.Burn).Item1.R > 200);
        Assert.True(Look(Bulwark.Battle.Ids.EntityKind.ParticleEffectLasting, EffectType.Freeze).Item1.B > 200);
    }

    [Fact]
    public void TheSkillViewsAreReadAtStartAndARegistrationBuildsEachSkillsPoolWithItsShippedTimeline()
    {
        var engine = Start();
        var world = DefaultEcsWorld.Value!;
        // The request needs the skill collection and the database's tables, and they become ready
        // independently of each other.
        TickUntil(engine, () => world.Blackboard.Has<Bulwark.Battle.Readiness.SkeletalCollectionLoadedTag>() && WorldDatabase.IsReady);
        Assert.DoesNotContain(engine.Log.Messages(LogEventLevel.Error), m => m.Contains("skill views", StringComparison.Ordinal));
        var request = WorldMessenger.Publisher.Scope(default(Bulwark.Battle.Messages.PlayingSkillScope))
            .PublishAsync(new Bulwark.Battle.Skills.RegisterAllSkillsMessage(false, null)).AsTask();
        TickUntil(engine, () => request.IsCompleted);
        Assert.True(request.IsCompletedSuccessfully);
        engine.Runtime.Tick();
        // Pools, durations and damage windows are all looked up by this same key.
        var key = Bulwark.Battle.Presentation.Presenters.SkillViewCatalogue.KeyOf(412);
        var pools = world.Blackboard.GetManaged<Bulwark.Battle.Presentation.Presenters.SkillPresenterPoolMap>().value;
        Assert.Equal(1, pools[key].Count());
        // Hidden skills are left out of a request that does not include them.
        Assert.False(pools.ContainsKey(Bulwark.Battle.Presentation.Presenters.SkillViewCatalogue.KeyOf(9901)));
        var data = world.Blackboard.GetRO<Bulwark.Battle.Skills.SkillPresenterDataCollection>();
        Assert.True(data.durationMap[key] > 3f);
        var (start, end) = data.GetDamageWindow(key);
        // The window is checked against 0 to 1 although the timeline lasts more than 3, so it is a
        // share of the duration and not a time. It must lie strictly inside and have some length.
        Assert.True(0f < start && start < end && end < 1f);
    }

    [Fact]
    public void ANewPlayersGuestIdReachesEveryRecordAtOnceSoAFirstSessionCloudSaveWritesAll26()
    {
        var engine = Start();
        TickUntil(engine, () => ServicePlayer.Current is { IsReady: true, PlayerId.Length: > 0 });
        var guest = ServicePlayer.Current!.PlayerId;

        // The id is kept in two places, on the record and in its data, and both must hold the
        // guest's. A tuple compares them at once, and a record without data fails rather than
        // being passed over.
        Assert.All(WorldGameSaveData.Records!.Records, r => Assert.Equal((guest, guest), (r.PlayerId, r.RecordData?.PlayerId)));
        var outcome = engine.Run(WorldGameSaveData.SaveDataAsync(true));

        // Both lists are joined into one text, so a failing test names the collections that were
        // skipped or failed.
        Assert.Equal("skipped: , failed: ", "skipped: " + string.Join(",", outcome.CloudSkipped) + ", failed: " + string.Join(",", outcome.CloudFailures));
        Assert.True(outcome.IsSuccess);
        // Reads each document back from the cloud under the guest's id, so the outcome's own
        // report is not the only evidence.
        Assert.All(WorldGameSaveData.Collections.All, key => Assert.NotNull(FirebaseManager.App!.Documents.Read(key, guest)));
    }

    [Fact]
    public void OnTheDesktopSigningInWithoutAChoiceSignsInToTheDeviceAccountKeptInTheDataFolder()
    {
        var engine = Start();
        TickUntil(engine, () => ServicePlayer.Current is { IsReady: true, PlayerId.Length: > 0 });
        var guest = ServicePlayer.Current!.PlayerId;

        // What the settings' sign-in button asks for.
        var result = engine.Run(FirebaseManager.SignInAsync(SigninMethod.NotSignin));
        // The three calls build on one another: the first signs in, the second meets an account
        // that is already there, and the third asks for a guest while it is signed in. Their order
        // is part of the test.
        var again = engine.Run(FirebaseManager.SignInAsync(SigninMethod.NotSignin));
        var asGuest = engine.Run(FirebaseManager.SignInAsync(SigninMethod.Guest));

        // NotSignin asks without naming a method, and the result says which one was used in its
        // place.
        Assert.Equal((LogicCode.SUCCESS, SigninMethod.GoogleLogin), (result.LogicCode, result.SigninMethod));
        Assert.NotEmpty(result.PlayerId);
        Assert.NotEqual(guest, result.PlayerId);
        // Signed in already: the account is not asked again, and a guest sign-in keeps the account.
        Assert.Equal(LogicCode.PLAYER_ALREADY_LOGIN, again.LogicCode);
        Assert.Equal((LogicCode.SUCCESS, result.PlayerId), (asGuest.LogicCode, asGuest.PlayerId));
        var account = Path.Combine(engine.DataRoot, LocalCloud.FolderName, LocalAuthStore.AccountFileName);
        // The id in the file must be the one returned, as the file is where the device keeps its
        // account.
        Assert.Equal(result.PlayerId, (string?)Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(account))["user_id"]);
        Assert.Contains("[AUTH] Login  method=GoogleLogin, code=0", engine.Log.Messages(LogEventLevel.Information));
        // The sign-in itself writes nothing of the player's.
        Assert.Equal(guest, ServicePlayer.Current.PlayerId);
    }

    /// <summary>What the gift-code server answers to each typed code, and what the player is then shown.</summary>
    public static TheoryData<string, bool, string, string?, GiftCodeClaimKind?> GiftCodeAnswers => new()
    {
        { "missing", true, """{"code":50}""", "This gift code does not exist.", null },
        { "used", true, """{"code":51}""", "This gift code has already been used.", null },
        { "bad", true, """{"code":85}""", "This gift code is not valid.", null },
        { "expired", true, """{"code":52}""", "Something went wrong (code 52).", null },
        { "open", false, """{"code":0}""", "Gift code redeemed!", null },
        { "taken", false, """{"code":51}""", "This gift code has already been used.", null },
        // A consumed code whose payload grants nothing is told, not passed over.
        { "empty", true, """{"code":0,"data":"{\"iap_pack\":\"x\"}"}""", "Something went wrong (code 0).", GiftCodeClaimKind.Invalid },
        { "debug", true, """{"code":0,"data":"{\"enabled\":1}"}""", null, GiftCodeClaimKind.EnableDebug },
        {
            "gems", true, """{"code":0,"data":"{\"items\":[{\"resource_type\":1,\"item_type\":2,\"amount\":300,\"star\":0}]}"}""",
            null, GiftCodeClaimKind.Rewards
        },
    };

    /// <summary>
    /// The claim flag picks which of the two requests is sent. A null toast means that no text is
    /// expected, and a null kind that the result carries no claim. The payload in "data" is itself
    /// JSON inside a string, so it is parsed a second time.
    /// </summary>
    [Theory]
    [MemberData(nameof(GiftCodeAnswers))]
    public void EveryGiftCodeAnswerShowsItsToastAndAClaimedRewardListIsGranted(string typed, bool claim, string answer,
        string? toast, GiftCodeClaimKind? kind)
    {
        // Started before the game, because its port has to be in the configuration file that the
        // start-up reads.
        using var server = new LoopbackServer(_ => new(answer));
        var engine = Start(prepare: e =>
        {
            // The shipped configuration with this server's port and a signing secret.
            File.WriteAllText(Path.Combine(e.ContentRoot, "database", GiftCodeServerConfigDataTableAsset.NAME + ".json"),
                $$"""[ { "Id": 1, "ApiHost": "127.0.0.1", "ApiPort": {{server.Port}}, "ApiVersion": 1, "GameId": 1 } ]""");
            File.WriteAllText(Path.Combine(e.DataRoot, GameSecrets.FileName), """{ "GiftCodeServerApiSecretKey": "gift-secret" }""");
        });
        // The player's id goes out as the auth_token, so the sign-in must be done before a code is
        // sent.
        TickUntil(engine, () => ServicePlayer.Current is { IsReady: true, PlayerId.Length: > 0 });
        var gem = new ResourceId(ResourceType.Money, MoneyType.Gem);
        var gems = WorldGameSaveData.PlayerProfileOperation!.GetResource(gem);

        Assert.True(GiftCodeRedemption.TryCreate(out var redemption));
        var result = engine.Run(claim ? redemption.ClaimAsync(typed) : redemption.CheckAsync(typed));

        Assert.Equal(toast, result.ToastText);
        Assert.Equal(kind, result.Claim?.Kind);
        // Compared with the amount held before, so only the reward row may change it, by its 300;
        // a check or a failed claim must leave it alone.
        Assert.Equal(gems + (kind == GiftCodeClaimKind.Rewards ? 300 : 0), WorldGameSaveData.PlayerProfileOperation.GetResource(gem));
        var request = Assert.Single(server.Requests);
        Assert.Equal(claim ? "/giftcode/claim" : "/giftcode/check", request.Path);
        // The typed code is sent in capitals, so "gems" arrives as "GEMS".
        Assert.Equal(typed.ToUpperInvariant(), request.Field("code"));
        Assert.Equal(ServicePlayer.Current!.PlayerId, request.Field("auth_token"));
    }

    // The shipped German table is still empty; these stand for its texts.
    private const string GermanLoading = "Wird geladen";
    private const string GermanAdsUnavailable = "Gerade ist kein Video verfügbar.";

    /// <summary>
    /// Has the shape of Start's prepare argument, so it replaces the copied table before the game
    /// reads it.
    /// </summary>
    private static void WithGermanTexts(ServicesRuntime engine) =>
        File.WriteAllText(Path.Combine(engine.ContentRoot, "localization", "de.json"),
            $$"""{ "Localization": { "loading": "{{GermanLoading}}", "ads_unavailable": "{{GermanAdsUnavailable}}" } }""");

    /// <summary>
    /// Call this only once the save is ready; before that there is no operation or data to read.
    /// </summary>
    private static string? StoredLocaleCode() => WorldGameSaveData.GameSettingsOperation!.Data!.LocaleCode;

    /// <summary>
    /// The region is dropped to find the game's language, so de-DE gives de. Traditional Chinese
    /// goes by its script instead: zh-TW gives zh-Hant.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "de")]
    [InlineData("ja-JP", "ja")]
    [InlineData("zh-TW", "zh-Hant")]
    // Not one of the game's languages.
    [InlineData("es-ES", "en")]
    [InlineData("fil-PH", "en")]
    public void ANewPlayerStoresTheDeviceLanguageWhenTheGameHasItElseEnglish(string deviceCulture, string expected)
    {
        // Set before the start, since the language is chosen while the new player's save is being
        // made ready.
        CultureInfo.CurrentUICulture = new CultureInfo(deviceCulture);
        var engine = Start();
        TickUntil(engine, () => WorldGameSaveData.IsReady);

        Assert.Equal(expected, StoredLocaleCode());
        Assert.Equal(expected, engine.Runtime.Localization.SelectedLocale?.Code);
    }

    [Fact]
    public void UnderAGermanDeviceTheGameSpeaksGermanAndAChosenLanguageIsKeptForTheNextStart()
    {
        CultureInfo.CurrentUICulture = new CultureInfo("de-DE");
        var engine = Start(prepare: WithGermanTexts);
        TickUntil(engine, () => WorldGameSaveData.IsReady && IAAManager.Instance is not null);

        Assert.Equal("de", StoredLocaleCode());
        Assert.Equal("de", engine.Runtime.Localization.SelectedLocale?.Code);
        Assert.Equal(GermanLoading, L10nKeys.LOADING.Localize());
        // A service's toast reaches the views in the selected language, not as its key.
        IAAManager.Instance!.Placeholder!.Available = false;
        IAAManager.Instance.ShowRewardAds(new ShowRewardAdsData(RewardAdsPlacementId.ShopAds, null, null));
        Assert.Equal([GermanAdsUnavailable], _toasts);

        // The player picks Japanese in the settings.
        Assert.Equal("ja", WorldL10n.SetLocale("ja"));
        // SetLocale changes the running game; this call puts the choice into the settings record,
        // where the next line reads it.
        WorldL10n.SaveSelectedLanguage();
        Assert.Equal("ja", StoredLocaleCode());
        var data = Path.Combine(Path.GetTempPath(), "bulwark-next-run-" + Guid.NewGuid().ToString("N"));
        // Copied out before Stop, because disposing the engine deletes its whole temporary root,
        // the player's data included.
        ServicesRuntime.CopyFolder(engine.DataRoot, data);
        Stop();

        // The next start, now on an English device, applies the stored language.
        try
        {
            // English is neither the first device's language nor the chosen one, so "ja" can only
            // come from the stored record.
            CultureInfo.CurrentUICulture = new CultureInfo("en-US");
            engine = Start(prepare: next => ServicesRuntime.CopyFolder(data, next.DataRoot));
            TickUntil(engine, () => WorldGameSaveData.IsReady);
            Assert.Equal("ja", StoredLocaleCode());
            Assert.Equal("ja", engine.Runtime.Localization.SelectedLocale?.Code);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void AnOutdatedBuildShowsTheForcedUpdateAndNeverTheMenu()
    {
        var engine = Start(lowestVersion: "1.2.5");
        // Set before the first tick, in time for the version check. 1.2 has no third part and
        // counts as older than 1.2.5.
        WorldVersioning.ApplicationVersion = "1.2";
        TickUntil(engine, () => _opened.Count > 0);
        // Sixty further frames show that the menu does not follow the update notice later on.
        engine.Run(engine.Runtime.Frames.Frames(60));

        Assert.Equal([UIPrefabKey.ACTIVITY_FORCE_UPDATE], _opened);
        Assert.False(InitializeWorldBehaviour.IsReady);
    }

    [Fact]
    public void OnlineTimeGrowsInStepsOfFiveSecondsAndEachStepSaves()
    {
        using var engine = new ServicesRuntime();
        var player = new FakePlayer();
        ServicePlayer.Current = player;
        using var stop = new CancellationTokenSource();
        var counting = CountOnlineTimeBehaviour.CountTimeOnline(stop.Token);
        // 720 frames of 1/60 s make 12 s. That holds two full steps of five, so 10 s are counted
        // with one save each, and the last 2 s are not counted yet.
        for (var i = 0; i < 12 * 60; i++) engine.Runtime.Tick();
        Assert.Equal(10, player.OnlineTime);
        Assert.Equal(2, player.Saves);
        stop.Cancel();
        // The count notices the cancellation when a frame runs, so one more tick is needed before
        // its task ends as cancelled.
        engine.Runtime.Tick();
        Assert.True(counting.IsCanceled);
    }
}
