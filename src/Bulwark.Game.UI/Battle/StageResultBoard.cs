using Bulwark.Battle.Messages;
using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Battle;

/// <summary>The last result the battle screen handled, for the plain result modal to show.</summary>
public sealed class StageResultBoard
{
    public StageId StageId { get; private set; }

    public bool IsVictory { get; private set; }

    public string StageName { get; private set; } = "";

    public IReadOnlyDictionary<KilledEnemyId, int> KillCountMap { get; private set; } = new Dictionary<KilledEnemyId, int>();

    public void Set(PlayingStageResultMessage result, string stageName)
    {
        StageId = result.StageId;
        IsVictory = result.IsVictory;
        StageName = stageName;
        KillCountMap = result.KillCountMap;
    }
}
