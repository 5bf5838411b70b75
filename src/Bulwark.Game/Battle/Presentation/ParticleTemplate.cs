/*
 * Builds one entity marked as a prefab, with the tags, ids, transform and timing components of a
 * particle already in place. Create makes a new entity on each call and keeps no reference to it,
 * so the caller holds the returned one.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Tags;
using Bulwark.Battle.Transforms;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Battle.Presentation;

/// <summary>The particle template (<see cref="PrefabId"/> 7000): every short effect is made from it. An id without a
/// measured duration lives <see cref="DefaultDuration"/> seconds.</summary>
public static class ParticleTemplate
{
    public const float DefaultDuration = 0.5f;

    public static Entity Create(EntityManager m)
    {
        var e = m.CreateEntity();
        m.AddComponent<Prefab>(e);
        m.AddComponentData(e, new PrefabId(EntityKind.Particle));
        m.AddComponent<NeedsRegisterOnStartTag>(e);
        m.AddComponent<EntityKindTag_Particle>(e);
        m.AddComponent<NeedsInitTag>(e);
        m.AddComponentData(e, new ParticleResourceId(EntityKind.Particle, 0, 0));
        m.AddComponentData(e, new EntityResourceId(EntityKind.Particle, 0, AnimationKind.Idle, 0, 0));
        m.AddComponentData(e, WorldTransform.Identity);
        // The constant is narrowed to half here; 0.5 survives exactly, but a value such as 0.3
        // would be rounded.
        m.AddComponentData(e, new Duration(new half(DefaultDuration)));
        m.AddComponentData(e, new PositionOffset(default));
        m.AddComponentData(e, new UnitScale(new half2(1f, 1f)));
        m.AddComponentData(e, new TransformAccessIndex(-1));
        // Added as an enableable component that starts enabled, unlike the plain tags above.
        m.AddEnableable<NeedsPresenterTag>(e, true);
        return e;
    }
}
