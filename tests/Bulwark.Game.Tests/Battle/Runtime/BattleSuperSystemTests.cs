/*
 * Checks on which frames the battle's simulation and debug systems are updated, depending on
 * readiness tags, pause messages and the debug switch. The constructor builds a headless battle
 * for each test and puts a counting probe into each of the two super systems. A test publishes
 * messages or changes tags, ticks, and reads from the counters whether the super system let its
 * systems run. The state carries over from tick to tick, so the order of steps within a test
 * matters.
 */
using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Headless;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Readiness;
using Bulwark.Battle.Settings;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Game.Tests.Battle.Runtime;

[Collection(BattleWorldCollection.Name)]
public sealed class BattleSuperSystemTests : IDisposable
{
    private readonly HeadlessBattle _battle = new();
    private readonly Probe _probe;
    private readonly DebugProbe _debugProbe;

    /// <summary>
    /// Creating a probe does not put it under the super system being tested, so each is added to
    /// that system's update list. Without this its counter would say nothing about the gate.
    /// </summary>
    public BattleSuperSystemTests()
    {
        var world = _battle.World;
        _probe = world.GetOrCreateSystemManaged<Probe>();
        world.GetExistingSystemManaged<SimulationBattleSuperSystem>()!.AddSystemToUpdateList(_probe);
        _debugProbe = world.GetOrCreateSystemManaged<DebugProbe>();
        world.GetExistingSystemManaged<DebugSuperSystem>()!.AddSystemToUpdateList(_debugProbe);
    }

    public void Dispose() => _battle.Dispose();

    private sealed class Probe : SystemBase
    {
        public int Updates;
        protected override void OnUpdate() => Updates++;
    }

    /// <summary>
    /// A separate type from Probe, because GetOrCreateSystemManaged looks systems up by type and
    /// would return the same instance for both lists.
    /// </summary>
    private sealed class DebugProbe : SystemBase
    {
        public int Updates;
        protected override void OnUpdate() => Updates++;
    }

    /// <summary>
    /// Game pause and debug messages go through the settings scope, while the stage, artwork and
    /// selection messages in these tests go through HeadlessBattle.Publish.
    /// </summary>
    private static void PublishSettings<T>(T message) where T : IMessage =>
        WorldMessenger.Publisher.Scope(default(GameSettingsScope)).Publish(message);

    /// <summary>
    /// Advances the battle by one frame on each call, so it cannot be repeated as a mere query.
    /// Comparing with the count before the tick makes the answer independent of earlier frames.
    /// </summary>
    private bool RunsThisFrame()
    {
        var before = _probe.Updates;
        _battle.Tick();
        return _probe.Updates > before;
    }

    [Fact]
    public void Nothing_runs_until_all_four_readiness_tags_were_seen_and_then_the_latch_holds()
    {
        var blackboard = _battle.World.Blackboard;
        Assert.False(RunsThisFrame());
        blackboard.Add<MainSceneFullyReadyTag>();
        blackboard.Add<PrefabRegisteredTag>();
        blackboard.Add<ParticleCollectionLoadedTag>();
        Assert.False(RunsThisFrame());
        blackboard.Add<SkeletalCollectionLoadedTag>();
        Assert.True(RunsThisFrame());
        // The previous tick saw all four tags together, so readiness no longer depends on their
        // presence.
        blackboard.Remove<PrefabRegisteredTag>();
        Assert.True(RunsThisFrame());
    }

    [Fact]
    public void A_pause_is_ignored_while_the_stage_loads_and_takes_effect_after_the_start()
    {
        _battle.AddReadinessTags();
        HeadlessBattle.Publish(new PlayingStageBeginTimingMessage());
        PublishSettings(new PauseGameMessage(true));
        Assert.True(RunsThisFrame());
        HeadlessBattle.Publish(new PlayingStageStartMessage());
        // The early pause was dropped and not kept for later: the frame after the start still
        // runs, and the pause has to be published again.
        Assert.True(RunsThisFrame());
        PublishSettings(new PauseGameMessage(true));
        Assert.False(RunsThisFrame());
        PublishSettings(new PauseGameMessage(false));
        Assert.True(RunsThisFrame());
    }

    [Fact]
    public void The_three_pause_flags_are_independent_and_the_next_stage_clears_them()
    {
        _battle.AddReadinessTags();
        _battle.Tick();
        HeadlessBattle.Publish(new PlayingStageStartMessage());
        HeadlessBattle.Publish(new PauseForSkillArtworkMessage(true));
        PublishSettings(new PauseGameMessage(true));
        PublishSettings(new PauseGameMessage(false));
        // The game pause was raised and lifted while the artwork pause stayed on. With one shared
        // flag the lift would have resumed the battle here.
        Assert.False(RunsThisFrame());
        HeadlessBattle.Publish(new PauseForSkillArtworkMessage(false));
        Assert.True(RunsThisFrame());

        HeadlessBattle.Publish(new PauseForSkillSelectionMessage(true));
        Assert.False(RunsThisFrame());
        // No message lifts the selection pause; the timing message of the next stage clears it.
        HeadlessBattle.Publish(new PlayingStageBeginTimingMessage());
        Assert.True(RunsThisFrame());
        // Until the new stage starts a pause is not accepted.
        HeadlessBattle.Publish(new PauseForSkillSelectionMessage(true));
        Assert.True(RunsThisFrame());

        // Leaving the stage does not end a pause left on; only the next stage's timing does.
        HeadlessBattle.Publish(new PlayingStageStartMessage());
        PublishSettings(new PauseGameMessage(true));
        Assert.False(RunsThisFrame());
        HeadlessBattle.EndStage();
        Assert.False(RunsThisFrame());
        HeadlessBattle.Publish(new PlayingStageBeginTimingMessage());
        Assert.True(RunsThisFrame());
    }

    [Fact]
    public void The_randomizer_advances_every_frame_while_the_battle_is_paused()
    {
        _battle.AddReadinessTags();
        _battle.Tick();
        HeadlessBattle.Publish(new PlayingStageStartMessage());
        PublishSettings(new PauseGameMessage(true));
        var blackboard = _battle.World.Blackboard;
        var before = blackboard.GetSingleton<Randomizer>().value;
        // A paused tick still changes the random state, so the length of a pause influences the
        // values drawn after it.
        Assert.False(RunsThisFrame());
        Assert.NotEqual(before, blackboard.GetSingleton<Randomizer>().value);
    }

    [Fact]
    public void Debug_systems_run_only_when_switched_on_ready_and_not_paused()
    {
        PublishSettings(new SetDebugGameplayMessage(true));
        _battle.Tick();
        Assert.Equal(0, _debugProbe.Updates);
        _battle.AddReadinessTags();
        _battle.Tick();
        Assert.Equal(1, _debugProbe.Updates);
        // The stage has to be started first, since a pause is accepted only after that.
        HeadlessBattle.Publish(new PlayingStageStartMessage());
        PublishSettings(new PauseGameMessage(true));
        _battle.Tick();
        Assert.Equal(1, _debugProbe.Updates);
        // The pause is lifted together with switching debug off, so the unchanged count on the
        // next tick can only come from the switch.
        PublishSettings(new PauseGameMessage(false));
        PublishSettings(new SetDebugGameplayMessage(false));
        _battle.Tick();
        Assert.Equal(1, _debugProbe.Updates);
    }

    [Fact]
    public void Messages_and_scopes_print_and_compare_as_the_logs_expect()
    {
        Assert.Equal("PauseGameMessage { Value = True }", new PauseGameMessage(true).ToString());
        Assert.Equal("PlayingStageEnemyWithinAttackRangeMessage { Value = False }", new PlayingStageEnemyWithinAttackRangeMessage(false).ToString());
        Assert.Equal(new PauseForSkillArtworkMessage(true), new PauseForSkillArtworkMessage(true));
        Assert.Equal("PlayingStageScope", default(PlayingStageScope).ToString());
        Assert.Equal(0, default(GameSettingsScope).GetHashCode());
        // The id converts implicitly from an int, prints as the bare number, and its type
        // converter gives the int 103 back.
        KilledEnemyId id = 103;
        Assert.Equal("103", id.ToString());
        Assert.Equal(103, System.ComponentModel.TypeDescriptor.GetConverter(typeof(KilledEnemyId)).ConvertTo(id, typeof(int)));
    }
}
