using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Battle;

/// <summary>The battle screen has asked for the result modal of this stage; on AutoBattleReplayScope.</summary>
public readonly record struct StageResultEndMessage(StageId StageId, bool IsVictory) : IMessage;
