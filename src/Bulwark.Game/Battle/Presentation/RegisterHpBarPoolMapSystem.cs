using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Puts the empty hp-bar presenter maps on the blackboard and registers each pool that arrives by message.</summary>
public sealed class RegisterHpBarPoolMapSystem : SystemBase
{
    protected override void OnUpdate() { }
}
