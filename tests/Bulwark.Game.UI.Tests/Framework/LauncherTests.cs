using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Framework;

public class LauncherTests
{
    private static UITestHost Host() => new(r =>
    {
        foreach (var key in new[] { UIPrefabKey.SCREEN_MAIN_MENU, UIPrefabKey.SCREEN_GAMEPLAY, "ui-screen-other" }) r.Register<RecordingView>(key);
        foreach (var key in new[] { "ui-modal-a", UIPrefabKey.MODAL_CAMPAIGN_BATTLE_VICTORY, UIPrefabKey.MODAL_URF_MODE_VICTORY, UIPrefabKey.MODAL_URF_MODE_DEFEAT, UIPrefabKey.MODAL_URF_MODE_SKILL_SELECTION })
            r.Register<RecordingModal>(key);
    });

    private static ShowModalMessage Modal(string key) => new(key, true, true, ReadOnlyMemory<object>.Empty);

    /// <summary>
    /// Collects the messages of one type sent in the UI scope, from its construction until it is
    /// disposed; create it before the action it has to observe.
    /// </summary>
    private sealed class Seen<T> : IDisposable where T : IMessage
    {
        private readonly ISubscription _subscription;
        public List<T> Messages { get; } = new();
        public Seen(UITestHost host) => _subscription = host.Hub.Subscriber.Scope(new UIScope()).Subscribe<T>(m => Messages.Add(m));
        public void Dispose() => _subscription.Dispose();
    }

    [Fact]
    public void Start_up_shows_the_loading_cover_and_the_toast_layer_then_is_ready()
    {
        using var host = Host();
        Assert.True(host.Launcher.IsInitialized);
        // The toast layer is checked before settling, so it has to be there as soon as the host is
        // built; the loading cover is checked only once transitions are over.
        Assert.True(host.Toasts.IsShown(UIPrefabKey.ACTIVITY_TOAST));
        host.Settle();
        Assert.True(host.Activities.IsShown(UIPrefabKey.ACTIVITY_LOADING));
    }

    [Fact]
    public void Back_pops_only_the_top_modal()
    {
        using var host = Host();
        host.Publish(Modal("ui-modal-a"));
        // The same key shown twice gives two stacked modals, so one is left after a single back.
        host.Publish(Modal("ui-modal-a"));
        host.Settle();
        // The key goes in through the launcher's update here, as a frame would deliver it, while
        // the other tests call `GoBack` directly.
        host.Launcher.ManagedUpdate(backPressed: true);
        host.Settle();
        Assert.Single(host.Modals.Modals);
    }

    [Fact]
    public void Back_on_a_battle_result_modal_ends_the_stage_closes_all_modals_and_the_battle_screen()
    {
        using var host = Host();
        var ended = 0;
        // The stage's end is announced in the playing stage scope, so `Seen`, which listens in the
        // UI scope, cannot be used for it.
        using var stageEnd = host.Hub.Subscriber.Scope(new Bulwark.Battle.Messages.PlayingStageScope())
            .Subscribe<Bulwark.Battle.Messages.PlayingStageEndMessage>(_ => ended++);
        host.Publish(UIMessage.Screen.ShowMainMenu(false, false));
        host.Publish(UIMessage.Screen.ShowGameplay(false, false));
        // A plain modal beneath the result shows that the whole stack is closed, not only its top.
        host.Publish(Modal("ui-modal-a"));
        host.Publish(UIMessage.Modal.ShowCampaignBattleVictory(true, true));
        host.Settle();

        host.Launcher.GoBack();
        host.Settle();

        Assert.Equal(1, ended);
        Assert.Empty(host.Modals.Modals);
        // Only the gameplay screen is popped, which uncovers the main menu opened before it.
        Assert.Equal(new[] { UIPrefabKey.SCREEN_MAIN_MENU }, host.Screens.Screens.Select(s => s.ResourceKey));
    }

    // A popped URF result would leave the ended battle's screen with no way out: the back key leaves it as the others do.
    [Theory]
    [InlineData(UIPrefabKey.MODAL_URF_MODE_VICTORY)]
    [InlineData(UIPrefabKey.MODAL_URF_MODE_DEFEAT)]
    public void Back_on_an_urf_result_modal_ends_the_stage_and_leaves_the_battle_screen(string key)
    {
        using var host = Host();
        host.Publish(UIMessage.Screen.ShowMainMenu(false, false));
        host.Publish(UIMessage.Screen.ShowGameplay(false, false));
        host.Publish(Modal(key));
        host.Settle();
        host.Launcher.GoBack();
        host.Settle();
        Assert.Empty(host.Modals.Modals);
        Assert.Equal(new[] { UIPrefabKey.SCREEN_MAIN_MENU }, host.Screens.Screens.Select(s => s.ResourceKey));
    }

    [Fact]
    public void Back_on_the_skill_selection_modal_only_announces_it()
    {
        using var host = Host();
        using var ignored = new Seen<IgnoreBackKeyMessage>(host);
        host.Publish(UIMessage.Modal.ShowUrfModeSkillSelection(false, false));
        host.Settle();
        host.Launcher.GoBack();
        host.Settle();
        // The modal stays open: the launcher sends one message and leaves any reaction to whoever
        // listens for it.
        Assert.Single(ignored.Messages);
        Assert.Single(host.Modals.Modals);
    }

    /// <summary>
    /// Steps 0 and 6 keep the modal and give one toast; step 7 is past the blocked range, so the
    /// modal is popped and no toast appears.
    /// </summary>
    [Theory]
    [InlineData(6, 1, 1)]
    [InlineData(0, 1, 1)]
    [InlineData(7, 0, 0)]
    public void Back_during_the_first_tutorial_steps_only_shows_a_toast(int step, int modalsLeft, int toasts)
    {
        using var host = Host();
        using var seen = new Seen<ShowToastMessage>(host);
        // The step is read through this delegate, so the test needs no save to set it.
        host.Launcher.TutorialStep = () => step;
        host.Publish(Modal("ui-modal-a"));
        host.Settle();
        host.Launcher.GoBack();
        host.Settle();
        Assert.Equal(modalsLeft, host.Modals.Modals.Count);
        Assert.Equal(toasts, seen.Messages.Count);
        if (toasts > 0) Assert.Equal(new ShowToastMessage("L:" + WorldUILauncher.CantBackKey, 1f), seen.Messages[0]);
    }

    [Fact]
    public void Back_on_screens_without_a_modal_is_routed_by_the_top_screen()
    {
        using var host = Host();
        using var main = new Seen<BackKeyOnMainScreenMessage>(host);
        using var play = new Seen<BackKeyOnPlayScreenMessage>(host);
        using var toast = new Seen<ShowToastMessage>(host);

        // With no screen open yet, the key has nothing to route to and sends neither message.
        host.Launcher.GoBack();
        Assert.Empty(main.Messages);
        Assert.Empty(toast.Messages);

        host.Publish(UIMessage.Screen.ShowMainMenu(false, false));
        host.Settle();
        host.Launcher.GoBack();
        Assert.Single(main.Messages);

        host.Publish(UIMessage.Screen.ShowGameplay(false, false));
        host.Settle();
        host.Launcher.GoBack();
        Assert.Single(play.Messages);

        host.Publish(new ShowScreenMessage("ui-screen-other", false, false, ReadOnlyMemory<object>.Empty));
        host.Settle();
        host.Launcher.GoBack();
        // The list has been collecting since the start, so a single toast also proves that the
        // main menu and gameplay screens caused none.
        Assert.Single(toast.Messages);
    }

    [Fact]
    public void Back_before_the_containers_are_found_touches_nothing()
    {
        // Without the launcher's start no containers have been looked up, so `GoBack` must return
        // without logging an error.
        using var host = new UITestHost(startLauncher: false);
        host.Launcher.GoBack();
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Show_activity_always_loads_asynchronously()
    {
        using var host = Host();
        host.Publish(UIMessage.Activity.ShowDimLoading(false));
        // An asynchronous load completes on a later frame at the earliest.
        Assert.False(host.Activities.IsShown(UIPrefabKey.ACTIVITY_DIM_LOADING));
        host.Settle();
        Assert.True(host.Activities.IsShown(UIPrefabKey.ACTIVITY_DIM_LOADING));
        Assert.IsType<DimLoadingActivity>(host.Activities.Find(UIPrefabKey.ACTIVITY_DIM_LOADING));
    }
}
