using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the rewarded-ad offers record: the time each offer's cooldown counts from.</summary>
public sealed class PlayerShopAdsOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerShopAdsData> _op;

    public PlayerShopAdsOperation(ISaveLoadOperation<PlayerShopAdsData> op) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerShopAdsData? Data => _op.Data;

    public void SetLastTimeWatchAd(int packId, DateTime time)
    {
        var data = _op.Data ?? throw new InvalidOperationException("The shop ads record has no data.");
        data.LastTimeWatchAds[packId] = new DateTimeId(time);
        _op.MarkDirty(true);
        WorldMessenger.Publisher.Scope(default(PlayerShopAdsScope)).Publish(new UpdatedShopAdsTimeMessage());
    }

    /// <summary>The stored time, whole seconds; the minimum date for an offer never watched.</summary>
    public DateTime GetLastTimeWatchAd(int packId) =>
        _op.Data is { } data && data.LastTimeWatchAds.TryGetValue(packId, out var time) ? time.ToDateTime() : DateTime.MinValue;
}
