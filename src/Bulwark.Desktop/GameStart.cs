using Bulwark.Engine;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Startup;
using Bulwark.Views;

namespace Bulwark.Desktop;

/// <summary>
/// How every host starts the game: the relay that shows what the services ask of the views (the menu, the update
/// cover, the ads toast) is listening before the start-up runs. The caller disposes the relay when the game ends.
/// </summary>
public static class GameStart
{
    public static ServiceMessageRelay Start(EngineRuntime runtime, Action<Scene>? fillUiScene = null, Action<Scene>? fillDebugScene = null)
    {
        var relay = new ServiceMessageRelay(WorldMessenger.Instance);
        MainWorldStartup.Start(runtime, fillUiScene, fillDebugScene);
        return relay;
    }
}
