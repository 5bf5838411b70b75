using Bulwark.Battle.Messages;
using Bulwark.Battle.Stage;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Debug.Pages;
using Bulwark.UI.Framework;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Debug;

/// <summary>
/// The debug panel host of the debug scene. Dormant until <see cref="EnableDebugMessage"/> on <see cref="DebugScope"/>
/// switches it on for the rest of the run; then, once the database, the save and the UI launcher are ready, it offers
/// the button bar (log, graph, main and gameplay panels, stop playing, skip tutorial) and switches on the battle's
/// debug groups. A panel opened over a battle pauses it; closing it resumes.
/// </summary>
[ObservableObject]
public sealed partial class WorldDebugger : ManagedBehaviour
{
    /// <summary>The tutorial step from which the guided tutorial counts as done.</summary>
    public const int TutorialDoneStep = 7;

    private ISubscription? _enableSubscription;
    private readonly List<ISubscription> _stageSubscriptions = new();
    private bool _registered;

    [ObservableProperty] private bool _canShowDebug;
    [ObservableProperty] private bool _inGameplay;
    [ObservableProperty] private bool _canSkipTutorial;
    /// <summary>The log console, the frame-rate graph and the debug root are shown.</summary>
    [ObservableProperty] private bool _debugObjectsActive;
    [ObservableProperty] private bool _logConsoleOpen;
    [ObservableProperty] private bool _frameRateGraphOpen;

    /// <summary>The platform tools the pages use; set before the host starts.</summary>
    public DebugTools Tools { get; set; } = new();

    public DebugPanel DebugPanel { get; } = new("Debug");

    public DebugPanel GameplayPanel { get; } = new("Gameplay");

    protected override void OnAddedToManager()
    {
        _enableSubscription = WorldMessenger.Subscriber.Scope(new DebugScope()).Subscribe<EnableDebugMessage>(_ => Register().Forget(what: "debug panel"));
        EnableDebugging(false);
        InitBehaviours();
    }

    protected override void OnDestroy()
    {
        _enableSubscription?.Unsubscribe();
        foreach (var s in _stageSubscriptions) s.Unsubscribe();
        _stageSubscriptions.Clear();
        EnableDebugging(false);
    }

    protected override void ManagedUpdate()
    {
        if (CanShowDebug) CheckStepTutorial();
    }

    private void InitBehaviours()
    {
        foreach (var page in MainPages()) DebugPanel.Attach(page, Tools);
        foreach (var page in GameplayPages()) GameplayPanel.Attach(page, Tools);
    }

    /// <summary>The main panel's pages, in the order they are attached.</summary>
    public static IEnumerable<DebugBehaviour> MainPages() =>
    [
        new DebugAutoAttackBoundarySettings(), new DebugBattleAreaGridSettings(), new DebugBattleBoundarySettings(), new DebugBattlePass(),
        new DebugBattleSettingEffect(), new DebugBattleSettingEnemies(), new DebugBulletColliderSettings(), new DebugCampaignStage(),
        new DebugDailyDungeonStage(), new DebugDemonHuntStage(), new DebugDirectionSettings(), new DebugEnemyColliderSettings(),
        new DebugEnemyHitBoxColliderSettings(), new DebugEnemyTargetLocationSettings(), new DebugEquipment(), new DebugFirstPurchase(),
        new DebugFortressHitBoxColliderSettings(), new DebugGacha(), new DebugGame(), new DebugHero(), new DebugLuckyWheel(),
        new DebugResourceId(), new DebugResourceMoney(), new DebugResourceUid(), new DebugSkill(), new DebugSkillColliderSettings(),
        new DebugStarterPack(), new DebugTargetDirectionSettings(), new DebugUrfStage(), new DebugWorldTimer(),
    ];

    public static IEnumerable<DebugGameplayBehaviour> GameplayPages() => [new DebugGameplayEffects(), new DebugGameplayFortress(), new DebugGameplayUrfReroll()];

    private void EnableDebugging(bool on)
    {
        DebugObjectsActive = on;
        DebugPanel.Hidden -= OnHideGameplay;
        GameplayPanel.Hidden -= OnHideGameplay;
        if (!on) return;
        DebugPanel.Hidden += OnHideGameplay;
        GameplayPanel.Hidden += OnHideGameplay;
    }

    /// <summary>The enabling flow; a second message changes nothing.</summary>
    public async Task Register()
    {
        if (_registered) return;
        _registered = true;
        EnableDebugging(true);
        if (FrameLoop.Current is { } loop)
            await loop.WaitUntil(static () => WorldDatabase.IsReady && WorldGameSaveData.IsReady && WorldUILauncher.IsReady, DestroyCancellationToken);
        CanShowDebug = true;
        Bulwark.Services.LogHelper.LogNoStackTrace("[DEBUG] The debug tools are on for this run");
        var stage = WorldMessenger.Subscriber.Scope(new PlayingStageScope());
        _stageSubscriptions.Add(stage.Subscribe<PlayingStageStartMessage>(_ => InGameplay = true));
        _stageSubscriptions.Add(stage.Subscribe<PlayingStageEndMessage>(_ => InGameplay = false));
        // Switched on during a battle, the host would otherwise not know of it until the next one.
        InGameplay = DefaultEcsWorld.Value is { IsCreated: true } world && world.Blackboard.Has<PlayingStage>();
        DebugTools.Publish(new GameSettingsScope(), new SetDebugGameplayMessage(true));
        CheckStepTutorial();
    }

    /// <summary>Skip tutorial is offered while the guided tutorial is below step 6.</summary>
    public void CheckStepTutorial() => CanSkipTutorial = (WorldGameSaveData.PlayerTutorialOperation?.Step ?? TutorialDoneStep) < 6;

    private static void Click() => new AudioControl(UISound.Click.ToSerializable()).Play();

    private static void Pause(bool value) => DebugTools.Publish(new GameSettingsScope(), new PauseGameMessage(value));

    [RelayCommand]
    private void OpenLog()
    {
        Click();
        LogConsoleOpen = !LogConsoleOpen;
    }

    [RelayCommand]
    private void OpenGraphs()
    {
        Click();
        FrameRateGraphOpen = !FrameRateGraphOpen;
    }

    [RelayCommand]
    private void OpenDebug()
    {
        if (InGameplay) Pause(true);
        Click();
        DebugPanel.Show();
    }

    [RelayCommand]
    private void OpenGameplay()
    {
        if (!InGameplay) return;
        Pause(true);
        Click();
        GameplayPanel.Show();
    }

    private void OnHideGameplay()
    {
        if (InGameplay) Pause(false);
    }

    [RelayCommand]
    private void StopPlaying()
    {
        Click();
        DebugTools.Publish(new PlayingStageScope(), new PlayingStageForceStopMessage());
    }

    [RelayCommand]
    private void SkipTutorial()
    {
        using var action = WorldGameSaveData.Action();
        Click();
        CanSkipTutorial = false;
        var tutorial = WorldGameSaveData.PlayerTutorialOperation;
        var step = tutorial?.Step ?? 0;
        // The tutorial's hero; a refusal (a full roster) does not stop the skip.
        WorldGameSaveData.PlayerHeroOperation?.AddHero(new ResourceId(ResourceType.Hero, HeroType.Hero2), 3, 1, 0);
        DebugTools.Publish(new HeroScope(), new AddHeroesMessage());
        var ui = new UIScope();
        if (InGameplay) DebugTools.Publish(ui, UIMessage.Screen.Hide(false));
        DebugTools.Publish(ui, UIMessage.Activity.HideTutorial(false, step));
        tutorial?.SetStep(TutorialDoneStep);
        WorldGameSaveData.SaveData(false);
    }
}
