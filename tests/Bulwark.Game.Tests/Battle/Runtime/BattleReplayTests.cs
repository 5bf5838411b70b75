/*
 * Checks that a recorded battle can be played again with identical state on each frame. Record
 * drives a world by hand and collects one digest per tick; Replay feeds the recording to a new
 * world and collects digests the same way, and FirstDifference compares the two lists. Both start
 * from NewBattle, so their worlds are prepared alike. The save data and world grid are set up
 * through static calls, so StarterPlayerAsync has to finish before a stage is played, and its
 * fixture is held until the test ends.
 */
using Bulwark.Battle.Headless;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Runtime;
using Bulwark.Battle.Stage;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.Tests.Data.Database;
using Bulwark.Game.Tests.Data.Save.Operations;

namespace Bulwark.Game.Tests.Battle.Runtime;

/// <summary>Stage 1011 played by the starter team with casts and a pause, recorded and replayed into fresh worlds.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class BattleReplayTests
{
    /// <summary>
    /// 900 frames of 0.125 come to 112.5, below the 180 passed as LimitTime, so the stage has to
    /// end before its limit for a result to be seen. The step is an exact binary fraction, so
    /// adding it up brings no rounding at this size.
    /// </summary>
    private const float Dt = 0.125f;
    private const int Frames = 900;
    private const uint Seed = 0x2545F491u;

    private sealed record Run(List<ulong> Digests, List<string> Results, BattleRecording? Recording);

    private readonly record struct Cast(int Frame, SkillId Id, float3 Position, bool Auto);

    private static readonly Cast[] Casts =
    [
        new(40, SkillId.Id131, new float3(18f, 10f, 0f), false),
        new(120, SkillId.Id211, default, true),
        new(200, SkillId.Id412, new float3(14f, 30f, 0f), false),
        new(330, SkillId.Id313, new float3(20f, 24f, 0f), false),
        new(480, SkillId.Id211, default, true),
    ];

    /// <summary>
    /// Prepares the static save data a stage is played from, with start resources and skills
    /// applied before the operations are initialized. The caller owns the returned fixture and
    /// disposes it after its last battle.
    /// </summary>
    private static async Task<OperationsFixture> StarterPlayerAsync()
    {
        var f = await OperationsFixture.StartWithContentAsync(false);
        WorldGameSaveData.ApplyStatisticData();
        WorldGameSaveData.ApplyGameSettingData("en");
        WorldGameSaveData.ApplyStartResources();
        await WorldGameSaveData.ApplyStartSkillAsync();
        WorldGameSaveData.InitializeOperationsAfterApplyResource();
        HeadlessBattle.InitializeWorldGrid();
        return f;
    }

    /// <summary>
    /// Builds a loaded, ready battle that has ticked exactly once. Recording and replay share it,
    /// so a change to these steps affects both sides equally. The caller disposes the battle.
    /// </summary>
    private static HeadlessBattle NewBattle()
    {
        var battle = new HeadlessBattle(Dt, new PlayerStageTeam());
        Assert.True(battle.LoadSpriteSheets(ContentDatabaseCheck.ShippedContentRoot()));
        Assert.True(battle.LoadSkillColliders(ContentDatabaseCheck.ShippedContentRoot()));
        battle.AddReadinessTags();
        battle.Tick();
        return battle;
    }

    /// <summary>Plays the scenario by hand, as the screens would, recording it.</summary>
    private static Run Record(Cast[] casts)
    {
        using var battle = NewBattle();
        // Set before StartStage, because the recorded initialize message is expected to carry this
        // seed.
        battle.World.GetExistingSystemManaged<InitializePlayingStageSystem>()!.Seed = Seed;
        // Recording begins before StartStage so that the initialize message becomes part of the
        // inputs; a replay has nothing else to start the stage with.
        var recording = battle.StartRecording();
        using var digest = new BattleStateDigest(battle.World);
        var results = new List<string>();
        using var resultSubscription = WorldMessenger.Subscriber.Scope(default(PlayingStageScope))
            .Subscribe<PlayingStageResultMessage>(m => results.Add(BattleStateDigest.ResultText(m)));
        var digests = new List<ulong>();
        HeadlessBattle.StartStage(new StageId(StageKind.Campaign, 1011), 180f);
        for (var frame = 0; frame < Frames; frame++)
        {
            // Inputs are published before the tick of their frame, so a cast listed for frame 40
            // is recorded with frame 40 and is already waiting when that tick runs.
            foreach (var c in casts.Where(c => c.Frame == frame))
                WorldMessenger.Publisher.Scope(default(PlayingSkillScope))
                    .Publish(new SpawnSkillMessage(c.Id, 1, c.Position, c.Auto, ByteBool.False, ByteBool.False));
            // The ticks of frames 250 to 261 run paused, 12 in all. They are still ticked and
            // digested, so frame numbers keep matching list indexes.
            if (frame == 250) WorldMessenger.Publisher.Scope(default(GameSettingsScope)).Publish(new PauseGameMessage(true));
            if (frame == 262) WorldMessenger.Publisher.Scope(default(GameSettingsScope)).Publish(new PauseGameMessage(false));
            battle.Tick();
            digests.Add(digest.Next());
        }
        // Ends the recording while the battle still exists; the recording itself outlives both in
        // the returned Run.
        battle.Recorder!.Dispose();
        return new Run(digests, results, recording);
    }

    /// <summary>
    /// Takes one digest in each callback from the replayer, mirroring the digest after each tick in
    /// Record. Recording is null in the result because nothing is recorded here.
    /// </summary>
    private static Run Replay(BattleRecording recording)
    {
        using var battle = NewBattle();
        using var digest = new BattleStateDigest(battle.World);
        var results = new List<string>();
        using var resultSubscription = WorldMessenger.Subscriber.Scope(default(PlayingStageScope))
            .Subscribe<PlayingStageResultMessage>(m => results.Add(BattleStateDigest.ResultText(m)));
        var digests = new List<ulong>();
        BattleReplayer.Play(battle, recording, _ => digests.Add(digest.Next()));
        return new Run(digests, results, null);
    }

    /// <summary>
    /// Returns the index of the first unequal digest, or -1 when the lists match completely. If one
    /// list is a prefix of the other, its length is returned: [5, 6] against [5, 6, 7] gives 2.
    /// </summary>
    private static int FirstDifference(List<ulong> a, List<ulong> b)
    {
        for (var i = 0; i < Math.Min(a.Count, b.Count); i++) if (a[i] != b[i]) return i;
        return a.Count == b.Count ? -1 : Math.Min(a.Count, b.Count);
    }

    [Fact]
    public async Task A_recorded_stage_replays_to_the_same_digest_on_every_frame_and_a_cast_one_frame_later_does_not()
    {
        using var f = await StarterPlayerAsync();
        // Opened before Record, because the seed line is logged while the stage is being started.
        using var log = new Foundation.LogCapture();
        var recorded = Record(Casts);
        Assert.Contains($"Battle seed {Seed} for stage {new StageId(StageKind.Campaign, 1011)}", log.Messages(Serilog.Events.LogEventLevel.Information));
        var recording = recorded.Recording!;
        Assert.Equal(Frames, recording.FrameCount);
        Assert.Equal(Seed, Assert.Single(recording.Inputs, i => i.Message is PlayingStageInitializeMessage).Seed);
        Assert.Equal(Casts.Select(c => c.Frame), recording.Inputs.Where(i => i.Message is SpawnSkillMessage).Select(i => i.Frame));
        Assert.Equal(2, recording.Inputs.Count(i => i.Message is PauseGameMessage));
        // The stage ends inside the recording, so the result is compared too.
        Assert.Single(recorded.Results);

        var first = Replay(recording);
        // A second replay of the same object shows that playing a recording neither changes it nor
        // leaves state behind that alters the next battle.
        var second = Replay(recording);
        Assert.Equal(-1, FirstDifference(recorded.Digests, first.Digests));
        Assert.Equal(-1, FirstDifference(first.Digests, second.Digests));
        Assert.Equal(recorded.Results, first.Results);
        Assert.Equal(first.Results, second.Results);

        // The same recording with its third cast one frame later: equal up to that frame, different from it on.
        var moved = new BattleRecording();
        moved.DeltaTimes.AddRange(recording.DeltaTimes);
        var third = recording.Inputs.Where(i => i.Message is SpawnSkillMessage).ElementAt(2);
        // Index 2 is the cast of frame 200, which moves to 201. The inputs are sorted by frame
        // again, and since OrderBy is stable, those sharing a frame keep their order.
        moved.Inputs.AddRange(recording.Inputs.Select(i => i == third ? i with { Frame = i.Frame + 1 } : i).OrderBy(i => i.Frame));
        var shifted = Replay(moved);
        Assert.Equal(third.Frame, FirstDifference(first.Digests, shifted.Digests));
        // The cast hurts the enemies under it for a while; a cast that kills nobody leaves no lasting trace.
        var differing = Enumerable.Range(third.Frame, 30).Count(i => first.Digests[i] != shifted.Digests[i]);
        Assert.True(differing >= 10, $"{differing} frames differ");
    }

    [Fact]
    public async Task A_stage_recorded_without_a_seed_replays_from_the_randomizer_it_was_set_up_with()
    {
        using var f = await StarterPlayerAsync();
        Run recorded;
        // The block disposes the recording battle before Replay creates its own.
        using (var battle = NewBattle())
        {
            // The world's own randomizer, some frames on: the set-up takes it as it is.
            battle.Tick(7);
            var recording = battle.StartRecording();
            using var digest = new BattleStateDigest(battle.World);
            var digests = new List<ulong>();
            HeadlessBattle.StartStage(new StageId(StageKind.Campaign, 1011), 180f);
            for (var frame = 0; frame < 300; frame++)
            {
                battle.Tick();
                digests.Add(digest.Next());
            }
            battle.Recorder!.Dispose();
            recorded = new Run(digests, [], recording);
        }
        // No seed was set, so the one stored with the initialize message is what carries the
        // randomizer's state into the replay.
        var seed = Assert.Single(recorded.Recording!.Inputs, i => i.Message is PlayingStageInitializeMessage).Seed;
        Assert.NotEqual(0u, seed);
        // The recorded world had ticked 8 times before its stage began and the replay world only
        // once, so equal digests cannot come from equally advanced randomizers.
        Assert.Equal(-1, FirstDifference(recorded.Digests, Replay(recorded.Recording!).Digests));
    }

    [Fact]
    public void A_recording_reads_as_its_inputs_and_runs_of_delta_times()
    {
        var recording = new BattleRecording();
        recording.DeltaTimes.AddRange([0.125f, 0.125f, 0.125f, 0.25f]);
        recording.Inputs.Add(new BattleInput(0, new PlayingStageInitializeMessage(new StageId(StageKind.Campaign, 1011), 180f), 7));
        recording.Inputs.Add(new BattleInput(2, new PauseGameMessage(true)));
        // An input splits a run of equal delta times: frames 0 to 2 all use 0.125, but the pause
        // at frame 2 is written between 0..1 and 2..2. The change to 0.25 then starts the run
        // 3..3. The seed is printed for the initialize input and not for the pause.
        Assert.Equal(
            "0 PlayingStageInitializeMessage { StageId = " + new StageId(StageKind.Campaign, 1011) + ", LimitTime = 180 } seed 7\n" +
            "0..1 dt 0.125\n2 PauseGameMessage { Value = True }\n2..2 dt 0.125\n3..3 dt 0.25\n",
            recording.ToText());
    }
}
