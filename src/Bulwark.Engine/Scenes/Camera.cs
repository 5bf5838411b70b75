namespace Bulwark.Engine.Scenes;

/// <summary>
/// A view of the scene for the host to draw. The engine's camera list is the enabled cameras of the loaded scenes in
/// drive order (<see cref="SceneManager.AllCameras"/>); the main camera is the first of them marked
/// <see cref="IsMain"/> (<see cref="SceneManager.MainCamera"/>).
/// </summary>
public class Camera : Component
{
    /// <summary>Marks the scene's main camera.</summary>
    public bool IsMain { get; set; }

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The visible width over the visible height.</summary>
    public float Aspect { get; set; } = 1f;

    /// <summary>Drawing order among cameras (lower first).</summary>
    public float Depth { get; set; }
}
