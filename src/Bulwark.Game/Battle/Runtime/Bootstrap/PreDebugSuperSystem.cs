/*
 * Fills its group in OnCreateSystems with the cast-effect, hp-bar and fortress-hp debug systems,
 * added in that order, each fetched if it already exists.
 */
using Bulwark.Battle.Debug;
using Bulwark.Battle.Presentation;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Runtime.Bootstrap;

/// <summary>Debug systems that run before presenters are drawn.</summary>
public sealed class PreDebugSuperSystem : BattleDebugSuperSystem
{
    protected override void OnCreateSystems()
    {
        GetOrCreateAndAddSystem<RegisterCastEffectDebugSystem>();
        GetOrCreateAndAddSystem<SyncDebugHpOnHpBarPresenterSystem>();
        GetOrCreateAndAddSystem<ChangeFortressHpDebugSystem>();
    }
}
