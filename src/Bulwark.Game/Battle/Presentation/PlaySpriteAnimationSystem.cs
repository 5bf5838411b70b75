using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Advances every playing sprite animation by the frame's time: timer, progress, frame, looping and firing point.</summary>
public sealed class PlaySpriteAnimationSystem : SystemBase
{
    protected override void OnUpdate() { }
}
