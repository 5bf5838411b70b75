using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Advances the timer and progress of the animations their views play by themselves (the skills).</summary>
public sealed class PlayNonSpriteAnimationSystem : SystemBase
{
    protected override void OnUpdate() { }
}
