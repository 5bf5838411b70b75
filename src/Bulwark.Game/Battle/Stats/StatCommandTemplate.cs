using Bulwark.Battle.Ids;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Foundation;

namespace Bulwark.Battle.Stats;

/// <summary>The stat-command template (<see cref="PrefabId"/> 10001): a command entity waiting for processing, with
/// the two buffers its producer fills.</summary>
public static class StatCommandTemplate
{
    public static Entity Create(EntityManager m)
    {
        var e = m.CreateEntity();
        m.AddComponent<Prefab>(e);
        m.AddComponentData(e, new PrefabId(EntityKind.StatCommand));
        m.AddComponent<NeedsRegisterOnStartTag>(e);
        m.AddComponent<EntityKindTag_StatCommand>(e);
        m.AddBuffer<StatCommand>(e);
        m.AddBuffer<PostInitializeCommand>(e);
        m.AddComponent<NeedsProcessTag>(e);
        m.SetComponentEnabled<NeedsProcessTag>(e, true);
        return e;
    }
}
