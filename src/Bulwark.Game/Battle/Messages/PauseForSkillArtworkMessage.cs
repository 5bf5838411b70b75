using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Messages;

/// <summary>A skill artwork is being shown (true) or has ended (false); on PlayingStageScope.</summary>
public readonly record struct PauseForSkillArtworkMessage(bool Value) : IMessage;
