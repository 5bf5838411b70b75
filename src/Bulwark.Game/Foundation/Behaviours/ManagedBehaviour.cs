using Bulwark.Engine.Scenes;

namespace Bulwark.Foundation.Behaviours;

/// <summary>
/// A component driven by its scene root rather than by the engine: the root injects its services, then calls
/// <see cref="OnAddedToManager"/>, then runs the per-frame hooks in registration order.
/// </summary>
public abstract class ManagedBehaviour : Component
{
    /// <summary>Called once, after the services are injected and the behaviour is held; start-up goes here.</summary>
    protected internal virtual void OnAddedToManager()
    {
    }

    protected internal virtual void ManagedFixedUpdate()
    {
    }

    protected internal virtual void ManagedUpdate()
    {
    }

    protected internal virtual void ManagedLateUpdate()
    {
    }
}
