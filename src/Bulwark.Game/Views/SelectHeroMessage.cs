using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Views;

/// <summary>The player selected this owned hero (on the data world's hero channel).</summary>
public readonly record struct SelectHeroMessage(ResourceUid HeroUid) : IMessage;
