/*
 * Hands the fortress hit box colliders to DrawColliders.Boxes, which skips a collider that is not
 * a box.
 */
using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Debug;

/// <summary>Draws the fortress hit box as a filled box and a wire box.</summary>
public sealed class DrawFortressHitBoxColliderSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        // Both tags are required, so a fortress entity without the hit box tag is not drawn.
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_Fortress, EntityKindTag_HitBox, Collider, WorldTransform>().WithNone<NeedsInitTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<DebugFortressHitBoxColliderSettings>();
    }

    protected override void OnUpdate() =>
        DrawColliders.Boxes(World, _query, World.Blackboard.GetSingleton<DebugFortressHitBoxColliderSettings>().color);
}
