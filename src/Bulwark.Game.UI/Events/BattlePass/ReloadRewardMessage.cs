using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Events.BattlePass;

/// <summary>On the battle-pass channel: a track was bought; the pass modal builds its rows again.</summary>
public readonly record struct ReloadRewardMessage : IMessage;
