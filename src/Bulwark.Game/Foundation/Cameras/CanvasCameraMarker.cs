using Bulwark.Engine.Scenes;

namespace Bulwark.Foundation.Cameras;

/// <summary>Marks a camera for canvases, optionally under an id.</summary>
public class CanvasCameraMarker : Component
{
    private Enable<Id.Serializable>.Serializable _cameraId;

    public Enable<Id> CameraId
    {
        get => _cameraId.Convert<Id.Serializable, Id>();
        set => _cameraId = new Enable<Id.Serializable>.Serializable(new Id.Serializable((uint)value.Value), value.Enabled);
    }
}
