/*
 * Numbers the animation events; AnimationEventId packs the value into its low 8 bits.
 */
namespace Bulwark.Battle.Presentation;

public enum AnimationEventType : byte
{
    Start = 0,
    Interrupt = 1,
    End = 2,
    Dispose = 3,
    Complete = 4,
    Event = 5,
    StartDamaging = 6,
    EndDamaging = 7,
    Dust = 8,
}
