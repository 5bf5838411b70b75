using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Heroes;

/// <summary>An awakening option of a hero is previewed. On the hero channel.</summary>
public readonly record struct SelectAwakenAbilityMessage(ResourceUid HeroUid, int AwakenId) : IMessage;
