using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Heroes;

/// <summary>A sale tile was tapped: pick (true) or unpick (false) its hero.</summary>
public readonly record struct SelectHeroToSellMessage(bool IsSelected, PlayerHeroRef HeroData) : IMessage;
