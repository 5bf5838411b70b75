using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Records;
using Bulwark.Engine;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Cryptography;
using Bulwark.Services.Analytics;
using Bulwark.Services.Networking;

namespace Bulwark.Services.Cloud;

/// <summary>
/// The one wrapper of the cloud backend. On the desktop the backend is <see cref="LocalCloud"/>: guest accounts kept
/// and the device's account kept across runs, documents in a LiteDB file, remote configuration from a content file,
/// analytics to a JSON-lines file. The device's account stands in for the Google account of a phone; Apple sign-in
/// does not exist here and answers with its failure code. Everything is static; the behaviour only starts the
/// initialisation.
/// </summary>
public sealed partial class FirebaseManager : ManagedBehaviour
{
    /// <summary>The longest wait for the backend to come up.</summary>
    public static readonly TimeSpan InitializeTimeLimit = TimeSpan.FromSeconds(10);

    private static LocalCloud? s_app;
    private static LocalAuthStore? s_auth;
    private static CloudUser? s_user;
    private static FirebaseSignInGoogleOperation? s_googleOperation;
    private static FirebaseSignInAppleOperation? s_appleOperation;

    /// <summary>True once the initialisation has completed.</summary>
    public static bool IsReady { get; private set; }

    public static DependencyStatus Status { get; private set; }

    /// <summary>Makes the backend; by default over the running engine's data and content folders.</summary>
    internal static Func<LocalCloud?> BackendFactory { get; set; } = DefaultBackend;

    /// <summary>The backend in use, once initialised.</summary>
    public static LocalCloud? App => s_app;

    internal static CloudUser? CurrentUser => s_auth?.CurrentUser;

    /// <summary>The stand-in's accounts, once initialised.</summary>
    internal static LocalAuthStore? Auth => s_auth;

    protected internal override void OnAddedToManager()
    {
        IsReady = false;
        InitializeAsync().Forget(what: "cloud initialisation");
    }

    protected override void OnDestroy()
    {
        // The database file is closed with the world that opened it.
        DeinitializeFirestore();
    }

    /// <summary>Brings the backend up; may be awaited by several callers.</summary>
    public static async Task InitializeAsync()
    {
        IsReady = false;
        try
        {
            Status = await CheckAndFixDependenciesAsync().WaitAsync(InitializeTimeLimit);
            if (Status != DependencyStatus.Available)
            {
                LogHelper.ErrorFormatNoStackTrace("[FIREBASE CORE] Could not resolve all Firebase dependencies: {DependencyStatus}", Status);
                return;
            }
            s_app ??= BackendFactory();
            if (s_app is null)
            {
                LogHelper.ErrorNoStackTrace("[FIREBASE] Initialization Failed");
                return;
            }
            InitializeAnalytics();
            InitializeRemoteConfig();
            InitializeAuth();
            InitializeFirestore();
            IsReady = true;
        }
        catch (Exception e)
        {
            LogHelper.LogException(e);
            IsReady = false;
        }
    }

    /// <summary>The dependency check; the stand-in has nothing to fix. Tests replace it.</summary>
    internal static Func<Task<DependencyStatus>> CheckAndFixDependenciesAsync { get; set; } = static () => Task.FromResult(DependencyStatus.Available);

    /// <summary>The one entry of every sign-in; never throws, the outcome is in the logic code.</summary>
    public static async Task<FirebaseSigninInbound> SignInAsync(SigninMethod method)
    {
        if (method == SigninMethod.NotSignin) method = SigninAuto.GetMethod();
        var result = await TrySignInAsync(method);
        LogHelper.LogFormatNoStackTrace("[AUTH] Login  method={SigninMethod:l}, code={LogicCode}", MethodName(method), result.LogicCode);
        return result;
    }

    public static Task<FirebaseSigninInbound> TrySignInAsync(SigninMethod method)
    {
        switch (method)
        {
            case SigninMethod.Guest: return TrySignInGuestAsync();
            case SigninMethod.GoogleLogin:
            case SigninMethod.GoogleBinding: return TrySignInGoogleAsync(method);
            case SigninMethod.AppleLogin:
            case SigninMethod.AppleBinding: return TrySignInAppleAsync(method);
            default:
                LogHelper.ErrorFormatNoStackTrace("[AUTH] Login method {SigninMethod:l} is not implemented!", MethodName(method));
                return Task.FromResult(new FirebaseSigninInbound().WithLogicCode(LogicCode.FAILED).WithSigninMethod(method));
        }
    }

    public static Task<FirebaseSigninInbound> TrySignInGuestAsync()
    {
        LogHelper.LogNoStackTrace("[AUTH] Login As Guest");
        var result = new FirebaseSigninInbound().WithSigninMethod(SigninMethod.Guest);
        try
        {
            if (s_auth is null) return Task.FromResult(result.WithLogicCode(LogicCode.FAILED));
            var user = s_auth.CurrentUser ?? s_auth.SignInAnonymously();
            return Task.FromResult(user.IsValid ? result.WithUser(user).WithLogicCode(LogicCode.SUCCESS) : result.WithLogicCode(LogicCode.BINDING_FAILURE));
        }
        catch (Exception e)
        {
            LogHelper.LogException(e);
            return Task.FromResult(result.WithLogicCode(LogicCode.FAILED));
        }
    }

    public static async Task<FirebaseSigninInbound> TrySignInGoogleAsync(SigninMethod method)
    {
        LogHelper.LogNoStackTrace("[AUTH] Login With Google");
        var result = new FirebaseSigninInbound().WithSigninMethod(method);
        if (!WorldDatabase.TryGetDataTableAsset<SdkConfigDataTableAsset>(out var sdk) || sdk.Rows.Count == 0)
            return result.WithLogicCode(LogicCode.FAILED);
        return await (s_googleOperation ?? new FirebaseSignInGoogleOperation()).TrySignInAsync(result, sdk.Rows[0].GoogleWebClientId);
    }

    public static async Task<FirebaseSigninInbound> TrySignInAppleAsync(SigninMethod method)
    {
        LogHelper.LogNoStackTrace("[AUTH] Login With Apple");
        var result = new FirebaseSigninInbound().WithSigninMethod(method);
        return await (s_appleOperation ?? new FirebaseSignInAppleOperation()).TrySignInAsync(result);
    }

    public static void InitializeAuth()
    {
        s_googleOperation = new FirebaseSignInGoogleOperation();
        s_appleOperation = new FirebaseSignInAppleOperation();
        if (s_auth is not null) s_auth.StateChanged -= AuthStateChanged;
        s_auth = s_app?.Auth;
        if (s_auth is null) return;
        s_user = s_auth.CurrentUser;
        s_auth.StateChanged += AuthStateChanged;
    }

    public static void DeinitializeAuth()
    {
        if (s_auth is not null) s_auth.StateChanged -= AuthStateChanged;
        s_auth = null;
        s_user = null;
        s_googleOperation = null;
        s_appleOperation = null;
    }

    private static void AuthStateChanged()
    {
        var current = s_auth?.CurrentUser;
        if (ReferenceEquals(current, s_user)) return;
        var signedIn = current is { IsValid: true } && current != s_user;
        if (!signedIn && s_user is not null) LogHelper.LogFormatNoStackTrace("[AUTH] Signed out {UserId:l}", s_user.UserId);
        s_user = current;
        if (!signedIn || current is null) return;
        LogHelper.LogFormatNoStackTrace("[AUTH] Signed in {UserId:l}", current.UserId);
        AppsFlyerManager.SetCustomerUserId(current.UserId);
        SetUserId(current.UserId);
        SetUserProperty("player_id", current.UserId);
    }

    /// <summary>A hashed nonce as the Apple sign-in wants it; kept for the shape of the flow.</summary>
    internal static string HashNonce(string rawNonce) => HashHelper.Hash(HashType.SHA_256, rawNonce);

    private static string MethodName(SigninMethod method) => Enum.IsDefined(method) ? method.ToString() : ((byte)method).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static LocalCloud? DefaultBackend()
    {
        var engine = EngineRuntime.Current;
        return engine is null ? null : new LocalCloud(engine.Paths.DataRoot, engine.Paths.ContentRoot);
    }

    /// <summary>Forgets every static state (tests).</summary>
    internal static void Reset()
    {
        DeinitializeAuth();
        DeinitializeRemoteConfig();
        DeinitializeFirestore();
        s_app?.Dispose();
        s_app = null;
        IsReady = false;
        Status = DependencyStatus.Available;
        BackendFactory = DefaultBackend;
        CheckAndFixDependenciesAsync = static () => Task.FromResult(DependencyStatus.Available);
        s_analyticsEnabled = false;
        SigninAuto.PlatformMethod = SigninMethod.GoogleLogin;
    }
}
