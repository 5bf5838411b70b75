using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Messages;

/// <summary>One hero's star grade changed.</summary>
public readonly record struct UpdatedHeroStarMessage(ResourceUid HeroUid) : IMessage;
