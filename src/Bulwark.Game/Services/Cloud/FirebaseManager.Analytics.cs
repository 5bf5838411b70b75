/*
 * Turns game happenings into named JSON records and appends them to the backend's event log under
 * one service name. The Tracking methods only pick an event name and typed parameters and pass
 * them to LogEvent, which drops the event until the cloud is ready and collection is on, writes
 * the current user properties, then writes the event itself. User id and single property records
 * bypass that gate and need only the shared s_app. InitializeAsync sets s_app, then calls
 * InitializeAnalytics, and raises IsReady last.
 */
using System.Diagnostics;
using System.Globalization;
using Bulwark.Services.Analytics;
using Newtonsoft.Json.Linq;

namespace Bulwark.Services.Cloud;

public sealed partial class FirebaseManager
{
    public const string AnalyticsService = "analytics";

    /// <summary>
    /// Taken when the class's static fields are initialised; TrackingTutorial measures its time
    /// lapse from here. Stopwatch ticks do not jump when the system clock is changed.
    /// </summary>
    private static readonly long s_startTimestamp = Stopwatch.GetTimestamp();
    /// <summary>
    /// Gates LogEvent alone; the user id and user property records ignore it. InitializeAnalytics
    /// sets it and Reset clears it.
    /// </summary>
    private static bool s_analyticsEnabled;

    /// <summary>Enables collection with a 30-minute session time-out.</summary>
    public static void InitializeAnalytics()
    {
        s_analyticsEnabled = true;
        // Each initialisation that has a backend appends one more session record, even when s_app
        // was kept from an earlier run.
        s_app?.Events.Append(AnalyticsService, "session", new JObject { ["collection_enabled"] = true, ["session_timeout_minutes"] = 30 });
    }

    /// <summary>Sets the user properties, then logs the event; dropped silently until the cloud services are ready.</summary>
    public static void LogEvent(string eventName, params AnalyticsParameter[] parameters)
    {
        // IsReady turns true only at the end of the initialisation, so an event raised while it
        // still runs is lost, not queued.
        if (!IsReady || !s_analyticsEnabled || s_app is null) return;
        // Repeated for each accepted event, so the log holds the properties as they stood just
        // before it. Without a loaded profile this adds nothing and the event is still written.
        LogUserProperties();
        var body = new JObject();
        // An explicit null array counts as no parameters. The indexer overwrites, so of two
        // parameters with the same name the later one stays.
        foreach (var p in parameters ?? []) body[p.Name] = p.Value;
        s_app.Events.Append(AnalyticsService, "event", new JObject { ["name"] = eventName, ["parameters"] = body });
    }

    /// <summary>
    /// Logs an event with an empty parameters object.
    /// </summary>
    public static void TrackEvent(string eventName) => LogEvent(eventName);

    /// <summary>The user properties from the save, each name and value lower-cased; nothing while no profile is loaded.</summary>
    public static void LogUserProperties()
    {
        if (!IsReady || s_app is null) return;
        if (ServicePlayer.Current?.GetUserProperties() is not { } saved) return;
        var values = new JObject { ["appsflyer_id"] = Lower(AppsFlyerManager.GetAppsFlyerId()) };
        // Lower-casing can merge names: "Level" and "level" both land on "level" and the later
        // value wins. A saved "appsflyer_id" would likewise replace the one set above.
        foreach (var (name, value) in saved) values[Lower(name)] = Lower(value);
        s_app.Events.Append(AnalyticsService, "user_properties", new JObject { ["values"] = values });
    }

    public static void SetUserProperty(string name, string property)
    {
        // IsReady is deliberately not required by this test: a sign-in reported while the
        // initialisation is still running is recorded as soon as s_app exists.
        if (s_app is null) return;
        s_app.Events.Append(AnalyticsService, "user_property", new JObject { ["name"] = Lower(name), ["value"] = Lower(property) });
    }

    /// <summary>
    /// The id keeps its case here, while AuthStateChanged also sends it as the "player_id"
    /// property, which is lower-cased: "AbC1" appears as "AbC1" in one record and "abc1" in the
    /// other.
    /// </summary>
    public static void SetUserId(string userId) =>
        s_app?.Events.Append(AnalyticsService, "user_id", new JObject { ["value"] = userId });

    /// <summary>
    /// Null becomes an empty text, and the invariant culture keeps names the same on every device
    /// language; under Turkish rules "I" would not become "i".
    /// </summary>
    private static string Lower(string? text) => (text ?? "").ToLowerInvariant();

    /// <summary>
    /// A null text is stored as an empty string, so the parameter stays present in the event.
    /// </summary>
    private static AnalyticsParameter T(string name, string? value) => AnalyticsParameter.Text(name, value);

    private static AnalyticsParameter I(string name, long value) => AnalyticsParameter.Integer(name, value);

    private static AnalyticsParameter D(string name, double value) => AnalyticsParameter.Double(name, value);

    /// <summary>
    /// The item id is text here but an integer in the spend and buy events, so a query across the
    /// three must handle both forms.
    /// </summary>
    public static void TrackingEarnResource(string itemCategory, string itemName, string itemId, string source, int sourceId, int value, int remainingValue) =>
        LogEvent("earn_resource", T("item_category", itemCategory), T("item_name", itemName), T("item_id", itemId), T("source", source),
            I("source_id", sourceId), I("value", value), I("remaining_value", remainingValue));

    public static void TrackingSpendResource(string itemCategory, string itemName, uint itemId, string source, int sourceId, int value, int remainingValue) =>
        LogEvent("spend_resource", T("item_category", itemCategory), T("item_name", itemName), I("item_id", itemId), T("source", source),
            I("source_id", sourceId), I("value", value), I("remaining_value", remainingValue));

    public static void TrackingBuyResource(string itemCategory, string itemName, uint itemId, string source, int sourceId, int value, int remainingValue) =>
        LogEvent("buy_resource", T("item_category", itemCategory), T("item_name", itemName), I("item_id", itemId), T("source", source),
            I("source_id", sourceId), I("value", value), I("remaining_value", remainingValue));

    public static void TrackingEnhance(string id, string type, int levelBefore, int levelAfter) =>
        LogEvent("enhance", T("id", id), T("type", type), I("level_before", levelBefore), I("level_after", levelAfter));

    /// <summary>
    /// A ulong can exceed the largest long, 9223372036854775807, which the integer parameter could
    /// not hold, so the id goes out as decimal text. Both overloads therefore write "id" in the
    /// same form.
    /// </summary>
    public static void TrackingEnhance(ulong id, string type, int levelBefore, int levelAfter) =>
        TrackingEnhance(id.ToString(CultureInfo.InvariantCulture), type, levelBefore, levelAfter);

    public static void TrackingAdsClick(string source, long sourceId) =>
        LogEvent("ads_click", T("source", source), I("source_id", sourceId));

    public static void TrackingAdsReward(string source, long sourceId, string rewardType, long rewardValue) =>
        LogEvent("ads_reward", T("source", source), I("source_id", sourceId), T("reward_type", rewardType), I("reward_value", rewardValue));

    public static void TrackAdsImpression(double revenue, string placement) =>
        LogEvent("ad_impression", D("revenue", revenue), T("placement", placement));

    public static void TrackingButtonClick(string category, string name) =>
        LogEvent("button_click", T("category", category), T("name", name));

    public static void TrackingPopupScreenTime(string category, string name, double timeLapse) =>
        LogEvent("popup_screen_time", T("category", category), T("name", name), D("time lapse", timeLapse));

    /// <summary>
    /// The parameters come as text, integer or double only, so success is written as 1 and failure
    /// as 0.
    /// </summary>
    public static void TrackingPurchaseClick(string productId, bool isSuccess, string value, string reason) =>
        LogEvent("purchase_click", T("product_id", productId), I("is_success", isSuccess ? 1 : 0), T("value", value), T("reason", reason));

    public static void TrackingChallenge(string challengeType, int challengeId, int win, int playTime, int battleCount) =>
        LogEvent("challenge", T("challenge_type", challengeType), I("challenge_id", challengeId), I("win", win), I("play_time", playTime),
            I("battle_count", battleCount));

    /// <summary>
    /// The hero and skill lists arrive as ready-made text and are stored as one value each.
    /// </summary>
    public static void TrackingStageStart(string battleId, int stageId, string heroIdList, string skillIdList, int battleCount) =>
        LogEvent("stage_start", T("battle_id", battleId), I("stage_id", stageId), T("hero_id_list", heroIdList), T("skill_id_list", skillIdList),
            I("battle_count", battleCount));

    public static void TrackingStageEnd(string battleId, int stageId, string heroIdList, string skillIdList, int playTime, int win,
        int defeatedEnemy, int hpRemaining, int hpRatio, int battleCount) =>
        LogEvent("stage_end", T("battle_id", battleId), I("statge_id", stageId), T("hero_id_list", heroIdList), T("skill_id_list", skillIdList),
            I("play_time", playTime), I("win", win), I("defeated_enemy", defeatedEnemy), I("hp_remaining", hpRemaining), I("hp_ratio", hpRatio),
            I("battle_count", battleCount));

    /// <summary>Tutorial progress; the time lapse is the real seconds since the application started.</summary>
    public static void TrackingTutorial(int step, int subStep) =>
        LogEvent("tutorial", I("step", step), I("substep", subStep), D("time_lapse", Stopwatch.GetElapsedTime(s_startTimestamp).TotalSeconds));
}
