using System.Globalization;
using System.Text;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using CsCheck;

namespace Bulwark.Engine.Tests.Entities;

/// <summary>Playback takes shortcuts for runs of one command: a copy's value is written into the row the copy was just
/// given, and a copy that follows a destruction takes the row the destruction frees. Random recordings of destroys,
/// copies, value writes and enable switches, played back, must leave the world exactly as the same calls made
/// directly in playback order: the same ids and versions, rows, values, enabled bits and buffers, chunk lists and row
/// counts, and the same ids for what is made next.</summary>
public class PlaybackAgainstDirectCallsTests
{
    private enum Op { Respawn, RespawnWithoutValue, Destroy, Copy, SetValue, Enable }

    private readonly record struct Step(Op Op, int Pick, int Source, int Key);

    [Fact]
    public void Random_recordings_leave_the_world_as_the_same_calls_made_directly()
    {
        var step = Gen.Select(Gen.Enum<Op>(), Gen.Int[0, 1 << 16], Gen.Int[0, 5], Gen.Int[0, 3])
            .Select((op, pick, source, key) => new Step(op, pick, source, key));
        Gen.Select(step.Array[1, 80], Gen.Bool, Gen.Int[1, 70]).Sample((steps, keyed, units) =>
        {
            var played = Run(steps, keyed, units, playBack: true);
            var direct = Run(steps, keyed, units, playBack: false);
            Assert.Equal(direct, played);
        }, iter: 400);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Respawns_count_the_rows_and_bits_they_change_as_the_direct_calls_do(bool keyed)
    {
        // No chunk is taken or freed while the commands play, so the counts do not depend on a new block's memory.
        var (played, playedChanges) = Respawns(keyed, playBack: true);
        var (direct, directChanges) = Respawns(keyed, playBack: false);
        Assert.Equal(direct, played);
        Assert.Equal(directChanges, playedChanges);
    }

    private static (string State, int[] Changes) Respawns(bool keyed, bool playBack)
    {
        using var world = new World();
        var em = world.EntityManager;
        var template = em.CreateEntity(ComponentType.ReadWrite<Wide>(), ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Bar>(),
            ComponentType.ReadWrite<Prefab>());
        em.SetComponentEnabled<Bar>(template, false);
        var units = new Entity[100];
        em.Instantiate(template, units);
        for (var i = 0; i < units.Length; i++) em.SetComponentEnabled<Bar>(units[i], i % 2 == 0);
        var archetype = em.Archetypes.Single(a => a.Chunks.Count > 1);
        var before = archetype.SlotChanges.ToArray();
        var writer = world.SyncPoint.CreateCommandBuffer().AsParallelWriter();
        // Victims in every chunk, the last rows among them; with keys, recorded in falling key order, so that the
        // direct calls go last to first.
        for (var i = 0; i < 30; i++)
        {
            var k = keyed && !playBack ? 29 - i : i;
            var victim = units[(k * 37 + 11) % units.Length];
            var key = keyed ? 30 - k : int.MaxValue;
            if (playBack)
            {
                writer.DestroyEntity(key, victim);
                writer.SetComponent(key, writer.Instantiate(key, template), new Hp { Value = k });
            }
            else
            {
                em.DestroyEntity(victim);
                if (em.Exists(template)) em.SetComponentData(em.Instantiate(template), new Hp { Value = k });
            }
        }
        world.BeginFrame(new FrameTime());
        var changes = archetype.SlotChanges.Select((c, s) => c - before[s]).ToArray();
        return (Describe(em), changes);
    }

    /// <summary>The world's state after the steps, as text.</summary>
    private static string Run(Step[] steps, bool keyed, int units, bool playBack)
    {
        using var world = new World();
        var em = world.EntityManager;
        // Wide values make chunks of a few rows: full chunks, a last one part filled, gaps, chunks emptied.
        ComponentType[] shape = [ComponentType.ReadWrite<Wide>(), ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Bar>(), ComponentType.ReadWrite<Item>()];
        var template = em.CreateEntity([.. shape, ComponentType.ReadWrite<Prefab>()]);
        em.SetComponentData(template, new Hp { Value = 100 });
        em.SetComponentEnabled<Bar>(template, false);
        em.GetBuffer<Item>(template).Add(new Item { Value = 7 });
        // A template of another archetype: its copies never take a destroyed unit's row.
        var other = em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Position>(), ComponentType.ReadWrite<Prefab>());
        em.SetComponentData(other, new Hp { Value = 5 });
        var made = new List<Entity>();
        for (var i = 0; i < units; i++)
        {
            var e = em.Instantiate(template);
            em.SetComponentData(e, new Hp { Value = i });
            em.SetComponentEnabled<Bar>(e, i % 3 == 0);
            made.Add(e);
        }
        // Some gaps first, so that copies land in chunks that are not the last.
        for (var i = 0; i < units; i += 5) em.DestroyEntity(made[i]);

        // Targets and sources are picked in record order, as handles: the units, then each copy as it is recorded.
        var handles = new List<Entity>(made);
        var picks = new (int Target, int Source, int Copy)[steps.Length];
        var known = made.Count;
        for (var i = 0; i < steps.Length; i++)
        {
            var s = steps[i];
            var target = known > 0 ? s.Pick % known : -1;
            var source = s.Source switch { 0 => -2, 1 => target, 2 => known - 1, _ => -3 };
            var copies = s.Op is Op.Respawn or Op.RespawnWithoutValue or Op.Copy;
            picks[i] = (target, source, copies ? known++ : -1);
        }
        handles.AddRange(Enumerable.Repeat(Entity.Null, known - handles.Count));
        Entity Of(int handle) => handle switch { -2 => other, -3 => template, -1 => Entity.Null, _ => handles[handle] };

        // Direct calls go in playback order: by key, then record order. A handle not made yet is no entity.
        var order = Enumerable.Range(0, steps.Length).ToArray();
        if (keyed && !playBack) order = order.OrderBy(i => steps[i].Key).ThenBy(i => i).ToArray();
        var writer = world.SyncPoint.CreateCommandBuffer().AsParallelWriter();
        foreach (var i in order)
        {
            var s = steps[i];
            var key = keyed ? s.Key : int.MaxValue;
            var target = Of(picks[i].Target);
            var source = Of(picks[i].Source);
            var value = new Hp { Value = 1000 + s.Pick };
            switch (s.Op)
            {
                case Op.Respawn or Op.RespawnWithoutValue:
                    Entity copy;
                    if (playBack)
                    {
                        writer.DestroyEntity(key, target);
                        copy = writer.Instantiate(key, source);
                        if (s.Op == Op.Respawn) writer.SetComponent(key, copy, value);
                    }
                    else
                    {
                        em.DestroyEntity(target);
                        copy = em.Exists(source) ? em.Instantiate(source) : Entity.Null;
                        if (s.Op == Op.Respawn && em.Exists(copy)) em.SetComponentData(copy, value);
                    }
                    handles[picks[i].Copy] = copy;
                    break;
                case Op.Destroy:
                    if (playBack) writer.DestroyEntity(key, target);
                    else em.DestroyEntity(target);
                    break;
                case Op.Copy:
                    handles[picks[i].Copy] = playBack ? writer.Instantiate(key, source) : em.Exists(source) ? em.Instantiate(source) : Entity.Null;
                    break;
                case Op.SetValue:
                    if (playBack) writer.SetComponent(key, target, value);
                    else if (em.Exists(target)) em.SetComponentData(target, value);
                    break;
                case Op.Enable:
                    if (playBack) writer.SetComponentEnabled<Bar>(key, target, (s.Pick & 1) != 0);
                    else if (em.HasComponent<Bar>(target)) em.SetComponentEnabled<Bar>(target, (s.Pick & 1) != 0);
                    break;
            }
        }
        // The direct run recorded nothing; its frame start only plays an empty buffer.
        world.BeginFrame(new FrameTime());
        return Describe(em);
    }

    private static unsafe string Describe(EntityManager em)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{em.EntityCount} entities\n");
        foreach (var a in em.Archetypes)
        {
            // Change counts are left out: the enabled-bit ones depend on the bits a new block's memory held, and a
            // run of destroys that frees a whole chunk counts its rows taken once. The query cache tests hold them.
            text.Append(CultureInfo.InvariantCulture, $"[{a}] {a.EntityCount} rows, {a.DestroyedCount} destroyed, ");
            text.Append(CultureInfo.InvariantCulture, $"not full {string.Join(",", a.NotFull.Select(c => c.ListIndex))}, free chunks {a.FreeChunks.Count}\n");
            foreach (var chunk in a.Chunks)
            {
                text.Append(CultureInfo.InvariantCulture, $"  chunk {chunk.ListIndex}, {chunk.Count} rows:");
                for (var row = 0; row < chunk.Count; row++)
                {
                    var e = chunk.Entities[row];
                    text.Append(CultureInfo.InvariantCulture, $" {e}");
                    if (em.HasComponent<Hp>(e)) text.Append(CultureInfo.InvariantCulture, $" hp {em.GetComponentData<Hp>(e).Value}");
                    if (em.HasComponent<Bar>(e)) text.Append(em.IsComponentEnabled<Bar>(e) ? " on" : " off");
                    if (em.HasBuffer<Item>(e)) text.Append(CultureInfo.InvariantCulture, $" items {string.Join("/", em.GetBuffer<Item>(e).AsSpan().ToArray().Select(x => x.Value))}");
                    text.Append(';');
                }
                text.Append('\n');
            }
        }
        using var next = em.CreateEntity(em.CreateArchetype(ComponentType.ReadWrite<Hp>()), 4, Allocator.Temp);
        text.Append(CultureInfo.InvariantCulture, $"next {string.Join(",", next.AsReadOnlySpan().ToArray())}\n");
        return text.ToString();
    }
}
