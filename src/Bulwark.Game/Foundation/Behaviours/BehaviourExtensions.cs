namespace Bulwark.Foundation.Behaviours;

public static class BehaviourExtensions
{
    /// <summary>Not destroyed, its object's own active flag on (parents not consulted), and enabled.</summary>
    public static bool IsValidAndEnabled(this ManagedBehaviour? behaviour)
        => behaviour is { IsDestroyed: false, Enabled: true } && behaviour.SceneObject is { IsDestroyed: false, ActiveSelf: true };
}
