using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Views;

/// <summary>Enter (true) or leave (false) a growth mode of this hero (on the data world's hero channel).</summary>
public readonly record struct ToggleHeroEnhanceModeMessage(bool IsOn, PlayerHeroRef HeroData) : IMessage;
