using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Events.BattlePass;

/// <summary>On the battle-pass channel: the season ended; its entry hides and its modal and shop close.</summary>
public readonly record struct DisableBattlePassEvent : IMessage;
