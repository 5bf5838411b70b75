using Bulwark.Data.Database;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Analytics;
using Bulwark.Services.Cloud;

namespace Bulwark.Services.Startup;

/// <summary>
/// The start-up checks and the main menu: brings the cloud services up, hands the attribution id to analytics,
/// fetches the remote minimum version, runs the version check once per process (a too old build gets the
/// forced-update screen and no menu), and opens the main menu once the save and the UI launcher are ready. It asks
/// the views for both with its own messages on <see cref="StartupScope"/>, as it cannot name a view.
/// Without the cloud services the check runs on the last stored minimum ("0.0.0" at first), so an offline start
/// still reaches the menu.
/// </summary>
public sealed class InitializeWorldBehaviour : ManagedBehaviour, IRequireMessagePublisher
{
    private static bool s_initFirebaseAppsFlyer;
    private static bool s_firstCheckUpdate;
    private static bool s_mustUpdate;

    public MessagePublisher MessagePublisher { get; set; } = null!;

    /// <summary>True once the checks finished without a forced update.</summary>
    public static bool IsReady { get; private set; }

    internal static bool MustUpdate => s_mustUpdate;

    internal static bool FirstCheckUpdate => s_firstCheckUpdate;

    protected internal override void OnAddedToManager()
    {
        IsReady = false;
        Initialize(DestroyCancellationToken).Forget(what: "start-up checks");
    }

    public async Task Initialize(CancellationToken cancellationToken)
    {
        var loop = FrameLoop.Current ?? throw new InvalidOperationException("The start-up checks run on the frame loop, and there is none.");
        await loop.WaitUntil(static () => WorldDatabase.IsReady);
        TryShowMainMenu(cancellationToken).Forget(what: "main menu");
        TryInitialize(cancellationToken).Forget(what: "start-up checks");
    }

    public async Task TryInitialize(CancellationToken cancellationToken)
    {
        IsReady = false;
        if (!FirebaseManager.IsReady) await FirebaseManager.InitializeAsync();
        if (FirebaseManager.IsReady && AppsFlyerManager.IsReady) InitFirebaseAppsFlyer();
        if (FirebaseManager.IsReady) await WorldVersioning.FetchRemoteVersionAsync();
        else LogHelper.WarningNoStackTrace("[MAIN WORLD] The cloud services are down; the version check uses the stored minimum version");
        await TryShowUpdateModalAsync(cancellationToken);
        if (!s_mustUpdate) IsReady = true;
    }

    public static void InitFirebaseAppsFlyer()
    {
        if (s_initFirebaseAppsFlyer) return;
        FirebaseManager.SetUserProperty("appsflyer_id", AppsFlyerManager.GetAppsFlyerId());
        // The desktop has no push messaging: no token will arrive to forward.
        s_initFirebaseAppsFlyer = true;
    }

    public async Task TryShowUpdateModalAsync(CancellationToken cancellationToken)
    {
        if (s_firstCheckUpdate) return;
        if (FrameLoop.Current is { } loop) await loop.WaitUntil(UILauncherReadiness.Check, cancellationToken);
        s_firstCheckUpdate = true;
        s_mustUpdate = !WorldVersioning.IsUpToDate();
        LogHelper.LogFormatNoStackTrace("[MAIN WORLD] Version {ApplicationVersion:l} against the minimum {MinimumVersion:l}: {UpdateStatus:l}",
            WorldVersioning.ApplicationVersion, WorldVersioning.GetSavedRemoteVersion(), s_mustUpdate ? "update needed" : "up to date");
        if (!s_mustUpdate) return;
        await Publisher.Scope(default(StartupScope)).PublishAsync(new ForceUpdateRequiredMessage(), cancellationToken);
    }

    public async Task TryShowMainMenu(CancellationToken cancellationToken)
    {
        var loop = FrameLoop.Current ?? throw new InvalidOperationException("The main-menu gate runs on the frame loop, and there is none.");
        await loop.WaitUntil(static () => ServicePlayer.IsReady && UILauncherReadiness.Check() && s_firstCheckUpdate && !s_mustUpdate, cancellationToken);
        await Publisher.Scope(default(StartupScope)).PublishAsync(new MainMenuReadyMessage(), cancellationToken);
    }

    private MessagePublisher Publisher => MessagePublisher ?? WorldMessenger.Publisher;

    /// <summary>Forgets the once-per-process flags (tests).</summary>
    internal static void Reset()
    {
        s_initFirebaseAppsFlyer = false;
        s_firstCheckUpdate = false;
        s_mustUpdate = false;
        IsReady = false;
    }
}
