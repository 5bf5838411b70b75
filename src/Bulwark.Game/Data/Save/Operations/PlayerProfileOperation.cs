using System.Globalization;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Cloud;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the profile record: the player id, the wallet, the uid counter, the sign-in method.</summary>
public sealed class PlayerProfileOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerProfileData> _op;

    public PlayerProfileOperation(ISaveLoadOperation<PlayerProfileData> op) => _op = op;

    public PlayerProfileData? Data => _op.Data;

    public string? GetPlayerId() => _op.Data?.PlayerId;

    /// <summary>Stores the id in the profile only; the save manager copies it to every record at the next start.</summary>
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

    /// <summary>The next uid for <paramref name="id"/>: the counter plus one, combined with the id.</summary>
    public ResourceUid GetNextResourceUid(ResourceId id)
    {
        var data = _op.Data ?? throw new InvalidOperationException("The profile record has no data.");
        data.ResourceUid += 1;
        _op.MarkDirty(true);
        return new ResourceUid(id, data.ResourceUid);
    }

    /// <summary>The amount held; 0 without an entry.</summary>
    public double GetResource(ResourceId id) => _op.Data is { } data && data.Resources.TryGetValue(id, out var value) ? value : 0d;

    /// <summary>
    /// Adds to the wallet and publishes the new amount. Earned gold and gems are counted only for money. The device
    /// save comes after the change (a save before it would miss the gain) and only once the start-up is over; during
    /// the start-up the new-player set-up saves everything itself.
    /// </summary>
    public void IncreaseResource(ResourceId id, double amount)
    {
        if (_op.Data is not { } data) return;
        if (id.ResourceType == ResourceType.Money)
        {
            var whole = (long)amount;
            if (id.MoneyType == MoneyType.Gem) WorldGameSaveData.PlayerStatisticsOperation?.AddAchieveGem(whole);
            else if (id.MoneyType == MoneyType.Gold) WorldGameSaveData.PlayerStatisticsOperation?.AddAchieveGold(whole);
        }
        var total = (data.Resources.TryGetValue(id, out var old) ? old : 0d) + amount;
        data.Resources[id] = total;
        _op.MarkDirty(true);
        WorldMessenger.Publisher.Scope(default(DataScope)).Publish(new UpdatedResourceMessage(id, total, true, false));
        if (WorldGameSaveData.IsReady) WorldGameSaveData.SaveData(false);
    }

    /// <summary>Grants one reward line by its resource type.</summary>
    public void AddReward(ItemData? item)
    {
        if (item == null) return;
        switch (item.ResourceType)
        {
            case ResourceType.Money:
                IncreaseResource(item.ResourceId, item.Amount);
                break;
            case ResourceType.Hero when item.Star != 0:
                WorldGameSaveData.PlayerHeroOperation?.AddHero(item.ResourceId, item.Star, 1, 0);
                break;
            case ResourceType.Equipment when item.Star != 0:
                if (ushort.TryParse(item.ItemType, NumberStyles.Integer, CultureInfo.InvariantCulture, out var equipmentId))
                    WorldGameSaveData.PlayerEquipmentOperation?.AddEquipment(equipmentId, item.Star, 0, 0, true);
                break;
            case ResourceType.Misc when item.ResourceId.MiscType == MiscType.SkipAds1d:
                AddSkipAdsTimeStamp(item.Amount);
                break;
        }
    }

    /// <summary>Extends the period without ads by whole game days, from its end or, when that has passed, from now.</summary>
    public void AddSkipAdsTimeStamp(int days)
    {
        if (_op.Data is not { } data) return;
        var now = WorldTimer.Now;
        var end = data.BuySkipAdsTime.Year > 0 ? data.BuySkipAdsTime.ToDateTime() : DateTime.MinValue;
        var from = end > now ? end : now;
        data.BuySkipAdsTime = new DateTimeId(from.AddSeconds((double)days * WorldTimer.DayInSeconds));
        _op.MarkDirty(true);
    }
}
