using Bulwark.Battle.Components;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using System.Numerics;
using Bulwark.Engine.Entities.Callbacks;

namespace Bulwark.Battle.Bullets;

/// <summary>Moves every bullet one straight step along its direction and turns its local up axis along it.</summary>
public sealed class MoveBulletSystem : SystemBase
{
    private EntityQuery _bullets = null!;

    protected override void OnCreate()
    {
        _bullets = new EntityQueryBuilder().WithAll<EntityKindTag_Bullet, WorldTransform, MoveSpeed, Direction>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_bullets);
    }

    protected override void OnUpdate()
    {
        var dt = World.Time.DeltaTime;
        var move = new Move { dt = dt };
        _bullets.ForEachEntity<Move, WorldTransform, MoveSpeed, Direction>(ref move);
    }

    // A struct callback: a lambda capturing the delta time would be allocated every frame.
    private struct Move : IForEachEntity<WorldTransform, MoveSpeed, Direction>
    {
        public float dt;

        public void Execute(ref WorldTransform transform, ref MoveSpeed speed, ref Direction direction, Entity entity) => Step(ref transform, speed, direction, dt);
    }

    public static void Step(ref WorldTransform transform, MoveSpeed speed, Direction direction, float dt)
    {
        float dx = direction.value.x, dy = direction.value.y, s = speed.value;
        var p = transform.Position;
        transform.Position = new Vector3(p.X + dt * (dx * s), p.Y + dt * (dy * s), 0f);
        var theta = (float)Math.Atan2(dy, dx) - MathF.PI / 2f;
        var h = theta / 2f;
        transform.Rotation = new Quaternion(0f, 0f, (float)Math.Sin(h), (float)Math.Cos(h));
    }
}
