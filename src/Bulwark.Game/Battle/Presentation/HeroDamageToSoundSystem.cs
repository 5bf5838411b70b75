using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Queues one impact sound in each frame in which hero bullets hit enemies.</summary>
public sealed class HeroDamageToSoundSystem : SystemBase
{
    protected override void OnUpdate() { }
}
