using Bulwark.Foundation.Messaging;

namespace Bulwark.Foundation.Behaviours;

/// <summary>A managed behaviour that needs the hub's unscoped subscriber view; the scene root sets it before <c>OnAddedToManager</c>.</summary>
public interface IRequireAnonSubscriber
{
    AnonSubscriber AnonSubscriber { get; set; }
}
