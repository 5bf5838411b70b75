namespace Bulwark.Engine.Scenes;

/// <summary>A registry entry: the scene's build index, name and the factory that fills an empty scene.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Func<Scene, CancellationToken, ValueTask> Factory);
