using Bulwark.Battle.Messages;
using Bulwark.Battle.Readiness;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Bootstrap;

/// <summary>A group of battle systems that stays idle until the scenes and presenter collections are ready, and
/// skips all its children while one of the three pause flags is set. Pausing is accepted only from a stage's
/// start until the next stage begins loading.</summary>
public abstract class BattleSuperSystem : ComponentSystemGroup
{
    private readonly List<ISubscription> _subscriptions = new();
    private bool _shouldUpdate;
    private bool _canPause;
    private bool _isPausingGame;
    private bool _isPausingForSkillArtwork;
    private bool _isPausingForSkillSelection;

    public bool IsReady => _shouldUpdate;

    public bool CanPause => _canPause;

    public bool IsPaused => _isPausingGame || _isPausingForSkillArtwork || _isPausingForSkillSelection;

    /// <summary>Clears the pause window and the three flags.</summary>
    public void Initialize()
    {
        _canPause = false;
        _isPausingGame = false;
        _isPausingForSkillArtwork = false;
        _isPausingForSkillSelection = false;
    }

    /// <summary>The readiness latch: once the four tags have been seen it never closes again.</summary>
    public override bool ShouldUpdateSystem()
    {
        if (_shouldUpdate) return true;
        _shouldUpdate = MainSceneFullyReadyTagValidations.ValidateMainSceneFullyReadyTag(World)
            && PrefabRegisteredTagValidations.ValidatePrefabRegisteredTag(World)
            && SkeletalCollectionLoadedTagValidations.ValidateSkeletalCollectionLoadedTag(World)
            && ParticleCollectionLoadedTagValidations.ValidateParticleCollectionLoadedTag(World);
        return _shouldUpdate;
    }

    protected override void OnStartRunning()
    {
        Initialize();
        var settings = WorldMessenger.Subscriber.Scope(default(GameSettingsScope));
        var stage = WorldMessenger.Subscriber.Scope(default(PlayingStageScope));
        _subscriptions.Add(settings.Subscribe<PauseGameMessage>(HandleMessage, 0));
        _subscriptions.Add(stage.Subscribe<PauseForSkillArtworkMessage>(HandleMessage, 0));
        _subscriptions.Add(stage.Subscribe<PauseForSkillSelectionMessage>(HandleMessage, 0));
        _subscriptions.Add(stage.Subscribe<PlayingStageBeginTimingMessage>(HandleMessage, 0));
        _subscriptions.Add(stage.Subscribe<PlayingStageStartMessage>(HandleMessage, 0));
    }

    protected override void OnStopRunning() => _subscriptions.Unsubscribe();

    protected override void OnDestroy() => _subscriptions.Unsubscribe();

    protected override void OnUpdate()
    {
        if (IsPaused) return;
        UpdateAllSystems();
    }

    public void HandleMessage(PauseGameMessage message)
    {
        if (_canPause) _isPausingGame = message.Value;
    }

    public void HandleMessage(PauseForSkillArtworkMessage message)
    {
        if (_canPause) _isPausingForSkillArtwork = message.Value;
    }

    public void HandleMessage(PauseForSkillSelectionMessage message)
    {
        if (_canPause) _isPausingForSkillSelection = message.Value;
    }

    public void HandleMessage(PlayingStageBeginTimingMessage message) => Initialize();

    public void HandleMessage(PlayingStageStartMessage message) => _canPause = true;
}
