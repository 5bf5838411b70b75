/*
 * Drives the rewarded-ad manager through the same pipeline message that callers send and watches
 * four outcomes: the success or failure callback, the toast, the placeholder's state and the event
 * log. The constructor resets the static services, loads an SDK table, starts the cloud services
 * and then adds the manager. Tests then steer the placeholder network by hand, moving its clock
 * with Update and ending it with Complete or Close. Since the services are static, Dispose resets
 * them again for the next test.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Pipelines;
using Bulwark.Services;
using Bulwark.Services.Ads;
using Bulwark.Services.Analytics;
using Bulwark.Services.Cloud;
using Bulwark.Views;
using Newtonsoft.Json.Linq;

namespace Bulwark.Game.Tests.Services.Ads;

[Collection(ServicesStaticsCollection.Name)]
public sealed class IAAManagerTests : IDisposable
{
    private readonly ServicesRuntime _engine = new();
    private readonly FunctionPipeline _pipeline = new();
    private readonly MessageHub _hub = new();
    private readonly List<ShowToastMessage> _toasts = new();
    private readonly FakePlayer _player = new() { PlayerId = "p9", Properties = [] };
    private readonly List<string> _calls = new();
    private readonly ServiceMessageRelay _serviceViews;
    private IAAManager _manager = null!;

    public IAAManagerTests()
    {
        FirebaseManager.Reset();
        WorldDatabase.Reset();
        ServicePlayer.Current = _player;
        // The toast list is subscribed before the manager exists, so toasts raised while it starts
        // would be caught as well.
        _hub.Subscriber.Scope(default(UIScope)).Subscribe<ShowToastMessage>(_toasts.Add);
        _serviceViews = new ServiceMessageRelay(_hub);
        var sdk = DatabaseJson.ReadTable<SdkConfigDataTableAsset>("""[ { "Id": 1, "IronSourceAppKeyAndroid": "app-key" } ]""");
        _engine.Run(WorldDatabase.LoadDatabaseAsync(_ => Task.FromResult(MasterDatabaseAsset.Of(sdk)), CancellationToken.None));
        _engine.Run(FirebaseManager.InitializeAsync());
        _manager = _engine.Add<IAAManager>();
        // The pipeline and the publisher are set before OnAddedToManager, the call that starts the
        // manager.
        _manager.FunctionPipeline = _pipeline;
        _manager.MessagePublisher = _hub.Publisher;
        _manager.OnAddedToManager();
        // Initialisation gets two frames. If it needs more, the assertion fails here, in the
        // set-up, instead of showing up later as a missing callback.
        _engine.Run(_engine.Runtime.Frames.Frames(2));
        Assert.True(_manager.IsInitialized);
    }

    public void Dispose()
    {
        FirebaseManager.Reset();
        WorldDatabase.Reset();
        ServicePlayer.Current = null;
        _serviceViews.Dispose();
        _engine.Dispose();
    }

    private PlaceholderAdNetwork Placeholder => _manager.Placeholder!;

    /// <summary>
    /// Sends a request whose callbacks do no more than add a word to _calls, so the list shows
    /// which ran, how often and in what order.
    /// </summary>
    private void Request() => _pipeline.Scope(default(IAAScope)).Invoke(new ShowRewardAdsData(RewardAdsPlacementId.ShopAds,
        () => _calls.Add("success"), () => _calls.Add("failure")));

    /// <summary>
    /// Each line of the log is one JSON object; other types than "event" are filtered out.
    /// ReadAllLines throws when the log does not exist, so something must have been written before
    /// this is called.
    /// </summary>
    private List<string?> EventNames() => File.ReadAllLines(Path.Combine(_engine.DataRoot, ServiceEventLog.FileName))
        .Select(JObject.Parse).Where(l => (string?)l["type"] == "event").Select(l => (string?)l["name"]).ToList();

    /// <summary>
    /// Complete is refused until the full duration has passed: first at 0 seconds, then at half a
    /// second short. Adding 0.6 takes the clock 0.1 past the end and it succeeds. The second
    /// Complete finds nothing to finish, which keeps the reward to one.
    /// </summary>
    [Fact]
    public void AWatchedPlaceholderRewardsOnceAndIsReported()
    {
        Request();
        Assert.Equal("ShopAds", Placeholder.Current!.Placement);
        Assert.False(Placeholder.Complete());
        Placeholder.Update(PlaceholderAdNetwork.DefaultDurationSeconds - 0.5f);
        Assert.False(Placeholder.Complete());
        Placeholder.Update(0.6f);
        Assert.True(Placeholder.Complete());
        Assert.False(Placeholder.Complete());

        Assert.Equal(["success"], _calls);
        Assert.Null(Placeholder.Current);
        Assert.Equal(["af_ad_complete", "ad_impression"], EventNames());
    }

    /// <summary>
    /// Closing early is neither a success nor a failure: the caller hears nothing and no impression
    /// is reported.
    /// </summary>
    [Fact]
    public void AClosedPlaceholderCallsNeitherCallback()
    {
        Request();
        Assert.True(Placeholder.Close());
        Assert.Empty(_calls);
        Assert.DoesNotContain("ad_impression", EventNames());
    }

    [Fact]
    public void WithoutAVideoTheRequestFailsWithAToast()
    {
        Placeholder.Available = false;
        Request();
        Assert.Equal(["failure"], _calls);
        Assert.Equal(new ShowToastMessage(WorldL10n.Localize(IAAManager.AdsUnavailableKey), 1f), Assert.Single(_toasts));
        Assert.Null(Placeholder.Current);
    }

    /// <summary>
    /// Both conditions are set at once to fix their order: the skip period is looked at before
    /// availability, otherwise "failure" and a toast would appear.
    /// </summary>
    [Fact]
    public void ABoughtSkipAdsPeriodSucceedsAtOnceEvenWithoutAVideo()
    {
        _player.SkipAds = true;
        Placeholder.Available = false;
        Request();
        Assert.Equal(["success"], _calls);
        Assert.Empty(_toasts);
        Assert.Null(Placeholder.Current);
    }

    /// <summary>
    /// The skip period makes the success callback run during Invoke, so its exception is raised
    /// inside the manager's handling. The second request proves that the handler still works
    /// afterwards. The first one passes null for the failure callback.
    /// </summary>
    [Fact]
    public void ACallbackThatThrowsIsLoggedAndTheManagerGoesOn()
    {
        _player.SkipAds = true;
        _pipeline.Scope(default(IAAScope)).Invoke(new ShowRewardAdsData(RewardAdsPlacementId.DemonHunt, () => throw new InvalidOperationException("boom"), null));
        Request();
        Assert.Equal(["success"], _calls);
    }

    /// <summary>
    /// Names match by exact case unless ignoreCase is set. Digits are accepted as a raw value, so
    /// "7" succeeds and prints as "7" again, while a blank text fails. A failed parse leaves
    /// Undefined in the out value.
    /// </summary>
    [Theory]
    [InlineData("ShopAds", false, true, RewardAdsPlacementId.ShopAds)]
    [InlineData("shopads", true, true, RewardAdsPlacementId.ShopAds)]
    [InlineData("shopads", false, false, RewardAdsPlacementId.Undefined)]
    [InlineData("7", false, true, (RewardAdsPlacementId)7)]
    [InlineData(" ", false, false, RewardAdsPlacementId.Undefined)]
    public void PlacementNamesParse(string text, bool ignoreCase, bool ok, RewardAdsPlacementId expected)
    {
        Assert.Equal(ok, RewardAdsPlacementIdExtensions.TryParse(text, out var value, ignoreCase));
        Assert.Equal(expected, value);
        Assert.Equal("7", ((RewardAdsPlacementId)7).ToStringFast());
    }
}
