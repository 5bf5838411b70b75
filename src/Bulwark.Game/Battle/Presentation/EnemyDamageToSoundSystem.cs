using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Queues one impact sound in each frame in which enemy bullets hit the fortress.</summary>
public sealed class EnemyDamageToSoundSystem : SystemBase
{
    protected override void OnUpdate() { }
}
