using Bulwark.Battle.Attack;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Game.Tests.Battle.Runtime;

[Collection(BattleWorldCollection.Name)]
public sealed class AttackCadenceTests : IDisposable
{
    private readonly BareWorld _world = new(0.125f);

    // The animation that Play shows for its one attacker, which starts in its attack animation.
    private AnimationKind _playing = AnimationKind.Attack;

    public AttackCadenceTests()
    {
        _world.Add<StartAttackCooldownSystem>();
        _world.Add<UpdateAttackCooldownTimerSystem>();
        _world.Add<UpdateAttackAnimComponentSystem>();
    }

    public void Dispose() => _world.Dispose();

    private Entity Attacker(float attackSpeed, float duration, byte motion = 0, float multiplier = 1f, bool enemy = false, bool attacking = true)
    {
        var m = _world.Entities;
        var e = m.CreateEntity();
        if (enemy) m.AddComponent<EntityKindTag_Enemy>(e);
        m.AddComponent<IsAttackingTag>(e);
        m.SetComponentEnabled<IsAttackingTag>(e, attacking);
        m.AddComponentData(e, new AttackSpeed(attackSpeed));
        m.AddComponentData(e, new AttackAnimDuration((half)duration));
        m.AddComponentData(e, new AttackCooldown((half)0f));
        m.AddComponentData(e, new AttackCooldownMultiplier(multiplier));
        m.AddComponentData(e, new AttackCooldownTimer((half)0f));
        m.AddComponentData(e, new AnimationSpeed((half)1f));
        m.AddComponentData(e, new AnimationProgress((half)1f));
        m.AddComponentData(e, new AnimationToChange(AnimationKind.Attack));
        m.AddComponentData(e, new MotionFlags(motion));
        m.AddComponent<NeedsChangeAnimationTag>(e);
        m.SetComponentEnabled<NeedsChangeAnimationTag>(e, false);
        m.AddComponent<NeedsCooldownAttackTag>(e);
        m.SetComponentEnabled<NeedsCooldownAttackTag>(e, false);
        return e;
    }

    /// <summary>What the animation systems do later in the frame: apply the request and restart the animation.</summary>
    private void ApplyAnimationChange(Entity e)
    {
        if (!_world.Entities.IsComponentEnabled<NeedsChangeAnimationTag>(e)) return;
        _world.Entities.SetComponentEnabled<NeedsChangeAnimationTag>(e, false);
        _world.Entities.SetComponentData(e, new AnimationProgress((half)0f));
    }

    /// <summary>
    /// Runs the frames with the playback of the animation systems in between: a requested animation starts at
    /// progress 0, a finished attack animation with no request loops, and progress grows by delta time times the
    /// playback speed over the length. Counts the attack animations that begin, and those that begin right after
    /// another attack animation with no idle between them.
    /// </summary>
    private (int Attacks, int BackToBack) Play(Entity e, int frames)
    {
        var m = _world.Entities;
        ref var current = ref _playing;
        var attacks = 0;
        var backToBack = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            _world.Tick();
            var progress = (float)m.GetComponentData<AnimationProgress>(e).value;
            if (m.IsComponentEnabled<NeedsChangeAnimationTag>(e))
            {
                m.SetComponentEnabled<NeedsChangeAnimationTag>(e, false);
                current = m.GetComponentData<AnimationToChange>(e).value;
                if (current == AnimationKind.Attack) attacks++;
                progress = 0f;
            }
            else if (current == AnimationKind.Attack && progress >= 1f)
            {
                attacks++;
                backToBack++;
                progress = 0f;
            }
            else
            {
                var length = current == AnimationKind.Attack ? (float)m.GetComponentData<AttackAnimDuration>(e).value : 1f;
                progress += _world.DeltaTime * (float)m.GetComponentData<AnimationSpeed>(e).value / length;
            }
            m.SetComponentData(e, new AnimationProgress((half)Math.Min(progress, 1f)));
        }
        return (attacks, backToBack);
    }

    public static TheoryData<float, float> NoAttackSpeed => new()
    {
        { -2f, 1f },
        { -0.5f, 1f },
        { -0f, 1f },
        { 0f, 1f },
        { float.NaN, 1f },
        // An endless wait is not shortened by the multiplier, whatever its sign.
        { 0f, 0f },
        { 0f, -1f },
        { -2f, -1f },
    };

    [Theory]
    [MemberData(nameof(NoAttackSpeed))]
    public void No_attack_speed_ends_the_attacks_after_the_one_animation_already_playing(float attackSpeed, float multiplier)
    {
        var e = Attacker(attackSpeed, duration: 0.5f, multiplier: multiplier);

        var (attacks, backToBack) = Play(e, frames: 200);

        // The first finished loop comes before the first computation, so it may loop once; never again.
        Assert.InRange(backToBack, 0, 1);
        Assert.InRange(attacks, 0, 1);
        Assert.True(_world.Entities.IsComponentEnabled<NeedsCooldownAttackTag>(e));
        Assert.Equal(AnimationKind.Idle, _world.Entities.GetComponentData<AnimationToChange>(e).value);
        Assert.Equal(1f, (float)_world.Entities.GetComponentData<AnimationSpeed>(e).value);
    }

    [Fact]
    public void An_attack_speed_that_drops_below_zero_during_a_cooldown_never_ends_it_and_a_positive_one_resumes()
    {
        var e = Attacker(attackSpeed: 0.5f, duration: 1.2001953125f);
        // The loop before the first computation, then one animation of 1.2 s, ends in the cooldown.
        Play(e, frames: 12);
        Assert.True(_world.Entities.IsComponentEnabled<NeedsCooldownAttackTag>(e));

        _world.Entities.SetComponentData(e, new AttackSpeed(-1f));
        Assert.Equal((0, 0), Play(e, frames: 200));
        Assert.True(_world.Entities.IsComponentEnabled<NeedsCooldownAttackTag>(e));

        // The time already waited still counts: the cooldown is long over at speed 2.
        _world.Entities.SetComponentData(e, new AttackSpeed(2f));
        var (attacks, _) = Play(e, frames: 40);
        Assert.True(attacks > 1);
    }

    [Fact]
    public void A_slow_attacker_waits_out_the_rest_of_its_period_after_the_animation()
    {
        var e = Attacker(attackSpeed: 0.5f, duration: 1.2001953125f);
        _world.Tick();
        // The first computation happens after the start check, so the first finished loop has no wait yet.
        Assert.Equal(0.7998046875f, (float)_world.Entities.GetComponentData<AttackCooldown>(e).value);
        Assert.False(_world.Entities.IsComponentEnabled<NeedsCooldownAttackTag>(e));

        _world.Tick();
        Assert.True(_world.Entities.IsComponentEnabled<NeedsCooldownAttackTag>(e));
        Assert.Equal(AnimationKind.Idle, _world.Entities.GetComponentData<AnimationToChange>(e).value);
        ApplyAnimationChange(e);

        var frames = 0;
        while (_world.Entities.IsComponentEnabled<NeedsCooldownAttackTag>(e) && frames < 20)
        {
            _world.Tick();
            frames++;
        }
        // 0.8 s at 0.125 s a frame: the seventh frame sums 0.875.
        Assert.Equal(7, frames);
        Assert.Equal(AnimationKind.Attack, _world.Entities.GetComponentData<AnimationToChange>(e).value);
        Assert.True(_world.Entities.IsComponentEnabled<NeedsChangeAnimationTag>(e));
    }

    [Fact]
    public void A_fast_attacker_plays_faster_and_never_waits_and_a_frozen_one_stands_still()
    {
        var fast = Attacker(attackSpeed: 2f, duration: 1.2001953125f);
        var frozen = Attacker(attackSpeed: 0.5f, duration: 1.2001953125f, motion: (byte)MotionFlag.IsFrozen);
        _world.Tick(3);
        Assert.Equal(2.400390625f, (float)_world.Entities.GetComponentData<AnimationSpeed>(fast).value);
        Assert.False(_world.Entities.IsComponentEnabled<NeedsCooldownAttackTag>(fast));
        Assert.Equal(0f, (float)_world.Entities.GetComponentData<AttackCooldown>(frozen).value);
        Assert.False(_world.Entities.IsComponentEnabled<NeedsCooldownAttackTag>(frozen));
    }

    [Theory]
    // The row that starts attacking: the first of its chunk, past the first mask word, the last of the crowd.
    [InlineData(0)]
    [InlineData(65)]
    [InlineData(69)]
    public void An_enemy_that_starts_attacking_in_an_idle_crowd_is_timed_as_any_attacker(int row)
    {
        var m = _world.Entities;
        var crowd = Enumerable.Range(0, 70).Select(_ => Attacker(0.5f, duration: 1.2001953125f, enemy: true, attacking: false)).ToList();
        var reference = Attacker(0.5f, duration: 1.2001953125f, attacking: false);
        // Idle frames first: the idle crowd is remembered as having no attacker.
        _world.Tick(3);
        var enemy = crowd[row];
        foreach (var e in new[] { enemy, reference }) m.SetComponentEnabled<IsAttackingTag>(e, true);

        for (var frame = 0; frame < 40; frame++)
        {
            _world.Tick();
            Assert.Equal(m.GetComponentData<AttackCooldown>(reference).value, m.GetComponentData<AttackCooldown>(enemy).value);
            Assert.Equal(m.GetComponentData<AnimationSpeed>(reference).value, m.GetComponentData<AnimationSpeed>(enemy).value);
            Assert.Equal(m.GetComponentData<AttackCooldownTimer>(reference).value, m.GetComponentData<AttackCooldownTimer>(enemy).value);
            Assert.Equal(m.IsComponentEnabled<NeedsCooldownAttackTag>(reference), m.IsComponentEnabled<NeedsCooldownAttackTag>(enemy));
            Assert.Equal(m.IsComponentEnabled<NeedsChangeAnimationTag>(reference), m.IsComponentEnabled<NeedsChangeAnimationTag>(enemy));
            ApplyAnimationChange(reference);
            ApplyAnimationChange(enemy);
        }
        // It went through a cooldown and back, and the rest of the crowd was left as it was.
        Assert.Equal(0.7998046875f, (float)m.GetComponentData<AttackCooldown>(enemy).value);
        Assert.Equal(AnimationKind.Attack, m.GetComponentData<AnimationToChange>(enemy).value);
        Assert.All(crowd.Where(e => e != enemy), e => Assert.Equal(0f, (float)m.GetComponentData<AttackCooldown>(e).value));
    }

    [Fact]
    public void Cooldown_reductions_of_a_frame_go_out_as_one_message()
    {
        _world.Blackboard.AddOrSetAndDisposeOld(SkillCooldownReductionQueue.Create());
        _world.Add<PublishSkillCooldownReductionSystem>();
        var received = new List<float>();
        using var subscription = WorldMessenger.Subscriber.Scope(default(PlayingStageScope))
            .Subscribe<ReduceSkillCooldownMessage>(m => received.Add(m.Seconds));
        var queue = _world.Blackboard.GetRO<SkillCooldownReductionQueue>().queue;
        queue.Enqueue((half)1.5f);
        queue.Enqueue((half)0.5f);
        _world.Tick();
        queue.Enqueue((half)0f);
        _world.Tick(2);
        Assert.Equal([2f], received);
        Assert.True(queue.IsEmpty);
    }
}
