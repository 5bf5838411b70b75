using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Heroes;

/// <summary>Heroes left the roster (a sale, feeding or a star upgrade). Sent on the hero channel.</summary>
public readonly record struct RemoveHeroesMessage : IMessage;
