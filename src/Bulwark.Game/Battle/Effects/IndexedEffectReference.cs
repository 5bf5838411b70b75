using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Effects;

/// <summary>
/// One effect of the target being prepared: an index of 0 or more is its position in the target's buffer; a negative
/// index k names entry ~k of the effects decided this frame, whose entity is a placeholder keyed by the same index.
/// </summary>
public readonly record struct IndexedEffectReference(EffectReference effectRef, int index)
{
    public bool IsNew => index < 0;

    public static Entity Placeholder(int index) => new(index, 0);
}
