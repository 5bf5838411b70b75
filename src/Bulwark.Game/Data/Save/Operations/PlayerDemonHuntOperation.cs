using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the demon-hunt progress record.</summary>
public sealed class PlayerDemonHuntOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerDemonHuntData> _op;

    public PlayerDemonHuntOperation(ISaveLoadOperation<PlayerDemonHuntData> op) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerDemonHuntData? Data => _op.Data;
}
