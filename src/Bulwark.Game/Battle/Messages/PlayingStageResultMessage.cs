using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Messages;

/// <summary>The stage that ended, whether it was won, and the enemy entities killed per enemy id. The map is
/// new for each message and empty when nothing was killed.</summary>
public readonly record struct PlayingStageResultMessage(StageId StageId, bool IsVictory, IReadOnlyDictionary<KilledEnemyId, int> KillCountMap) : IMessage;
