using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Heroes;

/// <summary>
/// One awakening option of the awakening modal; a tap previews it. Each row hears the previews of its hero and lights
/// itself when it is the one previewed.
/// </summary>
public sealed partial class AwakenAbilityControl : ObservableObject
{
    private readonly MessageHub _hub;
    private readonly List<ISubscription> _subscriptions = new();

    [ObservableProperty] [NotifyPropertyChangedFor(nameof(IconKey))] private bool _enabled;

    public AwakenAbilityControl(MessageHub hub, int awakenId, ResourceUid heroUid, bool selected)
    {
        _hub = hub;
        _subscriptions.Add(hub.Subscriber.Scope(default(HeroScope)).Subscribe<SelectAwakenAbilityMessage>(OnSelect));
        AwakenId = awakenId;
        HeroUid = heroUid;
        Enabled = selected;
    }

    public int AwakenId { get; }

    public ResourceUid HeroUid { get; }

    /// <summary>The option's picture.</summary>
    public string IconKey => UISpriteKey.GetAwakenAbilityIcon(AwakenId);

    private void OnSelect(SelectAwakenAbilityMessage message)
    {
        if (message.HeroUid == HeroUid) Enabled = message.AwakenId == AwakenId;
    }

    [RelayCommand]
    private void Select()
    {
        if (!Enabled) _hub.Publisher.Scope(default(HeroScope)).Publish(new SelectAwakenAbilityMessage(HeroUid, AwakenId));
    }

    /// <summary>Stops hearing the previews: the row's modal is going.</summary>
    public void Cleanup()
    {
        foreach (var subscription in _subscriptions) subscription.Dispose();
        _subscriptions.Clear();
    }
}
