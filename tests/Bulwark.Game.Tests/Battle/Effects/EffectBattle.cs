/*
 * Wraps a started HeroBattle for effect tests: it supplies enemies with the stats effects read and
 * change, and turns short calls into spawn requests. A test usually swaps in its own effect rows
 * first, adds enemies, queues requests with Damaging or Modifying, and then calls Tick, because
 * queued requests do nothing until frames run. Results are read back through On, Speed and the
 * entity manager. The world belongs to the wrapped HeroBattle, which is disposed together with
 * this object.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Stats;
using Bulwark.Game.Tests.Battle.Heroes;
using Bulwark.Game.Tests.Battle.Runtime;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Effects;

/// <summary>A started headless battle of the shipped content with test enemies that carry what effects act on:
/// a root with an effect buffer and a hit box below it, both with every battle stat.</summary>
internal sealed class EffectBattle : IDisposable
{
    /// <summary>
    /// Starts the battle at once, so a test can use the blackboard and its queues straight after
    /// construction. A team passed in replaces the default one completely, including its attack
    /// speed.
    /// </summary>
    public EffectBattle(float deltaTime = 0.125f, StandInTeam? team = null)
    {
        Heroes = new HeroBattle(team ?? new StandInTeam().With(0, StandInTeam.Hero(1), 10).WithStat(StandInTeam.Hero(1), StatType.AttackSpeed, 1f), deltaTime);
        Heroes.Start();
    }

    public HeroBattle Heroes { get; }

    public EntityManager Entities => Heroes.Entities;

    public Blackboard Blackboard => Heroes.Blackboard;

    public void Tick(int frames = 1) => Heroes.Battle.Tick(frames);

    /// <summary>Replaces the effect table with rows of the test's own.</summary>
    public void UseEffectRows(string json)
    {
        // Initialize has to come before Build, which reads the rows. The blackboard then owns the
        // new collection and disposes the one it replaces, so a table fetched before this call
        // must not be used after it.
        var table = DatabaseJson.ReadTable<EffectDataTableAsset>(json);
        table.Initialize();
        Blackboard.AddOrSetAndDisposeOld(EffectStatCollection.Build(table.Rows));
    }

    /// <summary>
    /// Makes a root and a hit box at the same position. The two are separate stat holders, so a
    /// test must read the one its effect acts on; hp exists on the hit box only.
    /// </summary>
    public (Entity root, Entity hitBox) AddEnemy(Vector2 position, float hp = 1000f)
    {
        var m = Entities;
        var root = m.CreateEntity();
        m.AddComponent<EntityKindTag_Enemy>(root);
        m.AddComponentData(root, WorldTransform.FromPosition(position));
        m.AddComponentData(root, new EntityResourceId(EntityKind.Enemy, 101, AnimationKind.Walk, 0, 0));
        m.AddComponentData(root, new Mass(new half(1f)));
        // Only the root gets this buffer: effects that act on the hit box are listed here as well,
        // so On is always asked about the root.
        m.AddBuffer<EffectReference>(root);
        AddStats(m, root);

        var hitBox = Heroes.AddEnemy(position, hp);
        // Puts the box below the root made above.
        m.SetComponentData(hitBox, new Parent(root));
        m.AddComponentData(hitBox, new Defense(default));
        m.AddComponentData(hitBox, new Element(ElementType.Neutral));
        AddStats(m, hitBox);
        return (root, hitBox);
    }

    /// <summary>
    /// Gives every multiplier the value 1 and every flag or id 0, so an untouched entity multiplies
    /// by nothing and a changed value must come from an effect. It is static so that tests on a
    /// bare world can use it without a battle.
    /// </summary>
    public static void AddStats(EntityManager m, Entity e)
    {
        m.AddComponentData(e, new AttackCooldownMultiplier(1f));
        m.AddComponentData(e, new AttackMultiplier(1f));
        m.AddComponentData(e, new AttackSpeed(1f));
        m.AddComponentData(e, new DamageFlags(0));
        m.AddComponentData(e, new DamageSubId(0));
        m.AddComponentData(e, new DirectionFlags(0));
        m.AddComponentData(e, new ExtraDamageMultiplier(1f));
        m.AddComponentData(e, new FinalDamageMultiplier(1f));
        m.AddComponentData(e, new MotionFlags(0));
        m.AddComponentData(e, new MoveSpeedMultiplier(1f));
        m.AddComponentData(e, new PresenterId(0));
        m.AddComponentData(e, new PresenterIdFlags(0));
        m.AddComponentData(e, new SurrenderToFire(1f));
        m.AddComponentData(e, new TargetLocation(new half2(0f, 0f)));
        m.AddComponentData(e, new StatOwner());
        // These buffers have to exist before an effect can attach: one holds the modifiers that
        // act on this entity, the other those who observe its stats.
        m.AddBuffer<StatModifier>(e);
        m.AddBuffer<StatObserver>(e);
    }

    /// <summary>
    /// The effect type is part of the id, so two effects of one skill with different types have
    /// different makers.
    /// </summary>
    public static EffectMakerId Skill(ushort skill, EffectType type, byte subId = 1) => new(EntityKind.Skill, skill, AnimationKind.Idle, subId, type);

    public void Damaging((Entity root, Entity hitBox) target, EffectType type, float duration, float size = 2f, float interval = 0.25f, float attack = 100f,
        Vector2 position = default, ushort skill = 211)
    {
        // The position is passed as given and is not read from the target: without an argument the
        // request says (0, 0). critRate is left at 0, so critDamage does not come into play and
        // damage stays predictable.
        Blackboard.GetRO<EffectDamagingSpawnQueue>().queue.Enqueue(new EffectDamagingSpawnData
        {
            makerId = Skill(skill, type),
            targetEntity = target.root,
            targetHitBoxEntity = target.hitBox,
            targetPosition = new half2(position.X, position.Y),
            targetScale = new half2(1.2f, 1.2f),
            size = new half(size),
            damaging = new DamagingData
            {
                damageDuration = new half(duration),
                damageInterval = new half(interval),
                attack = new half(attack),
                attackMultiplier = new half(1f),
                critDamage = new half(1.5f),
            },
        });
    }

    /// <summary>
    /// What param1 means depends on the type: 0.3 on a slow leaves a speed of 0.7, while 1.5 on a
    /// vulnerable multiplies damage taken by 1.5.
    /// </summary>
    public void Modifying((Entity root, Entity hitBox) target, EffectType type, float duration, float param1 = 0f, float mass = 1f,
        Vector2 toTop = default, Vector2 toMiddle = default, Vector2 source = default, float interval = 0f, ushort maker = 1, float scale = 1f)
    {
        // The target's id is read from the root when the request is queued, so the root needs its
        // EntityResourceId by then.
        Blackboard.GetRO<EffectModifyingSpawnQueue>().queue.Enqueue(new EffectModifyingSpawnData
        {
            makerId = new EffectMakerId(EntityKind.Hero, maker, AnimationKind.Idle, 0, type),
            targetId = Entities.GetComponentData<EntityResourceId>(target.root),
            targetEntity = target.root,
            targetHitBoxEntity = target.hitBox,
            sourcePosition = new half2(source.X, source.Y),
            targetScale = new half2(scale, scale),
            magnitudeToTop = new half2(toTop.X, toTop.Y),
            magnitudeToMiddle = new half2(toMiddle.X, toMiddle.Y),
            targetMass = new half(mass),
            duration = new half(duration),
            interval = new half(interval),
            param1 = param1,
        });
    }

    /// <summary>The effects of one type on the target, as its buffer lists them.</summary>
    public Entity[] On(Entity root, EffectType type)
    {
        // Matches on the type alone, whoever made the effect. The result is a plain array, so it
        // can be kept while later ticks change the buffer.
        var list = new List<Entity>();
        foreach (var r in Entities.GetBuffer<EffectReference>(root)) if (r.makerId.Effect == type) list.Add(r.entity);
        return list.ToArray();
    }

    public float Speed(Entity e) => Entities.GetComponentData<MoveSpeedMultiplier>(e).GetValue();

    public Entity[] Effects() => Heroes.All<EntityKindTag_Effect>();

    public Entity[] CommandEntities() => Heroes.All<StatCommand>();

    public void Dispose() => Heroes.Dispose();
}
