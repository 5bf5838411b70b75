using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Campaign;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Menu;

/// <summary>
/// The game started as the window starts it, with the main menu and the campaign tab; the battle screen is stood in
/// for and every battle opened is recorded.
/// </summary>
public sealed class MenuGame : IDisposable, ICampaignBattleOpener, Engine.Platform.IUrlOpener
{
    public MenuGame(Action<ViewRegistry>? register = null, string? dataRoot = null, int? tutorialStep = 8, string? remoteConfig = null, Action<string>? editContent = null)
    {
        Host = new GameStartupHost(registry =>
        {
            register?.Invoke(registry);
            registry.Register<RecordingView>(UIPrefabKey.SCREEN_GAMEPLAY);
            MenuViews.Register(registry, () => QuitCount++, this, this, Serilog.Log.Logger, Random);
        }, dataRoot: dataRoot, remoteConfig: remoteConfig, editContent: editContent);
        Host.UntilStarted();
        Host.Until(() => Host.Screens.Top is MainMenuScreen { CurrentSheetIndex: 2 } menu && Sheet(menu)?.StageInfoControl is CampaignInfoControl { CurrentRow: not null } or Bulwark.UI.Urf.UrfModeInfoControl { CurrentRow: not null });
        if (tutorialStep is { } step)
        {
            // The new save's first tutorial step opened with the menu; the test's save has its own step.
            using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerTutorialOperation!.SetStep(step);
            WorldMessenger.Publisher.Scope(new UIScope()).Publish(UIMessage.Activity.HideTutorial(false, 0));
        }
        Host.Settle();
    }

    public GameStartupHost Host { get; }

    public int QuitCount { get; private set; }

    public List<StageId> Battles { get; } = new();

    public void Open(StageId stage) => Battles.Add(stage);

    /// <summary>The views' browser: the engine's recording opener.</summary>
    public Task<bool> OpenAsync(Uri address) => Host.UrlOpener.OpenAsync(address);

    /// <summary>The stages started again from a result over the battle screen.</summary>
    public List<StageId> Prepared { get; } = new();

    public void Prepare(StageId stage) => Prepared.Add(stage);

    /// <summary>The generator of the drops.</summary>
    public Campaign.ScriptedRandom Random { get; } = new();

    public MainMenuScreen Menu => Host.Screens.Screens.OfType<MainMenuScreen>().Single();

    public CampaignSheet Campaign => Sheet(Menu)!;

    public CampaignInfoControl Panel => (CampaignInfoControl)Campaign.StageInfoControl!;

    /// <summary>The stage panel while the URF switch is on.</summary>
    public Bulwark.UI.Urf.UrfModeInfoControl UrfPanel => (Bulwark.UI.Urf.UrfModeInfoControl)Campaign.StageInfoControl!;

    /// <summary>Opens the settings by the header's button and waits for them.</summary>
    public MainMenuSettingsModal OpenSettings()
    {
        Menu.ShowSettingsModalCommand.Execute(null);
        Host.Settle();
        return Assert.IsType<MainMenuSettingsModal>(Host.Modals.Top);
    }

    private static CampaignSheet? Sheet(MainMenuScreen menu)
    {
        try { return menu.container.Sheets.OfType<CampaignSheet>().FirstOrDefault(); }
        catch (InvalidOperationException) { return null; }
        catch (NullReferenceException) { return null; }
    }

    /// <summary>Shows the game's texts in the language of <paramref name="code"/>, as the settings' choice does; English again at the end.</summary>
    public void Speak(string code)
    {
        Assert.True(Host.Runtime.Localization.SelectLocale(code), code);
        _spoke = true;
        Host.Settle();
    }

    private bool _spoke;

    public void Publish<TScope, T>(TScope scope, T message) where TScope : notnull where T : IMessage
    {
        WorldMessenger.Publisher.Scope(scope).Publish(message);
        Host.Settle();
    }

    public void Publish<T>(T message) where T : IMessage => Publish(new UIScope(), message);

    /// <summary>Records every message of one type on a scope from now on.</summary>
    public List<T> Record<TScope, T>(TScope scope) where TScope : notnull where T : IMessage
    {
        var seen = new List<T>();
        _subscriptions.Add(WorldMessenger.Subscriber.Scope(scope).Subscribe<T>(m => seen.Add(m)));
        return seen;
    }

    private readonly List<ISubscription> _subscriptions = new();

    public void Dispose()
    {
        foreach (var s in _subscriptions) s.Dispose();
        if (_spoke) Host.Runtime.Localization.SelectLocale("en");
        // The hub is process-wide: the menu's clean-up ends its subscriptions before the next test's menu starts.
        while (Host.Screens.Top is not null && Host.Runtime.IsRunning)
        {
            var pop = Host.Screens.Pop(false);
            Host.Until(() => pop.IsCompleted);
        }
        Host.Dispose();
    }
}
