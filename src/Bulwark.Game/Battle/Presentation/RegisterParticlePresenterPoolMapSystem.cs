using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Registers the particle presenter pools that arrive by message and records each one's duration and looping.</summary>
public sealed class RegisterParticlePresenterPoolMapSystem : SystemBase
{
    protected override void OnUpdate() { }
}
