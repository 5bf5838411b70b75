using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Events.BattlePass;

/// <summary>On the battle-pass channel: the reward badges evaluate again.</summary>
public readonly record struct NotificationRewardMessage : IMessage;
