/*
 * Combines several notification rules into one observable flag. The constructor collects the rules
 * and the resources they depend on, Enable evaluates them and subscribes to their messages, and
 * each message leads back to UpdateNotification. Disable stops the messages, while Destroy also
 * cancels the token handed to the rules.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;
using CommunityToolkit.Mvvm.ComponentModel;
using Serilog;

namespace Bulwark.UI.Framework.Notifications;

/// <summary>
/// A red dot on a button: shown while at least one of its rules is true, evaluated again on each enable and on
/// every change message one of its rules names.
/// </summary>
public sealed class NotificationIcon : ObservableObject
{
    private readonly List<INotificationCheck> _checks = new();
    /// <summary>
    /// The union of the rules' resources, so one resource subscription serves them all.
    /// </summary>
    private readonly HashSet<ResourceId> _ids = new();
    private readonly List<ISubscription> _subscriptions = new();
    private readonly CancellationTokenSource _lifetime = new();
    private readonly MessageHub _hub;
    private readonly ILogger _log;
    private bool _dotActive;

    public NotificationIcon(IReadOnlyList<NotificationType> notificationTypes, MessageHub? hub = null, ILogger? log = null)
        : this(notificationTypes, type => NotificationCheckFactory.TryGet(type, out var check) ? check : null, hub, log)
    {
    }

    /// <summary>Builds the rules with <paramref name="makeCheck"/> instead of the factory (null: no rule for that kind).</summary>
    internal NotificationIcon(IReadOnlyList<NotificationType> notificationTypes, Func<NotificationType, INotificationCheck?> makeCheck,
        MessageHub? hub = null, ILogger? log = null)
    {
        _hub = hub ?? WorldMessenger.Instance;
        _log = log ?? Log.Logger;
        foreach (var type in notificationTypes)
        {
            if (makeCheck(type) is not { } check) continue;
            _checks.Add(check);
            foreach (var id in check.ResourceIdChecks) _ids.Add(id);
        }
    }

    public bool DotActive
    {
        get => _dotActive;
        private set => SetProperty(ref _dotActive, value);
    }

    public IReadOnlyList<INotificationCheck> Checks => _checks;

    public IReadOnlyCollection<ISubscription> Subscriptions => _subscriptions;

    public void Enable()
    {
        UpdateNotification();
        // Clear only forgets the handles and does not end the subscriptions, so Disable has to
        // come before another Enable.
        _subscriptions.Clear();
        if (_ids.Count > 0) _subscriptions.Add(_hub.Subscriber.Scope(new DataScope()).Subscribe<UpdatedResourceMessage>(HandleMessage));
        // The set is new for each enable; a kept one would hold the types already and the rules
        // would subscribe nothing.
        var types = new HashSet<NotificationMessageType>();
        foreach (var check in _checks) check.AddSubscribers(types, _subscriptions, UpdateNotification);
    }

    public void Disable() => _subscriptions.Unsubscribe();

    /// <summary>
    /// The token source is never renewed, so an icon enabled after this passes a cancelled token to
    /// its rules.
    /// </summary>
    public void Destroy()
    {
        Disable();
        _lifetime.Cancel();
    }

    public void HandleMessage(UpdatedResourceMessage message)
    {
        if (_ids.Contains(message.ResourceId)) UpdateNotification();
    }

    public void UpdateNotification() => _ = Observe(UpdateNotifcationAsync());

    /// <summary>
    /// Rules run one after another and the first true one ends the walk. DotActive is written only
    /// once the answer is known, so it keeps its old value during an await or when a rule throws.
    /// </summary>
    public async Task UpdateNotifcationAsync()
    {
        foreach (var check in _checks)
        {
            if (!await check.CheckUpdateAsync(_lifetime.Token)) continue;
            DotActive = true;
            return;
        }
        DotActive = false;
    }

    /// <summary>
    /// The callers do not await the evaluation, so its exceptions are caught here; cancellation is
    /// expected and not logged.
    /// </summary>
    private async Task Observe(Task evaluation)
    {
        try { await evaluation; }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e) { _log.Error(e, "Red dot evaluation failed"); }
    }
}
