/*
 * Holds battle-pass state that is saved both as JSON, from the numbered private fields, and to
 * Firestore, from the named properties. The two id sets each have a pair of properties: one gives
 * the set itself, the other converts it to and from a list for Firestore. Both work on the same
 * field, so they can't drift apart.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Cloud;
using Newtonsoft.Json;

namespace Bulwark.Data.Save.Records;

/// <summary>Battle-pass points, passes and rewards (record "player_battle_pass").</summary>
[FirestoreData]
public sealed class PlayerBattlePassData : PlayerData
{
    [JsonProperty("0")]
    private HashSet<BattlePassId> _unlockIds = new();

    [JsonProperty("1")]
    private HashSet<BattlePassId> _canClaimIds = new();

    [JsonProperty("2")]
    private int _point;

    [JsonProperty("3")]
    private BoolId _unlockedBattlePass;

    [JsonProperty("4")]
    private BoolId _unlockedPremiumPass;

    /// <summary>
    /// A new record starts with 1 January 1970, a date long past, until a real end day is stored.
    /// </summary>
    [JsonProperty("5")]
    private DateTimeId _eventEndsDay = new DateTimeId(new DateTime(1970, 1, 1));

    /// <summary>
    /// Gives the live set, so adding or removing an id here changes the record directly. It has no
    /// Firestore name because its twin below covers that.
    /// </summary>
    [JsonIgnore]
    public HashSet<BattlePassId> UnlockIds
    {
        get => _unlockIds;
        set => _unlockIds = value;
    }

    /// <summary>
    /// The getter gives a list made from the set, so ids should be changed through UnlockIds, not
    /// here. The setter puts another set in the field, and a reference to UnlockIds taken earlier
    /// no longer follows the record.
    /// </summary>
    [JsonIgnore]
    [FirestoreProperty("unlock_ids")]
    public List<BattlePassId> Firestore_UnlockIds
    {
        get => _unlockIds.ToFirestoreListT();
        set => value.FromFirestore(out _unlockIds);
    }

    [JsonIgnore]
    public HashSet<BattlePassId> CanClaimIds
    {
        get => _canClaimIds;
        set => _canClaimIds = value;
    }

    /// <summary>
    /// Loading through this setter replaces the claimable set as a whole; it does not merge the
    /// incoming ids with those already held.
    /// </summary>
    [JsonIgnore]
    [FirestoreProperty("can_claim_ids")]
    public List<BattlePassId> Firestore_CanClaimIds
    {
        get => _canClaimIds.ToFirestoreListT();
        set => value.FromFirestore(out _canClaimIds);
    }

    [JsonIgnore]
    [FirestoreProperty("point")]
    public int Point
    {
        get => _point;
        set => _point = value;
    }

    [JsonIgnore]
    [FirestoreProperty("unlocked_battle_pass")]
    public BoolId UnlockedBattlePass
    {
        get => _unlockedBattlePass;
        set => _unlockedBattlePass = value;
    }

    [JsonIgnore]
    [FirestoreProperty("unlocked_premium_pass")]
    public BoolId UnlockedPremiumPass
    {
        get => _unlockedPremiumPass;
        set => _unlockedPremiumPass = value;
    }

    [JsonIgnore]
    [FirestoreProperty("event_ends_day")]
    public DateTimeId EventEndsDay
    {
        get => _eventEndsDay;
        set => _eventEndsDay = value;
    }
}
