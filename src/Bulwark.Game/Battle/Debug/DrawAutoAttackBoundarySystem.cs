using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Debug;

/// <summary>Draws the top edge of the attack boundary as a band while a stage plays.</summary>
public sealed class DrawAutoAttackBoundarySystem : SystemBase
{
    protected override void OnUpdate() { }
}
