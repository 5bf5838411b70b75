using Bulwark.Battle.Messages;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Debug;

/// <summary>Sets the fortress's maximum and current hit points to the values the debug page sends.</summary>
/// <remarks>Of the changes that arrived since the last update only the newest is applied; there is no lower bound,
/// so a zero or negative hp brings the fortress down by its usual rule.</remarks>
public sealed class ChangeFortressHpDebugSystem : SystemBase
{
    private readonly List<(int maxHp, int hp)> _queue = new();
    private EntityQuery _query = null!;
    private ISubscription? _subscription;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_Fortress>().WithAllRW<MaxHp, Hp>().Build(this);
        _subscription = WorldMessenger.Subscriber.Scope(default(DebugGameplayScope)).Subscribe<ChangeFortressHpMessage>(HandleMessage);
    }

    protected override void OnDestroy()
    {
        _subscription?.Unsubscribe();
        _subscription = null;
    }

    public void HandleMessage(ChangeFortressHpMessage message) => _queue.Add((message.MaxHp, message.Hp));

    public override bool ShouldUpdateSystem() => _queue.Count > 0;

    protected override void OnUpdate()
    {
        var (maxHp, hp) = _queue[^1];
        var job = new SetFortressHpJob { maxHpValue = maxHp, hpValue = Math.Min(hp, maxHp) };
        _query.ForEachEntity<SetFortressHpJob, MaxHp, Hp>(ref job);
        _queue.Clear();
    }

    public struct SetFortressHpJob : IForEachEntity<MaxHp, Hp>
    {
        public int maxHpValue;
        public int hpValue;

        public readonly void Execute(ref MaxHp maxHp, ref Hp hp, Entity entity)
        {
            maxHp.value = maxHpValue;
            hp.value = hpValue;
        }
    }
}
