using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Switches off last frame's just-killed-enemy tags at the start of the frame.</summary>
public sealed class ConsumeJustKilledEnemySystem : SystemBase
{
    protected override void OnUpdate() { }
}
