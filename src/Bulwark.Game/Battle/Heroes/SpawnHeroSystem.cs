/*
 * Turns queued hero spawn requests into entities in two passes. OnUpdate first drains the queue
 * into _records, resolving each request to a row number that indexes the stat arrays of
 * HeroStatCollection. It then instantiates one template copy per record, and SetComponents fills
 * copy i from record i. A request whose row cannot be resolved is logged and dropped, and a
 * missing hero template drops the whole queue, so no request is carried over to a later update.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Lifecycle;
using Bulwark.Battle.Logging;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using System.Numerics;

namespace Bulwark.Battle.Heroes;

/// <summary>Drains the hero spawn queue, making one hero entity per request at its position.</summary>
public sealed class SpawnHeroSystem : SystemBase
{
    /// <summary>Where a hero fires in its attack animation until the first animation change sets the sheet's own point.</summary>
    public static readonly half FirstTriggerAtPercent = new(0.9f);

    /// <summary>
    /// Scratch list kept between updates so its storage is reused; OnUpdate clears it before each
    /// drain. The 5 is only a starting capacity, and the list grows past it.
    /// </summary>
    private readonly List<(HeroSpawnData request, int row)> _records = new(5);

    protected override void OnCreate()
    {
        RequireForUpdate<PrefabMap>();
        RequireForUpdate<WorldSettings>();
        RequireForUpdate<AnimationSettings>();
        RequireForUpdate<AnimationDataMap>();
        RequireForUpdate<HeroSpawnQueue>();
        RequireForUpdate<HeroStatCollection>();
    }

    /// <summary>
    /// Gates the update on waiting requests, so an empty queue costs no template lookup or stat
    /// read.
    /// </summary>
    public override bool ShouldUpdateSystem() => World.Blackboard.GetRO<HeroSpawnQueue>().queue.Count > 0;

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var queue = blackboard.GetRO<HeroSpawnQueue>().queue;
        if (!blackboard.GetRO<PrefabMap>().TryGetTemplate(EntityKind.Hero, out var template))
        {
            LogHelper.LogIfFoundNoPrefab(new PrefabId(EntityKind.Hero));
            // Emptying the queue here matters: ShouldUpdateSystem tests its count, so requests
            // left behind would bring the system back to log the same missing prefab at the next
            // update.
            queue.Clear();
            return;
        }
        var stats = blackboard.GetRO<HeroStatCollection>();
        _records.Clear();
        while (queue.TryDequeue(out var request))
        {
            // The set-up's own row keeps two heroes of one type and level apart; other requests look their key up.
            var row = request.statIndex;
            // The cast to uint lets one comparison reject both ends of the range: -1 becomes
            // 4294967295, which is not below any array length. The attacks array stands for all
            // the stat arrays, which SetComponents reads at the same row.
            if ((uint)row >= (uint)stats.attacks.Length)
            {
                if (!stats.indexMap.TryGetValue(request.id, out var found))
                {
                    LogHelper.LogIfFoundNoHeroStatIndex(request.id.ToFixedString());
                    // The request has already left the queue, so skipping it discards it for good
                    // while the rest are still handled.
                    continue;
                }
                row = found.value;
            }
            _records.Add((request, row));
        }
        if (_records.Count == 0) return;

        var unitSize = blackboard.GetSingleton<WorldSettings>().unitSize;
        var defaultFps = blackboard.GetSingleton<AnimationSettings>().framesPerSecond;
        var animations = blackboard.GetRO<AnimationDataMap>().value;
        // The count equals the number of records, and the loop below pairs both by index, so the
        // list must not change between here and there.
        var heroes = TemplateCopies.Instantiate(this, template, _records.Count);
        for (var i = 0; i < heroes.Length; i++) SetComponents(heroes[i], _records[i].request, _records[i].row, stats, animations, unitSize, defaultFps);
    }

    private void SetComponents(Entity e, in HeroSpawnData request, int r, in HeroStatCollection stats,
        NativeHashMap<EntityResourceId, AnimationData> animations, float unitSize, float defaultFps)
    {
        var m = EntityManager;
        // Starts as the idle id with sub id and tag 0; the same value is the base for the attack
        // animation key further down.
        var id = new EntityResourceId(EntityKind.Hero, request.id.HeroId, AnimationKind.Idle, 0, 0);
        m.SetComponentData(e, id);
        m.SetComponentData(e, new EntityStatIndex(r));
        m.SetComponentData(e, WorldTransform.FromPosition(new Vector2(request.position.x, request.position.y)));
        // The centre is raised by one radius, so the circle rests on the hero's position instead
        // of being centred on it: with unitSize 0.5 it spans y from 0 to 1.
        m.SetComponentData(e, (Collider)new SphereCollider(new Vector2(0f, unitSize), unitSize));
        m.SetComponentData(e, new SortingOrder(stats.heroSortingOrders[r]));
        m.SetComponentData(e, new BulletSortingOrder(stats.bulletSortingOrders[r]));
        m.SetComponentData(e, new Element(stats.elements[r]));
        m.SetComponentData(e, new Stats.Attack(StatHalf.FromStat(stats.attacks[r])));
        // The stat is converted through StatHalf before it becomes a float, so both AttackSpeed
        // values carry the half's rounding and start out equal.
        var attackSpeed = (float)StatHalf.FromStat(stats.attackSpeeds[r]);
        m.SetComponentData(e, new AttackSpeed(attackSpeed, attackSpeed));
        m.SetComponentData(e, new FixedDamage(StatHalf.FromStat(stats.fixedDamages[r])));
        m.SetComponentData(e, new CriticalRate(StatHalf.FromStat(stats.criticalRates[r])));
        m.SetComponentData(e, new CriticalDamage(StatHalf.FromStat(stats.criticalDamages[r])));
        m.SetComponentData(e, new FinalAttack(StatHalf.FromStat(stats.finalAttacks[r])));
        m.SetComponentData(e, new DamageToHp(StatHalf.FromStat(stats.damageToHps[r])));
        m.SetComponentData(e, new DefensePenetration(StatHalf.FromStat(stats.defensePenetrations[r])));
        m.SetComponentData(e, new BulletSpeed(StatHalf.FromStat(stats.bulletSpeeds[r])));
        m.SetComponentData(e, new AnimationTriggerAtPercent(FirstTriggerAtPercent));
        m.SetComponentData(e, new AnimationToChange(AnimationKind.Idle));
        // A hero without an attack entry, or a map that was not created, keeps the
        // AttackAnimDuration its template copy came with.
        if (animations.IsCreated && animations.TryGetValue(id.With(animationKind: AnimationKind.Attack), out var attack))
        {
            m.SetComponentData(e, new AttackAnimDuration(new half(AttackAnimDurationOf(attack, defaultFps))));
        }
    }

    /// <summary>The attack animation's length at speed 1: frames over the sheet's rate, or the default rate.</summary>
    public static float AttackAnimDurationOf(in AnimationData data, float defaultFps) => 1f / data.GetFramesPerSecond(defaultFps) * data.frameCount;
}
