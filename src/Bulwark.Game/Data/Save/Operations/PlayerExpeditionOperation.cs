using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the expedition record.</summary>
public sealed class PlayerExpeditionOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerExpeditionData> _op;

    public PlayerExpeditionOperation(ISaveLoadOperation<PlayerExpeditionData> op) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerExpeditionData? Data => _op.Data;
}
