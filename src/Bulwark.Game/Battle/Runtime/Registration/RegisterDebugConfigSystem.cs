using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Runtime.Registration;

/// <summary>Keeps its place in the battle order until its work is written.</summary>
public sealed class RegisterDebugConfigSystem : SystemBase
{
    protected override void OnUpdate() { }
}
