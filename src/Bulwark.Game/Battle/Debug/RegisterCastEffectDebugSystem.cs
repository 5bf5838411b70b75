using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Debug;

/// <summary>Receives the debug effect casts and moves them, as records, into the blackboard's cast queue.</summary>
public sealed class RegisterCastEffectDebugSystem : SystemBase
{
    protected override void OnUpdate() { }
}
