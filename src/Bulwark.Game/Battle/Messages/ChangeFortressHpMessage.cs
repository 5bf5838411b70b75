using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Messages;

/// <summary>A debug page's new fortress hit points for the running battle; on <see cref="DebugGameplayScope"/>.</summary>
public readonly record struct ChangeFortressHpMessage(int MaxHp, int Hp) : IMessage;
