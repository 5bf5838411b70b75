using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Debug;

/// <summary>Draws each enemy's body collider (its root entity's sphere) as a filled circle and an outline.</summary>
public sealed class DrawEnemyColliderSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, Collider, WorldTransform>().WithNone<EntityKindTag_HitBox, NeedsInitTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<DebugEnemyColliderSettings>();
    }

    protected override void OnUpdate() =>
        DrawColliders.Circles(World, _query, World.Blackboard.GetSingleton<DebugEnemyColliderSettings>().color);
}
