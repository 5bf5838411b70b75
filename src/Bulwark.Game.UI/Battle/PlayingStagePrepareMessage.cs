using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Battle;

/// <summary>Asks the open battle screen to prepare and start a stage (the first battle, a replay, a next stage); on PlayingStageScope.</summary>
public readonly record struct PlayingStagePrepareMessage(StageId StageId) : IMessage;
