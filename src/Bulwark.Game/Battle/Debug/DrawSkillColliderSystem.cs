/*
 * Draws skill colliders as wire shapes around their entities' positions. OnUpdate runs DrawJob
 * over the skills; the job converts each battle collider to a physics collider and chooses the
 * shape by the converted type. Offsets are added to the position as they are, so the transform's
 * rotation and scale do not show in the outline.
 */
using System.Numerics;
using Bulwark.Battle.Colliders;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Drawing;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;

namespace Bulwark.Battle.Debug;

/// <summary>Draws each skill's collider as an outline of its own kind; a collider that does not convert is skipped.</summary>
public sealed class DrawSkillColliderSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_Skill, BattleCollider, WorldTransform>().WithNone<NeedsInitTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<DebugSkillColliderSettings>();
    }

    protected override void OnUpdate()
    {
        using var builder = DebugDrawing.Builder(World);
        // One entry per skill is enough, as each case of the switch makes a single builder call.
        builder.Reserve(_query.CalculateEntityCountWithoutFiltering());
        var job = new DrawJob { builder = builder, color = World.Blackboard.GetSingleton<DebugSkillColliderSettings>().color };
        _query.ForEachEntity<DrawJob, WorldTransform, BattleCollider>(ref job);
    }

    public struct DrawJob : IForEachEntity<WorldTransform, BattleCollider>
    {
        public DebugDrawBuilder builder;
        public Vector4 color;

        public readonly void Execute(ref WorldTransform transform, ref BattleCollider battleCollider, Entity entity)
        {
            if (!battleCollider.TryConvertToPhysicsCollider(out var collider)) return;
            var p = transform.Position;
            // Adds a flat offset and keeps the position's z: (1, 2, 5) with offset (3, 0) gives
            // (4, 2, 5).
            static Vector3 At(Vector3 p, Vector2 offset) => p + new Vector3(offset, 0f);
            // There is no default case, so a converted collider of another type draws nothing.
            switch (collider.Type)
            {
                case ColliderType.Sphere:
                    builder.WireSphere(At(p, collider.Sphere.Center), collider.Sphere.Radius, color);
                    break;
                case ColliderType.Capsule:
                    var capsule = collider.Capsule;
                    // Both end points move by the same position, so the capsule keeps its length
                    // and slant.
                    builder.WireCapsule(At(p, capsule.PointA), At(p, capsule.PointB), capsule.Radius, color);
                    break;
                case ColliderType.Box:
                    var box = collider.Box;
                    // The builder takes full sizes, so half sizes are doubled: (0.5, 1) becomes 1
                    // wide and 2 high. The depth is fixed at 2, as the collider has no half size
                    // for z.
                    builder.WireBox(At(p, box.Center), new Vector3(2f * box.HalfSize.X, 2f * box.HalfSize.Y, 2f), color);
                    break;
                case ColliderType.Triangle:
                    var t = collider.Triangle;
                    builder.WireTriangle(At(p, t.PointA), At(p, t.PointB), At(p, t.PointC), color);
                    break;
            }
        }
    }
}
