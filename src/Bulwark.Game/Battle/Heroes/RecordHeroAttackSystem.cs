using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Counts each hero's hits and kills from the frame's hero damage reports and marks the heroes that hit or killed.</summary>
public sealed class RecordHeroAttackSystem : SystemBase
{
    protected override void OnUpdate() { }
}
