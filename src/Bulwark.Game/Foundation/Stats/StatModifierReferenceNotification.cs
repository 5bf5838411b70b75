using Bulwark.Engine.Entities;

namespace Bulwark.Foundation.Stats;

/// <summary>Tells a requester which modifier was made for it, under the number it chose.</summary>
public struct StatModifierReferenceNotification : IBufferElementData
{
    public StatModifierReference modifierReference;
    public uint notificationId;
}
