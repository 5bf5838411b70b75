using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Presentation;

/// <summary>Sent after the last pool of a request: the pool map records the new pools' durations.</summary>
public readonly record struct ProcessRegisteredParticlePresentersMessage : IMessage;
