using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Heroes;

/// <summary>Sets a feed candidate's mark, after the panel refused or released it. Sent on the hero channel.</summary>
public readonly record struct ForceUpdateHeroEnhanceCellMessage(bool IsSelected, PlayerHeroRef HeroData) : IMessage;
