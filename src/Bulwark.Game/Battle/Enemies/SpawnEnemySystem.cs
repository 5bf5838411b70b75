using Bulwark.Battle.Components;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Lifecycle;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using System.Numerics;

namespace Bulwark.Battle.Enemies;

/// <summary>Drains the enemy spawn queue, spawning the enemies of each released wave entry at its spawn positions.</summary>
/// <remarks>The spawning tag goes once the queue has been drained with the template and the stage's collections
/// there, whether or not an enemy was made: a wave whose enemies the table does not know must not keep the stage
/// from being decided. Drops are silent.</remarks>
public sealed class SpawnEnemySystem : SystemBase
{
    /// <summary>Where an enemy fires in its attack loop until its attack sheet sets its own point (the half nearest 0.9).</summary>
    public static readonly half TriggerAtPercent = new(0.9f);

    /// <summary>Effects and stat modifiers an enemy has room for from the start.</summary>
    public const int FirstEffectRoom = 8;

    private readonly List<Record> _records = new();

    private readonly record struct Record(EntityResourceId Id, int StatIndex, int WaveIndex, float ColliderRadius, Vector3 Position);

    protected override void OnCreate() => RequireForUpdate<EnemySpawnQueue>();

    public override bool ShouldUpdateSystem() => World.Blackboard.Has<IsEnemySpawningTag>();

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var queue = blackboard.GetRO<EnemySpawnQueue>().queue;
        _records.Clear();
        // Without the stage's collections the requests wait for them; without a template the due waves are lost.
        // Either way the tag stays.
        if (!blackboard.TryGet<EnemyStatCollection>(out var stats) || !blackboard.TryGet<StageWaveCollection>(out var waves)
            || !blackboard.TryGet<SpawnModuleCollection>(out var modules) || !blackboard.TryGetSingleton<WorldSettings>(out var world))
        {
            return;
        }
        if (!blackboard.GetRO<PrefabMap>().TryGetTemplate(EntityKind.Enemy, out var template))
        {
            queue.Clear();
            return;
        }
        var depth = blackboard.TryGetSingleton<ZAxisCache>(out var cache) ? cache : default;
        while (queue.TryDequeue(out var request)) Collect(request, stats, waves, modules, world.unitSize, ref depth);
        blackboard.SetSingleton(depth);
        if (_records.Count > 0) Spawn(template, stats, waves, world.unitSize);
        // Through the sync point: later systems of this frame still see a wave spawning, and the tag is gone before
        // the next frame's stage runner can add it again for a new wave. Taken off even when nothing could be made,
        // so a wave whose entries were all dropped never holds the stage's end back.
        World.SyncPoint.CreateCommandBuffer().RemoveComponent<IsEnemySpawningTag>(blackboard.Entity);
    }

    private void Collect(in EnemySpawnData request, in EnemyStatCollection stats, in StageWaveCollection waves,
        in SpawnModuleCollection modules, float unitSize, ref ZAxisCache depth)
    {
        var w = request.stageWaveIndex;
        var start = request.positionRange.value.Start.Value;
        var end = request.positionRange.value.End.Value;
        // Indices outside the stage's collections would read past their columns: such a request is dropped too.
        if ((uint)w >= (uint)waves.enemyIds.Length) return;
        if (end < start) return;
        if (start < 0 || end >= modules.positions.Length) return;
        var enemyId = waves.enemyIds[w];
        if (!stats.indexMap.TryGetValue(enemyId, out var row)) return;
        var offset = unitSize * waves.positions[w].value;
        var id = new EntityResourceId(EntityKind.Enemy, (ushort)enemyId, AnimationKind.Idle, 0, 0);
        for (var k = start; k <= end; k++)
        {
            var p = modules.positions[k] + offset;
            _records.Add(new Record(id, row.value, w, request.colliderRadius, new Vector3(p.x, p.y, depth.Take())));
        }
    }

    private void Spawn(Entity template, in EnemyStatCollection stats, in StageWaveCollection waves, float unitSize)
    {
        var blackboard = World.Blackboard;
        var defaultFps = blackboard.TryGetSingleton<AnimationSettings>(out var animationSettings) ? animationSettings.framesPerSecond : 0f;
        var animations = blackboard.TryGet<AnimationDataMap>(out var animationMap) ? animationMap.value : default;
        var anchors = blackboard.TryGet<SpriteSheetAnchorMap>(out var anchorMap) ? anchorMap.value : default;
        var m = EntityManager;
        var roots = TemplateCopies.Instantiate(this, template, _records.Count);
        for (var i = 0; i < roots.Length; i++)
        {
            var record = _records[i];
            var root = roots[i];
            SetRoot(root, record, stats, waves, unitSize, animations, defaultFps);
            var hitBox = GetChildHitBox(m, root);
            if (hitBox != Entity.Null) SetHitBox(hitBox, record, stats, waves, unitSize, anchors);
            MakeEffectRoom(m, root);
            if (hitBox != Entity.Null) MakeEffectRoom(m, hitBox);
        }
    }

    /// <summary>The storage an enemy's first effects and modifiers need is taken while it is made, so a steady battle
    /// allocates nothing when an enemy is first hit (a given-back enemy's storage comes back this way too).</summary>
    private static void MakeEffectRoom(EntityManager m, Entity e)
    {
        if (m.HasBuffer<EffectReference>(e)) m.GetBuffer<EffectReference>(e).EnsureCapacity(FirstEffectRoom);
        if (m.HasBuffer<StatModifier>(e)) m.GetBuffer<StatModifier>(e).EnsureCapacity(FirstEffectRoom);
    }

    private void SetRoot(Entity e, in Record record, in EnemyStatCollection stats, in StageWaveCollection waves, float unitSize,
        NativeHashMap<EntityResourceId, AnimationData> animations, float defaultFps)
    {
        var m = EntityManager;
        var r = record.StatIndex;
        var w = record.WaveIndex;
        m.SetComponentData(e, record.Id);
        m.SetComponentData(e, new EntityStatIndex(r));
        m.SetComponentData(e, new Element(stats.elements[r]));
        m.SetComponentData(e, WorldTransform.FromPosition(new Vector2(record.Position.X, record.Position.Y)));
        m.SetComponentData(e, new ZAxis(new half(record.Position.Z)));
        var attack = CalculateStat(waves.enemyLevels[w], waves.attackModifiers[w], stats.attacks[r], stats.attackSteps[r]);
        m.SetComponentData(e, new Stats.Attack(new half(attack)));
        m.SetComponentData(e, new AttackRange(new half(stats.attackRanges[r] * unitSize)));
        m.SetComponentData(e, new AttackSpeed(stats.attackSpeeds[r], stats.attackSpeeds[r]));
        m.SetComponentData(e, new Mass(new half(stats.masses[r])));
        m.SetComponentData(e, new MoveSpeed(new half(stats.moveSpeeds[r] * unitSize)));
        m.SetComponentData(e, new MoveSpeedMultiplier(1f, 1f));
        m.SetComponentData(e, new BulletSpeed(new half(stats.bulletSpeeds[r])));
        m.SetComponentEnabled<MeleeTag>(e, stats.isMelees[r]);
        m.SetComponentData(e, (Collider)new SphereCollider(default, record.ColliderRadius));
        m.SetComponentData(e, new UnitScale(UnitScaleOf(stats.hitboxes[r].x)));
        m.SetComponentData(e, new AnimationTriggerAtPercent(TriggerAtPercent));
        m.SetComponentData(e, new AnimationToChange(AnimationKind.Walk));
        var attackKey = record.Id.With(animationKind: AnimationKind.Attack);
        if (animations.IsCreated && animations.TryGetValue(attackKey, out var sheet))
        {
            m.SetComponentData(e, new AttackAnimDuration(new half(1f / sheet.GetFramesPerSecond(defaultFps) * sheet.frameCount)));
        }
        m.SetComponentEnabled<NeedsChangeAnimationTag>(e, AnimationKind.Walk != record.Id.AnimationKind);
    }

    private void SetHitBox(Entity e, in Record record, in EnemyStatCollection stats, in StageWaveCollection waves, float unitSize,
        AnchorMap<EntityResourceId> anchors)
    {
        var m = EntityManager;
        var r = record.StatIndex;
        var w = record.WaveIndex;
        var level = waves.enemyLevels[w];
        m.SetComponentData(e, record.Id);
        m.SetComponentData(e, new EntityStatIndex(r));
        m.SetComponentData(e, new Element(stats.elements[r]));
        m.SetComponentData(e, new SurrenderToFire(1f, 1f));
        m.SetComponentData(e, new EnemyBehavior(stats.behaviorTypes[r]));
        m.SetComponentData(e, new FinalDamageMultiplier(1f, 1f));
        m.SetComponentData(e, new ExtraDamageMultiplier(1f, 1f));
        var hp = CalculateStat(level, waves.hpModifiers[w], stats.hps[r], stats.hpSteps[r]);
        m.SetComponentData(e, new Hp(hp));
        m.SetComponentData(e, new MaxHp(hp));
        m.SetComponentData(e, new Mass(new half(stats.masses[r])));
        m.SetComponentData(e, new Defense(new half(CalculateStat(level, waves.defenseModifiers[w], stats.defenses[r], stats.defenseSteps[r]))));
        var resistance = waves.resistanceTypes[w];
        m.SetComponentData(e, new Resistance(resistance));
        var scale = UnitScaleOf(stats.hitboxes[r].x);
        m.SetComponentData(e, new UnitScale(scale));
        var display = waves.hpDisplayTypes[w];
        if (ShowsHpBar(resistance, display))
        {
            var top = anchors.GetTop(record.Id, default);
            m.SetComponentData(e, new HpBar { offsetY = HpBarOffsetY(top.y, scale.x, unitSize), scale = new half(stats.hpBarSizes[r]), displayType = display });
            m.SetComponentEnabled<HpBar>(e, true);
        }
        m.SetComponentEnabled<MeleeTag>(e, stats.isMelees[r]);
        m.SetComponentData(e, (Collider)HitBoxColliderOf(stats.hitboxes[r], unitSize));
        // In the spawn frame the hit box stands where its root does; the transform hierarchy keeps it there after.
        m.SetComponentData(e, WorldTransform.FromPosition(new Vector2(record.Position.X, record.Position.Y)));
    }

    /// <summary>A stat at a level: modifier × (base + step × (level − 1)), in that order.</summary>
    public static float CalculateStat(int level, float modifier, float baseValue, float step) => modifier * (baseValue + step * (level - 1));

    /// <summary>The first member of the root's group, other than the root, that is a hit box; null when there is none.</summary>
    public static Entity GetChildHitBox(EntityManager m, Entity root)
    {
        if (!m.HasBuffer<LinkedEntityGroup>(root)) return Entity.Null;
        var group = m.GetBuffer<LinkedEntityGroup>(root);
        for (var i = 0; i < group.Length; i++)
        {
            var member = group[i].Value;
            if (member != root && m.HasComponent<EntityKindTag_HitBox>(member)) return member;
        }
        return Entity.Null;
    }

    /// <summary>An enemy's sprite scale: its hit-box width in cells, at half precision.</summary>
    public static half2 UnitScaleOf(float hitBoxWidth) => new(new half(hitBoxWidth), new half(hitBoxWidth));

    /// <summary>The hit box stands on the enemy's feet: a box over its width and height in world units.</summary>
    public static BoxCollider HitBoxColliderOf(float2 hitBox, float unitSize)
    {
        var size = hitBox * unitSize;
        return new BoxCollider(new Vector2(0f, size.y / 2f), new Vector2(size.x / 2f, size.y / 2f));
    }

    /// <summary>An hp bar is shown unless the enemy has no resistance to show and its wave never shows hit points.</summary>
    public static bool ShowsHpBar(ResistanceType resistance, DisplayType display) => resistance != ResistanceType.None || display != DisplayType.Never;

    /// <summary>The hp bar's height: the idle sheet's top anchor, scaled by the sprite scale and the cell size.</summary>
    public static half HpBarOffsetY(float anchorY, float spriteScale, float unitSize) => new(anchorY * spriteScale * unitSize);
}
