using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the rewarded-ad offers record.</summary>
public sealed class PlayerShopAdsOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerShopAdsData> _op;

    public PlayerShopAdsOperation(ISaveLoadOperation<PlayerShopAdsData> op) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerShopAdsData? Data => _op.Data;
}
