using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the normal shop record.</summary>
public sealed class PlayerShopNormalOperation : PlayerShopOperation
{
    private readonly ISaveLoadOperation<PlayerShopNormalData> _op;

    public PlayerShopNormalOperation(ISaveLoadOperation<PlayerShopNormalData> op) : base(op) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerShopNormalData? Data => _op.Data;
}
