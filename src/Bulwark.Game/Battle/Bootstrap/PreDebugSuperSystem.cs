using Bulwark.Battle.Debug;
using Bulwark.Battle.Presentation;

namespace Bulwark.Battle.Bootstrap;

/// <summary>Debug systems that run before presenters are drawn.</summary>
public sealed class PreDebugSuperSystem : BattleDebugSuperSystem
{
    protected override void OnCreateSystems()
    {
        // Cheats: register effect casts, show debug hp on the bars, change the fortress's hp.
        GetOrCreateAndAddSystem<RegisterCastEffectDebugSystem>();
        GetOrCreateAndAddSystem<SyncDebugHpOnHpBarPresenterSystem>();
        GetOrCreateAndAddSystem<ChangeFortressHpDebugSystem>();
    }
}
