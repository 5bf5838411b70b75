using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the daily check-in record.</summary>
public sealed class PlayerDailyCheckinOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerDailyCheckinData> _op;

    public PlayerDailyCheckinOperation(ISaveLoadOperation<PlayerDailyCheckinData> op) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerDailyCheckinData? Data => _op.Data;
}
