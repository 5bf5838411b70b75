using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Settings;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Hides every hp bar and hp number once the hp display is switched off or the hp-bar presenters are gone.</summary>
public sealed class HideHpBarPresenterSystem : SystemBase
{
    protected override void OnCreate()
    {
        RequireForUpdate<DisplayHpTag>();
        RequireForUpdate<HpBarPresenterMap>();
    }

    protected override void OnUpdate() { }

    protected override void OnStopRunning()
    {
        if (!World.Blackboard.TryGetManaged<HpBarPresenterMap>(out var map)) return;
        foreach (var presenter in map.value.Values)
        {
            if (presenter.IsDestroyed || presenter.SceneObject is not { IsDestroyed: false }) continue;
            presenter.SetHpTextEnabled(false);
            presenter.SetBarEnabled(false);
        }
    }
}
