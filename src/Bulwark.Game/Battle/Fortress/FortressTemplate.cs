using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Battle.Fortress;

/// <summary>The fortress template (<see cref="PrefabId"/> 1001): a root drawn from its sheet and a linked hit-box
/// child that carries the hit points the enemies lower and the heals raise.</summary>
public static class FortressTemplate
{
    public static Entity Create(EntityManager m)
    {
        var root = m.CreateEntity();
        m.AddComponent<Prefab>(root);
        m.AddComponentData(root, new PrefabId(EntityKind.Fortress));
        m.AddComponent<NeedsRegisterOnStartTag>(root);
        m.AddComponent<EntityKindTag_Fortress>(root);
        m.AddComponent<NeedsInitTag>(root);
        m.AddComponentData(root, new EntityResourceId(EntityKind.Fortress, 0, AnimationKind.Idle, 0, 0));
        m.AddComponentData(root, new EntityStatIndex(-1));
        m.AddComponentData(root, new UnitScale(new half2(1f, 1f)));
        m.AddComponentData(root, WorldTransform.Identity);
        m.AddComponentData(root, new FaceRight(ByteBool.False));
        m.AddComponentData(root, new ZAxis(default));
        m.AddSpriteAnimation(root, AnimationKind.Idle, 1f);
        m.AddComponentData(root, new SortingOrder(0));

        var hitBox = m.CreateEntity();
        m.AddComponent<Prefab>(hitBox);
        m.AddComponent<EntityKindTag_Fortress>(hitBox);
        m.AddComponent<EntityKindTag_HitBox>(hitBox);
        m.AddComponent<NeedsInitTag>(hitBox);
        m.AddComponentData(hitBox, new EntityResourceId(EntityKind.Fortress, 0, AnimationKind.Idle, 0, 0));
        m.AddComponentData(hitBox, new EntityStatIndex(-1));
        m.AddComponentData(hitBox, new Hp(0f));
        m.AddComponentData(hitBox, new MaxHp(0f));
        m.AddComponentData(hitBox, new Defense(default));
        m.AddComponentData(hitBox, new DamageReduction(default));
        m.AddComponentData(hitBox, (Collider)new BoxCollider(default, default));
        m.AddComponentData(hitBox, WorldTransform.Identity);
        m.AddComponentData(hitBox, LocalTransform.Identity);
        m.AddComponentData(hitBox, new Parent(root));

        var group = m.AddBuffer<LinkedEntityGroup>(root);
        group.Add(root);
        group.Add(hitBox);
        return root;
    }
}
