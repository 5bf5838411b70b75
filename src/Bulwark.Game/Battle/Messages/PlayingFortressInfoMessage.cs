using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Messages;

/// <summary>The fortress's maximum and current hit points.</summary>
public readonly record struct PlayingFortressInfoMessage(float MaxHp, float Hp) : IMessage;
