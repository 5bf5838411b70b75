using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Runtime.Transforms;

/// <summary>Keeps its place in the battle order until its work is written.</summary>
public sealed class ManageTransformSystem : SystemBase
{
    protected override void OnUpdate() { }
}
