using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Queues one ability sound for each hero whose ability action ran this frame.</summary>
public sealed class HeroActionToSoundSystem : SystemBase
{
    protected override void OnUpdate() { }
}
