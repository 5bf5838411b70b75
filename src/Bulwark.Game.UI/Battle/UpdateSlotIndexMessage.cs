using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Values;

namespace Bulwark.UI.Battle;

/// <summary>A slot moved down one position after an earlier slot expired.</summary>
public readonly record struct UpdateSlotIndexMessage(SlotIndex NewIndex) : IMessage;
