using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Menu;

/// <summary>The debug tools switch on for the rest of the run.</summary>
public readonly record struct EnableDebugMessage : IMessage;
