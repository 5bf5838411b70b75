using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Urf;

/// <summary>The URF sweep result closed.</summary>
public readonly record struct DeselectUrfModeSkipMessage : IMessage;
