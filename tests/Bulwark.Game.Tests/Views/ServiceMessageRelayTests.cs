/*
 * Checks that ServiceMessageRelay carries service messages from their own scopes to the UI scope.
 * The constructor subscribes recorders in the UI scope only, while tests publish in the start-up,
 * ads and go-to scopes, so a recorded message must have passed through a relay on the same hub.
 * Views stay open until a test completes _viewDone, which lets it observe whether a publisher
 * really waits.
 */
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Ads;
using Bulwark.Services.Navigation;
using Bulwark.Services.Startup;
using Bulwark.Views;

namespace Bulwark.Game.Tests.Views;

public sealed class ServiceMessageRelayTests : IDisposable
{
    private readonly MessageHub _hub = new();
    private readonly List<string> _shown = new();
    private readonly List<ShowToastMessage> _toasts = new();
    private readonly List<ISubscription> _subscriptions = new();
    /// <summary>
    /// Created without asynchronous continuations, so SetResult can run waiting code inline and a
    /// test can check the outcome on the next line.
    /// </summary>
    private readonly TaskCompletionSource _viewDone = new();

    public ServiceMessageRelayTests()
    {
        var ui = _hub.Subscriber.Scope(default(UIScope));
        _subscriptions.Add(ui.Subscribe<AsyncMessage<ShowScreenMessage>>((m, _) => Shown(m.Message.ResourcePath)));
        _subscriptions.Add(ui.Subscribe<AsyncMessage<ShowActivityMessage>>((m, _) => Shown(m.Message.ResourcePath)));
        _subscriptions.Add(ui.Subscribe<ShowToastMessage>(_toasts.Add));
    }

    public void Dispose()
    {
        foreach (var s in _subscriptions) s.Dispose();
    }

    /// <summary>
    /// Records the path at once but returns an unfinished task, like a view that has opened and is
    /// still being handled.
    /// </summary>
    private ValueTask Shown(string path)
    {
        _shown.Add(path);
        return new ValueTask(_viewDone.Task);
    }

    public static TheoryData<string, Func<ScopedPublisher<StartupScope>, ValueTask>> StartupRequests => new()
    {
        { UIPrefabKey.SCREEN_MAIN_MENU, p => p.PublishAsync(new MainMenuReadyMessage()) },
        { UIPrefabKey.ACTIVITY_FORCE_UPDATE, p => p.PublishAsync(new ForceUpdateRequiredMessage()) },
    };

    [Theory]
    [MemberData(nameof(StartupRequests))]
    public void AStartupRequestOpensItsViewAndCompletesOnlyWhenTheViewHasHandledIt(string view, Func<ScopedPublisher<StartupScope>, ValueTask> publish)
    {
        using var relay = new ServiceMessageRelay(_hub);
        // Converted to a Task because its state is read twice, before and after the view finishes.
        var pending = publish(_hub.Publisher.Scope(default(StartupScope))).AsTask();

        Assert.Equal([view], _shown);
        Assert.False(pending.IsCompleted);
        _viewDone.SetResult();
        Assert.True(pending.IsCompletedSuccessfully);
    }

    [Fact]
    public void UnavailableAdsAndRefusedGoTosBecomeOneSecondToastsWithTheServicesText()
    {
        using var relay = new ServiceMessageRelay(_hub);
        _hub.Publisher.Scope(default(IAAScope)).Publish(new AdsUnavailableMessage("No video now"));
        _hub.Publisher.Scope(new UIGoToScope()).Publish(new GoToRefusedMessage("Clear 1-5 first"));
        // Toasts are recorded synchronously in publish order, so the list order is part of the
        // check. 1f is the duration in seconds.
        Assert.Equal([new ShowToastMessage("No video now", 1f), new ShowToastMessage("Clear 1-5 first", 1f)], _toasts);
    }

    [Fact]
    public void AfterDisposalNothingIsRelayed()
    {
        new ServiceMessageRelay(_hub).Dispose();
        // With the view task already complete, a relayed request would finish too, so the empty
        // lists below are what prove that nothing was passed on.
        _viewDone.SetResult();
        Assert.True(_hub.Publisher.Scope(default(StartupScope)).PublishAsync(new MainMenuReadyMessage()).IsCompletedSuccessfully);
        _hub.Publisher.Scope(default(IAAScope)).Publish(new AdsUnavailableMessage("x"));
        Assert.Empty(_shown);
        Assert.Empty(_toasts);
    }
}
