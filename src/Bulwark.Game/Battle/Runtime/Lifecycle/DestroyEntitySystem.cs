using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Runtime.Lifecycle;

/// <summary>Keeps its place in the battle order until its work is written.</summary>
public sealed class DestroyEntitySystem : SystemBase
{
    protected override void OnUpdate() { }
}
