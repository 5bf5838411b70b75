/*
 * Draws an arrow from the position of each entity that has a direction. OnUpdate opens a builder
 * for the current frame, reserves room and runs DrawJob over the query. The job normalizes the
 * direction first, so an arrow shows the heading and not the size of the stored vector.
 */
using System.Numerics;
using Bulwark.Battle.Components;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Drawing;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;

namespace Bulwark.Battle.Debug;

/// <summary>Draws a one-unit arrow along the flight direction of every entity that has one (the bullets).</summary>
public sealed class DrawDirectionSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        // Entities waiting for their set-up or their removal get no arrow.
        _query = new EntityQueryBuilder().WithAll<WorldTransform, Direction>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<DebugDirectionSettings>();
    }

    protected override void OnUpdate()
    {
        using var builder = DebugDrawing.Builder(World);
        // Reserves three entries for each entity's arrow; the unfiltered count can be too high but
        // not too low.
        builder.Reserve(_query.CalculateEntityCountWithoutFiltering() * 3);
        var job = new DrawJob { builder = builder.Xy, color = World.Blackboard.GetSingleton<DebugDirectionSettings>().color };
        _query.ForEachEntity<DrawJob, WorldTransform, Direction>(ref job);
    }

    public struct DrawJob : IForEachEntity<WorldTransform, Direction>
    {
        public DebugDrawXy builder;
        public Vector4 color;

        public readonly void Execute(ref WorldTransform transform, ref Direction direction, Entity entity)
        {
            // Only x and y count: (3, 4) becomes (0.6, 0.8). A zero direction stays zero, so the
            // arrow ends where it starts, where a plain division would give NaN.
            var n = SafeNormalize(new Vector2(direction.value.x, direction.value.y));
            var p = transform.Position;
            builder.PushLineWidth(2f);
            builder.Arrow(p, p + new Vector3(n, 0f), color);
            builder.PopLineWidth();
        }
    }

    /// <summary>The smallest normal single-precision value.</summary>
    public const float SmallestNormal = 1.17549435e-38f;

    /// <summary>The unit vector, or zero when the length is too small to divide by.</summary>
    public static Vector2 SafeNormalize(Vector2 v) => v.LengthSquared() > SmallestNormal ? v / v.Length() : Vector2.Zero;
}
