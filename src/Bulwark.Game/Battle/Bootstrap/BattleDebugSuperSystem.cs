using Bulwark.Battle.Messages;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Bootstrap;

/// <summary>A battle group that also needs debug gameplay switched on before its children run.</summary>
public abstract class BattleDebugSuperSystem : BattleSuperSystem
{
    private ISubscription? _debugSubscription;
    private bool _enabled;

    public bool IsDebugEnabled => _enabled;

    protected sealed override void OnCreate()
    {
        // Lives as long as the group: the switch may come before the battle is ready.
        _debugSubscription = WorldMessenger.Subscriber.Scope(default(GameSettingsScope)).Subscribe<SetDebugGameplayMessage>(HandleMessage, 0);
        OnCreateSystems();
    }

    protected abstract void OnCreateSystems();

    protected override void OnDestroy()
    {
        _debugSubscription?.Unsubscribe();
        _debugSubscription = null;
        base.OnDestroy();
    }

    protected override void OnUpdate()
    {
        if (!_enabled || IsPaused) return;
        UpdateAllSystems();
    }

    public void HandleMessage(SetDebugGameplayMessage message) => _enabled = message.Value;
}
