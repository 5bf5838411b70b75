/*
 * Draws a debug arrow for each entity that has a target location, while the debug settings exist.
 * OnCreate makes both a condition for updating. OnUpdate reads the colour once and hands it to
 * DrawJob with a builder that lives until the update ends.
 */
using System.Numerics;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Drawing;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;

namespace Bulwark.Battle.Debug;

/// <summary>Draws a one-unit arrow from every enemy straight toward the row of its target location, unless it is
/// being moved to that location itself.</summary>
public sealed class DrawTargetDirectionSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<WorldTransform, TargetLocation, DirectionFlags>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<DebugTargetDirectionSettings>();
    }

    protected override void OnUpdate()
    {
        using var builder = DebugDrawing.Builder(World);
        // The count ignores filtering and the job's flag test, so it can exceed the arrows drawn.
        builder.Reserve(_query.CalculateEntityCountWithoutFiltering() * 3);
        var job = new DrawJob { builder = builder.Xy, color = World.Blackboard.GetSingleton<DebugTargetDirectionSettings>().color };
        _query.ForEachEntity<DrawJob, WorldTransform, TargetLocation, DirectionFlags>(ref job);
    }

    public struct DrawJob : IForEachEntity<WorldTransform, TargetLocation, DirectionFlags>
    {
        public DebugDrawXy builder;
        public Vector4 color;

        public readonly void Execute(ref WorldTransform transform, ref TargetLocation target, ref DirectionFlags flags, Entity entity)
        {
            if (flags.Contains(DirectionFlag.TargetLocation)) return;
            var p = transform.Position;
            // X stays 0, so the arrow runs along the column: from (3, 5, 0) with target y 1, v is
            // (0, -4, 0) and the arrow ends at (3, 4, 0).
            var v = new Vector3(0f, target.GetValue().value.y - p.Y, -p.Z);
            // On the target row v is near zero; the test avoids dividing by zero, which would give
            // NaN.
            var n = v.LengthSquared() > DrawDirectionSystem.SmallestNormal ? v / v.Length() : Vector3.Zero;
            builder.PushLineWidth(2f);
            builder.Arrow(p, p + n, color);
            builder.PopLineWidth();
        }
    }
}
