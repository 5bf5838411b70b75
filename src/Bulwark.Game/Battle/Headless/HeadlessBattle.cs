using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Readiness;
using Bulwark.Battle.Runtime;
using Bulwark.Battle.Stage;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Engine;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Headless;

/// <summary>The battle world without a window: the real bootstrap and systems on a loop ticked with a fixed
/// delta time. Stages are started and left by the same messages the screens publish.</summary>
/// <remarks>On its own loop the world takes one step per tick, of <see cref="DeltaTime"/>. On a loop with a world
/// step (the engine's), a tick is a frame of <see cref="DeltaTime"/> that runs as many steps as it holds.</remarks>
public sealed class HeadlessBattle : IDisposable
{
    /// <summary>The virtual battle layout: one world unit per cell over the whole grid.</summary>
    public static readonly WorldRect DefaultLayout = new(new float2(0f, 0f), new float2(36f, 64f));

    private readonly Action<FrameTime> _beginStep;
    private readonly Action<FrameTime> _endStep;

    /// <summary>Without a team the stage set-up reads the player's saved team.</summary>
    /// <param name="loop">The loop to run on; null makes the battle's own, without a world step.</param>
    public HeadlessBattle(float deltaTime = 1f / 30f, IPlayingStageTeam? team = null, GameLoop? loop = null)
    {
        DeltaTime = deltaTime;
        Loop = loop ?? new GameLoop();
        _beginStep = t => Recorder?.BeginFrame(t.DeltaTime);
        _endStep = _ => FrameCount++;
        Loop.Add(FramePhase.StepBegin, _beginStep);
        var bootstrap = new RootBootstrap();
        bootstrap.Initialize("Headless Battle", Loop);
        World = bootstrap.World!;
        // After the world's own presentation: a step has ended.
        Loop.Add(FramePhase.Presentation, _endStep);
        if (team != null) Team = team;
    }

    public GameLoop Loop { get; }

    public World World { get; }

    /// <summary>The time of one tick.</summary>
    public float DeltaTime { get; set; }

    /// <summary>The world steps run.</summary>
    public int FrameCount { get; private set; }

    public IPlayingStageTeam? Team
    {
        get => World.GetExistingSystemManaged<InitializePlayingStageSystem>()!.Team;
        set => World.GetExistingSystemManaged<InitializePlayingStageSystem>()!.Team = value;
    }

    /// <summary>Loads the database tables of a content folder into the game database.</summary>
    public static Task<bool> LoadContentDatabaseAsync(string contentRoot, CancellationToken cancellationToken = default) =>
        WorldDatabase.LoadDatabaseAsync(
            token => DatabaseJson.ReadFolderAsync(Path.Combine(contentRoot, "database"), GameSecrets.Load(contentRoot, null), token),
            cancellationToken);

    /// <summary>Builds the battle grid from a layout, as the battle screen does from its own (once per run).</summary>
    public static void InitializeWorldGrid(WorldRect? layout = null)
    {
        var rect = layout ?? DefaultLayout;
        WorldDatabase.InitializeWorldGridData(rect, rect);
    }

    /// <summary>Registers the sprite sheets of a content folder, as the game does at start.</summary>
    public bool LoadSpriteSheets(string contentRoot) => SpriteSheetCollection.TryRegisterFromContent(World, contentRoot);

    public bool LoadSkillColliders(string contentRoot) => SkillColliderFile.TryRegisterFromContent(World, contentRoot);

    /// <summary>What the scene loader and the presenter pools would add once they are ready.</summary>
    public void AddReadinessTags()
    {
        var blackboard = World.Blackboard;
        blackboard.Add<MainSceneFullyReadyTag>();
        blackboard.Add<MainScenePoolReadyTag>();
        blackboard.Add<PrefabRegisteredTag>();
        blackboard.Add<SkeletalCollectionLoadedTag>();
        blackboard.Add<ParticleCollectionLoadedTag>();
    }

    public static void Publish<TMessage>(TMessage message) where TMessage : IMessage =>
        WorldMessenger.Publisher.Scope(default(PlayingStageScope)).Publish(message);

    /// <summary>What the battle screen publishes to load a stage: the timing start, then the set-up.</summary>
    public static void StartStage(StageId stageId, float limitTime)
    {
        Publish(new PlayingStageBeginTimingMessage());
        Publish(new PlayingStageInitializeMessage(stageId, limitTime));
    }

    public static void EndStage() => Publish(new PlayingStageEndMessage());

    /// <summary>The recorder of this battle's inputs, when one was started.</summary>
    public BattleInputRecorder? Recorder { get; private set; }

    /// <summary>Records from the next step on every input the battle receives and each step's delta time.</summary>
    public BattleRecording StartRecording()
    {
        Recorder?.Dispose();
        Recorder = new BattleInputRecorder(() => FrameCount, World.GetExistingSystemManaged<InitializePlayingStageSystem>());
        return Recorder.Recording;
    }

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Loop.Tick(DeltaTime);
    }

    /// <summary>Ticks until the condition holds after a frame; false when it did not within the limit.</summary>
    public bool TickUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            Tick();
            if (condition()) return true;
        }
        return false;
    }

    public void Dispose()
    {
        Recorder?.Dispose();
        Loop.Remove(FramePhase.StepBegin, _beginStep);
        Loop.Remove(FramePhase.Presentation, _endStep);
        World.DetachFrom(Loop);
        World.Dispose();
    }
}
