using Bulwark.Engine.Scenes;

namespace Bulwark.UI.Debug;

/// <summary>What the debug scene holds: the debug panel host, with the platform tools its pages use.</summary>
public static class DebugScene
{
    public static Action<Scene> Fill(DebugTools tools) => scene =>
    {
        var root = scene.RootObjects.Count > 0 ? scene.RootObjects[0] : scene.CreateObject(nameof(WorldDebugger));
        root.AddComponent<WorldDebugger>(d => d.Tools = tools);
    };

    /// <summary>The host once the debug scene has loaded; null before.</summary>
    public static WorldDebugger? FindHost(SceneManager scenes)
    {
        foreach (var scene in scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
                if (root.GetComponent<WorldDebugger>() is { } host) return host;
        return null;
    }
}
