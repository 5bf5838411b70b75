using Bulwark.Battle.Messages;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Framework;

/// <summary>
/// The shell of the menus: finds the four containers, routes every view message of <see cref="UIScope"/> to them,
/// shows the loading cover and the toast layer at start and answers the back key.
/// </summary>
public sealed class WorldUILauncher
{
    /// <summary>Localisation key of the toast shown when the back key may not act now.</summary>
    public const string CantBackKey = "cant_back_now";

    /// <summary>The first tutorial step from which the back key acts.</summary>
    public const int FirstBackStep = 7;

    private static WorldUILauncher? s_instance;

    private readonly UIContainers _containers;
    private readonly UIContext _context;
    private readonly List<ISubscription> _subscriptions = new();
    private ScreenContainer? _screenContainer;
    private ModalContainer? _modalContainer;
    private ActivityContainer? _activityContainer;
    private ActivityContainer? _toastContainer;

    public WorldUILauncher(UIContext context, UIContainers containers, int expectedContainerCount = 4)
    {
        _context = context;
        _containers = containers;
        ExpectedContainerCount = expectedContainerCount;
    }

    /// <summary>True once the last launcher finished its start-up.</summary>
    public static bool IsReady { get; set; }

    /// <summary>Number of container configurations; start-up waits until that many containers exist.</summary>
    public int ExpectedContainerCount { get; }

    /// <summary>This launcher finished its start-up.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The player's main tutorial step; the back key does nothing but a toast below step 7.</summary>
    public Func<int> TutorialStep { get; set; } = () => Bulwark.Data.Save.WorldGameSaveData.PlayerTutorialOperation?.Data?.Step ?? FirstBackStep;

    public ScreenContainer? Screens => _screenContainer;

    public ModalContainer? Modals => _modalContainer;

    public ActivityContainer? Activities => _activityContainer;

    public ActivityContainer? Toasts => _toastContainer;

    /// <summary>Called when the launcher is added: clears the ready flag and starts the start-up without awaiting it.</summary>
    public void OnAddedToManager()
    {
        IsReady = false;
        _ = RunInitialize();
    }

    private async Task RunInitialize()
    {
        try { await Initialize(); }
        catch (Exception e) { _context.Log.Error(e, "UI launcher start-up failed"); }
    }

    public async Task Initialize()
    {
        while (_containers.All.Count < ExpectedContainerCount) await _context.Frames.NextFrame();
        _screenContainer = _containers.Find<ScreenContainer>(UIContainers.Screens);
        _modalContainer = _containers.Find<ModalContainer>(UIContainers.Modals);
        _activityContainer = _containers.Find<ActivityContainer>(UIContainers.Activities);
        _toastContainer = _containers.Find<ActivityContainer>(UIContainers.Toasts);

        Forget(_activityContainer?.Show(new ViewOptions(UIPrefabKey.ACTIVITY_LOADING, false, true), ReadOnlyMemory<object>.Empty));

        var ui = _context.Hub.Subscriber.Scope(new UIScope());
        _subscriptions.Add(ui.Subscribe<ShowActivityMessage>(m => Forget(ShowActivity(m))));
        _subscriptions.Add(ui.Subscribe<HideActivityMessage>(m => Forget(_activityContainer?.Hide(m.ResourcePath, m.PlayAnimation))));
        _subscriptions.Add(ui.Subscribe<ShowScreenMessage>(m => Forget(PushScreen(m))));
        _subscriptions.Add(ui.Subscribe<HideScreenMessage>(m => Forget(_screenContainer?.Pop(m.PlayAnimation))));
        _subscriptions.Add(ui.Subscribe<ShowModalMessage>(m => Forget(PushModal(m))));
        _subscriptions.Add(ui.Subscribe<HideModalMessage>(m => Forget(_modalContainer?.Pop(m.PlayAnimation))));
        _subscriptions.Add(ui.Subscribe<HideAllModalMessage>(m => Forget(HideAll(m))));
        _subscriptions.Add(ui.Subscribe<AsyncMessage<ShowActivityMessage>>((m, _) => new ValueTask(ShowActivity(m.Message))));
        _subscriptions.Add(ui.Subscribe<AsyncMessage<ShowScreenMessage>>((m, _) => new ValueTask(PushScreen(m.Message))));
        _subscriptions.Add(ui.Subscribe<AsyncMessage<ShowModalMessage>>((m, _) => new ValueTask(PushModal(m.Message))));
        _subscriptions.Add(ui.Subscribe<AsyncMessage<HideAllModalMessage>>((m, _) => new ValueTask(HideAll(m.Message))));
        // Lets a view close the top modal and continue once it has gone.
        _subscriptions.Add(ui.Subscribe<AsyncMessage<HideModalMessage>>((m, _) => new ValueTask(_modalContainer?.Pop(m.Message.PlayAnimation) ?? Task.CompletedTask)));

        if (_toastContainer is not null)
            await _toastContainer.Show(new ViewOptions(UIPrefabKey.ACTIVITY_TOAST, false, true), ReadOnlyMemory<object>.Empty);

        s_instance = this;
        IsInitialized = true;
        IsReady = true;
    }

    /// <summary>Its UI scene went away: the launcher stops routing the view messages, and the open views are closed
    /// (a battle screen left open would otherwise go on answering the stage messages of a later run).</summary>
    public void Stop()
    {
        _subscriptions.Unsubscribe();
        foreach (var container in _containers.All) container.CloseAll();
    }

    /// <summary>Waits until a launcher is ready, then for the end of the current frame.</summary>
    public static async Task WaitUntilEndOfFrame(Bulwark.Engine.Tasks.FrameLoop frames)
    {
        if (!IsReady) await frames.WaitUntil(() => IsReady);
        await frames.EndOfFrame();
    }

    /// <summary>Once per frame with whether the back key (Escape) went down in it.</summary>
    public void ManagedUpdate(bool backPressed)
    {
        if (backPressed) GoBack();
    }

    public void GoBack()
    {
        var ui = _context.Hub.Publisher.Scope(new UIScope());
        if (TutorialStep() < FirstBackStep)
        {
            ui.Publish(new ShowToastMessage(_context.Localize(CantBackKey), 1f));
            return;
        }
        if (_modalContainer is { Top: { } top })
        {
            if (UIPrefabKey.ModalBackToMain.Contains(top.ResourceKey))
            {
                // The battle runtime tears the stage down on it.
                _context.Hub.Publisher.Scope(new PlayingStageScope()).Publish(new PlayingStageEndMessage());
                ui.Publish(new HideAllModalMessage(false, 0));
                ui.Publish(new HideScreenMessage(false));
            }
            else if (UIPrefabKey.ModalIgnoreBack.Contains(top.ResourceKey)) ui.Publish(new IgnoreBackKeyMessage());
            else Forget(_modalContainer.Pop(top, playAnimation: true));
            return;
        }
        if (_screenContainer?.Top is not { } screen) return;
        switch (screen.ResourceKey)
        {
            case UIPrefabKey.SCREEN_MAIN_MENU: ui.Publish(new BackKeyOnMainScreenMessage()); break;
            case UIPrefabKey.SCREEN_GAMEPLAY: ui.Publish(new BackKeyOnPlayScreenMessage()); break;
            default: ui.Publish(new ShowToastMessage(_context.Localize(CantBackKey), 1f)); break;
        }
    }

    private Task ShowActivity(ShowActivityMessage m) =>
        _activityContainer?.Show(new ViewOptions(m.ResourcePath, m.PlayAnimation, LoadAsync: true), m.Args) ?? Task.CompletedTask;

    private Task PushScreen(ShowScreenMessage m) =>
        _screenContainer?.Push(new ViewOptions(m.ResourcePath, m.PlayAnimation, m.LoadAsync), stack: true, m.Args) ?? Task.CompletedTask;

    private Task PushModal(ShowModalMessage m) =>
        _modalContainer?.Push(new ViewOptions(m.ResourcePath, m.PlayAnimation, m.LoadAsync), m.Args,
            m.BackdropAlpha.HasValue ? m.BackdropAlpha.Value : null) ?? Task.CompletedTask;

    private Task HideAll(HideAllModalMessage m) => _modalContainer?.PopAll(m.PlayAnimation, m.Count) ?? Task.CompletedTask;

    private void Forget(Task? task)
    {
        if (task is null || task.IsCompletedSuccessfully) return;
        _ = Observe(task);
    }

    private async Task Observe(Task task)
    {
        try { await task; }
        catch (Exception e) { _context.Log.Error(e, "View operation failed"); }
    }
}
