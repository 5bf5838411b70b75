using System.Globalization;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;

namespace Bulwark.Data.Save.Operations;

/// <summary>
/// The writer of the profile record: the player id and sign-in method, the wallet, regeneration milestones, the
/// skip-ads period and the uid counter. Every reward of any kind is granted through it.
/// </summary>
public sealed class PlayerProfileOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerProfileData> _op;
    private readonly SkipAdsDataTableAsset? _skipAdsTable;

    public PlayerProfileOperation(ISaveLoadOperation<PlayerProfileData> op)
    {
        _op = op;
        _skipAdsTable = Table<SkipAdsDataTableAsset>();
    }

    public PlayerProfileData? Data => _op.Data;

    private PlayerProfileData Record => _op.Data ?? throw new InvalidOperationException("The profile record has no data.");

    private static ScopedPublisher<DataScope> Publisher => WorldMessenger.Publisher.Scope(default(DataScope));

    // ---- identity ----

    public string? GetPlayerId() => _op.Data?.PlayerId;

    /// <summary>Stores the id in the profile only; <see cref="WorldGameSaveData.SetPlayerId"/> gives it to every record.</summary>
    public void SetPlayerId(string? playerId)
    {
        if (_op.Data is not { } data) return;
        data.PlayerId = playerId;
        _op.MarkDirty(true);
    }

    public void SetSigninMethod(SigninMethod method)
    {
        if (_op.Data is not { } data) return;
        data.SiginMethod = method;
        _op.MarkDirty(true);
    }

    public SigninMethod GetSigninMethod() => _op.Data?.SiginMethod ?? SigninMethod.NotSignin;

    public AuthProvider GetAuthProvider() => Record.AuthMethod;

    public bool IsConnectedAccount() => GetSigninMethod() != SigninMethod.NotSignin;

    /// <summary>The next uid for <paramref name="id"/>: the counter plus one, combined with the id.</summary>
    public ResourceUid GetNextResourceUid(ResourceId id)
    {
        var data = Record;
        data.ResourceUid += 1;
        _op.MarkDirty(true);
        return new ResourceUid(id, data.ResourceUid);
    }

    public ResourceUid GetNextResourceUid(ResourceType type, string itemType) => GetNextResourceUid(new ResourceId(type, itemType));

    // ---- wallet ----

    public bool TryGetResource(ResourceId id, out double value)
    {
        value = 0d;
        return _op.Data is { } data && data.Resources.TryGetValue(id, out value);
    }

    public bool ContainsResource(ResourceId id) => _op.Data is { } data && data.Resources.ContainsKey(id);

    /// <summary>The amount held; 0 without an entry.</summary>
    public double GetResource(ResourceId id) => TryGetResource(id, out var value) ? value : 0d;

    public void SetResource(ResourceId id, double amount)
    {
        Record.Resources[id] = amount;
        _op.MarkDirty(true);
    }

    /// <summary>
    /// Adds to the wallet, publishes the new amount and asks for a save. Earned gold and gems are counted only for
    /// money. The save is asked for after the change (a save before it would miss the gain); inside a player action
    /// it is made with the rest of the action, never between a grant and the cost or claim mark that goes with it.
    /// </summary>
    public void IncreaseResource(ResourceId id, double amount)
    {
        var data = Record;
        if (id.ResourceType == ResourceType.Money)
        {
            var whole = (long)amount;
            if (id.MoneyType == MoneyType.Gem) WorldGameSaveData.PlayerStatisticsOperation?.AddAchieveGem(whole);
            else if (id.MoneyType == MoneyType.Gold) WorldGameSaveData.PlayerStatisticsOperation?.AddAchieveGold(whole);
        }
        var total = (data.Resources.TryGetValue(id, out var old) ? old : 0d) + amount;
        data.Resources[id] = total;
        _op.MarkDirty(true);
        Publisher.Publish(new UpdatedResourceMessage(id, total, true, false));
        WorldGameSaveData.RequestSave();
    }

    /// <summary>
    /// Spends <paramref name="amount"/>, never below 0; nothing without an entry. Callers check the balance first
    /// (<see cref="EnoughPrices"/>, <see cref="EnoughResource(ResourceId, long)"/>). A gem spend counts once for the
    /// gem quests, whatever the amount.
    /// </summary>
    public void DecreaseResource(ResourceId id, double amount)
    {
        var data = Record;
        if (!data.Resources.TryGetValue(id, out var old)) return;
        var total = Math.Max(old - amount, 0d);
        data.Resources[id] = total;
        _op.MarkDirty(true);
        Publisher.Publish(new UpdatedResourceMessage(id, total, false, true));
        if (id == new ResourceId(ResourceType.Money, MoneyType.Gem))
            WorldGameSaveData.PlayerQuestOperation?.SetCountQuestId(new QuestConditionId(QuestConditionType.SpendGem, 0), 1);
    }

    public void DecreaseResource(ItemData? item)
    {
        if (item != null) DecreaseResource(item.ResourceId, item.Amount);
    }

    /// <summary>Spends every price in order; the caller has checked <see cref="EnoughPrices"/>.</summary>
    public void DecreasePrices(IReadOnlyList<ItemData>? items)
    {
        if (items == null) return;
        foreach (var item in items) DecreaseResource(item);
    }

    /// <summary>True when every price can be paid at once (prices of one resource are added up).</summary>
    public bool EnoughPrices(IReadOnlyList<ItemData>? items)
    {
        if (items == null) return true;
        var needed = new Dictionary<ResourceId, double>();
        foreach (var item in items)
        {
            if (item == null) continue;
            needed[item.ResourceId] = (needed.TryGetValue(item.ResourceId, out var sum) ? sum : 0d) + item.Amount;
        }
        foreach (var (id, amount) in needed)
            if (GetResource(id) < amount) return false;
        return true;
    }

    public bool EnoughResource(ItemData? item) => item != null && GetResource(item.ResourceId) >= item.Amount;

    public bool EnoughResource(ResourceId id, long amount) => GetResource(id) >= amount;

    public void ClearResources()
    {
        Record.Resources.Clear();
        _op.MarkDirty(true);
    }

    // ---- rewards ----

    /// <summary>
    /// Grants one reward line by its resource type and says what became of it: a hero or piece that the inventory has
    /// no room for comes back with its refusal instead of vanishing. A hero or equipment line grants as many pieces as
    /// its amount (at least one), so that merged lines lose nothing; the first refusal ends the line.
    /// </summary>
    public RewardOutcome AddReward(ItemData? item)
    {
        if (item == null) return new RewardOutcome(new ItemData(), LogicCodeType.NotValid);
        switch (item.ResourceType)
        {
            case ResourceType.Money:
                IncreaseResource(item.ResourceId, item.Amount);
                return new RewardOutcome(item, LogicCodeType.Success);
            case ResourceType.Hero when item.Star != 0:
                return GrantPieces(item, () => GrantHero(item.ResourceId, item.Star));
            case ResourceType.Equipment when item.Star != 0:
                return ushort.TryParse(item.ItemType, NumberStyles.Integer, CultureInfo.InvariantCulture, out var equipmentId)
                    ? GrantPieces(item, () => GrantEquipment(equipmentId, item.Star))
                    : new RewardOutcome(item, LogicCodeType.NotValid);
            case ResourceType.Misc when item.ResourceId.MiscType == MiscType.SkipAds1d:
                return new RewardOutcome(item, AddSkipAdsTimeStamp(item.Amount) ? LogicCodeType.Success : LogicCodeType.NotValid);
            default:
                return new RewardOutcome(item, LogicCodeType.NotValid);
        }
    }

    /// <summary>Grants one item by the type in the id's high half (this form has no skip-ads case).</summary>
    public RewardOutcome AddReward(ResourceId id, int amount, int star)
    {
        var item = new ItemData(id, amount, (byte)Math.Clamp(star, 0, byte.MaxValue));
        return id.ResourceType switch
        {
            ResourceType.Equipment when star > 0 => new RewardOutcome(item, GrantEquipment(id.EquipmentId, star)),
            ResourceType.Hero when star >= 1 => new RewardOutcome(item, GrantHero(id, star)),
            ResourceType.Money => AddMoney(id, amount, item),
            _ => new RewardOutcome(item, LogicCodeType.NotValid),
        };
    }

    public IReadOnlyList<RewardOutcome> AddRewards(IReadOnlyList<ItemData>? items) => AddRewardCollection(items);

    public IReadOnlyList<RewardOutcome> AddRewardCollection(IEnumerable<ItemData>? items)
    {
        var outcomes = new List<RewardOutcome>();
        if (items == null) return outcomes;
        foreach (var item in items) outcomes.Add(AddReward(item));
        return outcomes;
    }

    private RewardOutcome AddMoney(ResourceId id, int amount, ItemData item)
    {
        IncreaseResource(id, amount);
        return new RewardOutcome(item, LogicCodeType.Success);
    }

    private static RewardOutcome GrantPieces(ItemData item, Func<LogicCodeType> grantOne)
    {
        var granted = 0;
        for (var i = 0; i < Math.Max(1, item.Amount); i++)
        {
            var code = grantOne();
            if (code != LogicCodeType.Success) return new RewardOutcome(item, code, granted);
            granted++;
        }
        return new RewardOutcome(item, LogicCodeType.Success);
    }

    private static LogicCodeType GrantHero(ResourceId id, int star)
    {
        if (WorldGameSaveData.PlayerHeroOperation is not { } heroes) return LogicCodeType.NotValid;
        var (code, _) = heroes.AddHero(id, star, 1, 0);
        if (code == LogicCodeType.Success) WorldMessenger.Publisher.Scope(default(HeroScope)).Publish(new AddHeroesMessage());
        return code;
    }

    private static LogicCodeType GrantEquipment(ushort equipmentId, int star) =>
        WorldGameSaveData.PlayerEquipmentOperation?.AddEquipment(equipmentId, star, 0, 0, true).Code ?? LogicCodeType.NotValid;

    // ---- regeneration and skip-ads ----

    /// <summary>The stored milestone, or now when none is stored (not stored by this call).</summary>
    public DateTime GetRegenTime(ResourceId id) =>
        _op.Data is { } data && data.ResourceRegenMilestones.TryGetValue(id, out var time) ? time.ToDateTime() : WorldTimer.Now;

    public void SetRegenTime(ResourceId id, DateTime time)
    {
        Record.ResourceRegenMilestones[id] = new DateTimeId(time);
        _op.MarkDirty(true);
    }

    /// <summary>
    /// Adds the whole intervals passed since the milestone, up to the limit, and returns the seconds since the last
    /// completed interval. At the limit nothing changes, not even the milestone: the time spent full counts after the
    /// next spend, up to the limit at once.
    /// </summary>
    public double CalculateCurrentValueAndRegenTime(ResourceId id, int limit, int intervalInSecond, int step)
    {
        var current = GetResource(id);
        if (current >= limit) return 0d;
        var now = WorldTimer.Now;
        var elapsed = (now - GetRegenTime(id)).TotalSeconds;
        var ticks = (int)(elapsed / intervalInSecond);
        if (ticks >= 1) IncreaseResource(id, Math.Min((double)step * ticks, limit - current));
        var remainder = elapsed - (double)intervalInSecond * ticks;
        SetRegenTime(id, now.AddSeconds(-remainder));
        return remainder;
    }

    /// <summary>
    /// Extends the period without ads by whole game days, from its end or, when that has passed, from now. False, and
    /// nothing changed, for less than a day or an end past the last date the calendar holds.
    /// </summary>
    public bool AddSkipAdsTimeStamp(int days)
    {
        if (days < 1) return false;
        var data = Record;
        var now = WorldTimer.Now;
        var end = SkipAdsEnd(data);
        var from = end > now ? end : now;
        var seconds = (double)days * WorldTimer.DayInSeconds.Value;
        if (seconds >= (DateTime.MaxValue - from).TotalSeconds) return false;
        data.BuySkipAdsTime = new DateTimeId(from.AddSeconds(seconds));
        _op.MarkDirty(true);
        return true;
    }

    /// <summary>The remove-ads pack's days.</summary>
    public void SetBuySkipAdsTimeStamp()
    {
        if (_skipAdsTable is { Rows.Count: > 0 } table) AddSkipAdsTimeStamp(table.Rows[0].SkipDays);
    }

    public bool CanSkipAds() => _op.Data is { } data && SkipAdsEnd(data) >= WorldTimer.Now;

    public TimeSpan RemainSkipAds()
    {
        if (_op.Data is not { } data) return TimeSpan.Zero;
        var remain = SkipAdsEnd(data) - WorldTimer.Now;
        return remain > TimeSpan.Zero ? remain : TimeSpan.Zero;
    }

    private static DateTime SkipAdsEnd(PlayerProfileData data) => data.BuySkipAdsTime.Year > 0 ? data.BuySkipAdsTime.ToDateTime() : DateTime.MinValue;
}
