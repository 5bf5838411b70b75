using System.Numerics;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Drawing;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;

namespace Bulwark.Battle.Debug;

/// <summary>
/// The collider drawings' shapes: at the transform's position plus the collider's centre, with the stored radius or
/// half size; rotation and scale are not applied. The collider is read as the kind its entities are spawned with.
/// </summary>
public static class DrawColliders
{
    public static void Circles(World world, EntityQuery query, Vector4 color)
    {
        using var builder = DebugDrawing.Builder(world);
        builder.Reserve(query.CalculateEntityCountWithoutFiltering() * 2);
        var job = new CircleJob { builder = builder.Xy, color = color };
        query.ForEachEntity<CircleJob, WorldTransform, Collider>(ref job);
    }

    public static void Boxes(World world, EntityQuery query, Vector4 color)
    {
        using var builder = DebugDrawing.Builder(world);
        builder.Reserve(query.CalculateEntityCountWithoutFiltering() * 2);
        var job = new BoxJob { builder = builder, color = color };
        query.ForEachEntity<BoxJob, WorldTransform, Collider>(ref job);
    }

    /// <summary>A filled box and a wire box of twice the half size at the centre.</summary>
    public static void Box(DebugDrawBuilder builder, Vector3 center, Vector2 halfSize, Vector4 color)
    {
        var size = new Vector3(2f * halfSize.X, 2f * halfSize.Y, 2f);
        builder.SolidBox(center, size, color);
        builder.WireBox(center, size, color);
    }

    public struct CircleJob : IForEachEntity<WorldTransform, Collider>
    {
        public DebugDrawXy builder;
        public Vector4 color;

        public readonly void Execute(ref WorldTransform transform, ref Collider collider, Entity entity)
        {
            if (collider.Type != ColliderType.Sphere) return;
            var sphere = collider.Sphere;
            var c = transform.Position + new Vector3(sphere.Center, 0f);
            builder.SolidCircle(c, sphere.Radius, color);
            builder.Circle(c, sphere.Radius, color);
        }
    }

    public struct BoxJob : IForEachEntity<WorldTransform, Collider>
    {
        public DebugDrawBuilder builder;
        public Vector4 color;

        public readonly void Execute(ref WorldTransform transform, ref Collider collider, Entity entity)
        {
            if (collider.Type != ColliderType.Box) return;
            var box = collider.Box;
            Box(builder, transform.Position + new Vector3(box.Center, 0f), box.HalfSize, color);
        }
    }
}
