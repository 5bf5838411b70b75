using Bulwark.Engine.Scenes;

namespace Bulwark.Foundation.Cameras;

/// <summary>A canvas whose world camera can be set.</summary>
public interface ICanvas
{
    SceneObject? WorldCamera { get; set; }
}
