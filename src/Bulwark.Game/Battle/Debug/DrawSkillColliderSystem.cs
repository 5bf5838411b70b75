using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Debug;

/// <summary>Draws each skill's collider as an outline of its own shape.</summary>
public sealed class DrawSkillColliderSystem : SystemBase
{
    protected override void OnUpdate() { }
}
