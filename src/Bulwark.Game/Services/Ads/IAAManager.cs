using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Pipelines;
using Bulwark.Services.Analytics;
using Bulwark.Services.Cloud;

namespace Bulwark.Services.Ads;

/// <summary>
/// Rewarded videos and banners. Callers send a <see cref="ShowRewardAdsData"/> through the pipeline's
/// <see cref="IAAScope"/>; the success callback is the only place a reward is granted. A player whose bought
/// skip-ads period runs gets the success at once, also when no video is ready: the period was paid for. When no
/// video can be shown it publishes <see cref="AdsUnavailableMessage"/>, which the views show as a toast.
/// </summary>
public sealed class IAAManager : ManagedBehaviour, IRequireFunctionPipeline, IRequireMessagePublisher
{
    public const string AdsUnavailableKey = "ads_unavailable";

    private Action? _onViewAdsSuccess;
    private Action? _onViewAdsFailed;
    private IRewardedAdNetwork? _network;
    private bool _initialized;

    public FunctionPipeline FunctionPipeline { get; set; } = null!;

    public MessagePublisher MessagePublisher { get; set; } = null!;

    /// <summary>The manager of the running main world, or null.</summary>
    public static IAAManager? Instance { get; private set; }

    /// <summary>The ad network; the placeholder of the desktop unless a test sets another before the start-up.</summary>
    public IRewardedAdNetwork Network
    {
        get => _network ??= new PlaceholderAdNetwork();
        set
        {
            Unsubscribe();
            _network = value;
            if (_initialized) Subscribe();
        }
    }

    /// <summary>The placeholder network when it is the one in use (for the view that draws it).</summary>
    public PlaceholderAdNetwork? Placeholder => Network as PlaceholderAdNetwork;

    /// <summary>Ads are usable: the SDK configuration was found and the network is set up.</summary>
    public bool IsInitialized => _initialized;

    protected internal override void OnAddedToManager()
    {
        Instance = this;
        (FunctionPipeline ?? WorldFunctionPipeline.Pipeline).Scope(default(IAAScope)).Register<ShowRewardAdsData>(ShowRewardAds);
        Initialize().Forget(what: "ad network start-up");
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public async Task Initialize()
    {
        if (FrameLoop.Current is { } loop) await loop.WaitUntil(static () => WorldDatabase.IsReady, DestroyCancellationToken);
        InitializeNetwork();
    }

    /// <summary>Sets the network up when the SDK configuration exists; its app key is never logged.</summary>
    internal void InitializeNetwork()
    {
        if (!WorldDatabase.TryGetDataTableAsset<SdkConfigDataTableAsset>(out var sdk) || sdk.Rows.Count == 0) return;
        if (_initialized) return;
        Subscribe();
        _initialized = true;
        LogHelper.LogFormatNoStackTrace("[IRON SOURCE] Initialized with the {NetworkName:l} network", Network.NetworkName);
    }

    /// <summary>A video is ready (never before the network is set up).</summary>
    public bool IsAvailable() => _initialized && Network.IsAvailable;

    public void ShowRewardAds(ShowRewardAdsData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var skip = ServicePlayer.Current?.CanSkipAds() == true;
        if (!skip && !IsAvailable())
        {
            (MessagePublisher ?? WorldMessenger.Publisher).Scope(default(IAAScope))
                .Publish(new AdsUnavailableMessage(WorldL10n.Localize(AdsUnavailableKey)));
            InvokeListener(data.adsFailed);
            return;
        }
        _onViewAdsSuccess = data.adsSuccess;
        _onViewAdsFailed = data.adsFailed;
        LogHelper.LogFormatNoStackTrace("[IRON SOURCE] Show ads, placement={Placement:l}", data.placementId);
        if (skip)
        {
            LogHelper.LogFormatNoStackTrace("Skip ads placement={Placement:l}", data.placementId);
            ViewAdsSuccess();
            return;
        }
        Network.ShowRewardedVideo(data.placementId);
    }

    public void ViewAdsSuccess() => InvokeListener(_onViewAdsSuccess);

    public void ShowBannerAds(string placement) => Network.ShowBanner(placement);

    public void HideBannerAds() => Network.HideBanner();

    protected internal override void ManagedUpdate()
    {
        if (_network is PlaceholderAdNetwork placeholder)
            placeholder.Update(FrameLoop.Current?.Time.UnscaledDeltaTime ?? 0f);
    }

    protected override void OnApplicationPause(bool paused) => _network?.SetPause(paused);

    private void OnRewarded(string placement, double revenue)
    {
        // A second reward event for one view finds the callback cleared.
        if (_onViewAdsSuccess is null) return;
        ViewAdsSuccess();
        var playerId = ServicePlayer.Current?.PlayerId ?? "";
        AppsFlyerManager.TrackAdsComplete(playerId, "reward_ads", Network.NetworkName, placement, revenue, "$");
        FirebaseManager.TrackAdsImpression(revenue, placement);
    }

    private void OnShowFailed(int code, string description)
    {
        LogHelper.ErrorFormatNoStackTrace("[IRON SOURCE] Rewarded Video Ad Show Failed, code={ErrorCode}, description={Description:l}", code, description);
        var failed = _onViewAdsFailed;
        _onViewAdsFailed = null;
        InvokeListener(failed);
    }

    private void InvokeListener(Action? listener)
    {
        if (listener is not null)
        {
            try { listener(); }
            catch (Exception e) { LogHelper.LogException(e); }
        }
        _onViewAdsSuccess = null;
    }

    private void Subscribe()
    {
        Network.Rewarded += OnRewarded;
        Network.ShowFailed += OnShowFailed;
    }

    private void Unsubscribe()
    {
        if (_network is null) return;
        _network.Rewarded -= OnRewarded;
        _network.ShowFailed -= OnShowFailed;
    }
}
