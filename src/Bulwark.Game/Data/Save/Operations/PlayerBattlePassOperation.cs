using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the battle pass record.</summary>
public sealed class PlayerBattlePassOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerBattlePassData> _op;

    public PlayerBattlePassOperation(ISaveLoadOperation<PlayerBattlePassData> op) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerBattlePassData? Data => _op.Data;
}
