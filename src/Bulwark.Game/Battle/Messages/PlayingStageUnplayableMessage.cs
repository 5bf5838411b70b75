using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Messages;

/// <summary>The stage was set up but can make no enemy, so it is not played: no start, no result, no reward.
/// <paramref name="Reason"/> says why, for the log.</summary>
public readonly record struct PlayingStageUnplayableMessage(StageId StageId, string Reason) : IMessage;
