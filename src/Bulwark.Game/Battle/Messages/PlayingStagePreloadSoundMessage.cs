using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Messages;

/// <summary>Asks for the battle's default sounds to be loaded; awaited by the battle screen.</summary>
public readonly record struct PlayingStagePreloadSoundMessage : IMessage;
