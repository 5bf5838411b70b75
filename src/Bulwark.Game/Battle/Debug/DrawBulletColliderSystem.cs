/*
 * Hands the bullets' colliders to DrawColliders.Circles, which skips a collider that is not a
 * sphere.
 */
using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Debug;

/// <summary>Draws each bullet's sphere collider as a filled circle and an outline.</summary>
public sealed class DrawBulletColliderSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_Bullet, Collider, WorldTransform>().WithNone<NeedsInitTag>().Build(this);
        RequireForUpdate(_query);
        // OnUpdate reads the colour from this singleton without a check, so the system must not
        // run before it exists.
        RequireForUpdate<DebugBulletColliderSettings>();
    }

    protected override void OnUpdate() =>
        DrawColliders.Circles(World, _query, World.Blackboard.GetSingleton<DebugBulletColliderSettings>().color);
}
