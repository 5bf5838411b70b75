using Bulwark.Foundation.Messaging;

namespace Bulwark.Foundation.Behaviours;

/// <summary>A managed behaviour that needs the hub's publisher view; the scene root sets it before <c>OnAddedToManager</c>.</summary>
public interface IRequireMessagePublisher
{
    MessagePublisher MessagePublisher { get; set; }
}
