using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the starter pack record.</summary>
public sealed class PlayerStarterPackOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerStarterPackData> _op;

    public PlayerStarterPackOperation(ISaveLoadOperation<PlayerStarterPackData> op) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerStarterPackData? Data => _op.Data;
}
