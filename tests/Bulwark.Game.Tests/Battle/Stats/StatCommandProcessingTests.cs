/*
 * Checks how recorded stat commands travel from a command buffer to the stats they change. The
 * fixture builds a world with a system that processes command entities and one that destroys them
 * afterwards. A test records commands against a template, steps whole frames, and inspects stats,
 * tags and the number of command entities between steps. Nothing takes effect until a frame plays
 * the buffer back: the first frame applies the commands, the second removes the listed post-init
 * tags, and after the third the command entity is gone.
 */
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Stats;
using Bulwark.Game.Tests.Foundation;
using Serilog.Events;
using EngineCommand = Bulwark.Foundation.Stats.StatCommand<
    Bulwark.Battle.Stats.StatModifier,
    Bulwark.Battle.Stats.StatModifierAggregator,
    Bulwark.Battle.Stats.StatGetterSetter>;
using F = Bulwark.Battle.Stats.StatModifier.Factory;

namespace Bulwark.Game.Tests.Battle.Stats;

public class StatCommandProcessingTests
{
    /// <summary>
    /// Owns the world, so a test holds it in a using declaration and the world is disposed even
    /// when an assertion fails.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly StatWorld W = new();
        public readonly Entity Template;

        public Fixture()
        {
            // The two systems sit in different groups: cleanup runs in the initialization group,
            // ahead of simulation, so an entity processed in one frame is picked up for cleanup in
            // the next. The frame counts in the tests rest on this.
            W.World.SimulationSystemGroup.GetOrCreateAndAddUnmanagedSystem<ProcessStatCommandSystem>();
            W.World.InitializationSystemGroup.GetOrCreateAndAddUnmanagedSystem<DestroyProcessedStatCommandSystem>();
            Template = W.Em.CreateEntity();
            W.Em.AddBuffer<PostInitializeCommand>(Template);
            W.Em.AddComponent<NeedsProcessTag>(Template);
            // The tag is switched on in the template so that a command entity made from it starts
            // out waiting to be processed.
            W.Em.SetComponentEnabled<NeedsProcessTag>(Template, true);
            // Prefab keeps the template itself out of ordinary queries; otherwise it would be
            // treated as a command entity and the count could not fall to 0.
            W.Em.AddComponent<Prefab>(Template);
        }

        /// <summary>Records one command entity the way a spawner does and returns it (deferred until the next frame).</summary>
        public void Record(Action<DynamicBuffer<EngineCommand>, DynamicBuffer<PostInitializeCommand>> fill)
        {
            var ecb = W.World.SyncPoint.CreateCommandBuffer();
            StatCommand.CreateBuffer(ecb.AsParallelWriter(), 0, Template, out var commands, out var postInit);
            fill(commands, postInit);
        }

        public int CommandEntities() =>
            new EntityQueryBuilder().WithAll<StatCommand>().Build(W.Em).CalculateEntityCount();

        public void Dispose() => W.Dispose();
    }

    private static EngineCommand SetBase(StatReference stat, float value) =>
        new() { type = StatCommandType.SetBaseValue, statReference = stat, value = new StatValueHalf(value) };

    /// <summary>
    /// Adds to the base value and leaves modifiers alone: a base of 2 with 1 added becomes 3, and a
    /// multiplier of 3 then yields 9.
    /// </summary>
    private static EngineCommand AddBase(StatReference stat, float value) =>
        new() { type = StatCommandType.AddBaseValue, statReference = stat, value = new StatValueHalf(value) };

    [Fact]
    public void Commands_run_in_buffer_order_and_release_the_listed_entities_one_frame_later()
    {
        using var f = new Fixture();
        var hero = f.W.CreateStatEntity();
        var spawned = f.W.CreateStatEntity();
        f.W.Em.AddComponent<NeedsPostInitTag>(spawned);
        var speed = StatReference<AttackSpeed>.From(hero);
        f.Record((commands, postInit) =>
        {
            commands.Add(SetBase(speed, 2));
            // The entity and the number after the modifier are who gets notified and under which
            // id; Entity.Null asks for no notification.
            commands.Add(EngineCommand.Factory.AddModifier(speed, F.SetMultiplier(new StatValueHalf(3f)), Entity.Null, 0, true));
            commands.Add(AddBase(speed, 1));
            postInit.Add(new PostInitializeCommand(spawned));
        });

        f.W.Frame();
        // (2 → 3) × 3: the set, the modifier and the add ran once each, in that order.
        Assert.Equal(3f, (float)f.W.Get<AttackSpeed>(hero).GetBaseValue());
        Assert.Equal(9f, (float)f.W.Get<AttackSpeed>(hero).GetValue());
        Assert.True(f.W.Em.HasComponent<NeedsPostInitTag>(spawned));

        f.W.Frame();
        Assert.False(f.W.Em.HasComponent<NeedsPostInitTag>(spawned));
        // The post-init tag is already gone, but the command entity outlives it by one frame.
        Assert.Equal(1, f.CommandEntities());

        f.W.Frame();
        Assert.Equal(0, f.CommandEntities());
        // The value is still 9, so the later frames did not apply the commands again; a second run
        // of the add would have raised it.
        Assert.Equal(9f, (float)f.W.Get<AttackSpeed>(hero).GetValue());
    }

    [Fact]
    public void A_spawner_lists_the_entity_it_creates_in_the_same_buffer()
    {
        using var f = new Fixture();
        var template = f.W.CreateStatEntity();
        f.W.Em.AddComponent<NeedsPostInitTag>(template);
        f.W.Em.AddComponent<Prefab>(template);
        var ecb = f.W.World.SyncPoint.CreateCommandBuffer().AsParallelWriter();
        // This is only a placeholder until playback. The stat command and the post-init entry must
        // be recorded in the same command buffer as the instantiation, so that both are pointed at
        // the real entity.
        var spawned = ecb.Instantiate(0, template);
        StatCommand.CreateBuffer(ecb, 0, f.Template, out var commands, out var postInit);
        commands.Add(SetBase(StatReference<AttackSpeed>.From(spawned), 2.5f));
        postInit.Add(new PostInitializeCommand(spawned));

        f.W.Frame();
        var created = new EntityQueryBuilder().WithAll<NeedsPostInitTag, AttackSpeed>().Build(f.W.Em).ToEntityArray(Bulwark.Engine.Entities.Collections.Allocator.Temp);
        // The template carries both queried components too, but its Prefab tag hides it, leaving
        // just the new instance.
        var entity = Assert.Single(created.ToArray());
        Assert.Equal(2.5f, (float)f.W.Get<AttackSpeed>(entity).GetValue());
        f.W.Frame();
        Assert.False(f.W.Em.HasComponent<NeedsPostInitTag>(entity));
    }

    [Fact]
    public void A_failing_command_changes_nothing_and_the_rest_still_run()
    {
        using var f = new Fixture();
        var hero = f.W.CreateStatEntity();
        // This entity has a notification buffer but no AttackSpeed, so a modifier aimed at that
        // stat has nothing to change and fails.
        var bare = f.W.Em.CreateEntity();
        f.W.Em.AddBuffer<StatModifierReferenceNotification>(bare);
        var notified = f.W.CreateStatEntity();
        f.W.Em.AddBuffer<StatModifierReferenceNotification>(notified);
        f.Record((commands, postInit) =>
        {
            commands.Add(EngineCommand.Factory.AddModifier(StatReference<AttackSpeed>.From(bare), F.Add(new StatValueHalf(1f)), bare, 5, true));
            commands.Add(EngineCommand.Factory.AddModifier(StatReference<AttackSpeed>.From(hero), F.Add(new StatValueHalf(1f)), notified, 7, true));
            postInit.Add(new PostInitializeCommand(bare));
        });
        // The tag may be added after recording because the commands are not looked at before the
        // next frame.
        f.W.Em.AddComponent<NeedsPostInitTag>(bare);

        f.W.Frame();
        // The failed modifier sends no notification with id 5, while the second command still
        // raises the hero from 1 to 2 and reports id 7 to another entity.
        Assert.Equal(0, f.W.Em.GetBuffer<StatModifierReferenceNotification>(bare).Length);
        Assert.Equal(2f, (float)f.W.Get<AttackSpeed>(hero).GetValue());
        var note = Assert.Single(f.W.Em.GetBuffer<StatModifierReferenceNotification>(notified).AsSpan().ToArray());
        Assert.Equal(7u, note.notificationId);
        Assert.Equal(StatReference<AttackSpeed>.From(hero), note.modifierReference.affectedStat);

        f.W.Frame();
        // Post-initialization does not depend on the commands succeeding: the entity whose
        // modifier failed loses its tag as well.
        Assert.False(f.W.Em.HasComponent<NeedsPostInitTag>(bare));
    }

    [Fact]
    public void An_empty_command_entity_is_processed_once_and_destroyed()
    {
        using var f = new Fixture();
        var hero = f.W.CreateStatEntity();
        f.Record((_, _) => { });
        f.W.Frame();
        Assert.Equal(1, f.CommandEntities());
        f.W.Frame();
        f.W.Frame();
        Assert.Equal(0, f.CommandEntities());

        // Processing again would have recomputed the stat from a new base.
        f.W.Set(hero, new AttackSpeed(4f));
        f.W.Frame();
        Assert.Equal(4f, (float)f.W.Get<AttackSpeed>(hero).GetValue());
    }

    /// <summary>
    /// Unlike a missing stat, an exception while folding ends the work on that command entity. Two
    /// Or modifiers on a half stat throw once they have to be combined, so the set to 5 behind them
    /// is not reached and the speed stays 1. The entity must still count as processed, or it would
    /// be retried and fail again every frame.
    /// </summary>
    [Fact]
    public void A_fold_error_stops_that_entity_logs_and_still_marks_it_processed()
    {
        using var log = new LogCapture();
        using var f = new Fixture();
        var hero = f.W.CreateStatEntity();
        var speed = StatReference<AttackSpeed>.From(hero);
        f.Record((commands, _) =>
        {
            commands.Add(EngineCommand.Factory.AddModifier(speed, F.Or(new StatValueHalf(1f)), Entity.Null, 0, true));
            commands.Add(EngineCommand.Factory.AddModifier(speed, F.Or(new StatValueHalf(1f)), Entity.Null, 0, true));
            commands.Add(SetBase(speed, 5));
        });
        f.W.Frame();
        Assert.Equal(1f, (float)f.W.Get<AttackSpeed>(hero).GetValue());
        Assert.Contains(log.Events, e => e.Level == LogEventLevel.Error && e.Exception is InvalidOperationException);
        f.W.Frame();
        f.W.Frame();
        Assert.Equal(0, f.CommandEntities());
    }
}
