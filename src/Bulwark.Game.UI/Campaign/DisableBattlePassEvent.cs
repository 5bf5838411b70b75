using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Campaign;

/// <summary>The battle-pass season ended; its entry closes.</summary>
public readonly record struct DisableBattlePassEvent : IMessage;
