using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Battle;

/// <summary>The switches as the URF result views set them; the auto activity adopts them.</summary>
public readonly record struct AutoBattleReplayUrfModeMessage(bool IsAutoBattle, bool IsAutoReplay) : IMessage;
