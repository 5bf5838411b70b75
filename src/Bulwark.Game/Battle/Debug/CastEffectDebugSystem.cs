using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Debug;

/// <summary>Chooses the targets of each queued debug effect cast and writes one effect spawn request per target.</summary>
public sealed class CastEffectDebugSystem : SystemBase
{
    protected override void OnUpdate() { }
}
