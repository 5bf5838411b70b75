using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Battle;

/// <summary>The slot at the channel's position shows its skill's new level frame.</summary>
public readonly record struct UpdateSlotFrameIconMessage : IMessage;
