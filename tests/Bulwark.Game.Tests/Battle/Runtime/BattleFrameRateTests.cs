using Bulwark.Battle.Headless;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Runtime;
using Bulwark.Battle.Stage;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Engine;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.Tests.Data.Database;
using Bulwark.Game.Tests.Data.Save.Operations;
using Bulwark.Game.Tests.Foundation;

namespace Bulwark.Game.Tests.Battle.Runtime;

/// <summary>Stage 1011 on the engine's own frame loop, ticked as the window ticks it, at the frame times of a 144 Hz,
/// a 60 Hz and a 30 Hz display.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class BattleFrameRateTests
{
    private const uint Seed = 7;

    private sealed record Run(List<ulong> Digests, List<string> Results, BattleRecording Recording);

    /// <summary>What a player does, at seconds of the display's clock from the stage's set-up: casts by tap and by the
    /// automatic battle, and a pause from the menu.</summary>
    private static readonly (float At, object Input)[] Player =
    [
        (0.7f, new SpawnSkillMessage(SkillId.Id412, 1, new float3(14f, 30f, 0f), ByteBool.False, ByteBool.False, ByteBool.False)),
        (2.05f, new SpawnSkillMessage(SkillId.Id211, 1, default, ByteBool.True, ByteBool.False, ByteBool.False)),
        (4.1f, new PauseGameMessage(true)),
        (4.35f, new PauseGameMessage(false)),
        (6.3f, new SpawnSkillMessage(SkillId.Id313, 1, new float3(20f, 24f, 0f), ByteBool.False, ByteBool.False, ByteBool.False)),
        (9.9f, new SpawnSkillMessage(SkillId.Id131, 1, new float3(18f, 10f, 0f), ByteBool.False, ByteBool.False, ByteBool.False)),
    ];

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
    /// Plays the stage on a fresh engine ticked with <paramref name="frameTime"/>: the player's inputs at their
    /// display times, or a recording fed step by step. The digest after every world step, the result and what was
    /// recorded.
    /// </summary>
    private static Run Play(float frameTime, BattleRecording? replay = null, int? steps = null)
    {
        using var engine = new TestRuntime();
        using var battle = new HeadlessBattle(frameTime, new PlayerStageTeam(), engine.Runtime.Loop);
        Assert.Equal(1f / 60f, battle.Loop.WorldStep);
        Assert.True(battle.LoadSpriteSheets(ContentDatabaseCheck.ShippedContentRoot()));
        Assert.True(battle.LoadSkillColliders(ContentDatabaseCheck.ShippedContentRoot()));
        battle.AddReadinessTags();
        // The same two steps of set-up whatever the frame time.
        while (battle.FrameCount < 2) engine.Runtime.Tick(frameTime);
        Assert.Equal(2, battle.FrameCount);

        using var digest = new BattleStateDigest(battle.World);
        var digests = new List<ulong>();
        engine.Runtime.Loop.Add(FramePhase.Presentation, _ => digests.Add(digest.Next()));
        var results = new List<string>();
        using var resultSubscription = WorldMessenger.Subscriber.Scope(default(PlayingStageScope))
            .Subscribe<PlayingStageResultMessage>(m => results.Add(BattleStateDigest.ResultText(m)));
        var recording = battle.StartRecording();
        using var feed = replay is null ? null : BattleReplayer.Feed(battle, replay);
        if (replay is null)
        {
            battle.World.GetExistingSystemManaged<InitializePlayingStageSystem>()!.Seed = Seed;
            HeadlessBattle.StartStage(new StageId(StageKind.Campaign, 1011), 180f);
        }
        // The player acts from the frame's managed update, as the screens' behaviours and flows do.
        var started = engine.Runtime.Time.UnscaledTime;
        var next = 0;
        if (replay is null)
        {
            engine.Runtime.Loop.Add(FramePhase.ManagedUpdate, t =>
            {
                for (; next < Player.Length && Player[next].At <= t.UnscaledTime - started; next++)
                    BattleReplayer.Publish((IMessage)Player[next].Input);
            });
        }
        var endAt = int.MaxValue;
        while (digests.Count < (steps ?? endAt))
        {
            engine.Runtime.Tick(frameTime);
            if (results.Count > 0 && endAt == int.MaxValue) endAt = digests.Count + 30;
            Assert.True(digests.Count < 60 * 120, "the stage did not end within two minutes of battle");
        }
        battle.Recorder!.Dispose();
        return new Run(digests, results, recording);
    }

    [Fact]
    public async Task A_stage_played_at_one_display_rate_replays_at_the_others_to_the_same_digest_after_every_step()
    {
        using var f = await StarterPlayerAsync();
        var recorded = Play(1f / 144f);
        var recording = recorded.Recording;
        // Stamped by world step, every step 1/60 s long, whatever the display.
        Assert.All(recording.DeltaTimes, d => Assert.Equal(1f / 60f, d));
        Assert.Equal(Player.Length + 2, recording.Inputs.Count);
        Assert.Single(recorded.Results);

        foreach (var frameTime in new[] { 1f / 60f, 1f / 30f })
        {
            var replayed = Play(frameTime, recording, recorded.Digests.Count);
            var first = Enumerable.Range(0, recorded.Digests.Count).FirstOrDefault(i => recorded.Digests[i] != replayed.Digests[i], -1);
            Assert.True(first < 0, $"at frames of {frameTime:0.####} s the battle differs from step {first} on");
            Assert.Equal(recorded.Results, replayed.Results);
        }
    }
}
