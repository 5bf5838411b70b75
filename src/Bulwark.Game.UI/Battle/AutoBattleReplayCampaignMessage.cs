using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Battle;

/// <summary>The switches as the campaign result views set them; the auto activity adopts them.</summary>
public readonly record struct AutoBattleReplayCampaignMessage(bool IsAutoBattle, bool IsAutoReplay) : IMessage;
