using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Serilog;

namespace Bulwark.Battle.Skills;

/// <summary>Turns the battle screen's skill casts into spawn requests and queues them each frame while a stage plays.</summary>
public sealed class RegisterSpawnSkillSystem : SystemBase
{
    public const ushort MainHeroId = 1;
    private const byte PlayerSubIdMask = 0x7F;

    private readonly List<SkillSpawnData> _skillsToSpawn = new(4);
    private readonly Dictionary<ushort, byte> _subIdCacheMap = new(4);
    private readonly HashSet<byte> _subIdsInUse = new();
    private EntityQuery _skills = null!;
    private ISubscription? _subscription;

    protected override void OnCreate()
    {
        RequireForUpdate<SkillSpawnQueue>();
        RequireForUpdate<PlayingStage>();
        _skills = new EntityQueryBuilder().WithAll<EntityKindTag_Skill, EntityResourceId>().Build(this);
        _subscription = WorldMessenger.Subscriber.Scope(default(PlayingSkillScope)).Subscribe<SpawnSkillMessage>(HandleMessage);
    }

    protected override void OnDestroy()
    {
        _subscription?.Dispose();
        _subscription = null;
    }

    /// <summary>Builds the cast's request; a cast while no stage plays is dropped, so it cannot fire in the next stage.</summary>
    public void HandleMessage(SpawnSkillMessage message)
    {
        var blackboard = World.Blackboard;
        if (!blackboard.Has<PlayingStage>() || !blackboard.Has<SkillSpawnQueue>())
        {
            Log.Debug("Dropped {Message:l}: no stage is playing", message.ToString());
            return;
        }
        var single = (ushort)message.Id.ToSingleId();
        _skillsToSpawn.Add(new SkillSpawnData
        {
            id = new SkillStatId(single, (ushort)message.Level),
            subId = NextSubId(single),
            position = message.Position,
            heroId = MainHeroId,
            useModifyParams = ByteBool.False,
            autoFindPosition = message.AutoFindPostion,
            isLockX = message.LockX,
            isLockY = message.LockY,
        });
    }

    protected override void OnUpdate()
    {
        if (_skillsToSpawn.Count > 0) EnqueueSkillSpawnData(World.Blackboard, _skillsToSpawn);
        _skillsToSpawn.Clear();
    }

    protected override void OnStopRunning() => _skillsToSpawn.Clear();

    public static void EnqueueSkillSpawnData(Blackboard blackboard, List<SkillSpawnData> list)
    {
        var queue = blackboard.GetRO<SkillSpawnQueue>().queue;
        foreach (var request in list) queue.Enqueue(request);
    }

    /// <summary>
    /// The skill's next sub id in 1..127, 0, 1...; one still held by a live cast of the skill, or by a request not yet
    /// spawned, is passed over, since two live casts with one id would share their frame records, view and pairs.
    /// </summary>
    private byte NextSubId(ushort single)
    {
        var next = _subIdCacheMap.TryGetValue(single, out var previous) ? (byte)((previous + 1) & PlayerSubIdMask) : (byte)1;
        CollectSubIdsInUse(single);
        for (var tries = 0; tries <= PlayerSubIdMask && _subIdsInUse.Contains(next); tries++) next = (byte)((next + 1) & PlayerSubIdMask);
        _subIdCacheMap[single] = next;
        return next;
    }

    private void CollectSubIdsInUse(ushort single)
    {
        _subIdsInUse.Clear();
        foreach (var request in _skillsToSpawn)
        {
            if (request.id.Id == single) _subIdsInUse.Add(request.subId);
        }
        if (_skills.IsEmpty) return;
        using var ids = _skills.ToComponentDataArray<EntityResourceId>(Allocator.Temp);
        foreach (var id in ids)
        {
            if (id.Id == single) _subIdsInUse.Add(id.SubId);
        }
    }
}
