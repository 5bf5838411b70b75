using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Skills;

/// <summary>Sent after the last pool of a request: the pool map records the new views' lengths and event times.</summary>
public readonly record struct ProcessRegisteredSkillPresentersMessage : IMessage;
