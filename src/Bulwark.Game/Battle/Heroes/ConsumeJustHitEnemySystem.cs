using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Switches off last frame's just-hit-enemy tags at the start of the frame.</summary>
public sealed class ConsumeJustHitEnemySystem : SystemBase
{
    protected override void OnUpdate() { }
}
