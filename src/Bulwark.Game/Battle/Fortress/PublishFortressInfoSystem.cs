using Bulwark.Battle.Messages;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Fortress;

/// <summary>Publishes the fortress's hit points when they change, and once more when it stops watching.</summary>
public sealed class PublishFortressInfoSystem : SystemBase
{
    private EntityQuery _query = null!;
    private float _maxHp;
    private float _hp;

    protected override void OnCreate()
    {
        RequireForUpdate(new EntityQueryBuilder().WithAll<PlayingStage>().WithNone<PlayingStageResult>().Build(this));
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_Fortress, MaxHp, Hp>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        using var entities = _query.ToEntityArray(Allocator.Temp);
        if (entities.Length == 0) return;
        var maxHp = EntityManager.GetComponentData<MaxHp>(entities[0]).value;
        var hp = EntityManager.GetComponentData<Hp>(entities[0]).value;
        if (maxHp == _maxHp && hp == _hp) return;
        _maxHp = maxHp;
        _hp = hp;
        PublishMessage();
    }

    protected override void OnStopRunning()
    {
        PublishMessage();
        _maxHp = 0f;
        _hp = 0f;
    }

    public void PublishMessage() =>
        WorldMessenger.Publisher.Scope(default(PlayingStageScope)).Publish(new PlayingFortressInfoMessage(_maxHp, _hp));
}
