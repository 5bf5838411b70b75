using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Analytics;

/// <summary>How a battle ended (a <see cref="BattleResults"/> value), for the battle screen's counters and analytics.</summary>
public readonly record struct FirebaseTrackingWinMessage(int Win) : IMessage;
