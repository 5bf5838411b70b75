using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Dungeons;

/// <summary>The sweep result closed; on <see cref="DemonHuntScope"/>.</summary>
public readonly record struct DeselectDemonHuntSkipMessage : IMessage;
