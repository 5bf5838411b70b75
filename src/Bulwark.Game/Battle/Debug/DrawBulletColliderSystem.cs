using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Debug;

/// <summary>Keeps its place in the battle order; the battle debug tools fill it in.</summary>
public sealed class DrawBulletColliderSystem : SystemBase
{
    protected override void OnUpdate() { }
}
