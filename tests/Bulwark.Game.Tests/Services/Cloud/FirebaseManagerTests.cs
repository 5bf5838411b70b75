/*
 * Exercises the static cloud services against a local backend whose files live in the test's own
 * data folder: documents, remote configuration, sign-in and event tracking. Tests usually load the
 * SDK table if they need it, call Start and then run the asynchronous calls to their end through
 * the engine. A later run of the program is imitated by resetting FirebaseManager and starting it
 * again over the same folder, so what survives must have come from disk. Results are checked in
 * return values, in the files and in the captured log.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Cloud;
using Bulwark.Data.Save.Records;
using Bulwark.Foundation;
using Bulwark.Services;
using Bulwark.Services.Analytics;
using Bulwark.Services.Cloud;
using Bulwark.Services.Networking;
using Newtonsoft.Json.Linq;
using Serilog.Events;
using System.Globalization;

namespace Bulwark.Game.Tests.Services.Cloud;

[Collection(ServicesStaticsCollection.Name)]
public sealed class FirebaseManagerTests : IDisposable
{
    private readonly ServicesRuntime _engine = new();

    /// <summary>
    /// These services keep their state in statics that outlive a test, so they are reset before it
    /// as well as after it.
    /// </summary>
    public FirebaseManagerTests()
    {
        FirebaseManager.Reset();
        AppsFlyerManager.Reset();
        WorldDatabase.Reset();
    }

    public void Dispose()
    {
        FirebaseManager.Reset();
        AppsFlyerManager.Reset();
        WorldDatabase.Reset();
        ServicePlayer.Current = null;
        _engine.Dispose();
    }

    /// <summary>
    /// Readiness is asserted because a failed initialisation does not throw; without this a later
    /// assertion would fail for an unclear reason.
    /// </summary>
    private void Start()
    {
        _engine.Run(FirebaseManager.InitializeAsync());
        Assert.True(FirebaseManager.IsReady);
    }

    /// <summary>
    /// Loads a database that holds one SDK row. The key's text is distinctive so that the
    /// attribution test can search the logs for it.
    /// </summary>
    private void WithSdkTable()
    {
        var sdk = DatabaseJson.ReadTable<SdkConfigDataTableAsset>("""[ { "Id": 1, "AppsFlyerDevKey": "dev-key-never-logged" } ]""");
        _engine.Run(WorldDatabase.LoadDatabaseAsync(_ => Task.FromResult(MasterDatabaseAsset.Of(sdk)), CancellationToken.None));
    }

    /// <summary>
    /// A missing log counts as no lines, which lets a test assert that nothing has been written
    /// yet.
    /// </summary>
    private List<JObject> Lines() => File.Exists(Path.Combine(_engine.DataRoot, ServiceEventLog.FileName))
        ? File.ReadAllLines(Path.Combine(_engine.DataRoot, ServiceEventLog.FileName)).Select(JObject.Parse).ToList()
        : new List<JObject>();

    private sealed record Profile(string Name, int Level, List<string> Tags);

    [Fact]
    public void ADocumentIsWrittenWholeAndReadBack()
    {
        Start();
        // The first write has a field that the second lacks. If saving merged fields, "extra"
        // would still be there after the second write.
        var first = _engine.Run(FirebaseManager.SaveDocumentAsync("player_profile", "p1", new { name = "Ann", level = 3, extra = "old" }));
        Assert.True(first);
        var second = _engine.Run(FirebaseManager.SaveDocumentAsync("player_profile", "p1", new Profile("Ann", 4, ["a", "b"])));
        Assert.True(second);

        var read = _engine.Run(FirebaseManager.TryGetDocumentSnapshotAsync("player_profile", "p1"));
        var (exists, snapshot) = read;
        Assert.True(exists);
        // Written whole: the field of the first write is gone.
        Assert.Null(snapshot!.Data!["extra"]);
        var profile = snapshot.ConvertTo<Profile>()!;
        Assert.Equal(("Ann", 4), (profile.Name, profile.Level));
        Assert.Equal(["a", "b"], profile.Tags);

        // A document that does not exist still comes with a snapshot object; Exists is what tells
        // the two cases apart. Before initialisation the snapshot is null instead.
        var missing = _engine.Run(FirebaseManager.TryGetDocumentSnapshotAsync("player_profile", "nobody"));
        Assert.False(missing.Exists);
        Assert.NotNull(missing.Snapshot);
    }

    [Fact]
    public void NumbersKeepTheirKindThroughTheDatabase()
    {
        Start();
        // Both 1_767_000_000_123 and 5_000_000_000 exceed the largest int, 2_147_483_647, so they
        // need 64 bits. The value 60.0 has no fraction yet must come back as a float, or its kind
        // would change on the way through the database.
        Assert.True(_engine.Run(FirebaseManager.SaveDocumentAsync("player_statistics", "p1",
            new { time_create = 1_767_000_000_123L, small = 7, revenue = 1.5, whole = 60.0, rated = true, list = new[] { 1L, 5_000_000_000L } })));
        var data = _engine.Run(FirebaseManager.TryGetDocumentSnapshotAsync("player_statistics", "p1")).Snapshot!.Data!;
        Assert.Equal(1_767_000_000_123L, (long)data["time_create"]!);
        Assert.Equal(JTokenType.Integer, data["small"]!.Type);
        Assert.Equal(JTokenType.Float, data["whole"]!.Type);
        Assert.Equal(1.5, (double)data["revenue"]!);
        Assert.True((bool)data["rated"]!);
        Assert.Equal([1L, 5_000_000_000L], data["list"]!.Values<long>());
    }

    /// <summary>
    /// Reset drops the running services and Start builds new ones over the same folder, so the
    /// document found afterwards was read from the database file.
    /// </summary>
    [Fact]
    public void DocumentsOutliveTheProcessInTheDataFolder()
    {
        Start();
        _engine.Run(FirebaseManager.SaveDocumentAsync("game_settings", "p1", new { music = true }));
        FirebaseManager.Reset();
        Start();
        var read = _engine.Run(FirebaseManager.TryGetDocumentSnapshotAsync("game_settings", "p1"));
        Assert.True(read.Exists);
        Assert.True(File.Exists(Path.Combine(_engine.DataRoot, LocalCloud.FolderName, LocalCloud.DatabaseFileName)));
    }

    [Fact]
    public void AFailedWriteIsReportedAndLogged()
    {
        var path = Path.Combine(_engine.DataRoot, "readonly.db");
        // Creates the database file and closes it again, because the read-only store below needs
        // an existing file to open.
        new LocalDocumentStore(path).Dispose();
        // The factory has to be replaced before Start, which is when the backend is created. It
        // gives an otherwise normal cloud whose document store refuses writes.
        FirebaseManager.BackendFactory = () =>
        {
            var cloud = new LocalCloud(_engine.DataRoot, _engine.ContentRoot);
            cloud.UseDocuments(new LocalDocumentStore(path, readOnly: true));
            return cloud;
        };
        Start();
        // Clearing the log after the start leaves the messages of the write alone to be searched.
        _engine.Log.Clear();

        var write = _engine.Run(FirebaseManager.SaveDocumentAsync("player_profile", "p1", new { level = 1 }));

        Assert.False(write);
        Assert.Contains(_engine.Log.Messages(LogEventLevel.Error), m => m.StartsWith("[FIRESTORE] Writing player_profile/p1 failed"));
        // The in-progress flag must come down after a failure too, or the save would seem to be
        // running still.
        Assert.False(SaveDocumentStatus<object>.InProgress);
    }

    /// <summary>
    /// Start is not called here. The write answers false and the read answers a pair of false and
    /// null, so callers have to expect a null snapshot in this state.
    /// </summary>
    [Fact]
    public void BeforeTheInitialisationDocumentsFailWithoutThrowing()
    {
        var write = _engine.Run(FirebaseManager.SaveDocumentAsync("player_profile", "p1", new { level = 1 }));
        var read = _engine.Run(FirebaseManager.TryGetDocumentSnapshotAsync("player_profile", "p1"));
        Assert.False(write);
        Assert.Equal((false, (DocumentSnapshot?)null), read);
    }

    [Fact]
    public void RemoteConfigurationFallsBackToItsDefaultsAndTakesTheContentFile()
    {
        // Before any initialisation the defaults answer.
        Assert.Equal("0.0.0", FirebaseManager.GetStringConfig("game_lowest_version"));
        Assert.False(FirebaseManager.GetBoolConfig("game_mode_urf_enabled"));

        Start();
        // There is no content file yet, so the fetch is not counted as a success and the defaults
        // keep answering: "0.0.0", false or an empty text.
        _engine.Run(FirebaseManager.FetchRemoteConfigAsync());
        Assert.False(FirebaseManager.GetConfigSuccess);
        Assert.Equal("0.0.0", FirebaseManager.GetStringConfig("show_all_iap_lowest_version"));
        Assert.False(FirebaseManager.GetBoolConfig("gift_code_enabled"));
        Assert.Equal("", FirebaseManager.GetStringConfig("battle_pass_start_day"));
        _engine.Run(WorldVersioning.FetchRemoteVersionAsync());
        Assert.Equal("0.0.0", WorldVersioning.GetSavedRemoteVersion());

        // The file is written while the services run, and the next fetch picks it up without a
        // restart. It leaves out game_mode_urf_enabled on purpose, to show that a missing key
        // keeps its default next to keys that were found.
        File.WriteAllText(Path.Combine(_engine.ContentRoot, LocalCloud.RemoteConfigFileName),
            """{ "game_lowest_version": "2.5.1", "gift_code_enabled": true, "battle_pass_start_day": "2026-12-01" }""");
        _engine.Run(WorldVersioning.FetchRemoteVersionAsync());
        Assert.True(FirebaseManager.GetConfigSuccess);
        Assert.Equal("2.5.1", WorldVersioning.GetSavedRemoteVersion());
        // The save reads the same stored version for the records it stamps.
        Assert.Equal("2.5.1", WorldGameSaveData.GetSavedRemoteVersion());
        Assert.True(FirebaseManager.GetBoolConfig("gift_code_enabled"));
        Assert.False(FirebaseManager.GetBoolConfig("game_mode_urf_enabled"));
        Assert.Equal("2026-12-01", FirebaseManager.GetStringConfig("battle_pass_start_day"));
    }

    /// <summary>
    /// The argument says whether the device's preference may answer. With true stored, passing true
    /// gives true, while passing false goes past it to the remote flag, which is false. Once the
    /// preference is deleted both routes lead to the remote flag.
    /// </summary>
    [Fact]
    public void ADevicePreferenceOverridesTheRemoteFlagUntilItIsDeleted()
    {
        Start();
        var key = ConfigKeys.GAME_MODE_URF_ENABLED;
        key.SetPlayerPref(true);
        Assert.True(key.GetBoolRemoteConfig(true));
        Assert.False(key.GetBoolRemoteConfig(false));
        key.DeletePlayerPref();
        Assert.False(key.GetBoolRemoteConfig(true));
    }

    /// <summary>
    /// Goes through three runs over one data folder: a guest is created, then found again and
    /// followed by the device account, and at last the account is still the current user. The
    /// engine is not replaced between the runs, so its captured log covers all three.
    /// </summary>
    [Fact]
    public void GuestAndDeviceAccountEachKeepOneIdAcrossRunsAndOnlyAppleIsNotAvailable()
    {
        WithSdkTable();
        Start();
        var first = _engine.Run(FirebaseManager.SignInAsync(SigninMethod.Guest));
        Assert.Equal(LogicCode.SUCCESS, first.LogicCode);
        Assert.NotEmpty(first.PlayerId);

        // The SDK table is loaded again before each restart, keeping the order of the first run:
        // table, services, sign-in.
        FirebaseManager.Reset();
        WithSdkTable();
        Start();
        var again = _engine.Run(FirebaseManager.SignInAsync(SigninMethod.Guest));
        Assert.Equal(first.PlayerId, again.PlayerId);

        // Without a choice the device's account is asked: a user of its own, not anonymous, from then on the current one.
        var account = _engine.Run(FirebaseManager.SignInAsync(SigninMethod.NotSignin));
        Assert.Equal((LogicCode.SUCCESS, SigninMethod.GoogleLogin), (account.LogicCode, account.SigninMethod));
        Assert.NotEqual(first.PlayerId, account.PlayerId);
        Assert.Equal(new CloudUser(account.PlayerId, "", false), FirebaseManager.CurrentUser);

        FirebaseManager.Reset();
        WithSdkTable();
        Start();
        Assert.Equal(account.PlayerId, FirebaseManager.CurrentUser?.UserId);
        // The expected answers hold for a device account that is already signed in; with a guest
        // or with nobody signed in, the binding rows would answer differently, as the tests below
        // show.
        var cases = new (SigninMethod Method, int Code)[]
        {
            (SigninMethod.NotSignin, LogicCode.PLAYER_ALREADY_LOGIN),
            (SigninMethod.GoogleLogin, LogicCode.PLAYER_ALREADY_LOGIN),
            // The account is linked already.
            (SigninMethod.GoogleBinding, LogicCode.BINDING_FAILURE),
            (SigninMethod.AppleLogin, LogicCode.PLAYER_ALREADY_LOGIN),
            (SigninMethod.AppleBinding, LogicCode.APPLE_SIGNIN_FAILED),
            ((SigninMethod)99, LogicCode.FAILED),
        };
        foreach (var (method, code) in cases)
        {
            var result = _engine.Run(FirebaseManager.SignInAsync(method));
            // A refused sign-in carries an empty player id. The method is on both sides of the
            // comparison so that a failure names the case.
            Assert.Equal((method, code, ""), (method, result.LogicCode, result.PlayerId));
        }
        // With the account signed in, asking for a guest returns the account's id and does not
        // create another user.
        Assert.Equal(account.PlayerId, _engine.Run(FirebaseManager.SignInAsync(SigninMethod.Guest)).PlayerId);
        var messages = _engine.Log.Messages(LogEventLevel.Information).ToList();
        Assert.Contains("[AUTH] Login  method=GoogleLogin, code=0", messages);
        Assert.Contains("[AUTH] Login  method=GoogleLogin, code=10", messages);
        Assert.Contains("[AUTH] Login method 99 is not implemented!", _engine.Log.Messages(LogEventLevel.Error));
    }

    /// <summary>
    /// Linking turns the guest into an account without changing the id, so progress stored under
    /// that id stays reachable. The last flag of the user is false afterwards, and a further
    /// account login is answered as already signed in.
    /// </summary>
    [Fact]
    public void BindingLinksTheDeviceAccountToTheGuestWhoKeepsTheirId()
    {
        WithSdkTable();
        Start();
        var guest = _engine.Run(FirebaseManager.SignInAsync(SigninMethod.Guest));

        var linked = _engine.Run(FirebaseManager.SignInAsync(SigninMethod.GoogleBinding));

        Assert.Equal((LogicCode.SUCCESS, guest.PlayerId), (linked.LogicCode, linked.PlayerId));
        Assert.Equal(new CloudUser(guest.PlayerId, "", false), FirebaseManager.CurrentUser);
        Assert.Equal(LogicCode.PLAYER_ALREADY_LOGIN, _engine.Run(FirebaseManager.SignInAsync(SigninMethod.GoogleLogin)).LogicCode);
    }

    /// <summary>
    /// The rows damage the file in different ways: a user id of the wrong kind, a valid id beside a
    /// broken display name, an array at the root and a text cut off before its closing brace. Where
    /// "kept-id" can still be made out it must not be rescued; the file is rejected as a whole.
    /// </summary>
    [Theory]
    [InlineData("""{ "user_id": { "id": "x" } }""")]
    [InlineData("""{ "user_id": ["x"] }""")]
    [InlineData("""{ "user_id": 17 }""")]
    [InlineData("""{ "user_id": "kept-id", "display_name": { "first": "A" } }""")]
    [InlineData("""[ "kept-id" ]""")]
    [InlineData("""{ "user_id": "kept-id" """)]
    public void ADamagedAccountFileIsKeptAsideAndAFreshGuestKeepsTheServicesUp(string damaged)
    {
        // The damaged file has to be in place before Start, so that the services meet it on their
        // first read.
        var folder = Path.Combine(_engine.DataRoot, LocalCloud.FolderName);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "auth.json"), damaged);
        WithSdkTable();

        Start();
        var result = _engine.Run(FirebaseManager.SignInAsync(SigninMethod.Guest));

        Assert.Equal(LogicCode.SUCCESS, result.LogicCode);
        Assert.NotEmpty(result.PlayerId);
        Assert.NotEqual("kept-id", result.PlayerId);
        // Exactly one warning about sign-in is expected, and it has to give the path of the file
        // set aside so that someone can find it.
        var warning = Assert.Single(_engine.Log.Messages(LogEventLevel.Warning), m => m.StartsWith("[AUTH]", StringComparison.Ordinal));
        Assert.Contains("cannot be read", warning);
        var aside = Assert.Single(Directory.GetFiles(folder, "auth.json.*.damaged"));
        // The damaged content is kept unchanged, which leaves a chance of recovering it by hand.
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Contains(aside, warning);
        // The new guest's id is written to a fresh auth.json, so the next run finds a readable
        // file.
        Assert.Equal(result.PlayerId, (string?)JObject.Parse(File.ReadAllText(Path.Combine(folder, "auth.json")))["user_id"]);
    }

    /// <summary>
    /// Having no user is checked before the provider: Apple binding answers PLAYER_NOT_LOGIN here,
    /// but APPLE_SIGNIN_FAILED once an account is signed in.
    /// </summary>
    [Fact]
    public void BindingWithoutAnAccountAnswersNotLoggedIn()
    {
        WithSdkTable();
        Start();
        var result = _engine.Run(FirebaseManager.SignInAsync(SigninMethod.AppleBinding));
        Assert.Equal(LogicCode.PLAYER_NOT_LOGIN, result.LogicCode);
        var google = _engine.Run(FirebaseManager.SignInAsync(SigninMethod.GoogleBinding));
        Assert.Equal(LogicCode.PLAYER_NOT_LOGIN, google.LogicCode);
    }

    /// <summary>
    /// The check is replaced before InitializeAsync reads it. Start cannot be used because it
    /// asserts readiness. Initialisation ends without throwing, so the state and the error line are
    /// the signs of the failure.
    /// </summary>
    [Fact]
    public void AFailingDependencyCheckLeavesTheServicesDown()
    {
        FirebaseManager.CheckAndFixDependenciesAsync = () => Task.FromResult(DependencyStatus.UnavailableOther);
        _engine.Run(FirebaseManager.InitializeAsync());
        Assert.False(FirebaseManager.IsReady);
        Assert.Contains("[FIREBASE CORE] Could not resolve all Firebase dependencies: UnavailableOther", _engine.Log.Messages(LogEventLevel.Error));
    }

    [Fact]
    public void EveryEventFollowsTheUserPropertiesAndEventsBeforeReadinessAreDropped()
    {
        // Sent before the services are ready, this event is dropped and not held back: it is
        // missing from the six lines counted after the start.
        FirebaseManager.TrackingButtonClick("shop", "shop");
        Assert.Empty(Lines());

        ServicePlayer.Current = new FakePlayer { PlayerId = "P-1", Properties = [new("player_id", "P-Ab"), new("LEVEL", "12")] };
        Start();
        FirebaseManager.TrackingEarnResource("Money", "Gem", "65538", "ShopGem", 3, 50, 1250);
        FirebaseManager.TrackingStageEnd("P-1-1011", 1011, "Hero1", "131", 75, 2, 30, 400, 80, 5);
        FirebaseManager.TrackingPopupScreenTime("shop", "gem", 1.5);

        // Other kinds of line are filtered out. Three events give six lines with the user
        // properties written anew before each, so events sit at the odd indexes: 1 for the
        // resource, 3 for the stage and 5 for the popup.
        var lines = Lines().Where(l => (string?)l["type"] is "event" or "user_properties").ToList();
        Assert.Equal(["user_properties", "event", "user_properties", "event", "user_properties", "event"], lines.Select(l => (string?)l["type"]));
        Assert.All(lines, l => Assert.Equal("analytics", (string?)l["service"]));
        var properties = (JObject)lines[0]["values"]!;
        // Property names and values are put in lower case, so LEVEL becomes level and "P-Ab"
        // becomes "p-ab". The appsflyer_id comes first although the player did not supply it.
        Assert.Equal(["appsflyer_id", "player_id", "level"], properties.Properties().Select(p => p.Name));
        Assert.Equal("p-ab", (string?)properties["player_id"]);

        var earn = lines[1];
        Assert.Equal("earn_resource", (string?)earn["name"]);
        var parameters = (JObject)earn["parameters"]!;
        Assert.Equal(["item_category", "item_name", "item_id", "source", "source_id", "value", "remaining_value"], parameters.Properties().Select(p => p.Name));
        // An id made of digits, such as "65538", stays text, while amounts stay numbers. Changing
        // the kind would change what the analytics side receives.
        Assert.Equal(JTokenType.String, parameters["item_id"]!.Type);
        Assert.Equal(JTokenType.Integer, parameters["remaining_value"]!.Type);
        Assert.Equal(1250, (int)parameters["remaining_value"]!);

        var end = (JObject)lines[3]["parameters"]!;
        Assert.Equal("stage_end", (string?)lines[3]["name"]);
        // The analytics data names the end's stage "statge_id"; only the start's is "stage_id".
        Assert.Equal(["battle_id", "statge_id", "hero_id_list", "skill_id_list", "play_time", "win", "defeated_enemy", "hp_remaining", "hp_ratio", "battle_count"],
            end.Properties().Select(p => p.Name));
        Assert.Equal(1011, (int)end["statge_id"]!);
        Assert.Equal(2, (int)end["win"]!);
        var popup = (JObject)lines[5]["parameters"]!;
        Assert.Equal(JTokenType.Float, popup["time lapse"]!.Type);
    }

    /// <summary>
    /// Attribution shares the event file with analytics and is told apart by its service field. The
    /// SDK table that holds the key is loaded first, then the services start, then attribution is
    /// initialised.
    /// </summary>
    [Fact]
    public void AttributionEventsGoToTheSameLogWithoutTheDeveloperKey()
    {
        WithSdkTable();
        Start();
        AppsFlyerManager.OnInitialize();
        Assert.True(AppsFlyerManager.IsReady);
        AppsFlyerManager.TrackStageComplete("p1", "1101");
        AppsFlyerManager.TrackAdsComplete("p1", "reward_ads", "placeholder", "ShopAds", 0, "$");

        var events = Lines().Where(l => (string?)l["service"] == "attribution" && (string?)l["type"] == "event").ToList();
        // The stage id is part of the event name as well as a value, so stage 1101 gives
        // af_stage_complete_1101.
        Assert.Equal(["af_stage_complete_1101", "af_ad_complete"], events.Select(e => (string?)e["name"]));
        Assert.Equal("1101", (string?)events[0]["values"]!["stage_id"]);
        Assert.Equal(["player_id", "ad_type", "ad_network", "ad_location", "revenue", "currency"],
            ((JObject)events[1]["values"]!).Properties().Select(p => p.Name));
        Assert.DoesNotContain("dev-key-never-logged", File.ReadAllText(Path.Combine(_engine.DataRoot, ServiceEventLog.FileName)));
        // The messages are rendered before the search so that a key passed as a property value
        // would be found too, not just one written into a template.
        Assert.DoesNotContain(_engine.Log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains("dev-key-never-logged"));
    }
}
