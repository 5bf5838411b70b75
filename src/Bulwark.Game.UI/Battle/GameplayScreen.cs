using Bulwark.Battle.Messages;
using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Foundation.Pipelines;
using Bulwark.Battle.Skills;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Cloud;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Analytics;
using Bulwark.Services.Audio;
using Bulwark.Services.Cloud;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Urf;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Battle;

/// <summary>
/// The battle screen ("ui-screen-gameplay"). It lays out the battle field, prepares each stage behind the loading
/// activity (particles, sounds, skills, slots) and asks the battle world to start it; while the stage runs it shows
/// the HUD, carries the slots' casts to the battle, opens the pause menu, and opens the result modal at the end.
/// One pushed screen serves any number of battles: a replay publishes <see cref="PlayingStagePrepareMessage"/>.
/// </summary>
public sealed partial class GameplayScreen : View
{
    /// <summary>The screen's argument: the stage to play and the skills the stage forbids.</summary>
    public sealed record Data(StageId GeneralStageId, IReadOnlyList<int> RestrictSkillIds)
    {
        /// <summary>A stage without restricted skills, as every play button but the daily dungeon's asks.</summary>
        public Data(StageId generalStageId) : this(generalStageId, Array.Empty<int>())
        {
        }
    }

    /// <summary>How long every start step may wait for the battle before the screen gives up.</summary>
    public static TimeSpan StartWaitLimit { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>The localisation key of the toast shown when a stage could not start.</summary>
    public const string StartFailedKey = "battle_start_failed";

    /// <summary>The localisation key of the toast shown when the battle finds that a stage cannot be played.</summary>
    public const string UnplayableKey = "battle_stage_unplayable";

    private readonly StageResultBoard _board;
    private readonly List<int> _restrictedSkillIds = new();
    private readonly Queue<SkillId> _skillArtworkQueue = new();
    private readonly Queue<CastSkillMessage> _castSkillQueue = new();
    private readonly Dictionary<SkillId, int> _skillProficiencyMap = new();
    private List<ISubscription> _subscriptions = new();
    private StageId _generalStageId;
    private SkillDataTableAsset? _skillTable;
    private HeroDataTableAsset? _heroTable;
    private CancellationTokenSource? _artworkCts;
    private bool _artworkPresenting;
    private bool _isPausing;
    private bool _choosingSkill;
    private bool _showAutoBattleReplay;
    private float _stageTimeCountDown;
    private int _defeatedEnemyTracking;
    private bool _stageRunning;
    private bool _preparingStage;

    /// <summary>A stage is being prepared or counts down to its start: the pause menu is not open to the player yet.</summary>
    private bool _preparing
    {
        get => _preparingStage;
        set
        {
            _preparingStage = value;
            PauseAvailable = !value;
        }
    }
    private int _preparation;
    private Microsoft.Xna.Framework.Vector2? _pressedAt;
    private SceneObject? _worldMapObject;
    private SceneObject? _worldPedestalObject;

    [ObservableProperty] private string _worldMapKey = "";
    [ObservableProperty] private string _pedestalKey = "";

    public GameplayScreen() : this(new StageResultBoard())
    {
    }

    /// <param name="board">Where the screen leaves each result for the plain result modal.</param>
    public GameplayScreen(StageResultBoard board) => _board = board;

    /// <summary>How long one cut-in stays, in seconds of game time.</summary>
    public float ArtworkControlDelay { get; set; } = 0.9f;

    public SkillSlotControlContainer SkillSlotContainer { get; private set; } = null!;

    /// <summary>Mode controls (the ultra-rapid-fire level bar).</summary>
    public ControlContainer ModeContainer { get; private set; } = null!;

    public GameplayArtworkControl ArtworkControl { get; } = new();

    /// <summary>The first-battle hint; absent when the screen has none.</summary>
    public GameplayTutorial? Tutorial { get; private set; }

    public StageId GeneralStageId => _generalStageId;

    /// <summary>Casts per slot skill in the current battle; handed by reference to the victory records.</summary>
    public IReadOnlyDictionary<SkillId, int> SkillProficiencyMap => _skillProficiencyMap;

    /// <summary>The stage has started and no result or end has come since.</summary>
    public bool IsStageRunning => _stageRunning;

    private ScopedPublisher<PlayingStageScope> Stage => Context.Hub.Publisher.Scope(default(PlayingStageScope));

    private ScopedPublisher<UIScope> UI => Context.Hub.Publisher.Scope(new UIScope());

    private ScopedPublisher<AudioScope> Audio => Context.Hub.Publisher.Scope(new AudioScope());

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        var data = GameplayScreenArgs.From(args).Data;
        _generalStageId = data.GeneralStageId;
        _restrictedSkillIds.Clear();
        _restrictedSkillIds.AddRange(data.RestrictSkillIds);
        _skillArtworkQueue.Clear();
        _castSkillQueue.Clear();
        _skillTable = WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var skills) ? skills : null;
        _heroTable = WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroes) ? heroes : null;
        SkillSlotContainer ??= new SkillSlotControlContainer(new ControlContainer("SkillSlots", Context), Context);
        ModeContainer ??= new ControlContainer("Mode", Context);
        Tutorial ??= new GameplayTutorial(Context);

        var stage = Context.Hub.Subscriber.Scope(default(PlayingStageScope));
        _subscriptions = new List<ISubscription>
        {
            stage.Subscribe<PlayingStageInfoMessage>(OnStageInfo),
            stage.Subscribe<PlayingStageEndMessage>(_ => OnStageEnd()),
            stage.Subscribe<PlayingFortressInfoMessage>(OnFortressInfo),
            stage.Subscribe<PlayingStageResultMessage>(OnStageResult),
            stage.Subscribe<PlayingStagePrepareMessage>((m, _) => new ValueTask(HandleMessageAsync(m))),
            stage.Subscribe<PlayingStageStartMessage>(_ => OnStageStart()),
            stage.Subscribe<PlayingStageUnplayableMessage>(OnStageUnplayable),
            Context.Hub.Subscriber.Scope(new UIScope()).Subscribe<BackKeyOnPlayScreenMessage>(_ => OnBackKey()),
            Context.Hub.Subscriber.Scope(default(SkillScope)).Subscribe<CastSkillMessage>(OnCastSkill),
            Context.Hub.Subscriber.Scope(default(GameSettingsScope)).Subscribe<PauseGameMessage>(m => _isPausing = m.Value),
            // The card choice of an ultra-rapid-fire level-up holds the battle, and its clock with it.
            stage.Subscribe<PauseForSkillSelectionMessage>(m => _choosingSkill = m.Value),
            Context.Hub.Subscriber.Scope(default(TrackingScope)).Subscribe<FirebaseTrackingWinMessage>(m => StageTracking(m.Win)),
        };
        ElapsingTime = false;
        _preparing = true;
        Tutorial.Init(CampaignStageId.Convert(_generalStageId.Id));
        return Task.CompletedTask;
    }

    public override void DidEnter()
    {
        _ = Observe(StartPlaying(), "start");
        _ = Observe(RunFrames(), "frame loop");
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        _skillArtworkQueue.Clear();
        _castSkillQueue.Clear();
        CancelArtwork();
        _subscriptions.Unsubscribe();
        _stageRunning = false;
        Tutorial?.Clean();
        DestroyWorldMapObjects();
        await ModeContainer.Cleanup(args);
        await SkillSlotContainer.CleanUpAsync(args);
        await SkillSlotContainer.Container.Cleanup(args);
    }

    /// <summary>A press on the battle field in this frame (select, then press, aims there).</summary>
    public void PressBattleField(Microsoft.Xna.Framework.Vector2 canvasPoint) => _pressedAt = canvasPoint;

    /// <summary>The window went to the background: the pause menu opens while the stage time runs.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused && ElapsingTime && _stageRunning) OpenSettings();
    }

    private async Task StartPlaying()
    {
        _isPausing = false;
        _choosingSkill = false;
        DropHeldCasts();
        WorldDatabase.InitializeWorldGridData(BattleScreenGeometry.RootRect, BattleScreenGeometry.BattleAreaRect);
        await Context.Frames.NextFrame(Lifetime);
        var debugCastAnyEffect = ConfigKeys.DEBUG_CAST_ANY_EFFECT.GetBoolPlayerPref(false);
        await Bounded(Context.Hub.Publisher.Scope(default(ParticleScope))
            .PublishAsync(new RegisterParticlesMessage(_generalStageId.Kind == StageKind.UltraRapidFire, debugCastAnyEffect, false)).AsTask(), "particles");
        Stage.Publish(new PlayingStagePrepareMessage(_generalStageId));
    }

    /// <summary>Prepares and starts one battle: the first, a replay, a try-again or a next stage.</summary>
    private async Task HandleMessageAsync(PlayingStagePrepareMessage message)
    {
        var preparation = ++_preparation;
        try
        {
            UI.Publish(UIMessage.Activity.ShowLoading(false));
            Stage.Publish(new PlayingStageBeginTimingMessage());
            _skillProficiencyMap.Clear();
            _generalStageId = message.StageId;
            _stageRunning = false;
            _preparing = true;
            await LoadWorldMapObjects();
            await Bounded(Stage.PublishAsync(new PlayingStagePreloadSoundMessage()).AsTask(), "sounds");
            var heroMain = WorldDatabase.GetWorldGridData()?.HeroMainPosition ?? default;
            var collection = GameplaySkillCollectionData.Select(_generalStageId, _restrictedSkillIds, new float3(heroMain.x, heroMain.y, 0f));
            if (_generalStageId.Kind == StageKind.UltraRapidFire && !Context.Registry.Contains(UIPrefabKey.CONTROL_URF_MODE_GAMEPLAY))
                Context.Log.Warning("No view is registered for {Key:l}: the battle runs without the level bar", UIPrefabKey.CONTROL_URF_MODE_GAMEPLAY);
            else if (_generalStageId.Kind == StageKind.UltraRapidFire)
            {
                await ModeContainer.RemoveAll();
                await ModeContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_URF_MODE_GAMEPLAY, PlayAnimation: false),
                    new object[] { new UrfModeGameplayControl.Data(UrfModeStageId.Convert(_generalStageId.Id), collection) });
            }
            await Bounded(RegisterSkillViews(collection), "the skill views");
            await SkillSlotContainer.ShowAsync(collection);
            LoadStageName(message.StageId);
            Stage.Publish(new PlayingStageInitializeMessage(message.StageId, BattleStageInfo.LimitTime(message.StageId)));
            await Bounded(Context.Frames.WaitUntil(() => _stageRunning || preparation != _preparation, Lifetime), "the stage start");
        }
        catch (Exception e) when (e is not OperationCanceledException || !Lifetime.IsCancellationRequested)
        {
            if (preparation == _preparation) FailStart(e);
        }
    }

    private Task RegisterSkillViews(GameplaySkillCollectionData collection) =>
        BattleSkillViews.Register(Context.Hub.Publisher.Scope(default(PlayingSkillScope)), collection);

    private async Task LoadWorldMapObjects()
    {
        DestroyWorldMapObjects();
        WorldMapKey = "";
        PedestalKey = "";
        await Bounded(Context.Frames.WaitUntil(static () => WorldDatabase.IsWorldGridInitialized, Lifetime), "the battle grid");
        var world = BattleStageInfo.WorldNumber(_generalStageId);
        WorldMapKey = UIPrefabKey.GetWorldMap(world);
        PedestalKey = UISpriteKey.GetSpriteWorldPedestal(world);
        if (WorldDatabase.GetWorldGridData() is not { } grid || WorldSceneRuntime.Manager is null) return;
        var scene = WorldSceneRuntime.GetOrCreate(WorldMapSceneId);
        var u = grid.UnitSize;
        _worldMapObject = MapObject(scene, "world-map", WorldMapKey, grid.MapPosition, u, WorldMapSize, new float2(0.5f, 0f), short.MinValue);
        _worldPedestalObject = MapObject(scene, "world-pedestal", PedestalKey, grid.HeroMainPosition, u, PedestalSize, new float2(0.5f, 0.6f), PedestalSortingOrder);
    }

    /// <summary>The scene of the world map and the pedestal: the one the battle's other drawn things of no entity kind use.</summary>
    public static readonly EntityResourceId WorldMapSceneId = new(EntityKind.Misc, 0, AnimationKind.Idle, 0, 0);

    /// <summary>The map's size in cells: wider and taller than the grid, so that it fills the battle area around the field.</summary>
    public static readonly float2 WorldMapSize = new(48f, 68f);

    /// <summary>The pedestal's size in cells: a stone disc under the main hero's feet.</summary>
    public static readonly float2 PedestalSize = new(6f, 2f);

    /// <summary>Under every hero (whose orders start at 1), so the main hero stands on the disc rather than in it; the
    /// disc lies below the wall, which it never overlaps.</summary>
    public const int PedestalSortingOrder = 0;

    public SceneObject? WorldMapObject => _worldMapObject;

    public SceneObject? WorldPedestalObject => _worldPedestalObject;

    private static SceneObject MapObject(Scene scene, string name, string key, float2 position, float unitSize, float2 size, float2 pivot, int sortingOrder)
    {
        var obj = scene.CreateObject(name);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = new ArtKey(key);
        renderer.Size = size;
        renderer.Pivot = pivot;
        renderer.SortingOrder = sortingOrder;
        obj.Transform.LocalPosition = new float3(position.x, position.y, 0f);
        obj.Transform.LocalScale = new float3(unitSize, unitSize, 0f);
        return obj;
    }

    private void DestroyWorldMapObjects()
    {
        _worldMapObject?.Destroy();
        _worldMapObject = null;
        _worldPedestalObject?.Destroy();
        _worldPedestalObject = null;
    }

    private void LoadStageName(StageId stage)
    {
        if (StageLabel.Of(stage) is { } name) StageName = name;
    }

    private void OnStageStart()
    {
        _artworkCts ??= new CancellationTokenSource();
        _stageRunning = true;
        _preparing = false;
        UI.Publish(UIMessage.Activity.HideLoading(false));
        CheckTutorial();
        if (_generalStageId.Kind == StageKind.Campaign)
            FirebaseManager.TrackingStageStart(BattleId(), _generalStageId.Id, HeroIdList(), SkillIdList(), StageBattleCounter.Raise(_generalStageId));
        Audio.Publish(new SetActiveMusicMessage(WorldGameSaveData.GameSettingsOperation?.IsMusicOn ?? true));
        Audio.Publish(new PlayAudioMessage(new AudioId(MusicType.Battle)));
    }

    private void CheckTutorial()
    {
        if (!WorldDatabase.TryGetDataTableAsset<AutoReplayConfigDataTableAsset>(out var config) || config.Rows.Count == 0) return;
        if (config.Rows[0].SkipTutorialStep >= (WorldGameSaveData.PlayerTutorialOperation?.Step ?? 0)) return;
        _showAutoBattleReplay = true;
        UI.Publish(UIMessage.Activity.ShowAutoBattleReplay(false, new object[] { false }));
    }

    private void OnStageEnd()
    {
        ElapsingTime = false;
        _stageRunning = false;
        _choosingSkill = false;
        DropHeldCasts();
        Tutorial?.Hide();
        if (!_showAutoBattleReplay) return;
        _showAutoBattleReplay = false;
        UI.Publish(UIMessage.Activity.HideAutoBattleReplay(false));
    }

    // A cast still held by its cut-in or the pause menu belongs to the battle that ended: sent later, it would land in
    // the next one, which never spent it. The cancelled pass sends no end of its pause; the battle drops it itself.
    private void DropHeldCasts()
    {
        _skillArtworkQueue.Clear();
        _castSkillQueue.Clear();
        CancelArtwork();
        ArtworkControl.Disable();
        _artworkPresenting = false;
    }

    private void OnBackKey() => OpenSettings();

    // Whatever the stage's state, so that a battle screen left open under a closed result still leads home; only
    // not while a stage is being prepared, under the loading cover, which the menu would then sit beneath.
    [CommunityToolkit.Mvvm.Input.RelayCommand]
    private void OpenSettings()
    {
        if (_preparing) return;
        UI.Publish(UIMessage.Modal.ShowGameplaySettings(true, true, new object[] { new GameplaySettingsModal.Data(_generalStageId) }));
        Audio.Publish(new StopSoundEffectMessage());
        Audio.Publish(new PlayAudioMessage(new AudioId(SoundBattleType.Pause)));
    }

    private async Task RunFrames()
    {
        // The time since the last pass, not the frame's delta: a pass may resume a frame late, and no time may be lost.
        var last = Context.Frames.Time.Time;
        while (!Lifetime.IsCancellationRequested)
        {
            await Context.Frames.NextFrame(Lifetime);
            var now = Context.Frames.Time.Time;
            var dt = (float)(now - last);
            last = now;
            ElapseStageTime(dt);
            ElapseNextActivationTime(dt);
            var pressed = _pressedAt;
            _pressedAt = null;
            SkillSlotContainer.Update(dt, pressed);
            if (_stageRunning) Tutorial?.Update(dt);
        }
    }

    private async Task Bounded(Task task, string what)
    {
        if (await Task.WhenAny(task, Context.Frames.Delay((float)StartWaitLimit.TotalSeconds, unscaled: true, Lifetime)) != task)
            throw new TimeoutException($"The battle screen waited {StartWaitLimit.TotalSeconds:0} s for {what}");
        await task;
    }

    private void FailStart(Exception e)
    {
        Context.Log.Error(e, "The stage {StageId:l} could not start", _generalStageId.ToString());
        Leave(StartFailedKey, "The battle could not start.");
    }

    // No result follows: the player is told, the stage is left and the screen closes, with no reward and no record.
    private void OnStageUnplayable(PlayingStageUnplayableMessage message)
    {
        Context.Log.Error("The stage {StageId:l} cannot be played: {Reason:l}", message.StageId.ToString(), message.Reason);
        // Ends the start's wait for the stage, which would otherwise time out and report a second failure.
        _preparation++;
        ElapsingTime = false;
        _stageRunning = false;
        Leave(UnplayableKey, "This stage cannot be played.");
    }

    private void Leave(string toastKey, string toastFallback)
    {
        _preparing = false;
        UI.Publish(UIMessage.Activity.HideLoading(false));
        UI.Publish(new ShowToastMessage(Bulwark.UI.Framework.Widgets.WidgetFactory.Caption(this, toastKey, toastFallback), 2f));
        Stage.Publish(new PlayingStageEndMessage());
        UI.Publish(UIMessage.Screen.Hide(false));
    }

    private async Task Observe(Task task, string what)
    {
        try { await task; }
        catch (OperationCanceledException) when (Lifetime.IsCancellationRequested) { }
        // A cut-in pass ends so when the screen is pushed anew or closes.
        catch (OperationCanceledException) when (what == "cut-ins") { }
        catch (Exception e)
        {
            if (what == "start") FailStart(e);
            else Context.Log.Error(e, "The battle screen's {What:l} failed", what);
        }
    }
}
