using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Battle;

/// <summary>The auto battle and auto replay switches, as the battle's auto activity holds them.</summary>
public readonly record struct AutoBattleReplayGameplayMessage(bool IsAutoBattle, bool IsAutoReplay) : IMessage;
