using Bulwark.Engine.Scenes;

namespace Bulwark.Foundation.Cameras;

/// <summary>Placed beside a canvas: gives it the marked camera (by id when switched on) or else the main camera.</summary>
public class CanvasCameraSetter : Component
{
    private Enable<Id.Serializable>.Serializable _cameraId;
    private Canvas? _canvas;

    public Enable<Id> CameraId
    {
        get => _cameraId.Convert<Id.Serializable, Id>();
        set => _cameraId = CanvasCameraMarker.Authored(value);
    }

    /// <summary>
    /// The first enabled camera whose marker has this id (id switched on) or any marker (id switched off);
    /// otherwise the main camera.
    /// </summary>
    public static Camera? SelectCamera(IReadOnlyList<Camera> enabledCameras, Camera? mainCamera, Enable<Id> cameraId)
    {
        foreach (var camera in enabledCameras)
        {
            var marker = camera.GetComponent<CanvasCameraMarker>();
            if (marker == null) continue;
            if (!cameraId.Enabled || marker.CameraId == cameraId) return camera;
        }
        return mainCamera;
    }

    protected override void Awake() => _canvas = GetComponent<Canvas>();

    protected override void Start()
    {
        if (_canvas == null || SceneObject.Scene?.Manager is not { } scenes) return;
        _canvas.WorldCamera = SelectCamera(scenes.AllCameras, scenes.MainCamera, CameraId);
    }
}
