using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Heroes;

/// <summary>The saved hero sort changed; the hero lists sort again. Sent on the hero channel.</summary>
public readonly record struct InventorySortMessage : IMessage;
