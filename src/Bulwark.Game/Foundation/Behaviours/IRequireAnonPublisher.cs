using Bulwark.Foundation.Messaging;

namespace Bulwark.Foundation.Behaviours;

/// <summary>A managed behaviour that needs the hub's unscoped publisher view; the scene root sets it before <c>OnAddedToManager</c>.</summary>
public interface IRequireAnonPublisher
{
    AnonPublisher AnonPublisher { get; set; }
}
