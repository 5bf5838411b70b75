using Bulwark.Foundation.Messaging;

namespace Bulwark.Foundation.Behaviours;

/// <summary>A managed behaviour that needs the hub's subscriber view; the scene root sets it before <c>OnAddedToManager</c>.</summary>
public interface IRequireMessageSubscriber
{
    MessageSubscriber MessageSubscriber { get; set; }
}
