using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Menu.Tutorial;

/// <summary>
/// The story-quest hint: its bindings stand, but it points at nothing yet. Nothing opens it; shown, it only follows
/// the main tabs' changes (and keeps following them while kept hidden), and neither that nor its command does
/// anything.
/// </summary>
public sealed partial class SoftTutorialStoryQuest : View, ITutorialStep
{
    private ISubscription? _subscription;

    [ObservableProperty] private bool _focusToStoryQuest;

    public int StepId => 9;

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        _subscription?.Dispose();
        _subscription = Context.Hub.Subscriber.Scope(new UIScope()).Subscribe<ChangeMainTabMessage>(_ => { });
        return Task.CompletedTask;
    }

    /// <summary>Whether the hint follows the main tabs now.</summary>
    public bool IsFollowingTabs => _subscription is not null;

    [RelayCommand]
    private void NextStep()
    {
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        _subscription?.Dispose();
        _subscription = null;
        return Task.CompletedTask;
    }
}
