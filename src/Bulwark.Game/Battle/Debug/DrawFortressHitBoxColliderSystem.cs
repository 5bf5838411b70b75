using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Debug;

/// <summary>Draws the fortress hit box as a filled box with a wire box around it.</summary>
public sealed class DrawFortressHitBoxColliderSystem : SystemBase
{
    protected override void OnUpdate() { }
}
