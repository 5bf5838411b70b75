using Bulwark.Foundation.Messaging;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Menu;

/// <summary>
/// One icon of the main menu's header: shown exactly while the tab entered last lists its type. Until the first tab
/// announces itself the icon stays as the layout gives it (shown).
/// </summary>
public sealed partial class IconDisplayHeaderControl(MainMenuHeaderIconType iconType) : ObservableObject, IDisposable
{
    private readonly List<ISubscription> _subscriptions = new();

    [ObservableProperty] private bool _isShown = true;

    public MainMenuHeaderIconType IconType { get; } = iconType;

    /// <summary>Starts following the tabs' announcements.</summary>
    public void Start(MessageHub hub)
    {
        _subscriptions.ReleaseAll();
        _subscriptions.Add(hub.Subscriber.Scope(new MainMenuScope()).Subscribe<MainMenuChangeDisplayMessage>(OnChangeDisplay));
    }

    public void OnChangeDisplay(MainMenuChangeDisplayMessage message) => IsShown = message.MainMenuHeaderIconTypes.Contains(IconType);

    public void Dispose() => _subscriptions.ReleaseAll();
}
