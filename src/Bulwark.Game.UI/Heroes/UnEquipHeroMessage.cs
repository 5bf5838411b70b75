using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Heroes;

/// <summary>The hero team lost a member. Sent on the hero channel.</summary>
public readonly record struct UnEquipHeroMessage : IMessage;
