using Bulwark.Battle.Components;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using System.Numerics;
using System.Runtime.CompilerServices;
using Bulwark.Engine.Mathematics;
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
        var move = new Move { dt = dt, turns = _turns };
        _bullets.ForEachEntity<Move, WorldTransform, MoveSpeed, Direction>(ref move);
    }

    private readonly TurnCache _turns = new();

    // A struct callback: a lambda capturing the delta time would be allocated every frame.
    private struct Move : IForEachEntity<WorldTransform, MoveSpeed, Direction>
    {
        public float dt;
        public TurnCache turns;

        public void Execute(ref WorldTransform transform, ref MoveSpeed speed, ref Direction direction, Entity entity)
        {
            ref readonly var along = ref turns.Along(direction);
            float s = speed.value;
            var p = transform.Position;
            transform.Position = new Vector3(p.X + dt * (along.Dx * s), p.Y + dt * (along.Dy * s), 0f);
            transform.Rotation = along.Turn;
        }
    }

    public static void Step(ref WorldTransform transform, MoveSpeed speed, Direction direction, float dt)
    {
        float dx = direction.value.x, dy = direction.value.y, s = speed.value;
        var p = transform.Position;
        transform.Position = new Vector3(p.X + dt * (dx * s), p.Y + dt * (dy * s), 0f);
        transform.Rotation = TurnAlong(dx, dy);
    }

    /// <summary>The turn that puts the local up axis along a direction.</summary>
    public static Quaternion TurnAlong(float dx, float dy)
    {
        var theta = (float)Math.Atan2(dy, dx) - MathF.PI / 2f;
        var h = theta / 2f;
        return new Quaternion(0f, 0f, (float)Math.Sin(h), (float)Math.Cos(h));
    }

    /// <summary>A direction's floats and turn, kept for the directions met last: a bullet keeps its direction over its
    /// flight, and both follow from the direction's bits alone, so a kept one is the one worked out anew.</summary>
    private sealed class TurnCache
    {
        public struct Entry
        {
            public uint Bits;
            public float Dx, Dy;
            public Quaternion Turn;
        }

        private const int SlotBits = 6;
        private readonly Entry[] _slots = new Entry[1 << SlotBits];

        public TurnCache()
        {
            // Every slot starts as the zero direction, worked out: any bits may come, so no key can mean empty.
            var zero = Of(0u, default);
            Array.Fill(_slots, zero);
        }

        public ref readonly Entry Along(in Direction direction)
        {
            var bits = Unsafe.As<half2, uint>(ref Unsafe.AsRef(in direction.value));
            ref var slot = ref _slots[(int)((bits * 0x9E37_79B9u) >> (32 - SlotBits))];
            if (slot.Bits != bits) slot = Of(bits, direction.value);
            return ref slot;
        }

        private static Entry Of(uint bits, half2 direction)
        {
            float dx = direction.x, dy = direction.y;
            return new Entry { Bits = bits, Dx = dx, Dy = dy, Turn = TurnAlong(dx, dy) };
        }
    }
}
