using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Puts the empty sprite presenter maps on the blackboard and registers each pool that arrives by message.</summary>
public sealed class RegisterSpritePresenterPoolMapSystem : SystemBase
{
    protected override void OnUpdate() { }
}
