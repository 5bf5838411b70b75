using Bulwark.Battle.Messages;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;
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

    protected override unsafe void OnUpdate()
    {
        // The first fortress in query order, read in its chunk: an array of every fortress was made each frame for it.
        var found = default(FirstFortress);
        new First { Out = &found }.Run(_query);
        if (!found.Found) return;
        var maxHp = found.MaxHp;
        var hp = found.Hp;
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

    private struct FirstFortress
    {
        public bool Found;
        public float MaxHp;
        public float Hp;
    }

    private unsafe struct First : IJobChunk
    {
        public FirstFortress* Out;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            if (Out->Found) return;
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            if (!rows.NextEntityIndex(out var row)) return;
            var (maxHps, hps) = Columns<Read<MaxHp>, Read<Hp>>.Of(chunk);
            *Out = new FirstFortress { Found = true, MaxHp = maxHps[row].value, Hp = hps[row].value };
        }
    }

    public void PublishMessage() =>
        WorldMessenger.Publisher.Scope(default(PlayingStageScope)).Publish(new PlayingFortressInfoMessage(_maxHp, _hp));
}
