/*
 * Records attribution events by appending JSON objects to the event log of the Firebase app. When
 * the component is added, Initialize waits for the database and Firebase, then OnInitialize checks
 * the SDK configuration, loads the device id, writes the "start" event and sets IsReady. The
 * tracking methods build a string map that goes through TrackEvent to Append, the one place that
 * touches the log. All state is static, so the methods can be called without an instance, and
 * Reset clears it.
 */
using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Cryptography;
using Bulwark.Services.Cloud;
using Newtonsoft.Json.Linq;

namespace Bulwark.Services.Analytics;

/// <summary>
/// The attribution service. On the desktop its events go to the same JSON-lines log as analytics, under the service
/// name "attribution"; the developer key is never written anywhere.
/// </summary>
public sealed class AppsFlyerManager : ManagedBehaviour
{
    public const string AttributionService = "attribution";
    /// <summary>
    /// Lies in the folder of the Firebase app and keeps the device id the same across starts.
    /// </summary>
    private const string DeviceIdFileName = "attribution_id.txt";

    private static bool s_isDebugMode;
    private static string s_deviceId = "";
    private static string s_customerUserId = "";

    public static bool IsReady { get; private set; }

    protected internal override void OnAddedToManager()
    {
        // Cleared first, as the static flag may still be true from an earlier instance while this
        // start-up is waiting.
        IsReady = false;
        Initialize().Forget(what: "attribution start-up");
    }

    public static async Task Initialize()
    {
        // Without a frame loop there is nothing to wait on, so set-up runs straight away. Firebase
        // has to be ready because both the id file and the event log come from its App.
        if (FrameLoop.Current is { } loop)
            await loop.WaitUntil(static () => WorldDatabase.IsReady && FirebaseManager.IsReady);
        OnInitialize();
    }

    public static void OnInitialize()
    {
        s_isDebugMode = false;
        // With no configuration row the start-up ends quietly: no device id is loaded, no "start"
        // event is written and IsReady is not set.
        if (!WorldDatabase.TryGetDataTableAsset<SdkConfigDataTableAsset>(out var sdk) || sdk.Rows.Count == 0) return;
        s_deviceId = LoadDeviceId();
        RegisterFirebaseReceivedToken();
        Append("start", new JObject { ["debug"] = s_isDebugMode, ["app_id"] = sdk.Rows[0].AppleId });
        LogHelper.LogNoStackTrace("[APPSFLYER] Started");
        // Set last, so a true value means the device id is loaded. The tracking methods do not
        // check it; Append only needs the Firebase app to exist.
        IsReady = true;
    }

    /// <summary>The service's id of this device.</summary>
    public static string GetAppsFlyerId() => s_deviceId;

    public static void SetCustomerUserId(string userId)
    {
        // A null id is stored and sent as an empty string.
        s_customerUserId = userId ?? "";
        Append("customer_user_id", new JObject { ["value"] = s_customerUserId });
    }

    /// <summary>Sends one event; a missing map is sent as an empty one.</summary>
    public static void TrackEvent(string eventName, IReadOnlyDictionary<string, string>? eventValues)
    {
        var values = new JObject();
        foreach (var (k, v) in eventValues ?? new Dictionary<string, string>()) values[k] = v;
        Append("event", new JObject { ["name"] = eventName, ["values"] = values });
    }

    /// <summary>The desktop has no push messaging, so no token ever arrives; kept for the shape of the start-up.</summary>
    public static void RegisterFirebaseReceivedToken()
    {
    }

    public static void OnTokenReceived(object? sender, string token) => Append("uninstall_token", new JObject { ["value"] = token });

    /// <summary>
    /// Like the other Track methods, it takes the player id from the caller rather than from
    /// s_customerUserId.
    /// </summary>
    public static void TrackFirstOpen(string userId) =>
        TrackEvent("af_first_open", new Dictionary<string, string> { ["player_id"] = userId });

    public static void TrackCompleteTutorial(string userId, string tutName, string step) =>
        TrackEvent("af_complete_tut", new Dictionary<string, string> { ["player_id"] = userId, ["tut_name"] = tutName, ["step"] = step });

    /// <summary>
    /// The stage id goes into the event name as well as the values, so stage "1011" is sent as
    /// "af_stage_complete_1011".
    /// </summary>
    public static void TrackStageComplete(string userId, string stageId) =>
        TrackEvent("af_stage_complete_" + stageId, new Dictionary<string, string> { ["player_id"] = userId, ["stage_id"] = stageId });

    public static void TrackAdsComplete(string userId, string adsType, string adsNetWork, string adsLocation, double revenue, string currency) =>
        TrackEvent("af_ad_complete", new Dictionary<string, string>
        {
            ["player_id"] = userId,
            ["ad_type"] = adsType,
            ["ad_network"] = adsNetWork,
            ["ad_location"] = adsLocation,
            ["revenue"] = revenue.ToString(CultureInfo.CurrentCulture),
            ["currency"] = currency,
        });

    /// <summary>
    /// This and the three callbacks below only write to the application log; they append no event
    /// and change no state.
    /// </summary>
    public static void onConversionDataSuccess(string data) => LogHelper.LogFormatNoStackTrace("didReceiveConversionData {ConversionData:l}", data);

    public static void onConversionDataFail(string error) => LogHelper.LogFormatNoStackTrace("didReceiveConversionDataWithError {Error:l}", error);

    public static void onAppOpenAttribution(string data) => LogHelper.LogFormatNoStackTrace("onAppOpenAttribution {AttributionData:l}", data);

    public static void onAppOpenAttributionFailure(string error) => LogHelper.LogFormatNoStackTrace("onAppOpenAttributionFailure {Error:l}", error);

    /// <summary>
    /// An event sent while there is no Firebase app is dropped without an error; nothing is queued
    /// for later.
    /// </summary>
    private static void Append(string type, JObject body) => FirebaseManager.App?.Events.Append(AttributionService, type, body);

    private static string LoadDeviceId()
    {
        var folder = FirebaseManager.App?.Folder;
        // With no folder to keep it in, the id lasts only until the next load or reset.
        if (folder is null) return RandomHelper.GenerateRandomString(20);
        var path = Path.Combine(folder, DeviceIdFileName);
        try
        {
            // A file holding only white space counts as missing, so a new id is generated and
            // written over it.
            if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } stored) return stored;
            var id = RandomHelper.GenerateRandomString(20);
            Directory.CreateDirectory(folder);
            File.WriteAllText(path, id);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed read or write does not stop the start-up: it goes on with a fresh id that
            // is not stored. Other exception types pass through to the caller.
            LogHelper.WarningFormatNoStackTrace("[APPSFLYER] Cannot keep the device id in {Path:l}: {ExceptionMessage:l}", path, e.Message);
            return RandomHelper.GenerateRandomString(20);
        }
    }

    /// <summary>
    /// Clears memory only. The id file stays, so a later OnInitialize with the same folder reads
    /// the stored id again.
    /// </summary>
    internal static void Reset()
    {
        IsReady = false;
        s_deviceId = "";
        s_customerUserId = "";
    }
}
