using Bulwark.Engine.Scenes;

namespace Bulwark.Foundation.Cameras;

/// <summary>The host's cameras as scene objects: every enabled one in the host's order, and the main one.</summary>
public interface ICameraRegistry
{
    IReadOnlyList<SceneObject> AllEnabledCameras { get; }

    SceneObject? MainCamera { get; }
}
