using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Heroes;

/// <summary>A star-upgrade material was chosen (true) or released (false). Sent on the hero channel.</summary>
public readonly record struct SelectHeroUpgradeCellMessage(bool IsSelected, PlayerHeroRef HeroData) : IMessage;
