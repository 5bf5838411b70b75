using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Effects;

/// <summary>One effect attached to its carrier (enemy root or hero).</summary>
public struct EffectReference : IBufferElementData
{
    public EffectMakerId makerId;
    public Entity entity;

    public EffectReference(EffectMakerId makerId, Entity entity)
    {
        this.makerId = makerId;
        this.entity = entity;
    }
}
