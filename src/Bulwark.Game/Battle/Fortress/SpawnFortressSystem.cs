using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Logging;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using System.Numerics;

namespace Bulwark.Battle.Fortress;

/// <summary>Makes the stage's fortress from the first spawn request: the root at the fortress position and its hit
/// box with the row's hit points, defence and damage reduction.</summary>
public sealed class SpawnFortressSystem : SystemBase
{
    protected override void OnCreate()
    {
        RequireForUpdate<WorldSettings>();
        RequireForUpdate<BattleSettings>();
        RequireForUpdate<SpawnSettings>();
        RequireForUpdate<PrefabMap>();
        RequireForUpdate<FortressSpawnQueue>();
    }

    public override bool ShouldUpdateSystem() => World.Blackboard.GetRO<FortressSpawnQueue>().queue.Count > 0;

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var queue = blackboard.GetRO<FortressSpawnQueue>().queue;
        queue.TryDequeue(out var request);
        queue.Clear();
        if (!blackboard.GetRO<PrefabMap>().TryGetTemplate(EntityKind.Fortress, out var template))
        {
            LogHelper.LogIfFoundNoPrefab(new PrefabId(EntityKind.Fortress));
            return;
        }
        if (!blackboard.TryGet<FortressStatCollection>(out var stats) || (uint)request.statIndex >= (uint)stats.hps.Length)
        {
            LogHelper.LogIfFortressIndexOutOfRange(request.statIndex, stats.hps.IsCreated ? stats.hps.Length : 0);
            return;
        }

        var world = blackboard.GetSingleton<WorldSettings>();
        var position = blackboard.GetSingleton<BattleSettings>().fortressPosition;
        var r = request.statIndex;
        var m = EntityManager;
        var root = m.Instantiate(template);
        var id = new EntityResourceId(EntityKind.Fortress, (ushort)request.id, AnimationKind.Idle, 0, 0);
        var placement = WorldTransform.FromPosition(new Vector2(position.x, position.y));
        m.SetComponentData(root, id);
        m.SetComponentData(root, new EntityStatIndex(r));
        m.SetComponentData(root, new UnitScale(new half2(world.worldGridWidth, world.worldGridWidth)));
        m.SetComponentData(root, placement);

        var width = world.unitSize * world.worldGridWidth;
        var height = world.unitSize * stats.heights[r];
        var group = m.GetBuffer<LinkedEntityGroup>(root);
        for (var i = 0; i < group.Length; i++)
        {
            var member = group[i].Value;
            if (member == root || !m.HasComponent<EntityKindTag_HitBox>(member)) continue;
            m.SetComponentData(member, id);
            m.SetComponentData(member, new EntityStatIndex(r));
            // The box spans the whole world's width and reaches up from the fortress line by the row's height.
            m.SetComponentData(member, (Collider)new BoxCollider(new Vector2(0f, height / 2f), new Vector2(width / 2f, height / 2f)));
            m.SetComponentData(member, new Hp(stats.hps[r]));
            m.SetComponentData(member, new MaxHp(stats.hps[r]));
            m.SetComponentData(member, new DamageReduction(StatHalf.FromStat(stats.damageReductions[r])));
            m.SetComponentData(member, new Defense(StatHalf.FromStat(stats.defenses[r])));
            m.SetComponentData(member, placement);
        }
    }
}
