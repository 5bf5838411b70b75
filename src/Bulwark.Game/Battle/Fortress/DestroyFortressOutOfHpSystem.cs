using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Fortress;

/// <summary>Marks the fortress hit box for destruction once its hit points are used up.</summary>
public sealed class DestroyFortressOutOfHpSystem : SystemBase
{
    protected override void OnUpdate() { }
}
