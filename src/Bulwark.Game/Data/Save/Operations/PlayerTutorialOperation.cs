using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the tutorial record.</summary>
public sealed class PlayerTutorialOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerTutorialData> _op;

    public PlayerTutorialOperation(ISaveLoadOperation<PlayerTutorialData> op) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerTutorialData? Data => _op.Data;
}
