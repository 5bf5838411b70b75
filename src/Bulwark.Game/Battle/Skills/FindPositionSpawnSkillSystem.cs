using Bulwark.Battle.Attack;
using Bulwark.Battle.Collections;
using Bulwark.Battle.Settings;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Serilog;

namespace Bulwark.Battle.Skills;

/// <summary>Places the skill requests that ask for it on the living enemy in attack range nearest the fortress.</summary>
/// <remarks>With no enemy in range it does not run: the requests reach the spawner with the position they carry. With
/// enemies in range but none alive, an automatic cast lands on the default skill position.</remarks>
public sealed class FindPositionSpawnSkillSystem : SystemBase
{
    private EntityQuery _enemies = null!;

    protected override void OnCreate()
    {
        _enemies = NearestEnemyAPI.EnemyQuery(EntityManager);
        RequireForUpdate(_enemies);
        RequireForUpdate<BattleSettings>();
        RequireForUpdate<SkillSpawnQueue>();
    }

    public override bool ShouldUpdateSystem() => !World.Blackboard.GetRO<SkillSpawnQueue>().queue.IsEmpty;

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var settings = blackboard.GetSingleton<BattleSettings>();
        var nearest = new NativeReference<Optional<float2>>(World.UpdateAllocator);
        NearestEnemyAPI.Schedule(_enemies, settings.fortressPosition, nearest, Dependency).Complete();
        float2? target = nearest.Value.HasValue ? nearest.Value.Value : null;
        var queue = blackboard.GetRO<SkillSpawnQueue>().queue;
        // The requests are placed in a list and put back, so the queue keeps its order.
        var requests = new NativeList<SkillSpawnData>(queue.Count, World.UpdateAllocator);
        new DequeueToListJob<SkillSpawnData> { queue = queue, list = requests }.Run();
        for (var i = 0; i < requests.Length; i++)
        {
            ref var request = ref requests[i];
            if (!request.autoFindPosition) continue;
            request.position = SkillSpawnValues.AutoPosition(request, target, settings.skillDefaultPosition);
            // The screen's cast line cannot say where a placed skill lands: only this pass knows.
            Log.Information("Skill {SkillId} lands at ({X:0.0}, {Y:0.0})", request.id.Id, request.position.x, request.position.y);
        }
        new EnqueueFromListJob<SkillSpawnData> { list = requests, queue = queue }.Run();
    }
}
