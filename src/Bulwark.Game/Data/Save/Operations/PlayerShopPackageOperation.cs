using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the package shop record.</summary>
public sealed class PlayerShopPackageOperation : PlayerShopOperation
{
    private readonly ISaveLoadOperation<PlayerShopPackageData> _op;

    public PlayerShopPackageOperation(ISaveLoadOperation<PlayerShopPackageData> op) : base(op) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerShopPackageData? Data => _op.Data;
}
