using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the gem shop record.</summary>
public sealed class PlayerShopGemOperation : PlayerShopOperation
{
    private readonly ISaveLoadOperation<PlayerShopGemData> _op;

    public PlayerShopGemOperation(ISaveLoadOperation<PlayerShopGemData> op) : base(op) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerShopGemData? Data => _op.Data;
}
