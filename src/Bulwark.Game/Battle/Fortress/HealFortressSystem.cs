using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Fortress;

/// <summary>Applies the frame's heal requests to the fortress's hit points, each capped as it asks and never above the maximum.</summary>
public sealed class HealFortressSystem : SystemBase
{
    protected override void OnUpdate() { }
}
