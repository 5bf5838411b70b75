using Bulwark.Battle.Messages;
using Bulwark.Battle.Stage;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Battle;
using Bulwark.UI.Campaign;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>
/// The game as the window starts it, with every view of the game registered as the window registers them: the main
/// menu, the play buttons that open the real battle screen, the real battle world and the result views of each mode.
/// Nothing is stood in for. The player's taps run on the frame loop, as the window's input does.
/// </summary>
public sealed class LiveGame : IDisposable
{
    private readonly RecordingUrlOpener _browser = new();

    /// <param name="dataRoot">The player's data folder (its device preferences may switch URF mode on); the caller deletes it.</param>
    /// <param name="editContent">Changes the game's copy of the content folder before it starts.</param>
    public LiveGame(string? dataRoot = null, int tutorialStep = 8, Action<string>? editContent = null)
    {
        Host = new GameStartupHost(r => GameViews.Register(r, () => QuitCount++, WorldMessenger.Instance, _browser, Serilog.Log.Logger, Random), dataRoot: dataRoot,
            editContent: editContent);
        Host.UntilStarted();
        Host.Until(() => Host.Screens.Top is MainMenuScreen { CurrentSheetIndex: MainMenuScreen.MAINMENU_CAMPAIGN_SHEET_INDEX } menu
            && CampaignOf(menu)?.StageInfoControl is CampaignInfoControl { CurrentRow: not null } or Bulwark.UI.Urf.UrfModeInfoControl { CurrentRow: not null });
        // The new save's first tutorial step opened with the menu; the test's save has its own step.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerTutorialOperation!.SetStep(tutorialStep);
        Publish(UIMessage.Activity.HideTutorial(false, 0));
    }

    public GameStartupHost Host { get; }

    public int QuitCount { get; private set; }

    /// <summary>The generator of the drops and the cards.</summary>
    public Campaign.ScriptedRandom Random { get; } = new();

    public MainMenuScreen Menu => Host.Screens.Screens.OfType<MainMenuScreen>().Single();

    public CampaignSheet Campaign => CampaignOf(Menu)!;

    /// <summary>The battle screen while it is the top screen.</summary>
    public GameplayScreen? Battle => Host.Screens.Top as GameplayScreen;

    public View? TopModal => Host.Modals.Top;

    private static CampaignSheet? CampaignOf(MainMenuScreen menu)
    {
        try { return menu.container.Sheets.OfType<CampaignSheet>().FirstOrDefault(); }
        catch (InvalidOperationException) { return null; }
        catch (NullReferenceException) { return null; }
    }

    /// <summary>A tap: the action runs on the frame loop's context, then the views settle.</summary>
    public void Tap(Action action)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Host.Runtime.Context);
        try { action(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
        Host.Runtime.Tick();
        Host.Settle();
    }

    /// <summary>A view message on <see cref="UIScope"/>, as a button publishes it.</summary>
    public void Publish<T>(T message) where T : IMessage => Tap(() => WorldMessenger.Publisher.Scope(new UIScope()).Publish(message));

    /// <summary>Escape, read by the window in one frame and acted on in its UI phase.</summary>
    public void Back()
    {
        Host.Shell.PressBack();
        Host.Runtime.Tick();
        Host.Settle();
    }

    /// <summary>Ticks until the battle screen runs <paramref name="stage"/>: started, loading cover gone, no modal.</summary>
    public GameplayScreen UntilRunning(StageId stage)
    {
        Host.Until(() => Battle is { IsStageRunning: true, ElapsingTime: true } b && b.GeneralStageId == stage
            && !Host.Activities.IsShown(UIPrefabKey.ACTIVITY_LOADING) && Host.Modals.Top is null);
        Host.Settle();
        return Battle!;
    }

    /// <summary>
    /// Decides the running stage as the battle's own check does when the last enemy or the fortress falls, and ticks
    /// until the result view of the mode is the top modal.
    /// </summary>
    public T Decide<T>(bool victory) where T : View
    {
        var blackboard = DefaultEcsWorld.Value!.Blackboard;
        Assert.True(blackboard.Has<PlayingStageStartedTag>(), "the stage has not started");
        blackboard.SetSingleton(new PlayingStageEndTimer(PlayingStageEndTimer.StopDelay));
        blackboard.SetSingleton(new PlayingStageResult(victory));
        Host.Until(() => Host.Modals.Top is T && !Host.Modals.IsBusy);
        Host.Settle();
        return (T)Host.Modals.Top!;
    }

    /// <summary>
    /// The menu is back and answers: it is the only screen, no cover or battle activity is left over it, and a tap on
    /// another tab and then the back key move between its tabs.
    /// </summary>
    public void AssertLiveMenu(int tab = MainMenuScreen.MAINMENU_CAMPAIGN_SHEET_INDEX)
    {
        Assert.Equal([UIPrefabKey.SCREEN_MAIN_MENU], Host.Screens.Screens.Select(s => s.ResourceKey));
        Assert.False(Host.Activities.IsShown(UIPrefabKey.ACTIVITY_LOADING), "the loading cover is still shown");
        Assert.False(Host.Activities.IsShown(UIPrefabKey.ACTIVITY_AUTO_BATTLE_REPLAY), "the battle's auto switches are still shown");
        Assert.Equal(tab, Menu.CurrentSheetIndex);
        Assert.False(DefaultEcsWorld.Value!.Blackboard.Has<PlayingStage>(), "the battle was not torn down");
        var other = tab == MainMenuScreen.MAINMENU_HERO_SHEET_INDEX ? MainMenuScreen.MAINMENU_SKILL_SHEET_INDEX : MainMenuScreen.MAINMENU_HERO_SHEET_INDEX;
        Tap(() => Menu.TabToggles[other].SetOn(true));
        Assert.Equal(other, Menu.CurrentSheetIndex);
        Back();
        Assert.Equal(MainMenuScreen.MAINMENU_CAMPAIGN_SHEET_INDEX, Menu.CurrentSheetIndex);
        Assert.Null(Host.Modals.Top);
    }

    /// <summary>
    /// The battle screen answers: its pause button opens the pause menu over it, and the back key closes it again.
    /// </summary>
    public void AssertLiveBattleScreen()
    {
        var battle = Assert.IsType<GameplayScreen>(Host.Screens.Top);
        Assert.False(Host.Activities.IsShown(UIPrefabKey.ACTIVITY_LOADING), "the loading cover is still shown");
        Tap(() => battle.OpenSettingsCommand.Execute(null));
        Assert.IsType<GameplaySettingsModal>(Host.Modals.Top);
        Back();
        Assert.Null(Host.Modals.Top);
        Back();
        Assert.IsType<GameplaySettingsModal>(Host.Modals.Top);
    }

    public void Dispose()
    {
        // The hub is process-wide: the screens' clean-up ends their subscriptions before the next test's game starts.
        while (Host.Screens.Top is not null && Host.Runtime.IsRunning)
        {
            var pop = Host.Screens.Pop(false);
            Host.Until(() => pop.IsCompleted);
        }
        Host.Dispose();
    }
}
