using Bulwark.Engine.Scenes;

namespace Bulwark.Foundation.Cameras;

/// <summary>Marks the camera used for sprite culling.</summary>
public class SpriteCullingCameraMarker : Component
{
}
