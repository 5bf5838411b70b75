using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the hero gacha record: the time of each banner's last free pull.</summary>
public sealed class PlayerGachaHeroOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerGachaHeroData> _op;

    public PlayerGachaHeroOperation(ISaveLoadOperation<PlayerGachaHeroData> op) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerGachaHeroData? Data => _op.Data;

    public void SetNextTimeGacha(int packId, DateTime time)
    {
        var data = _op.Data ?? throw new InvalidOperationException("The gacha record has no data.");
        data.LastTimeGachaFree[packId] = new DateTimeId(time);
        _op.MarkDirty(true);
        WorldMessenger.Publisher.Scope(default(PlayerGachaHeroScope)).Publish(new UpdatedShopGachaTimeMessage());
    }

    /// <summary>The last free pull to the whole second; the smallest date for a banner never pulled, so its first pull is due.</summary>
    public DateTime GetLastTimeGachaFree(int packId) =>
        _op.Data is { } data && data.LastTimeGachaFree.TryGetValue(packId, out var time) ? time.ToDateTime() : DateTime.MinValue;
}
