namespace Bulwark.Engine.Scenes;

/// <summary>A surface of views placed in the scene; <see cref="WorldCamera"/> is the camera it is drawn with.</summary>
public class Canvas : Component
{
    public Camera? WorldCamera { get; set; }

    /// <summary>Drawing order among canvases (lower first).</summary>
    public int SortingOrder { get; set; }
}
