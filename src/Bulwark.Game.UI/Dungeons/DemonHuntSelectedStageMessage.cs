using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Dungeons;

/// <summary>A result booked a stage and made it the boss's selected one; on <see cref="DemonHuntScope"/>.</summary>
public readonly record struct DemonHuntSelectedStageMessage : IMessage;
