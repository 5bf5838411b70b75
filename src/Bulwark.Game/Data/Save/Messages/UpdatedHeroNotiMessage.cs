using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Messages;

/// <summary>The badge of one hero changed.</summary>
public readonly record struct UpdatedHeroNotiMessage(ResourceUid HeroUid) : IMessage;
