using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the lucky wheel record.</summary>
public sealed class PlayerLuckyWheelOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerLuckyWheelData> _op;

    public PlayerLuckyWheelOperation(ISaveLoadOperation<PlayerLuckyWheelData> op) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerLuckyWheelData? Data => _op.Data;
}
