using Bulwark.Battle.Debug;
using Bulwark.Battle.Presentation;

namespace Bulwark.Battle.Bootstrap;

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
