namespace Bulwark.Engine.Scenes;

/// <summary>A load asked for a build index that has no registered scene.</summary>
public sealed class SceneNotFoundException(string message) : Exception(message);
