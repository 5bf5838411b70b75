using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Messages;

/// <summary>Switches the battle's debug groups on or off; on GameSettingsScope.</summary>
public readonly record struct SetDebugGameplayMessage(bool Value) : IMessage;
