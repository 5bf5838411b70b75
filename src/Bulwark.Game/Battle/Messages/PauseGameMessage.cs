using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Messages;

/// <summary>The pause menu or the debug panel opened (true) or closed (false); on GameSettingsScope.</summary>
public readonly record struct PauseGameMessage(bool Value) : IMessage;
