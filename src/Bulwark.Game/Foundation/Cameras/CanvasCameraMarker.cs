using Bulwark.Engine.Scenes;

namespace Bulwark.Foundation.Cameras;

/// <summary>Marks a camera for canvases, optionally under an id.</summary>
public class CanvasCameraMarker : Component
{
    private Enable<Id.Serializable>.Serializable _cameraId;

    public Enable<Id> CameraId
    {
        get => _cameraId.Convert<Id.Serializable, Id>();
        set => _cameraId = Authored(value);
    }

    /// <summary>The authored form of a camera id, as the marker and the setter store it.</summary>
    internal static Enable<Id.Serializable>.Serializable Authored(Enable<Id> id) =>
        new(new Id.Serializable((uint)id.Value), id.Enabled);
}
