using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Debug;

/// <summary>Draws the top edge of the battle boundary as a band while a stage plays.</summary>
public sealed class DrawBattleBoundarySystem : SystemBase
{
    protected override void OnUpdate() { }
}
