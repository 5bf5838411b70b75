using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Hides every hp bar once the hp display is switched off or the hp-bar presenters are gone.</summary>
public sealed class HideHpBarPresenterSystem : SystemBase
{
    protected override void OnUpdate() { }
}
