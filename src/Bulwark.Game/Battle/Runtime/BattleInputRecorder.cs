using Bulwark.Battle.Messages;
using Bulwark.Battle.Stage;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Runtime;

/// <summary>Records what reaches the battle world from the screens: the stage messages, skill casts, the three
/// pauses, the display switches, each stamped with the world step it arrived before, and the delta time of each step.</summary>
public sealed class BattleInputRecorder : IDisposable
{
    private readonly List<ISubscription> _subscriptions = new();
    private readonly Func<int> _frame;
    private readonly InitializePlayingStageSystem? _stages;
    private readonly int _start;
    private int _seedlessSetUp = -1;
    private int _setUpsTaken;

    /// <param name="frame">The number of world steps the battle has run, read when an input arrives; the recording
    /// counts its steps from the value at its start.</param>
    /// <param name="stages">Where a stage set-up's seed is read from.</param>
    public BattleInputRecorder(Func<int> frame, InitializePlayingStageSystem? stages)
    {
        _frame = frame;
        _start = frame();
        _stages = stages;
        _setUpsTaken = stages?.SetUpCount ?? 0;
        var stage = WorldMessenger.Subscriber.Scope(default(PlayingStageScope));
        var settings = WorldMessenger.Subscriber.Scope(default(GameSettingsScope));
        var skills = WorldMessenger.Subscriber.Scope(default(PlayingSkillScope));
        _subscriptions.Add(stage.Subscribe<PlayingStageBeginTimingMessage>(m => Add(m)));
        _subscriptions.Add(stage.Subscribe<PlayingStageInitializeMessage>(m =>
        {
            _seedlessSetUp = Recording.Inputs.Count;
            Add(m);
        }));
        _subscriptions.Add(stage.Subscribe<PlayingStageEndMessage>(m => Add(m)));
        _subscriptions.Add(stage.Subscribe<PlayingStageForceStopMessage>(m => Add(m)));
        _subscriptions.Add(stage.Subscribe<PauseForSkillArtworkMessage>(m => Add(m)));
        _subscriptions.Add(stage.Subscribe<PauseForSkillSelectionMessage>(m => Add(m)));
        _subscriptions.Add(settings.Subscribe<PauseGameMessage>(m => Add(m)));
        _subscriptions.Add(settings.Subscribe<ChangeDisplaySettingMessage>(m => Add(m)));
        _subscriptions.Add(settings.Subscribe<ChangeDisplayEnemyHpValueMessage>(m => Add(m)));
        _subscriptions.Add(skills.Subscribe<SpawnSkillMessage>(m => Add(m)));
    }

    public BattleRecording Recording { get; } = new();

    /// <summary>Called before each world step with its delta time.</summary>
    public void BeginFrame(float deltaTime)
    {
        TakeSeed();
        Recording.DeltaTimes.Add(deltaTime);
    }

    private void Add(IMessage message) => Recording.Inputs.Add(new BattleInput(_frame() - _start, message));

    // The set-up reads the randomizer once it has what it waits for, which may be frames after the message.
    private void TakeSeed()
    {
        if (_seedlessSetUp < 0 || _stages is null || _stages.SetUpCount == _setUpsTaken) return;
        _setUpsTaken = _stages.SetUpCount;
        var input = Recording.Inputs[_seedlessSetUp];
        Recording.Inputs[_seedlessSetUp] = input with { Seed = _stages.CurrentSeed };
        _seedlessSetUp = -1;
    }

    public void Dispose()
    {
        TakeSeed();
        _subscriptions.Unsubscribe();
    }
}
