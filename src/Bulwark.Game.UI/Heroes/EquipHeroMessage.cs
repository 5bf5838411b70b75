using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Heroes;

/// <summary>The hero team gained a member. Sent on the hero channel.</summary>
public readonly record struct EquipHeroMessage : IMessage;
