using Bulwark.Battle.Debug;
using Bulwark.Battle.Messages;
using Bulwark.Data.Database.Enums;
using Bulwark.Battle.Stage;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Foundation;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Battle;
using Bulwark.UI.Framework;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Sheets;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using Serilog;

namespace Bulwark.Desktop.Battle;

/// <summary>
/// Opens the battle screen on one stage with the saved team and skills once the game has started up and the battle
/// world is ready (<c>--stage</c>), as a play button would.
/// </summary>
public sealed class StageLauncher
{
    private readonly StageId _stage;
    private readonly UIShell _shell;
    private readonly ILogger _log;
    private readonly List<ISubscription> _subscriptions = new();
    private readonly bool _veteran;
    private bool _opened;
    private float _waited;

    /// <summary>Stages a player who has played the first battles has cleared: the auto toggles open with the last.</summary>
    public static readonly int[] VeteranStages = [1011, 1021, 1031];

    /// <param name="veteran">Before the screen opens, the player is put past the tutorial with <see cref="VeteranStages"/> cleared.</param>
    public StageLauncher(StageId stage, UIShell shell, ILogger log, bool veteran = false)
    {
        _veteran = veteran;
        _stage = stage;
        _shell = shell;
        _log = log;
        var stageScope = WorldMessenger.Subscriber.Scope(default(PlayingStageScope));
        _subscriptions.Add(stageScope.Subscribe<PlayingStageStartMessage>(_ =>
        {
            Started = true;
            StartCount++;
            _log.Information("Stage {StageId:l} started (battle {Count})", _stage.ToString(), StartCount);
        }));
        _subscriptions.Add(stageScope.Subscribe<PlayingStageResultMessage>(m =>
            _log.Information("Stage {StageId:l} ended: {Outcome:l} (battle {Count})", m.StageId.ToString(), m.IsVictory ? "victory" : "defeat", StartCount)));
    }

    /// <summary>The battle seed of the stage (a retry takes the same); null takes one from the clock.</summary>
    public uint? Seed { get; init; }

    /// <summary>True once the stage has started in the battle screen.</summary>
    public bool Started { get; private set; }

    /// <summary>How many battles have started (a retry starts another).</summary>
    public int StartCount { get; private set; }

    /// <summary>True when the battle screen gave up on the start (its error is logged).</summary>
    public bool Failed { get; private set; }

    /// <summary>With the debug tools on: once the stage runs, every effect type in turn is cast through the debug
    /// tools' effect cast (<see cref="DebugEffectShow"/>), so that each look can be seen and shot.</summary>
    public bool CastEffects { get; init; }

    private readonly DebugEffectShow _effectShow = new();

    /// <summary>Called every frame; opens the battle screen once everything it needs is ready.</summary>
    public void Update(float unscaledDeltaTime)
    {
        if (CastEffects && Started) CastNextEffect(unscaledDeltaTime);
        if (_opened || Failed) return;
        if (!Ready())
        {
            _waited += unscaledDeltaTime;
            if (_waited < StagePlayStandIn.ReadinessLimit) return;
            Failed = true;
            _log.Error("The stage {StageId} was not ready to start after {Seconds} s", _stage.ToString(), StagePlayStandIn.ReadinessLimit);
            return;
        }
        _opened = true;
        DefaultEcsWorld.Value!.GetExistingSystemManaged<InitializePlayingStageSystem>()!.Seed = Seed;
        if (WorldGameSaveData.PlayerTutorialOperation is { } tutorial)
            WorldMessenger.Publisher.Scope(new UIScope()).Publish(UIMessage.Activity.HideTutorial(false, tutorial.Step));
        if (_veteran) MakeVeteran();
        // Before the screen asks for its particles, so that the looks of every effect type are built.
        if (CastEffects)
        {
            Bulwark.Data.Save.Cloud.ConfigKeys.DEBUG_CAST_ANY_EFFECT.SetPlayerPref(true);
            WorldMessenger.Publisher.Scope(default(GameSettingsScope)).Publish(new SetDebugGameplayMessage(true));
        }
        _log.Information("Playing stage {StageId:l} with the saved team: opening the battle screen", _stage.ToString());
        _subscriptions.Add(WorldMessenger.Subscriber.Scope(new UIScope()).Subscribe<HideScreenMessage>(_ =>
        {
            if (!Started) Failed = true;
        }));
        WorldMessenger.Publisher.Scope(new UIScope()).Publish(BattleViews.ShowGameplay(new GameplayScreen.Data(_stage, BattleStageInfo.RestrictSkillIds(_stage))));
    }

    private void CastNextEffect(float unscaledDeltaTime)
    {
        if (_effectShow.Update(unscaledDeltaTime) is not var (effect, targets)) return;
        _log.Information("Debug effect {Effect} cast on {Count} {Targets:l}", effect.ToString(), targets, DebugEffectShow.OnHeroes(effect) ? "heroes" : "enemies");
    }

    private void MakeVeteran()
    {
        // The player put past the tutorial in one change, saved once.
        using (WorldGameSaveData.Action())
        {
            WorldGameSaveData.PlayerTutorialOperation?.SetStep(WorldUILauncher.FirstBackStep);
            foreach (var id in VeteranStages)
                WorldGameSaveData.PlayerCampaignOperation?.AddToProgress(CampaignStageId.Convert(id), shouldCompleteWorld: false, countQuest: false);
        }
        _log.Information("The player is past the tutorial with stages {Stages} cleared", VeteranStages);
    }

    private bool Ready()
    {
        // The battle world as a headless stage needs it; then the start-up's first screen is up, with the tutorial step
        // it opens for a new player, which the battle then hides.
        if (StagePlayStandIn.WaitingFor() is not null || !_shell.Launcher.IsInitialized) return false;
        if (_shell.Containers.Find<ScreenContainer>(UIContainers.Screens)?.Top is not { ResourceKey: UIPrefabKey.SCREEN_MAIN_MENU, State: ViewState.Shown } menu) return false;
        // The menu's tab opens its offers as it enters, which may come after the menu itself is shown.
        if (menu is SheetContainerScreen { container: var sheets } && (sheets.IsBusy || sheets.ActiveSheet is not { State: ViewState.Shown })) return false;
        // A player closes what the menu opened by itself (an offer) before pressing Play; one never stays over the battle.
        // Each offer closed may open the next, and one still loading is not on top yet: the battle waits for them all.
        if (_shell.Containers.Find<ModalContainer>(UIContainers.Modals) is not { } modals) return true;
        if (modals.IsBusy) return false;
        if (modals.Top is null) return true;
        WorldMessenger.Publisher.Scope(new UIScope()).Publish(new HideAllModalMessage(false, 0));
        return false;
    }

    /// <summary>"1011" for a campaign stage; "DemonHunt-10102", "DailyDungeon-10203" or "UltraRapidFire-1011" for the other modes.</summary>
    public static bool TryParse(string text, out StageId stage)
    {
        stage = default;
        var kind = Bulwark.Data.Database.Enums.StageKind.Campaign;
        var id = text;
        var dash = text.LastIndexOf('-');
        if (dash > 0)
        {
            if (!Enum.TryParse(text[..dash], ignoreCase: true, out kind) || !Enum.IsDefined(kind)) return false;
            id = text[(dash + 1)..];
        }
        if (!int.TryParse(id, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number) || number <= 0) return false;
        stage = new StageId(kind, number);
        return true;
    }
}
