/*
 * Adapts a struct's ISystem methods to the SystemBase lifecycle, each override forwarding to Value
 * with the state by ref. Reflection finds once per T which optional hooks the struct has, and the
 * overrides test those static flags; OnUpdate is forwarded unconditionally.
 */
namespace Bulwark.Engine.Entities;

/// <summary>Hosts a struct system; only the hooks the struct implements are called, straight on the stored
/// value, so nothing is boxed or copied per update.</summary>
internal sealed class StructSystem<T> : SystemBase where T : struct, ISystem
{
    private static readonly bool HasCreate = Implements(nameof(ISystem.OnCreate));
    private static readonly bool HasStart = Implements(nameof(ISystem.OnStartRunning));
    private static readonly bool HasStop = Implements(nameof(ISystem.OnStopRunning));
    private static readonly bool HasDestroy = Implements(nameof(ISystem.OnDestroy));
    private static readonly bool HasCheck = Implements(nameof(ISystem.ShouldUpdateSystem));

    /// <summary>
    /// Must stay a mutable field: through a property or readonly field the hooks would change a
    /// copy and lose the system's state.
    /// </summary>
    public T Value;

    internal override Type SystemType => typeof(T);

    protected override void OnCreate()
    {
        if (HasCreate) Value.OnCreate(ref CheckedStateRef);
    }

    protected override void OnStartRunning()
    {
        if (HasStart) Value.OnStartRunning(ref CheckedStateRef);
    }

    protected override void OnUpdate() => Value.OnUpdate(ref CheckedStateRef);

    protected override void OnStopRunning()
    {
        if (HasStop) Value.OnStopRunning(ref CheckedStateRef);
    }

    protected override void OnDestroy()
    {
        if (HasDestroy) Value.OnDestroy(ref CheckedStateRef);
    }

    /// <summary>
    /// Without a check of its own the struct answers true.
    /// </summary>
    public override bool ShouldUpdateSystem() => !HasCheck || Value.ShouldUpdateSystem(ref CheckedStateRef);

    internal override bool HasUpdateTest => HasCheck;

    private static bool Implements(string name)
    {
        // The map pairs interface methods and their targets by index. A hook left to the
        // interface's default body has a target not declared by T, so it counts as absent.
        var map = typeof(T).GetInterfaceMap(typeof(ISystem));
        for (var i = 0; i < map.InterfaceMethods.Length; i++)
        {
            if (map.InterfaceMethods[i].Name == name) return map.TargetMethods[i].DeclaringType == typeof(T);
        }
        return false;
    }
}
