using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Tags;
using Bulwark.Battle.Transforms;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Battle.Presentation;

/// <summary>The damage-number template (<see cref="PrefabId"/> 65000) of all three text kinds: the number, its three
/// tweens and its lifetime, written by the floating-text spawner. Its transform index is -1 until a view is rented.</summary>
public static class FloatingTextTemplate
{
    public static Entity Create(EntityManager m)
    {
        var e = m.CreateEntity();
        m.AddComponent<Prefab>(e);
        m.AddComponentData(e, new PrefabId(EntityKind.FloatingText));
        m.AddComponent<NeedsRegisterOnStartTag>(e);
        m.AddComponent<EntityKindTag_FloatingText>(e);
        m.AddComponent<NeedsInitTag>(e);
        m.AddComponentData(e, new EntityResourceId(EntityKind.FloatingText, 0, AnimationKind.Idle, 0, 0));
        m.AddComponentData(e, new FloatValue(0f));
        m.AddComponentData(e, WorldTransform.Identity);
        m.AddComponentData(e, default(TweenerLocalPosition));
        m.AddComponentData(e, default(TweenerLocalScale));
        m.AddComponentData(e, default(TweenerAlpha));
        m.AddComponentData(e, new Alpha(new half(1f)));
        m.AddComponentData(e, new Duration(new half(0f)));
        m.AddComponentData(e, new TransformAccessIndex(-1));
        return e;
    }
}
