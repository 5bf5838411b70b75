using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Stats;
using System.Numerics;

namespace Bulwark.Battle.Effects;

/// <summary>What both effect templates share: the effect kind tags, the target link and the stat buffers that let
/// the target's modifiers read the effect's stats and be recalculated when it goes, and what the particle views
/// need to show its lasting look.</summary>
internal static class EffectTemplate
{
    public static Entity CreateBase(EntityManager m, EntityKind kind)
    {
        var e = m.CreateEntity();
        m.AddComponent<Prefab>(e);
        m.AddComponentData(e, new PrefabId(kind));
        m.AddComponent<NeedsRegisterOnStartTag>(e);
        m.AddComponent<EntityKindTag_Effect>(e);
        // An effect's lasting look is a particle view, rented, moved and returned as other particles are.
        m.AddComponent<EntityKindTag_Particle>(e);
        m.AddComponentData(e, new PositionOffset(default));
        m.AddComponentData(e, new Transforms.TransformAccessIndex(-1));
        m.AddComponent<NeedsInitTag>(e);
        m.AddComponent<NeedsPostInitTag>(e);
        m.AddComponentData(e, new EntityResourceId(kind, 0, AnimationKind.Idle, 0, 0));
        m.AddComponentData(e, new EntityStatIndex(-1));
        m.AddComponentData(e, new OwnerId(default));
        m.AddComponentData(e, new TargetEntity(Entity.Null, Entity.Null, ByteBool.False));
        m.AddComponentData(e, new ParticleResourceId(default));
        m.AddComponentData(e, new UnitScale(new half2(1f, 1f)));
        m.AddComponentData(e, new Duration(default));
        // Parent holds no entity until the spawner links the target; an unparented effect keeps its own transform.
        m.AddComponentData(e, new Parent(Entity.Null));
        m.AddComponentData(e, LocalTransform.Identity);
        m.AddComponentData(e, new Bulwark.Engine.Collision.WorldTransform(Vector3.Zero, Quaternion.Identity));
        m.AddComponentData(e, new StatOwner());
        m.AddBuffer<StatModifier>(e);
        m.AddBuffer<StatObserver>(e);
        m.AddBuffer<StatModifierReferenceNotification>(e);
        m.AddEnableable<NeedsPresenterTag>(e, true);
        m.AddEnableable<EffectActiveTag>(e, true);
        return e;
    }
}
