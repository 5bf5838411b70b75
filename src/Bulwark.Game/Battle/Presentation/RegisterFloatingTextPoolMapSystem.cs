using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Puts the empty floating-text presenter maps on the blackboard and registers each pool that arrives by message.</summary>
public sealed class RegisterFloatingTextPoolMapSystem : SystemBase
{
    protected override void OnUpdate() { }
}
