using Bulwark.Data.Database;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Ads;
using Bulwark.Services.Navigation;
using Bulwark.Services.Review;
using Bulwark.Services.Startup;

namespace Bulwark.Views;

/// <summary>
/// Shows what the services ask for: the start-up's main menu or forced-update cover, the ad manager's toast when no
/// video can be shown, the store page's when none is set up, and the quests' stage focus. The services cannot name a view, so they publish
/// their own messages; this turns them into view messages on <see cref="UIScope"/> of the same hub, awaited where
/// the service awaits. The host makes one per hub before the start-up runs.
/// </summary>
public sealed class ServiceMessageRelay : IDisposable
{
    private readonly MessagePublisher _publisher;
    private readonly ISubscription[] _subscriptions;

    public ServiceMessageRelay(MessageHub hub)
    {
        ArgumentNullException.ThrowIfNull(hub);
        _publisher = hub.Publisher;
        var startup = hub.Subscriber.Scope(default(StartupScope));
        _subscriptions =
        [
            startup.Subscribe<MainMenuReadyMessage>(OpenMainMenu),
            startup.Subscribe<ForceUpdateRequiredMessage>(ShowForceUpdate),
            hub.Subscriber.Scope(default(IAAScope)).Subscribe<AdsUnavailableMessage>(ShowAdsUnavailable),
            hub.Subscriber.Scope(new UIGoToScope()).Subscribe<GoToRefusedMessage>(ShowGoToRefused),
            // The focus comes before the go-to that follows it, so it is handed on as it comes.
            hub.Subscriber.Scope(new UIGoToScope()).Subscribe<FocusClearCampaignMessage>(Forward),
            hub.Subscriber.Scope(new UIGoToScope()).Subscribe<FocusSkipCampaignMessage>(Forward),
            hub.Subscriber.Scope(new UIGoToScope()).Subscribe<FocusClearUrfModeMessage>(Forward),
            hub.Subscriber.Scope(new UIGoToScope()).Subscribe<FocusSkipUrfModeMessage>(Forward),
            hub.Subscriber.Scope(default(StorePageScope)).Subscribe<StorePageNotSetUpMessage>(ShowStorePageNotSetUp),
        ];
    }

    public void Dispose()
    {
        foreach (var subscription in _subscriptions) subscription.Dispose();
    }

    private async ValueTask OpenMainMenu(MainMenuReadyMessage request, CancellationToken cancellationToken)
    {
        var message = UIMessage.Screen.ShowMainMenu(false, false).AsAsync();
        LogHelper.LogFormatNoStackTrace("[MAIN WORLD] Opening {ResourcePath:l}", message.Message.ResourcePath);
        await _publisher.Scope(default(UIScope)).PublishAsync(message, cancellationToken);
        LogHelper.LogFormatNoStackTrace("[MAIN WORLD] {ResourcePath:l} handled", message.Message.ResourcePath);
    }

    private ValueTask ShowForceUpdate(ForceUpdateRequiredMessage request, CancellationToken cancellationToken) =>
        _publisher.Scope(default(UIScope)).PublishAsync(UIMessage.Activity.ShowForceUpdate(false).AsAsync(), cancellationToken);

    private void ShowAdsUnavailable(AdsUnavailableMessage request) =>
        _publisher.Scope(default(UIScope)).Publish(new ShowToastMessage(request.Text, 1f));

    private void Forward<T>(T message) where T : IMessage => _publisher.Scope(default(UIScope)).Publish(message);

    private void ShowGoToRefused(GoToRefusedMessage request) =>
        _publisher.Scope(default(UIScope)).Publish(new ShowToastMessage(request.Text, 1f));

    private void ShowStorePageNotSetUp(StorePageNotSetUpMessage request) =>
        _publisher.Scope(default(UIScope)).Publish(new ShowToastMessage(request.Text, 1.5f));
}
