using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Events.BattlePass;

/// <summary>On the second-to-last level's channel: the last level was claimed and the points set back; its bar empties.</summary>
public readonly record struct ResetSecondLastProgressMessage : IMessage;
