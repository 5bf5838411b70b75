using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Messages;

/// <summary>A skill-card selection is open (true) or a card was chosen (false); on PlayingStageScope.</summary>
public readonly record struct PauseForSkillSelectionMessage(bool Value) : IMessage;
