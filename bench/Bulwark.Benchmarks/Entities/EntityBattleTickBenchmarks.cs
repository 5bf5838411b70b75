using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using Bulwark.Engine;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Benchmarks.Entities;

/// <summary>A battle-shaped tick over 10,000 units: every unit steps by its velocity and loses a hit point; the
/// hundred that reach zero (1 % a tick, as their hit points start spread over 1 to 100) are destroyed and a copy of
/// the unit template comes back at the mirrored place. `EntityWorld`: a struct callback over the query records the
/// destruction, the copy and its position in a command buffer of the world's sync point, which the next frame start
/// plays back. `PlainArrays`: three arrays; the dead are listed during the loop and their slots rewritten with the
/// template after it. `WalkAndRecordOnly` walks and records as `EntityWorld` does but throws the commands away (the
/// dead get their hit points back in place), so the tick less it is the playback.</summary>
[MemoryDiagnoser]
public class EntityBattleTickBenchmarks
{
    private const int Units = 10_000;
    private const float Dt = 1f / 60f;

    private static readonly BenchVelocity TemplateVelocity = new() { X = 1, Y = 0.5f };
    private static readonly BenchHp TemplateHp = new() { Value = 100 };

    private BenchPosition[] _positions = null!;
    private BenchVelocity[] _velocities = null!;
    private BenchHp[] _hps = null!;
    private int[] _dead = null!;
    private BenchPosition[] _respawnAt = null!;

    private World _world = null!;
    private FrameTime _frame = null!;
    private Entity _template;
    private EntityQuery _units = null!;

    private struct Step : IForEachEntity<BenchPosition, BenchVelocity, BenchHp>
    {
        public EntityCommandBuffer Commands;
        public Entity Template;

        public void Execute(ref BenchPosition p, ref BenchVelocity v, ref BenchHp h, Entity entity)
        {
            p.X += v.X * Dt;
            p.Y += v.Y * Dt;
            if (--h.Value <= 0) Respawn(entity, p);
        }

        // Out of line, so the walk inlines the step and calls only for the dead.
        [MethodImpl(MethodImplOptions.NoInlining)]
        private readonly void Respawn(Entity entity, BenchPosition p)
        {
            Commands.DestroyEntity(entity);
            var copy = Commands.Instantiate(Template);
            Commands.SetComponent(copy, new BenchPosition { X = -p.X, Y = 0 });
        }
    }

    /// <summary>The walk and recording of <see cref="Step"/> without the playback: the dead come back at once, and
    /// the commands are thrown away.</summary>
    private struct StepWithoutPlayback : IForEachEntity<BenchPosition, BenchVelocity, BenchHp>
    {
        public EntityCommandBuffer Commands;
        public Entity Template;

        public void Execute(ref BenchPosition p, ref BenchVelocity v, ref BenchHp h, Entity entity)
        {
            p.X += v.X * Dt;
            p.Y += v.Y * Dt;
            if (--h.Value <= 0) Respawn(entity, ref h, p);
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        private readonly void Respawn(Entity entity, ref BenchHp h, BenchPosition p)
        {
            h = TemplateHp;
            Commands.DestroyEntity(entity);
            var copy = Commands.Instantiate(Template);
            Commands.SetComponent(copy, new BenchPosition { X = -p.X, Y = 0 });
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _positions = new BenchPosition[Units];
        _velocities = new BenchVelocity[Units];
        _hps = new BenchHp[Units];
        _dead = new int[Units];
        _respawnAt = new BenchPosition[Units];
        _world = new World("Bench");
        _frame = new FrameTime();
        var em = _world.EntityManager;
        _template = em.CreateEntity(ComponentType.ReadWrite<BenchPosition>(), ComponentType.ReadWrite<BenchVelocity>(),
            ComponentType.ReadWrite<BenchHp>(), ComponentType.ReadWrite<Prefab>());
        em.SetComponentData(_template, TemplateVelocity);
        em.SetComponentData(_template, TemplateHp);
        var units = new Entity[Units];
        em.Instantiate(_template, units);
        for (var i = 0; i < Units; i++)
        {
            _positions[i] = new BenchPosition { X = i % 50, Y = i % 11 };
            _velocities[i] = new BenchVelocity { X = i % 7, Y = i % 3 };
            _hps[i] = new BenchHp { Value = i % 100 + 1 };
            em.SetComponentData(units[i], _positions[i]);
            em.SetComponentData(units[i], _velocities[i]);
            em.SetComponentData(units[i], _hps[i]);
        }
        _units = new EntityQueryBuilder().WithAll<BenchPosition, BenchVelocity, BenchHp>().Build(em);

        // Three ticks of each from the same start must leave the same units (in any order); later ticks are alike,
        // as the hit points stay spread over 1 to 100.
        for (var t = 0; t < 3; t++)
        {
            PlainArrays();
            EntityWorld();
        }
        var plain = Enumerable.Range(0, Units).Select(i => (_positions[i].X, _positions[i].Y, _velocities[i].X, _velocities[i].Y, _hps[i].Value)).Order();
        if (!plain.SequenceEqual(WorldUnits().Order())) throw new InvalidOperationException("The entity world and the plain arrays hold different units.");
        if (em.EntityCount != Units + 2) throw new InvalidOperationException($"{em.EntityCount - 2} units, not {Units}."); // template, blackboard
    }

    /// <summary>The values of every unit of the entity world, in query order.</summary>
    public IEnumerable<(float, float, float, float, int)> WorldUnits()
    {
        var em = _world.EntityManager;
        return _units.ToEntityArray(Allocator.Temp).ToArray().Select(e => (em.GetComponentData<BenchPosition>(e), em.GetComponentData<BenchVelocity>(e),
            em.GetComponentData<BenchHp>(e).Value)).Select(u => (u.Item1.X, u.Item1.Y, u.Item2.X, u.Item2.Y, u.Item3));
    }

    /// <summary>The same units as the setup makes them, in plain arrays that are kept dense by swap and append.</summary>
    public static PlainSwapUnits NewPlainSwapUnits()
    {
        var plain = new PlainSwapUnits(Units, TemplateVelocity, TemplateHp);
        for (var i = 0; i < Units; i++)
        {
            plain.Add(new BenchPosition { X = i % 50, Y = i % 11 }, new BenchVelocity { X = i % 7, Y = i % 3 },
                new BenchHp { Value = i % 100 + 1 });
        }
        return plain;
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Baseline = true)]
    public void PlainArrays()
    {
        var p = _positions;
        var v = _velocities;
        var h = _hps;
        var dead = 0;
        for (var i = 0; i < p.Length; i++)
        {
            p[i].X += v[i].X * Dt;
            p[i].Y += v[i].Y * Dt;
            if (--h[i].Value > 0) continue;
            _respawnAt[dead] = new BenchPosition { X = -p[i].X, Y = 0 };
            _dead[dead++] = i;
        }
        for (var k = 0; k < dead; k++)
        {
            var i = _dead[k];
            p[i] = _respawnAt[k];
            v[i] = TemplateVelocity;
            h[i] = TemplateHp;
        }
    }

    [Benchmark]
    public void EntityWorld()
    {
        WalkAndRecord();
        PlayBack();
    }

    /// <summary>The first half of <see cref="EntityWorld"/>: the walk, recording the respawns.</summary>
    public void WalkAndRecord()
    {
        var step = new Step { Commands = _world.SyncPoint.CreateCommandBuffer(), Template = _template };
        _units.ForEachEntity<Step, BenchPosition, BenchVelocity, BenchHp>(ref step);
    }

    /// <summary>The second half of <see cref="EntityWorld"/>: the frame start, which plays the commands back.</summary>
    public void PlayBack() => _world.BeginFrame(_frame);

    /// <summary>The same walk and recording as <see cref="EntityWorld"/> without the playback (the buffer is disposed
    /// before the frame starts). Measured in a process of its own, so its difference to the tick is only as good as
    /// the machine is quiet; <see cref="EntityBattleTickSplit"/> times the two halves side by side.</summary>
    [Benchmark]
    public void WalkAndRecordOnly()
    {
        var commands = _world.SyncPoint.CreateCommandBuffer();
        var step = new StepWithoutPlayback { Commands = commands, Template = _template };
        _units.ForEachEntity<StepWithoutPlayback, BenchPosition, BenchVelocity, BenchHp>(ref step);
        commands.Dispose();
        _world.BeginFrame(_frame);
    }
}
