using Bulwark.Data.Database.Ids;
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
    private readonly HashSet<ResourceId> _ids = new();
    private readonly List<ISubscription> _subscriptions = new();
    private readonly CancellationTokenSource _lifetime = new();
    private readonly ILogger _log;
    private bool _dotActive;

    /// <summary>Subscribes a handler to the player's resource changes (the save's change message); none until set.</summary>
    public static Func<Action<ResourceId>, ISubscription>? SubscribeResourceChanges { get; set; }

    public NotificationIcon(IReadOnlyList<NotificationType> notificationTypes, ILogger? log = null)
    {
        _log = log ?? Log.Logger;
        foreach (var type in notificationTypes)
        {
            if (!NotificationCheckFactory.TryGet(type, out var check) || check is null) continue;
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
        _subscriptions.Clear();
        if (_ids.Count > 0 && SubscribeResourceChanges is { } subscribe) _subscriptions.Add(subscribe(HandleMessage));
        var types = new HashSet<NotificationMessageType>();
        foreach (var check in _checks) check.AddSubscribers(types, _subscriptions, UpdateNotification);
    }

    public void Disable() => _subscriptions.Unsubscribe();

    public void Destroy()
    {
        Disable();
        _lifetime.Cancel();
    }

    public void HandleMessage(ResourceId resourceId)
    {
        if (_ids.Contains(resourceId)) UpdateNotification();
    }

    public void UpdateNotification() => _ = Observe(UpdateNotifcationAsync());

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

    private async Task Observe(Task evaluation)
    {
        try { await evaluation; }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e) { _log.Error(e, "Red dot evaluation failed"); }
    }
}
