using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Messages;

/// <summary>One hero's data changed, or, with UpdateAll and uid 0, several heroes at once.</summary>
public readonly record struct UpdatedHeroInfoMessage(ResourceUid HeroUid, bool UpdateAll) : IMessage;
