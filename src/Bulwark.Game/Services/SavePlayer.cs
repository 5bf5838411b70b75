/*
 * Answers the services' questions about the player by reading the save's operations afresh on each
 * call, so it keeps no copy that a cloud reload could leave stale. Single values fall back to a
 * default when their operation or record is missing, while the user properties come back as null
 * without a profile record. Changes are passed on to the save.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Records;
using Bulwark.Foundation.Timers;
using System.Globalization;

namespace Bulwark.Services;

/// <summary>The player as the services see it, read from the save's records.</summary>
public sealed class SavePlayer : IServicePlayer
{
    public static readonly SavePlayer Instance = new();

    private SavePlayer()
    {
    }

    public bool IsReady => WorldGameSaveData.IsReady;

    public string PlayerId => WorldGameSaveData.PlayerProfileOperation?.GetPlayerId() ?? string.Empty;

    /// <summary>
    /// ANDROID_DEVICE is also the answer while no profile record exists, so check IsReady before
    /// relying on it.
    /// </summary>
    public AuthProvider AuthProvider => WorldGameSaveData.PlayerProfileOperation?.Data?.AuthMethod ?? AuthProvider.ANDROID_DEVICE;

    public bool RatedApp => WorldGameSaveData.PlayerStatisticsOperation?.Data?.RatedApp ?? false;

    public void SetPlayerId(string playerId) => WorldGameSaveData.SetPlayerId(playerId);

    public void SaveData(bool forceSaveCloud) => WorldGameSaveData.SaveData(forceSaveCloud);

    public void AddOnlineTime(int seconds)
    {
        // The action stays open until the method returns, so the counter is raised inside it. The
        // online-time loop asks for the save itself afterwards.
        using var action = WorldGameSaveData.Action();
        WorldGameSaveData.PlayerStatisticsOperation?.AddOnlineTime(seconds);
    }

    /// <summary>Ads are skipped while the bought period's end is not before the game clock.</summary>
    public bool CanSkipAds() =>
        WorldGameSaveData.PlayerProfileOperation?.Data is { BuySkipAdsTime.Year: > 0 } profile && profile.BuySkipAdsTime.ToDateTime() >= WorldTimer.Now;

    public IReadOnlyList<KeyValuePair<string, string>>? GetUserProperties()
    {
        var profile = WorldGameSaveData.PlayerProfileOperation;
        // Null means there is no profile to describe; other missing records still yield entries,
        // filled with zeros.
        if (profile?.Data == null) return null;
        var statistics = WorldGameSaveData.PlayerStatisticsOperation?.Data;
        // The level is read only from a valid hero; otherwise the list reports 0.
        var main = WorldGameSaveData.PlayerHeroOperation?.GetMainHero() ?? default;
        // The balances and the revenue in the device's own number format; the counts as plain decimal text.
        string Money(MoneyType type) => profile.GetResource(new ResourceId(ResourceType.Money, type)).ToString(CultureInfo.CurrentCulture);
        string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
        var campaign = WorldGameSaveData.PlayerCampaignOperation;
        // The highest playable stage id is flattened to a single number, and is 0 without a
        // campaign operation.
        string MaxStage(DifficultyType difficulty) => Number(campaign?.GetHighestCanPlayStageId(difficulty).ToSingleId() ?? 0);
        // A revenue of 1.5 reads "1,5" under a culture with a decimal comma, while the counts read
        // the same under all cultures.
        var list = new List<KeyValuePair<string, string>>
        {
            new("player_id", PlayerId),
            new("remaining_gold", Money(MoneyType.Gold)),
            new("remaining_gem", Money(MoneyType.Gem)),
            new("level", Number(main.IsValid ? main.Level : 0)),
            new("max_quest", Number(WorldGameSaveData.PlayerStoryQuestListOperation?.Data?.ClaimedQuests.Count ?? 0)),
            new("max_normal_stage", MaxStage(DifficultyType.Normal)),
            new("max_hard_stage", MaxStage(DifficultyType.Hard)),
            new("online_time", Number(statistics?.OnlineTime ?? 0)),
            new("energy", Money(MoneyType.Stamina)),
            new("iap_count", Number(statistics?.IapCount ?? 0)),
            new("iap_revenue", (statistics?.IapRevenue ?? 0f).ToString(CultureInfo.CurrentCulture)),
            new("ad_count", Number(statistics?.AdsCount ?? 0)),
            new("achieve_gold", Number(statistics?.AchieveGold ?? 0)),
            new("achieve_gem", Number(statistics?.AchieveGem ?? 0)),
            new("created_time", Number(statistics?.TimeCreate ?? 0)),
            new("age_in_game", Number(WorldGameSaveData.PlayerDailyCheckinOperation?.Data?.ClaimedCount ?? 0)),
        };
        // Lowercases values as well as keys, so a player id "AbC1" leaves as "abc1". ToList runs
        // the projection here, so the caller gets a finished list.
        return list.Select(p => new KeyValuePair<string, string>(p.Key.ToLowerInvariant(), p.Value.ToLowerInvariant())).ToList();
    }
}
