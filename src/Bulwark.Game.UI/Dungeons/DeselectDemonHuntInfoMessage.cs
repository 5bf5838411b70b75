using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Dungeons;

/// <summary>The boss panel asks the demon hunt tab to remove it; on <see cref="DemonHuntScope"/>.</summary>
public readonly record struct DeselectDemonHuntInfoMessage : IMessage;
