using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Bullets;

/// <summary>Moves each bullet one straight step along its direction at its speed and turns it to face that way.</summary>
public sealed class MoveBulletSystem : SystemBase
{
    protected override void OnUpdate() { }
}
