using Bulwark.Foundation.Messaging;

namespace Bulwark.Views;

/// <summary>The reward of this check-in day was claimed (on <see cref="DailyCheckInScope"/>).</summary>
public readonly record struct DailyCheckInClaimedRewardMessage(int Day) : IMessage;
