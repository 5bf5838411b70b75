using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Messages;

/// <summary>The stage to set up and its time limit in seconds.</summary>
public readonly record struct PlayingStageInitializeMessage(StageId StageId, float LimitTime) : IMessage;
