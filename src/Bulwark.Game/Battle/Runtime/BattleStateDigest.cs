/*
 * Folds battle state and message texts into one running FNV-1a hash. Subscriptions made in the
 * constructor hash each message into _messages as it arrives; Next starts from that value, resets
 * it, then adds the entities, the blackboard singletons and the container counts. The hash depends
 * on order, so two runs compare equal only if they add the same values in the same sequence. Call
 * Next once a frame, at the same point in both runs, and Dispose when done.
 */
using Bulwark.Battle.Bullets;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Runtime;

/// <summary>A 64-bit digest of a battle's state after each frame: every battle entity's id, kind, position, hp,
/// key stats and animation state, the randomizer, the stage's clocks, the queue lengths and the messages the battle
/// published in the frame. Two runs that agree on every frame's digest played the same battle.</summary>
public sealed class BattleStateDigest : IDisposable
{
    /// <summary>
    /// The 64-bit FNV-1a starting value and multiplier; digests can only be compared between runs
    /// that use the same pair.
    /// </summary>
    private const ulong Offset = 14695981039346656037ul;
    private const ulong Prime = 1099511628211ul;

    private readonly World _world;
    private readonly EntityQuery _entities;
    private readonly List<ISubscription> _subscriptions = new();
    /// <summary>
    /// Hash of the message texts received since the last Next; it equals Offset when there were
    /// none.
    /// </summary>
    private ulong _messages = Offset;

    public BattleStateDigest(World world)
    {
        _world = world;
        // EntityResourceId is what admits an entity to the digest; entities without it are left
        // out.
        _entities = new EntityQueryBuilder().WithAll<EntityResourceId>().Build(world.EntityManager);
        var stage = WorldMessenger.Subscriber.Scope(default(PlayingStageScope));
        // Messages enter as their ToString text, so changing a message's text form changes the
        // digests too.
        _subscriptions.Add(stage.Subscribe<PlayingStageStartMessage>(m => AddMessage(m.ToString())));
        _subscriptions.Add(stage.Subscribe<PlayingStageInfoMessage>(m => AddMessage(m.ToString())));
        _subscriptions.Add(stage.Subscribe<PlayingFortressInfoMessage>(m => AddMessage(m.ToString())));
        _subscriptions.Add(stage.Subscribe<PlayingStageEnemyWithinAttackRangeMessage>(m => AddMessage(m.ToString())));
        _subscriptions.Add(stage.Subscribe<PlayingStageTotalEnemyExpMessage>(m => AddMessage(m.ToString())));
        _subscriptions.Add(stage.Subscribe<ReduceSkillCooldownMessage>(m => AddMessage(m.ToString())));
        _subscriptions.Add(stage.Subscribe<PlayingStageResultMessage>(m => AddMessage(ResultText(m))));
    }

    /// <summary>The result message with its kills in id order (a dictionary has no text form of its own).</summary>
    public static string ResultText(PlayingStageResultMessage m) =>
        $"{m.StageId} {m.IsVictory} " + string.Join(",", m.KillCountMap.OrderBy(p => p.Key.value).Select(p => $"{p.Key.value}:{p.Value}"));

    /// <summary>The digest of the state now and of the messages since the last call.</summary>
    public ulong Next()
    {
        // The message hash seeds the frame's hash and is then reset, so each message counts in one
        // digest only. A second call straight away would start from Offset and give a different
        // result if messages had arrived.
        var h = _messages;
        _messages = Offset;
        var m = _world.EntityManager;
        using var entities = _entities.ToEntityArray(Engine.Entities.Collections.Allocator.Temp);
        Add(ref h, entities.Length);
        foreach (var e in entities)
        {
            // Index and Version make the digest sensitive to how entities were created and reused,
            // not just to what they hold.
            Add(ref h, e.Index);
            Add(ref h, e.Version);
            Add(ref h, (ulong)m.GetComponentData<EntityResourceId>(e));
            // From here on a component the entity lacks adds nothing, which lets heroes, bullets
            // and enemies share one loop.
            if (m.HasComponent<WorldTransform>(e))
            {
                var p = m.GetComponentData<WorldTransform>(e).Position;
                Add(ref h, p.X);
                Add(ref h, p.Y);
                Add(ref h, p.Z);
            }
            if (m.HasComponent<Hp>(e)) Add(ref h, m.GetComponentData<Hp>(e).value);
            if (m.HasComponent<MaxHp>(e)) Add(ref h, m.GetComponentData<MaxHp>(e).value);
            if (m.HasComponent<Stats.Attack>(e)) Add(ref h, m.GetComponentData<Stats.Attack>(e).value.value);
            if (m.HasComponent<MoveSpeed>(e)) Add(ref h, m.GetComponentData<MoveSpeed>(e).value.value);
            if (m.HasComponent<AttackSpeed>(e)) Add(ref h, m.GetComponentData<AttackSpeed>(e).GetValue().value.value);
            if (m.HasComponent<AnimationTimer>(e)) Add(ref h, m.GetComponentData<AnimationTimer>(e).value.value);
            if (m.HasComponent<SpriteFrameIndex>(e)) Add(ref h, m.GetComponentData<SpriteFrameIndex>(e).value);
            // The tag can be present but disabled, so its enabled state is hashed as 1 or 0 rather
            // than its presence.
            if (m.HasComponent<IsDyingTag>(e)) Add(ref h, m.IsComponentEnabled<IsDyingTag>(e) ? 1 : 0);
        }
        var blackboard = _world.Blackboard;
        if (blackboard.TryGetSingleton<Randomizer>(out var randomizer)) Add(ref h, randomizer.value);
        if (blackboard.TryGetSingleton<PlayingStage>(out var stage))
        {
            Add(ref h, stage.waveIndex);
            Add(ref h, (int)stage.state);
            Add(ref h, stage.waveTimeCountDown);
            Add(ref h, stage.stageTimeCountDown);
        }
        // IsCreated is tested before Count because the component may be there while its container
        // is not allocated. Only the length is hashed: three waiting enemies add 3, whichever they
        // are.
        if (blackboard.TryGet<EnemySpawnQueue>(out var enemies) && enemies.queue.IsCreated) Add(ref h, enemies.queue.Count);
        if (blackboard.TryGet<HeroBulletSpawnQueue>(out var heroBullets) && heroBullets.queue.IsCreated) Add(ref h, heroBullets.queue.Count);
        if (blackboard.TryGet<EnemyBulletSpawnQueue>(out var enemyBullets) && enemyBullets.queue.IsCreated) Add(ref h, enemyBullets.queue.Count);
        if (blackboard.TryGet<SkillSpawnQueue>(out var skills) && skills.queue.IsCreated) Add(ref h, skills.queue.Count);
        if (blackboard.TryGet<EffectDamagingSpawnQueue>(out var damaging) && damaging.queue.IsCreated) Add(ref h, damaging.queue.Count);
        if (blackboard.TryGet<EffectModifyingSpawnQueue>(out var modifying) && modifying.queue.IsCreated) Add(ref h, modifying.queue.Count);
        if (blackboard.TryGet<FloatingTextSpawnQueue>(out var texts) && texts.queue.IsCreated) Add(ref h, texts.queue.Count);
        if (blackboard.TryGet<ParticleSpawnQueue>(out var particles) && particles.queue.IsCreated) Add(ref h, particles.queue.Count);
        if (blackboard.TryGet<HeroSpawnQueue>(out var heroes) && heroes.queue.IsCreated) Add(ref h, heroes.queue.Count);
        if (blackboard.TryGet<KilledEnemySet>(out var killed) && killed.set.IsCreated) Add(ref h, killed.set.Count);
        return h;
    }

    private void AddMessage(string text)
    {
        // Each character goes in as a full eight-byte value, through the int overload.
        foreach (var c in text) Add(ref _messages, c);
    }

    private static void Add(ref ulong h, ulong value)
    {
        // Takes the lowest byte first: 0x0102 feeds 02, 01, then six zero bytes. Zero bytes still
        // multiply the hash, so adding 0 changes it. The multiplication relies on ulong wrapping
        // round on overflow.
        for (var i = 0; i < 8; i++, value >>= 8) h = (h ^ (value & 0xFF)) * Prime;
    }

    /// <summary>
    /// The step through uint prevents sign extension: -1 is hashed as 0x00000000FFFFFFFF.
    /// </summary>
    private static void Add(ref ulong h, int value) => Add(ref h, (ulong)(uint)value);

    /// <summary>
    /// Hashes the exact bits, with no rounding, so a difference in the last bit shows; 1f goes in
    /// as 0x3F800000, and 0f and -0f differ.
    /// </summary>
    private static void Add(ref ulong h, float value) => Add(ref h, (ulong)BitConverter.SingleToUInt32Bits(value));

    public void Dispose()
    {
        // Without this the messenger would keep calling AddMessage on a digest no longer in use.
        _subscriptions.Unsubscribe();
    }
}
