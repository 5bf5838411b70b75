using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Fades each entity's alpha by its alpha tween.</summary>
public sealed class TweenAlphaSystem : SystemBase
{
    protected override void OnUpdate() { }
}
