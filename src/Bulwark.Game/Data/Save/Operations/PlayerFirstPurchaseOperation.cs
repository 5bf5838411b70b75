using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the first purchase and flash sales record.</summary>
public sealed class PlayerFirstPurchaseOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerFirstPurchaseData> _op;

    public PlayerFirstPurchaseOperation(ISaveLoadOperation<PlayerFirstPurchaseData> op) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerFirstPurchaseData? Data => _op.Data;
}
