using Bulwark.Battle.Damage;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Messages;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Debug;

/// <summary>Receives the debug effect casts and moves them, as records, into the blackboard's cast queue.</summary>
/// <remarks>Casts that arrive while debug gameplay is off or the battle is paused wait here, in order, until the
/// group runs again.</remarks>
public sealed class RegisterCastEffectDebugSystem : SystemBase
{
    private NativeQueue<CastEffectData> _queue;
    private ISubscription? _subscription;

    protected override void OnCreate()
    {
        World.Blackboard.AddOrSetAndDisposeOld(new CastEffectQueue(new NativeQueue<CastEffectData>(Allocator.Persistent)));
        _queue = new NativeQueue<CastEffectData>(Allocator.Persistent);
        RequireForUpdate<CastEffectQueue>();
        _subscription = WorldMessenger.Subscriber.Scope(default(DebugGameplayScope)).Subscribe<CastEffectMessage>(HandleMessage);
    }

    protected override void OnDestroy()
    {
        _subscription?.Unsubscribe();
        _subscription = null;
        if (_queue.IsCreated) _queue.Dispose();
    }

    public void HandleMessage(CastEffectMessage message) => _queue.Enqueue(ToData(message));

    /// <summary>The record of a cast: times and values in half precision, the target id or count wrapped to 16 bits.</summary>
    public static CastEffectData ToData(in CastEffectMessage message)
    {
        var duration = new half(message.duration);
        var interval = new half(message.interval);
        var d = message.damaging;
        return new CastEffectData
        {
            makerId = message.makerId,
            effect = message.effect,
            duration = duration,
            interval = interval,
            param1 = new half(message.param1),
            targetIdOrCount = unchecked((short)message.targetIdOrCount),
            targetHeroes = message.targetHeroes,
            ignoreResistance = message.ignoreResistance,
            damagingHeroId = message.damagingHeroId,
            damaging = new DamagingData
            {
                isEnd = false,
                isDot = d.isDot,
                element = d.element,
                damageDuration = duration,
                damageInterval = interval,
                attack = new half(d.attack),
                critRate = new half(d.critRate),
                critDamage = new half(d.critDamage),
                attackMultiplier = new half(d.attackMultiplier),
                defensePenetration = new half(d.defensePenetration),
            },
        };
    }

    public override bool ShouldUpdateSystem() => _queue.IsCreated && _queue.Count > 0;

    protected override void OnUpdate()
    {
        var target = World.Blackboard.GetRO<CastEffectQueue>().queue;
        while (_queue.TryDequeue(out var data)) target.Enqueue(data);
    }
}
