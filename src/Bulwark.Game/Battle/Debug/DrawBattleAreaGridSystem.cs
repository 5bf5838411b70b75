using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Debug;

/// <summary>Draws the cell lines of the battle area grid while a stage plays.</summary>
public sealed class DrawBattleAreaGridSystem : SystemBase
{
    protected override void OnUpdate() { }
}
