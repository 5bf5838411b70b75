using Bulwark.Engine.Scenes;

namespace Bulwark.Foundation.Cameras;

/// <summary>Placed beside a canvas: gives it the marked camera (by id when switched on) or else the main camera.</summary>
public class CanvasCameraSetter : Component
{
    private Enable<Id.Serializable>.Serializable _cameraId;
    private ICanvas? _canvas;

    /// <summary>Where the cameras come from; the host sets it. Without one there are no cameras.</summary>
    public static ICameraRegistry? Cameras { get; set; }

    public Enable<Id> CameraId
    {
        get => _cameraId.Convert<Id.Serializable, Id>();
        set => _cameraId = new Enable<Id.Serializable>.Serializable(new Id.Serializable((uint)value.Value), value.Enabled);
    }

    /// <summary>
    /// The first enabled camera whose marker has this id (id switched on) or any marker (id switched off);
    /// otherwise the main camera.
    /// </summary>
    public static SceneObject? SelectCamera(IReadOnlyList<SceneObject> enabledCameras, SceneObject? mainCamera, Enable<Id> cameraId)
    {
        foreach (var camera in enabledCameras)
        {
            var marker = camera.GetComponent<CanvasCameraMarker>();
            if (marker == null) continue;
            if (!cameraId.Enabled || marker.CameraId == cameraId) return camera;
        }
        return mainCamera;
    }

    protected override void Awake() => _canvas = SceneObject.GetComponent<ICanvas>();

    protected override void Start()
    {
        var cameras = Cameras;
        var chosen = SelectCamera(cameras?.AllEnabledCameras ?? Array.Empty<SceneObject>(), cameras?.MainCamera, CameraId);
        if (_canvas != null) _canvas.WorldCamera = chosen;
    }
}
