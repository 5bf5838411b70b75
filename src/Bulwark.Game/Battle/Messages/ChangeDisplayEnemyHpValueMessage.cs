using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Messages;

/// <summary>Shows or hides the hp numbers on enemy hp bars (debug); on GameSettingsScope.</summary>
public readonly record struct ChangeDisplayEnemyHpValueMessage(bool Value) : IMessage;
