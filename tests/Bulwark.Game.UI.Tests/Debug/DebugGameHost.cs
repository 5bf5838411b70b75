/*
 * Starts the real game with its debug panel for the page tests and puts recording fakes where the
 * tools would touch the clipboard, a file opener or the running process. The constructor returns
 * once the debug scene has its host; a test then calls Enable, gets pages through Page and presses
 * their buttons. Record collects published messages until Dispose ends the subscriptions and the
 * game.
 */
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Debug;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Menu;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Debug;

/// <summary>The real start-up with the debug panel host in its debug scene, a fake clipboard and restart, and a
/// seeded random; records the messages a test follows.</summary>
internal sealed class DebugGameHost : IDisposable
{
    private readonly List<ISubscription> _subscriptions = new();

    /// <summary>
    /// The fakes are property initializers, which run before this body, so they exist when Tools
    /// takes them. The start-up is waited for first, then the scene's host, since Host is looked up
    /// just once.
    /// </summary>
    public DebugGameHost(string? dataRoot = null, int seed = 7)
    {
        Tools = new DebugTools { Clipboard = Clipboard, Restarter = Restarter, Random = new Random(seed), OpenFile = Opened.Add };
        Game = new GameStartupHost(StandInScreens, dataRoot: dataRoot, fillDebugScene: DebugScene.Fill(Tools));
        Game.UntilStarted();
        Game.Until(() => DebugScene.FindHost(Game.Runtime.Scenes) is not null);
        Host = DebugScene.FindHost(Game.Runtime.Scenes)!;
    }

    private static void StandInScreens(Bulwark.UI.Framework.Views.ViewRegistry registry)
    {
        registry.Register<RecordingView>(UIPrefabKey.SCREEN_MAIN_MENU);
        registry.Register<RecordingView>(UIPrefabKey.SCREEN_GAMEPLAY);
    }

    public GameStartupHost Game { get; }

    public DebugTools Tools { get; }

    public WorldDebugger Host { get; }

    public FakeClipboard Clipboard { get; } = new();

    public FakeRestart Restarter { get; } = new();

    public List<string> Opened { get; } = new();

    /// <summary>
    /// The returned list is live: it grows as messages arrive, so call this before the action under
    /// test and read the list afterwards.
    /// </summary>
    public List<T> Record<TScope, T>(TScope scope) where TScope : notnull where T : IMessage
    {
        var seen = new List<T>();
        _subscriptions.Add(WorldMessenger.Subscriber.Scope(scope).Subscribe<T>(m => seen.Add(m)));
        return seen;
    }

    /// <summary>
    /// Publishing is just the request; the wait makes sure the host has taken it up before a test
    /// goes on.
    /// </summary>
    public void Enable()
    {
        WorldMessenger.Publisher.Scope(new DebugScope()).Publish(new EnableDebugMessage());
        Game.Until(() => Host.CanShowDebug);
    }

    public DebugPageView Page(string path) => Host.DebugPanel.Page(path);

    /// <summary>Presses the confirm button of the debug confirmation modal once it is open.</summary>
    public void Confirm()
    {
        // The first settle lets the modal open, the last one lets the confirmed action run its
        // course.
        Game.Settle();
        var modal = Assert.IsType<ConfirmActionModal>(Game.Modals.Top);
        modal.ConfirmCommand.Execute(null);
        Game.Settle();
    }

    public void Dispose()
    {
        // WorldMessenger is static, so the subscriptions are ended one by one here, before the
        // game goes.
        foreach (var s in _subscriptions) s.Unsubscribe();
        Game.Dispose();
    }

    public sealed class FakeClipboard : IClipboard
    {
        public List<string> Texts { get; } = new();

        public void SetText(string text) => Texts.Add(text);
    }

    public sealed class FakeRestart : IApplicationRestart
    {
        public int Count { get; private set; }

        public void Restart() => Count++;
    }
}
