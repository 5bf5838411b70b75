using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Messages;

/// <summary>The running stage's wave and countdowns, sent when its wave or state changes.</summary>
public readonly record struct PlayingStageInfoMessage(int FortressId, StageId StageId, int WaveId, float NextActivationTime, float StageTimeCountDown) : IMessage;
