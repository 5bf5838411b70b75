using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the URF-mode progress record.</summary>
public sealed class PlayerUrfModeOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerUrfModeData> _op;

    public PlayerUrfModeOperation(ISaveLoadOperation<PlayerUrfModeData> op) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerUrfModeData? Data => _op.Data;
}
