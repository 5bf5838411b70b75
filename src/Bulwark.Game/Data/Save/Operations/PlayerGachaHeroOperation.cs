using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the hero gacha record.</summary>
public sealed class PlayerGachaHeroOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerGachaHeroData> _op;

    public PlayerGachaHeroOperation(ISaveLoadOperation<PlayerGachaHeroData> op) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerGachaHeroData? Data => _op.Data;
}
