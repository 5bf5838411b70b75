using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Runtime.Stage;

/// <summary>Keeps its place in the battle order until its work is written.</summary>
public sealed class RegisterStageCollisionLayerSystem : SystemBase
{
    protected override void OnUpdate() { }
}
